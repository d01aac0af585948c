using Tirbo.Engine;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

/// <summary>
/// The settings of one level of an element type: its view template (by registered name), the
/// alternative views of a shell that holds a captured element, what it does as a bonus and its sounds.
/// </summary>
public class TirboBoardElementLevelConfig
{
    /// <summary>The registered name of the element view template of this level.</summary>
    public string? view;

    public ExtendedViewConfig? extendedViews;

    public BonusEffect bonus;

    public CustomEffectConfig effect;

    public ElementLevelAudioConfig? audio;

    /// <summary>What an element of this level does when used as a bonus.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public BonusEffect Bonus => bonus;

    /// <summary>This level's sounds, used only when marked to override the type's.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public ElementLevelAudioConfig? Audio => audio;

    /// <summary>
    /// The view for an element with these captured elements: the shell view the first captured element's
    /// type and level pick when there is one, else <see cref="view"/>. Null when nothing chosen is registered.
    /// </summary>
    public Template? GetViewTemplate(IReadOnlyDictionary<int, ElementModel> capturedElements)
    {
        var chosen = view;
        foreach (var (_, captured) in capturedElements)
        {
            if (captured != null && captured.Level >= 0 && captured.Type != null
                && extendedViews?.ShellViews is { } shells
                && shells.TryGetValue(captured.Type, out var shell) && shell != null
                && captured.Level < shell.Views.Count
                && !string.IsNullOrEmpty(shell.Views[captured.Level]))
            {
                chosen = shell.Views[captured.Level];
            }

            break;
        }

        return Find(chosen);
    }

    private static Template? Find(string? name) =>
        !string.IsNullOrEmpty(name) && GameEngine.Current is { } engine && engine.Templates.TryGet(name, out var template) ? template : null;
}
