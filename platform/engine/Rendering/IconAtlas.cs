using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// The game's icons by name ("coin", "crystal", "emerald", "mineral", "card",
/// "collectible", "clock", "ad", ...), painted into one texture the first time the atlas
/// is asked for. Inline text sprites and item views draw from here.
/// </summary>
public sealed class IconAtlas
{
    /// <summary>Pixels per unit of the icons (an icon is about 1.2 world units wide).</summary>
    public const float PixelsPerUnit = 100f;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    private IconAtlas(GameEngine engine, int cellSize)
    {
        // The atlas paints the same pixels in every host: painted once per process, one texture per engine.
        IReadOnlyDictionary<string, RectInt>? regions = null;
        var image = PaintedImages.GetOrPaint($"icons@{cellSize}", () =>
        {
            var built = IconAtlasBuilder.Build(cellSize);
            regions = built.Regions;
            return built.Pixels;
        });
        regions ??= IconAtlasBuilder.Regions(cellSize);
        Texture = image.ToTexture(engine, "icons");
        foreach (var (name, rect) in regions)
        {
            _sprites[name] = TextureLoader.SpriteOf(Texture, rect, pixelsPerUnit: PixelsPerUnit, name: name);
        }
    }

    public static IconAtlas Of(GameEngine engine) => engine.GetOrAddService(e => new IconAtlas(e, 128));

    public Texture Texture { get; }

    public IEnumerable<string> Names => _sprites.Keys;

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    /// <summary>The icon, or null for an unknown name.</summary>
    public Sprite? Get(string name) => _sprites.GetValueOrDefault(name);
}
