using StbTrueTypeSharp;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// A TrueType font file opened for reading: the engine's one reader of font data, behind
/// both the baked atlas and the UI's font faces. Lengths are in font units unless a scale
/// is given. Opening checks the file first, so damaged data is refused instead of read.
/// Main thread only.
/// </summary>
public sealed unsafe class TrueTypeFile
{
    private readonly StbTrueType.stbtt_fontinfo _font;
    private readonly Dictionary<int, bool> _has = new();

    private TrueTypeFile(StbTrueType.stbtt_fontinfo font)
    {
        _font = font;
        int ascent, descent, gap;
        StbTrueType.stbtt_GetFontVMetrics(font, &ascent, &descent, &gap);
        Ascent = ascent;
        Descent = descent;
        LineGap = gap;
    }

    /// <summary>Baseline to the top of the tallest glyphs (positive).</summary>
    public int Ascent { get; }

    /// <summary>Baseline to the bottom of the lowest glyphs (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Opens font data; false with a reason for data that is not a usable TrueType font.</summary>
    public static bool TryOpen(byte[] ttf, out TrueTypeFile? file, out string error)
    {
        file = null;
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
            file = new TrueTypeFile(font);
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

    /// <summary>The scale from font units to pixels that makes ascent minus descent <paramref name="pixels"/> high.</summary>
    public float ScaleForPixelHeight(float pixels) => StbTrueType.stbtt_ScaleForPixelHeight(_font, pixels);

    /// <summary>The scale from font units to pixels that makes one em <paramref name="pixels"/> high.</summary>
    public float ScaleForEm(float pixels) => StbTrueType.stbtt_ScaleForMappingEmToPixels(_font, pixels);

    /// <summary>Whether the font has its own glyph for the codepoint (remembered per codepoint).</summary>
    public bool HasGlyph(int codepoint)
    {
        if (!_has.TryGetValue(codepoint, out var has))
        {
            has = StbTrueType.stbtt_FindGlyphIndex(_font, codepoint) != 0;
            _has[codepoint] = has;
        }
        return has;
    }

    /// <summary>How far the pen moves after the codepoint.</summary>
    public int AdvanceWidth(int codepoint)
    {
        int advance, bearing;
        StbTrueType.stbtt_GetCodepointHMetrics(_font, codepoint, &advance, &bearing);
        return advance;
    }

    /// <summary>Extra advance between two codepoints (usually 0 or negative).</summary>
    public int KernAdvance(int left, int right) => StbTrueType.stbtt_GetCodepointKernAdvance(_font, left, right);

    /// <summary>The pixel box of the codepoint's picture at <paramref name="scale"/>, relative to the pen on the baseline, y down.</summary>
    public void GetBitmapBox(int codepoint, float scale, out int x0, out int y0, out int x1, out int y1)
    {
        int a, b, c, d;
        StbTrueType.stbtt_GetCodepointBitmapBox(_font, codepoint, scale, scale, &a, &b, &c, &d);
        (x0, y0, x1, y1) = (a, b, c, d);
    }

    /// <summary>Renders the codepoint's coverage, top row first, into <paramref name="into"/> (at least width × height bytes).</summary>
    public void RenderBitmap(int codepoint, float scale, Span<byte> into, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }
        if (into.Length < width * height)
        {
            throw new ArgumentException("The bitmap does not fit.", nameof(into));
        }
        fixed (byte* p = into)
        {
            StbTrueType.stbtt_MakeCodepointBitmap(_font, p, width, height, width, scale, scale, codepoint);
        }
    }
}
