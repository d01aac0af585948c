using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// Packs painted sprites into shared atlas pages (<see cref="PageSize"/> square textures), so a frame
/// of many different sprites binds a handful of textures and the window batches their quads. Sprites
/// are placed on shelves, each with a margin of <see cref="Padding"/> pixels filled by repeating its edge
/// pixels, so smooth sampling at a sprite's rim never reads a neighbour. A picture larger than
/// <see cref="MaxPackedSize"/> on a side keeps a texture of its own. Sprites are never removed (the
/// painted art is a fixed set). A page changed during a frame is uploaded once by the backend. Main thread only.
/// </summary>
public sealed class SpriteAtlas
{
    public const int PageSize = 2048;
    public const int Padding = 2;
    public const int MaxPackedSize = 512;

    private readonly GameEngine _engine;
    private readonly List<Page> _pages = new();

    private SpriteAtlas(GameEngine engine) => _engine = engine;

    public static SpriteAtlas Of(GameEngine engine) => engine.GetOrAddService(e => new SpriteAtlas(e));

    /// <summary>Atlas pages made so far.</summary>
    public int PageCount => _pages.Count;

    /// <summary>The handles of the atlas pages (diagnostics and tests).</summary>
    public IEnumerable<int> PageTextures => _pages.Select(p => p.Texture.Handle);

    /// <summary>
    /// A sprite showing <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/>, rows bottom
    /// to top), packed into a page, or in a texture of its own when it is too large to pack.
    /// </summary>
    public Sprite Add(ReadOnlySpan<byte> rgba, int width, int height, string name, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        }
        if (width > MaxPackedSize || height > MaxPackedSize)
        {
            var own = _engine.Textures.Create(width, height, rgba, name);
            return TextureLoader.SpriteOf(own, pivot: pivot, pixelsPerUnit: pixelsPerUnit, border: border, name: name);
        }
        var (page, x, y) = Place(width + (2 * Padding), height + (2 * Padding));
        Blit(page.Texture, rgba, width, height, x + Padding, y + Padding);
        page.Texture.MarkChanged();
        return new Sprite(name, page.Texture.Handle, PageSize, PageSize, new RectInt(x + Padding, y + Padding, width, height), pivot, pixelsPerUnit, border);
    }

    /// <summary>A free spot of <paramref name="w"/> × <paramref name="h"/> on the shelves of some page; a new page when none has room.</summary>
    private (Page Page, int X, int Y) Place(int w, int h)
    {
        foreach (var page in _pages)
        {
            if (page.TryPlace(w, h, out var x, out var y))
            {
                return (page, x, y);
            }
        }
        var texture = _engine.Textures.Create(PageSize, PageSize, new byte[PageSize * PageSize * 4], $"atlas page {_pages.Count}");
        var fresh = new Page(texture);
        _pages.Add(fresh);
        fresh.TryPlace(w, h, out var fx, out var fy);
        return (fresh, fx, fy);
    }

    /// <summary>Copies the picture to (x, y) and repeats its edge pixels into the margin around it.</summary>
    private static void Blit(Texture page, ReadOnlySpan<byte> rgba, int width, int height, int x, int y)
    {
        var dst = page.Pixels;
        var stride = PageSize * 4;
        for (var row = -Padding; row < height + Padding; row++)
        {
            var srcRow = Math.Clamp(row, 0, height - 1);
            var src = rgba.Slice(srcRow * width * 4, width * 4);
            var at = ((y + row) * stride) + (x * 4);
            src.CopyTo(dst.AsSpan(at, width * 4));
            for (var p = 1; p <= Padding; p++)
            {
                src[..4].CopyTo(dst.AsSpan(at - (p * 4), 4));
                src[^4..].CopyTo(dst.AsSpan(at + ((width - 1 + p) * 4), 4));
            }
        }
    }

    private sealed class Page(Texture texture)
    {
        private int _shelfY;
        private int _shelfHeight;
        private int _cursorX;

        public Texture Texture { get; } = texture;

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            if (_cursorX + w > PageSize)
            {
                // Next shelf.
                _shelfY += _shelfHeight;
                _shelfHeight = 0;
                _cursorX = 0;
            }
            if (_shelfY + h > PageSize || w > PageSize)
            {
                x = y = 0;
                return false;
            }
            x = _cursorX;
            y = _shelfY;
            _cursorX += w;
            _shelfHeight = Math.Max(_shelfHeight, h);
            return true;
        }
    }
}
