using Tirbo.Engine;
using Tirbo.Engine.Rendering;

namespace Tirbo.Game.Themes;

/// <summary>
/// Swaps a sprite on its object by theme. It starts in the theme it was authored in
/// (<see cref="activeTheme"/>) and catches up at its start only when that differs. Subclasses say
/// which graphic shows the sprite.
/// </summary>
public abstract class ThemedSpriteHandler : Component, IThemeHandler
{
    public ThemedSpritesDictionary sprites = new();

    /// <summary>The theme the sprite shown now belongs to.</summary>
    public GameTheme activeTheme;

    public void OnThemeChanged(GameTheme theme)
    {
        if (sprites.TryGetFor(theme, out var sprite))
        {
            ShowSprite(sprite);
        }
        activeTheme = theme;
    }

    /// <summary>Puts the theme's sprite on the object's graphic; nothing when the object has none.</summary>
    protected abstract void ShowSprite(Sprite sprite);

    protected override void OnStart()
    {
        var theme = ThemeController.Instance.ActiveTheme;
        if (theme != activeTheme)
        {
            OnThemeChanged(theme);
        }
    }
}
