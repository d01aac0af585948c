namespace Tirbo.Game.Themes;

/// <summary>A scene component whose look follows the active <see cref="GameTheme"/>.</summary>
public interface IThemeHandler
{
    /// <summary>Called by <see cref="ThemeController.ChangeTheme"/> on every active handler, and by handlers themselves when they start.</summary>
    void OnThemeChanged(GameTheme theme);
}
