using Tirbo.Engine;

namespace Tirbo.Game.Themes;

/// <summary>Shows <see cref="objectToToggle"/> under <see cref="themeToEnable"/> only. Applies the active theme whenever it starts.</summary>
public sealed class ThemeToggleHandler : Component, IThemeHandler
{
    public SceneObject? objectToToggle;

    public GameTheme themeToEnable;

    public GameTheme activeTheme;

    public void OnThemeChanged(GameTheme theme)
    {
        if (objectToToggle is { IsAlive: true })
        {
            objectToToggle.SetActive(theme == themeToEnable);
        }
        activeTheme = theme;
    }

    protected override void OnStart() => OnThemeChanged(ThemeController.Instance.ActiveTheme);
}
