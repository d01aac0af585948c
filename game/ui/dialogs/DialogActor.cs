using Tirbo.Engine;

namespace Vastel.UI.Dialogs;

/// <summary>
/// An actor of the character dialogs: <see cref="Name"/> is the key dialogs are given, <see cref="ViewName"/>
/// the localization key of the name shown on the plate, <see cref="Character"/> the figure's template (a root
/// carrying a <see cref="DialogActorController"/>).
/// </summary>
public sealed class DialogActor
{
    public string Name { get; set; } = string.Empty;

    public string ViewName { get; set; } = string.Empty;

    public Template? Character { get; set; }
}
