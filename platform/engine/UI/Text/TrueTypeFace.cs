using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>
/// A face read from a TrueType file. Metrics come from the file itself, so a text measured
/// headless is the text drawn in the window. Glyph pictures are rendered on first use at
/// the pixel size they are shown at (rounded to a few sizes) and packed into shared
/// pages. Main thread only.
/// </summary>
public sealed class TrueTypeFace : IFontFace
{
    public const int PageSize = 1024;
    private const int Padding = 2;
    private const int MaxPixelSize = 160;

    private readonly TrueTypeFile _file;
    private readonly IGlyphPageHost _host;
    private readonly float _unitsToEm;
    private readonly Dictionary<long, GlyphMetrics> _glyphs = new();
    private readonly Dictionary<int, float> _advances = new();
    private readonly List<(int Texture, PixelBuffer Pixels)> _pages = new();
    private int _shelfX, _shelfY, _shelfHeight;
    private byte[] _scratch = new byte[64 * 64];

    private TrueTypeFace(TrueTypeFile file, IGlyphPageHost host, string name)
    {
        _file = file;
        _host = host;
        Name = name;
        _unitsToEm = file.ScaleForEm(1f);
        Ascent = file.Ascent * _unitsToEm;
        Descent = -file.Descent * _unitsToEm;
        LineGap = file.LineGap * _unitsToEm;
    }

    public string Name { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float LineGap { get; }

    /// <summary>Pages made so far (textures of glyph pictures).</summary>
    public int PageCount => _pages.Count;

    /// <summary>Reads a font file; false with a reason for data that is not a usable TrueType font.</summary>
    public static bool TryLoad(byte[] ttf, IGlyphPageHost host, string name, out TrueTypeFace? face, out string error)
    {
        face = TrueTypeFile.TryOpen(ttf, out var file, out error) ? new TrueTypeFace(file!, host, name) : null;
        return face is not null;
    }

    public bool HasGlyph(int codepoint) => _file.HasGlyph(codepoint);

    public bool TryGetGlyph(int codepoint, float pixelSize, out GlyphMetrics glyph)
    {
        if (!HasGlyph(codepoint) && codepoint != ' ')
        {
            glyph = default;
            return false;
        }
        var bucket = Bucket(pixelSize);
        var key = ((long)codepoint << 16) | (uint)bucket;
        if (_glyphs.TryGetValue(key, out glyph))
        {
            return true;
        }
        glyph = Render(codepoint, bucket);
        _glyphs[key] = glyph;
        return true;
    }

    public float GetKerning(int left, int right) => _file.KernAdvance(left, right) * _unitsToEm;

    /// <summary>Pixel sizes glyphs are rendered at: every size up to 32, then steps of 4.</summary>
    public static int Bucket(float pixelSize)
    {
        var px = (int)MathF.Round(Math.Clamp(pixelSize, 4, MaxPixelSize));
        return px <= 32 ? px : (px + 2) / 4 * 4;
    }

    private float Advance(int codepoint)
    {
        if (!_advances.TryGetValue(codepoint, out var adv))
        {
            adv = _file.AdvanceWidth(codepoint) * _unitsToEm;
            _advances[codepoint] = adv;
        }
        return adv;
    }

    private GlyphMetrics Render(int codepoint, int bucket)
    {
        var advance = Advance(codepoint);
        var scale = _file.ScaleForEm(bucket);
        _file.GetBitmapBox(codepoint, scale, out var x0, out var y0, out var x1, out var y1);
        var w = x1 - x0;
        var h = y1 - y0;
        if (w <= 0 || h <= 0)
        {
            return new GlyphMetrics(advance, default, default, 0);
        }
        if (_scratch.Length < w * h)
        {
            _scratch = new byte[w * h * 2];
        }
        _file.RenderBitmap(codepoint, scale, _scratch, w, h);
        var (texture, page, px, py) = Allocate(w, h);
        // The bitmap's first row is its top; pages store the bottom row first.
        for (var row = 0; row < h; row++)
        {
            var y = py + (h - 1 - row);
            for (var col = 0; col < w; col++)
            {
                var i = page.OffsetOf(px + col, y);
                page.Data[i] = 255;
                page.Data[i + 1] = 255;
                page.Data[i + 2] = 255;
                page.Data[i + 3] = _scratch[(row * w) + col];
            }
        }
        _host.PageChanged(texture, page);
        var quad = new Rect(x0 / (float)bucket, -y1 / (float)bucket, w / (float)bucket, h / (float)bucket);
        var uv = new Rect(px / (float)PageSize, py / (float)PageSize, w / (float)PageSize, h / (float)PageSize);
        return new GlyphMetrics(advance, quad, uv, texture);
    }

    /// <summary>Shelf packing: left to right along a row, a new row above when full, a new page when the page is full.</summary>
    private (int Texture, PixelBuffer Page, int X, int Y) Allocate(int w, int h)
    {
        if (_pages.Count == 0 || _shelfX + w + Padding > PageSize)
        {
            _shelfY += _shelfHeight + Padding;
            _shelfX = Padding;
            _shelfHeight = 0;
        }
        if (_pages.Count == 0 || _shelfY + h + Padding > PageSize)
        {
            var page = new PixelBuffer(PageSize, PageSize);
            _pages.Add((_host.CreatePage(page), page));
            _shelfX = Padding;
            _shelfY = Padding;
            _shelfHeight = 0;
        }
        var (texture, pixels) = _pages[^1];
        var at = (texture, pixels, _shelfX, _shelfY);
        _shelfX += w + Padding;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return at;
    }
}
