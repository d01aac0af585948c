using Tirbo.Engine;
using Tirbo.Engine.Rendering;

namespace Tirbo.Game.Themes;

/// <summary>
/// Swaps the sprite of the <see cref="SpriteRenderer"/> on its object by theme. It starts in the theme
/// it was authored in (<see cref="activeTheme"/>) and catches up at its start only when that differs.
/// </summary>
public sealed class SpriteThemeHandler : Component, IThemeHandler
{
    public ThemedSpritesDictionary sprites = new();

    /// <summary>The theme the sprite shown now belongs to.</summary>
    public GameTheme activeTheme;

    public void OnThemeChanged(GameTheme theme)
    {
        if (sprites.TryGetFor(theme, out var sprite) && SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
        activeTheme = theme;
    }

    protected override void OnStart()
    {
        var theme = ThemeController.Instance.ActiveTheme;
        if (theme != activeTheme)
        {
            OnThemeChanged(theme);
        }
    }
}
