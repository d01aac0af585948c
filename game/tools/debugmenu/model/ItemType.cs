namespace Vastel.DebugMenu.Model;

/// <summary>Which item view shows a debug menu item (not the game's item kinds).</summary>
public enum ItemType
{
    Button = 0,
    ButtonWithInput = 1,
}
