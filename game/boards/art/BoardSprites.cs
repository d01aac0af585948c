using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// The painted sprites of the board's look by name, one texture each, painted the first time a name is
/// asked for. One world unit is one cell; a sprite's pivot is the centre of its anchor cell, so an
/// element view placed at its anchor cell's centre covers its whole footprint. Main thread only.
/// </summary>
public sealed partial class BoardSprites
{
    /// <summary>Texture pixels per cell.</summary>
    public const int PixelsPerCell = 96;

    private readonly GameEngine engine;
    private readonly Dictionary<string, Sprite> painted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Recipe> recipes = new(StringComparer.Ordinal);

    private BoardSprites(GameEngine engine)
    {
        this.engine = engine;
        AddBoardRecipes();
        AddBlockRecipes();
        AddDiggerRecipes();
        AddItemRecipes();
        AddEffectRecipes();
        AddThemeRecipes();
        AddSurfaceRecipes();
    }

    public static BoardSprites Of(GameEngine engine) => engine.GetOrAddService(e => new BoardSprites(e));

    /// <summary>Every sprite name there is a recipe for.</summary>
    public IEnumerable<string> Names => recipes.Keys;

    /// <summary>The sprite of that name, painted now if it was not yet.</summary>
    /// <exception cref="KeyNotFoundException">No sprite has that name.</exception>
    public Sprite Get(string name)
    {
        if (painted.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        if (!recipes.TryGetValue(name, out var recipe))
        {
            throw new KeyNotFoundException($"No board sprite named \"{name}\".");
        }

        var resolution = recipe.Resolution > 0 ? recipe.Resolution : PixelsPerCell;
        // A recipe paints the same picture in every host: the pixels are painted once per process.
        var image = PaintedImages.GetOrPaint($"board/{name}@{resolution}", () =>
        {
            var pixels = new PixelBuffer((int)MathF.Ceiling(recipe.Size.X * resolution), (int)MathF.Ceiling(recipe.Size.Y * resolution));
            recipe.Paint(new ArtCanvas(new Painter(pixels), resolution));
            return pixels;
        });
        // Packed with the other painted art, so a board frame binds a few atlas pages instead of a texture per sprite.
        sprite = SpriteAtlas.Of(engine).Add(image.Pixels, image.Width, image.Height, name, recipe.Pivot / recipe.Size, resolution);
        painted[name] = sprite;
        return sprite;
    }

    /// <summary>A one-cell sprite pivoted at its centre.</summary>
    private void Add(string name, Action<ArtCanvas> paint) => Add(name, Vector2.One, new Vector2(0.5f), paint);

    /// <summary>A sprite of <paramref name="size"/> cells; <paramref name="resolution"/> pixels per cell (0: <see cref="PixelsPerCell"/>).</summary>
    private void Add(string name, Vector2 size, Vector2 pivot, Action<ArtCanvas> paint, int resolution = 0) => recipes[name] = new Recipe(size, pivot, paint, resolution);

    private readonly record struct Recipe(Vector2 Size, Vector2 Pivot, Action<ArtCanvas> Paint, int Resolution);
}
