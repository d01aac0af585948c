/*
 * Relays theme picks from a drop-down property to ThemeChanged, listening to that property only
 * while the component is enabled. Settings flow the other way through a silent set, so showing a
 * stored theme raises no event.
 */
using Tirbo.Constructor.UI.Properties;
using Tirbo.Engine;
using Tirbo.Game.Themes;

namespace Tirbo.Constructor.UI;

/// <summary>The theme levels are played in, picked from a drop-down.</summary>
public class StatusPanel : Component
{
    public delegate void ThemeChangedDelegate(GameTheme theme);

    private GameThemeProperty? gameTheme;

    public event ThemeChangedDelegate? ThemeChanged;

    public GameThemeProperty? GameTheme
    {
        get => gameTheme;
        set
        {
            // Unhooks the old property while the field still points to it; the new one is hooked
            // only if the panel is enabled.
            Listen(false);
            gameTheme = value;
            Listen(Enabled);
        }
    }

    public void Setup(ConstructorSettings settings) => RefreshSettings(settings);

    public void RefreshSettings(ConstructorSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        gameTheme?.TrySetValueSilently(settings.Theme);
    }

    public void ResetPanel()
    {
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        if (gameTheme == null)
        {
            return;
        }
        // Removing first keeps a single subscription when this runs twice with true; removing an
        // absent handler does nothing.
        gameTheme.Changed -= OnThemePicked;
        if (on)
        {
            gameTheme.Changed += OnThemePicked;
        }
    }

    private void OnThemePicked(GameTheme theme) => ThemeChanged?.Invoke(theme);
}
