namespace Vastel.DebugMenu;

/// <summary>What a pressed item asks the controller to do: run <see cref="Action"/>, by default after the menu closed.</summary>
public sealed class ItemActionBehaviour
{
    /// <summary>Whether the menu closes first; the action then runs once the menu scene is unloaded.</summary>
    public bool ClosesScene { get; set; } = true;

    public Action? Action { get; set; }
}
