using Tirbo.Engine.Rendering;
using Tirbo.Game.Themes;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// A cell tile that alternates a light and a dark shade like a chequer board, so rows and columns read at
/// a glance. With a <see cref="ThemeHandler"/> on the tile, the shade's sprites of every theme go to the
/// handler and the tile starts in the active theme.
/// </summary>
public sealed class BoardCellView : CellView
{
    public SpriteRenderer? Tile { get; set; }

    public Tirbo.Engine.Rendering.Sprite? Light { get; set; }

    public Tirbo.Engine.Rendering.Sprite? Dark { get; set; }

    public SpriteThemeHandler? ThemeHandler { get; set; }

    /// <summary>The light shade in every theme; the handler's sprites on light cells.</summary>
    public ThemedSpritesDictionary? LightThemes { get; set; }

    /// <summary>The dark shade in every theme; the handler's sprites on dark cells.</summary>
    public ThemedSpritesDictionary? DarkThemes { get; set; }

    public override void OnCreated(CellModel model)
    {
        if (Tile == null)
        {
            return;
        }
        var dark = ((model.Position.X + model.Position.Y) & 1) == 0;
        Tile.Sprite = dark ? Dark : Light;
        if (ThemeHandler != null && (dark ? DarkThemes : LightThemes) is { } themed)
        {
            ThemeHandler.sprites = themed;
            ThemeHandler.OnThemeChanged(ThemeController.Instance.ActiveTheme);
        }
    }
}
