using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// A TrueType font's glyphs baked once into one texture (white, coverage in alpha) at a bake size,
/// with the metrics to measure text and the quads to draw it at any size (scaled from the bake size).
/// Metrics come from the font file itself, so text measured headless is the text drawn in the window.
/// Main thread only.
/// </summary>
public sealed class FontAtlas
{
    /// <summary>Basic Latin, Latin-1, Latin Extended-A, Cyrillic, general punctuation and a few currency and number signs.</summary>
    public static IEnumerable<int> DefaultCodepoints =>
        Range(0x20, 0x7E)
            .Concat(Range(0xA0, 0x17F))
            .Concat(Range(0x400, 0x4FF))
            .Concat(Range(0x2010, 0x2027))
            .Concat([0x2030, 0x2039, 0x203A, 0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x2605, 0x2713]);

    private const int Padding = 1;
    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly TrueTypeFile _font;
    private readonly float _scale;
    private readonly Dictionary<(int, int), float> _kerning = new();

    private FontAtlas(string name, TrueTypeFile font, float scale, float bakeSize, Dictionary<int, Glyph> glyphs, Texture texture, float ascent, float descent, float lineGap)
    {
        Name = name;
        _font = font;
        _scale = scale;
        BakeSize = bakeSize;
        _glyphs = glyphs;
        Texture = texture;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    public string Name { get; }

    /// <summary>The pixel height the glyphs were baked at; other sizes scale from it.</summary>
    public float BakeSize { get; }

    public Texture Texture { get; }

    /// <summary>Baseline to the top of the tallest glyphs, in pixels at the bake size (positive).</summary>
    public float Ascent { get; }

    /// <summary>Baseline to the bottom of the lowest glyphs, in pixels at the bake size (negative).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Distance between baselines at the bake size.</summary>
    public float LineHeight => Ascent - Descent + LineGap;

    public int GlyphCount => _glyphs.Count;

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>
    /// Bakes <paramref name="codepoints"/> of the TrueType font in <paramref name="ttf"/>; codepoints the font lacks are skipped.
    /// Data that is not a usable TrueType font throws <see cref="InvalidDataException"/> with the reason.
    /// </summary>
    public static FontAtlas Bake(TextureRegistry textures, byte[] ttf, string name, float bakeSize = 48f, IEnumerable<int>? codepoints = null)
    {
        if (!TrueTypeFile.TryOpen(ttf, out var opened, out var error))
        {
            throw new InvalidDataException($"'{name}' is not a usable TrueType font: {error}");
        }
        var font = opened!;
        var scale = font.ScaleForPixelHeight(bakeSize);
        int ascent = font.Ascent, descent = font.Descent, lineGap = font.LineGap;

        var bitmaps = new List<(int Codepoint, int Advance, int X0, int Y1, int W, int H, byte[] Pixels)>();
        foreach (var cp in (codepoints ?? DefaultCodepoints).Distinct())
        {
            if (!font.HasGlyph(cp))
            {
                continue;
            }
            var advance = font.AdvanceWidth(cp);
            font.GetBitmapBox(cp, scale, out var x0, out var y0, out var x1, out var y1);
            int w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0);
            var pixels = new byte[w * h];
            font.RenderBitmap(cp, scale, pixels, w, h);
            bitmaps.Add((cp, advance, x0, y1, w, h, pixels));
        }

        // Shelf packing, tallest first, into a fixed width; the height is rounded up to a power of two.
        const int atlasWidth = 1024;
        var order = bitmaps.OrderByDescending(b => b.H).ToList();
        var places = new Dictionary<int, (int X, int Y)>();
        int penX = Padding, penY = Padding, shelf = 0;
        foreach (var b in order)
        {
            if (penX + b.W + Padding > atlasWidth)
            {
                penX = Padding;
                penY += shelf + Padding;
                shelf = 0;
            }
            places[b.Codepoint] = (penX, penY);
            penX += b.W + Padding;
            shelf = Math.Max(shelf, b.H);
        }
        var atlasHeight = 1;
        while (atlasHeight < penY + shelf + Padding)
        {
            atlasHeight *= 2;
        }

        var rgba = new byte[atlasWidth * atlasHeight * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        }
        var glyphs = new Dictionary<int, Glyph>();
        foreach (var b in bitmaps)
        {
            var (px, pyTop) = places[b.Codepoint];
            for (var row = 0; row < b.H; row++)
            {
                // The glyph bitmap is top-down; texture rows go bottom to top.
                var y = atlasHeight - 1 - (pyTop + row);
                for (var col = 0; col < b.W; col++)
                {
                    rgba[((y * atlasWidth) + px + col) * 4 + 3] = b.Pixels[row * b.W + col];
                }
            }
            var bottom = atlasHeight - (pyTop + b.H);
            glyphs[b.Codepoint] = new Glyph(
                b.Codepoint,
                b.Advance * scale,
                b.X0,
                -b.Y1,
                b.W,
                b.H,
                (float)px / atlasWidth,
                (float)bottom / atlasHeight,
                (float)(px + b.W) / atlasWidth,
                (float)(bottom + b.H) / atlasHeight);
        }
        var texture = textures.Create(atlasWidth, atlasHeight, rgba, "font " + name);
        texture.Smooth = true;
        return new FontAtlas(name, font, scale, bakeSize, glyphs, texture, ascent * scale, descent * scale, lineGap * scale);
    }

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);

    /// <summary>The glyph drawn for <paramref name="codepoint"/>: its own, else '?', else none.</summary>
    public bool TryGetGlyph(int codepoint, out Glyph glyph) =>
        _glyphs.TryGetValue(codepoint, out glyph) || _glyphs.TryGetValue('?', out glyph);

    /// <summary>Extra advance between two codepoints at the bake size (usually 0 or negative).</summary>
    public float Kerning(int left, int right)
    {
        if (_kerning.TryGetValue((left, right), out var k))
        {
            return k;
        }
        k = _font.KernAdvance(left, right) * _scale;
        _kerning[(left, right)] = k;
        return k;
    }

    /// <summary>
    /// The size of <paramref name="text"/> at pixel height <paramref name="size"/>: the widest line's advance
    /// and the number of lines × the line height. '\n' breaks lines.
    /// </summary>
    public Vector2 Measure(string text, float size)
    {
        var k = size / BakeSize;
        float widest = 0, line = 0;
        var lines = 1;
        var previous = -1;
        foreach (var cp in Codepoints(text))
        {
            if (cp == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                lines++;
                previous = -1;
                continue;
            }
            if (!TryGetGlyph(cp, out var g))
            {
                continue;
            }
            if (previous >= 0)
            {
                line += Kerning(previous, cp);
            }
            line += g.Advance;
            previous = cp;
        }
        widest = Math.Max(widest, line);
        return new Vector2(widest * k, lines * LineHeight * k);
    }

    /// <summary>
    /// Appends one quad per visible glyph of <paramref name="text"/> to <paramref name="list"/>, with the text box's
    /// top-left corner at <paramref name="topLeft"/> (engine pixels, y up); lines run downward.
    /// Returns the number of quads added.
    /// </summary>
    public int AddText(DrawList list, string text, Vector2 topLeft, float size, Color32 color, string? tag = null)
    {
        var k = size / BakeSize;
        var penX = topLeft.X;
        var baseline = topLeft.Y - Ascent * k;
        var previous = -1;
        var added = 0;
        foreach (var cp in Codepoints(text))
        {
            if (cp == '\n')
            {
                penX = topLeft.X;
                baseline -= LineHeight * k;
                previous = -1;
                continue;
            }
            if (!TryGetGlyph(cp, out var g))
            {
                continue;
            }
            if (previous >= 0)
            {
                penX += Kerning(previous, cp) * k;
            }
            if (g.Width > 0 && g.Height > 0)
            {
                float x0 = penX + g.OffsetX * k, y0 = baseline + g.OffsetY * k;
                float x1 = x0 + g.Width * k, y1 = y0 + g.Height * k;
                ref var c = ref list.Add(DrawCommandKind.Quad);
                c.Texture = Texture.Handle;
                c.Color = color;
                c.P0 = new Vector2(x0, y0);
                c.P1 = new Vector2(x0, y1);
                c.P2 = new Vector2(x1, y1);
                c.P3 = new Vector2(x1, y0);
                c.Uv0 = new Vector2(g.U0, g.V0);
                c.Uv1 = new Vector2(g.U0, g.V1);
                c.Uv2 = new Vector2(g.U1, g.V1);
                c.Uv3 = new Vector2(g.U1, g.V0);
                c.Tag = tag;
                added++;
            }
            penX += g.Advance * k;
            previous = cp;
        }
        return added;
    }

    /// <summary>The codepoints of a string, surrogate pairs combined.</summary>
    public static IEnumerable<int> Codepoints(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                yield return char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else
            {
                yield return text[i];
            }
        }
    }
}
