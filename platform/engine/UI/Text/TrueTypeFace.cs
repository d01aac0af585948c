using StbTrueTypeSharp;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>
/// A face read from a TrueType file. Metrics come from the file itself, so a text measured
/// headless is the text drawn in the window. Glyph pictures are rendered on first use at
/// the pixel size they are shown at (rounded to a few sizes) and packed into shared
/// pages. Main thread only.
/// </summary>
public sealed unsafe class TrueTypeFace : IFontFace
{
    public const int PageSize = 1024;
    private const int Padding = 2;
    private const int MaxPixelSize = 160;

    private readonly StbTrueType.stbtt_fontinfo _font;
    private readonly IGlyphPageHost _host;
    private readonly float _unitsToEm;
    private readonly Dictionary<long, GlyphMetrics> _glyphs = new();
    private readonly Dictionary<int, float> _advances = new();
    private readonly Dictionary<int, bool> _has = new();
    private readonly List<(int Texture, PixelBuffer Pixels)> _pages = new();
    private int _shelfX, _shelfY, _shelfHeight;
    private byte[] _scratch = new byte[64 * 64];

    private TrueTypeFace(StbTrueType.stbtt_fontinfo font, IGlyphPageHost host, string name)
    {
        _font = font;
        _host = host;
        Name = name;
        _unitsToEm = StbTrueType.stbtt_ScaleForMappingEmToPixels(font, 1f);
        int ascent, descent, gap;
        StbTrueType.stbtt_GetFontVMetrics(font, &ascent, &descent, &gap);
        Ascent = ascent * _unitsToEm;
        Descent = -descent * _unitsToEm;
        LineGap = gap * _unitsToEm;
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
        face = null;
        if (!HasSoundTableDirectory(ttf, out error))
        {
            return false;
        }
        try
        {
            var font = StbTrueType.CreateFont(ttf, 0);
            if (font is null)
            {
                error = "not a TrueType font";
                return false;
            }
            face = new TrueTypeFace(font, host, name);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            // The reader reports malformed tables with plain exceptions of several kinds.
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The native-style reader trusts the file's table offsets and reads through raw
    /// pointers, so a truncated or corrupt file would crash the process. Checks the header
    /// and that every table lies inside the data, and that the tables the reader needs exist.
    /// </summary>
    internal static bool HasSoundTableDirectory(ReadOnlySpan<byte> d, out string error)
    {
        error = "";
        if (d.Length < 12)
        {
            error = "file too short for a font header";
            return false;
        }
        var tag = ReadU32(d, 0);
        if (tag is not (0x00010000u or 0x74727565u))
        {
            error = "not a TrueType outline font";
            return false;
        }
        int tables = (d[4] << 8) | d[5];
        if (tables == 0 || 12 + (tables * 16) > d.Length)
        {
            error = "table directory runs past the end of the file";
            return false;
        }
        var found = 0;
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + (i * 16);
            var name = ReadU32(d, rec);
            var offset = (long)ReadU32(d, rec + 8);
            var length = (long)ReadU32(d, rec + 12);
            if (offset + length > d.Length)
            {
                error = "a font table lies outside the file";
                return false;
            }
            found |= name switch
            {
                0x636D6170u => 1, // cmap
                0x68656164u => 2, // head
                0x68686561u => 4, // hhea
                0x686D7478u => 8, // hmtx
                0x6C6F6361u => 16, // loca
                0x676C7966u => 32, // glyf
                _ => 0,
            };
        }
        if (found != 63)
        {
            error = "a table the font needs is missing";
            return false;
        }
        return true;
    }

    private static uint ReadU32(ReadOnlySpan<byte> d, int at) => ((uint)d[at] << 24) | ((uint)d[at + 1] << 16) | ((uint)d[at + 2] << 8) | d[at + 3];

    public bool HasGlyph(int codepoint)
    {
        if (!_has.TryGetValue(codepoint, out var has))
        {
            has = StbTrueType.stbtt_FindGlyphIndex(_font, codepoint) != 0;
            _has[codepoint] = has;
        }
        return has;
    }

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

    public float GetKerning(int left, int right) => StbTrueType.stbtt_GetCodepointKernAdvance(_font, left, right) * _unitsToEm;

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
            int a, lsb;
            StbTrueType.stbtt_GetCodepointHMetrics(_font, codepoint, &a, &lsb);
            adv = a * _unitsToEm;
            _advances[codepoint] = adv;
        }
        return adv;
    }

    private GlyphMetrics Render(int codepoint, int bucket)
    {
        var advance = Advance(codepoint);
        var scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(_font, bucket);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetCodepointBitmapBox(_font, codepoint, scale, scale, &x0, &y0, &x1, &y1);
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
        fixed (byte* p = _scratch)
        {
            StbTrueType.stbtt_MakeCodepointBitmap(_font, p, w, h, w, scale, scale, codepoint);
        }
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
