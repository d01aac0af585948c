using Tirbo.Engine;
using Tirbo.Engine.Input;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Debug;

/// <summary>
/// Opens the debug menu when F1 is released and the menu is not open, and is the scene object through
/// which <see cref="CommonDebugMenu"/> joins the menu. A kept object made at start, standing in for
/// the game's debug controller until it owns the hotkeys; remove it then.
/// </summary>
public sealed class DebugMenuHotkey : Component, IDebugMenuOptionProvider
{
    public const string ObjectName = "Debug Menu Hotkey";

    /// <summary>Creates the kept hotkey object in the running engine.</summary>
    public static DebugMenuHotkey Create(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.Scenes.KeptObjects.CreateObject(ObjectName);
        return obj.AddComponent<DebugMenuHotkey>();
    }

    public void HandleDebugMenu(MenuModel menu) => new CommonDebugMenu().HandleDebugMenu(menu);

    protected override void OnFrame()
    {
        if (Engine.Input.IsKeyUp(Key.F1) && !DebugMenuController.IsOpen)
        {
            DebugMenuController.Open();
        }
    }
}
