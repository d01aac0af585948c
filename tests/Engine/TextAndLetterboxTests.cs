/*
 * Checks text drawing and the mapping from window pixels to the logical screen, with a new
 * headless host for each test case. The font tests use the default atlas of that host's engine:
 * its pixels, its measurements and the quads it adds to a draw list. Damaged font bytes are baked
 * directly, against the same engine's textures. The letterbox tests work on plain numbers and
 * build their own Letterbox.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Xunit;

namespace Tirbo.Tests.Engine;

public sealed class TextAndLetterboxTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private FontAtlas Font => FontLibrary.Of(_host.Engine).Default;

    [Fact]
    public void Atlas_HoldsLatinAndCyrillic_AsCoverageInAlpha()
    {
        foreach (var c in "Aa0?ЖжЁё№")
        {
            Assert.True(Font.HasGlyph(c), $"missing {c}");
        }
        Assert.Same(Font, FontLibrary.Of(_host.Engine).Default);
        var t = Font.Texture;
        // A pixel is four bytes with alpha last, so i % 4 == 3 picks the coverage and the other
        // remainders the colour.
        Assert.True(t.Pixels.Where((_, i) => i % 4 == 3).Any(a => a > 200), "no opaque glyph pixels");
        Assert.True(t.Pixels.Where((_, i) => i % 4 != 3).All(v => v == 255), "colour channels must be white");
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("bad-offset")]
    public void DamagedFontFile_FailsToBakeWithAReason_NotACrash(string damage)
    {
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf"));
        // A TrueType file opens with a 12-byte header, and each table record holds tag, checksum,
        // offset and length of four bytes each. Byte 12 + 8 is therefore the top byte of the first
        // big-endian offset, and 0x7F there makes it at least 0x7F000000.
        if (damage == "truncated")
        {
            font = font[..(font.Length / 3)];
        }
        else
        {
            // The first table record's offset points far past the end.
            font[12 + 8] = 0x7F;
        }
        var e = Assert.Throws<InvalidDataException>(() => FontAtlas.Bake(_host.Engine.Textures, font, "damaged"));
        Assert.Contains("damaged", e.Message);
    }

    [Theory]
    [InlineData("Tirbo", 24f)]
    [InlineData("Привет", 24f)]
    [InlineData("two\nlines", 12f)]
    public void Measure_ScalesWithSize_AndCountsLines(string text, float size)
    {
        var small = Font.Measure(text, size);
        var large = Font.Measure(text, size * 2);
        Assert.True(small.X > 0);
        Assert.Equal(small.X * 2, large.X, 2);
        var lines = text.Split('\n').Length;
        // Height depends on lines, not glyphs: "two\nlines" at size 12 gives 2 * LineHeight * 12 /
        // BakeSize.
        Assert.Equal(lines * Font.LineHeight * size / Font.BakeSize, small.Y, 2);
    }

    [Fact]
    public void AddText_EmitsOneQuadPerVisibleGlyph_InsideTheMeasuredBox()
    {
        var list = new DrawList();
        var topLeft = new Vector2(100, 500);
        var added = Font.AddText(list, "Hi Ж", topLeft, 32, Color32.White, "label");
        // The text has four characters, but the space gets no quad.
        Assert.Equal(3, added);
        var size = Font.Measure("Hi Ж", 32);
        foreach (var q in list.Commands.ToArray())
        {
            Assert.Equal(Font.Texture.Handle, q.Texture);
            Assert.Equal("label", q.Tag);
            // Y grows upward, so the text hangs from topLeft.Y down to topLeft.Y - size.Y; one
            // unit of slack lets glyph edges stick out a little.
            Assert.InRange(q.P0.X, topLeft.X - 1, topLeft.X + size.X + 1);
            Assert.InRange(q.P2.Y, topLeft.Y - size.Y, topLeft.Y + 1);
            Assert.InRange(q.P0.Y, topLeft.Y - size.Y - 1, topLeft.Y);
        }
        // Glyphs advance to the right.
        Assert.True(list.Commands[1].P0.X > list.Commands[0].P0.X);
    }

    [Fact]
    public void UnknownCodepoint_DrawsTheQuestionMark()
    {
        // The lookup succeeds even for a code point the font lacks, because it falls back to
        // another glyph.
        Assert.True(Font.TryGetGlyph(0x10FFFD, out var g));
        Assert.Equal('?', g.Codepoint);
    }

    /// <summary>
    /// At 1080x1920 the scale is 2, so pixel (540, 960) gives x = 540 / 2 = 270 and y = 959 - 960 /
    /// 2 = 479. Pixels in a bar are not clamped, hence x = -270 in the last row.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Clicks => new()
    {
        // window size, window pixel -> engine screen point (logical 540x960)
        { 540, 960, 0, 0, 0, 959 },
        { 540, 960, 539, 959, 539, 0 },
        { 1080, 1920, 0, 0, 0, 959 },
        { 1080, 1920, 540, 960, 270, 479 },
        // wide window: bars left and right, the screen starts at x = 270
        { 1080, 960, 270, 0, 0, 959 },
        { 1080, 960, 0, 0, -270, 959 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void WindowPixels_MapToEngineScreen_WithOriginBottomLeft(int ww, int wh, float wx, float wy, float sx, float sy)
    {
        var box = new Letterbox(ww, wh, 540, 960);
        var p = box.WindowToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
    }

    [Fact]
    public void Viewport_CentresTheScreenWithBars()
    {
        // The height limits the scale to 1, which leaves 1000 - 540 = 460 pixels, 230 on each
        // side.
        var (left, top, width, height) = new Letterbox(1000, 960, 540, 960).Viewport;
        Assert.Equal((230f, 0f, 540f, 960f), (left, top, width, height));
    }
}
