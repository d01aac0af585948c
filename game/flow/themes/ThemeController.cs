using Tirbo.Debug;
using Tirbo.Engine;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Game.Themes;

/// <summary>
/// Holds the visual theme the game is played in and tells every active theme-aware component when it
/// changes. One per engine, on a kept object named "Theme Controller" made on first use; the theme
/// lives in memory only (each game scene sets it from its level). Components created after a change
/// catch up when they start. Its debug page "Theme" switches the theme by hand. Main thread only.
/// </summary>
public sealed class ThemeController : Component, IDebugMenuOptionProvider
{
    public const string ObjectName = "Theme Controller";

    private readonly List<IThemeHandler> handlers = [];

    /// <summary>The theme now; setting it notifies nobody (use <see cref="ChangeTheme"/> for that).</summary>
    public GameTheme ActiveTheme { get; set; } = GameTheme.Default;

    /// <summary>The running engine's controller, made (and kept across loads) when there is none.</summary>
    public static ThemeController Instance
    {
        get
        {
            var slot = GameEngine.RequireCurrent().GetOrAddService(static _ => new Slot());
            if (slot.Controller is not { IsAlive: true, IsDestroyRequested: false })
            {
                var obj = new SceneObject(ObjectName);
                obj.KeepAcrossLoads();
                slot.Controller = obj.AddComponent<ThemeController>();
            }
            return slot.Controller;
        }
    }

    /// <summary>Makes sure the controller exists (start-up calls it).</summary>
    public static void Initialize() => _ = Instance;

    /// <summary>
    /// Nothing when <paramref name="theme"/> is already active; otherwise stores it and calls
    /// <see cref="IThemeHandler.OnThemeChanged"/> once on every enabled handler on an active object.
    /// Inactive handlers catch up when they next start.
    /// </summary>
    public void ChangeTheme(GameTheme theme)
    {
        if (ActiveTheme == theme)
        {
            return;
        }
        ActiveTheme = theme;
        Engine.FindAll(handlers);
        foreach (var handler in handlers)
        {
            if (handler is not Component { IsActiveAndEnabled: true })
            {
                continue;
            }
            handler.OnThemeChanged(ActiveTheme);
        }
        handlers.Clear();
    }

    /// <summary>The page "Theme" in the tab "Main": "Set {0} theme" for every theme, in enum order.</summary>
    public void HandleDebugMenu(MenuModel menu)
    {
        var group = DebugUtility.GetMainGroup(menu, "Theme", 0);
        foreach (var theme in Enum.GetValues<GameTheme>())
        {
            group.AddAction(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Set {0} theme", theme), () => ChangeTheme(theme));
        }
    }

    private sealed class Slot
    {
        public ThemeController? Controller;
    }
}
