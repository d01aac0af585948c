/*
 * Checks TrueTypeFace against a real font file and against damaged versions of it. Load parses the
 * font with a Pages host, which stands in for the renderer: the face asks it for texture pages and
 * tells it when a page's pixels change. The tests then request glyphs and look at the metrics, at
 * the host's counters and at the pixels themselves.
 */
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Text;
using Xunit;

namespace Tirbo.Tests.UI;

public class TrueTypeFaceTests
{
    private sealed class Pages : IGlyphPageHost
    {
        public readonly List<PixelBuffer> Created = new();
        public int Changes;
        public int CreatePage(PixelBuffer page)
        {
            Created.Add(page);
            // The page is added before the count is read, so the first page gets id 101.
            return 100 + Created.Count;
        }
        public void PageChanged(int texture, PixelBuffer page) => Changes++;
    }

    private static TrueTypeFace Load(Pages pages)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf"));
        // The loader's error text serves as the assertion message, so a failed load shows its
        // reason.
        Assert.True(TrueTypeFace.TryLoad(bytes, pages, "DejaVu Sans", out var face, out var error), error);
        return face!;
    }

    [Fact]
    public void ShippedFont_CoversLatinAndCyrillic_WithPlausibleMetrics()
    {
        var face = Load(new Pages());
        Assert.InRange(face.Ascent, 0.7f, 1.0f);
        Assert.InRange(face.Descent, 0.15f, 0.35f);
        foreach (var ch in "AzЖщЁё0?,")
        {
            Assert.True(face.TryGetGlyph(ch, 24, out var g), $"no glyph for {ch}");
            Assert.True(g.Advance > 0.2f && g.Quad.Height > 0.05f, $"{ch}: {g}");
        }
        // This code point is a Chinese character the font lacks; a missing glyph is reported by
        // the return value.
        Assert.False(face.TryGetGlyph(0x4E2D, 24, out _));
    }

    [Fact]
    public void Glyphs_AreRenderedOnce_PerSize_IntoSharedPages()
    {
        var pages = new Pages();
        var face = Load(pages);
        Assert.True(face.TryGetGlyph('W', 30, out var small));
        Assert.True(face.TryGetGlyph('W', 30.2f, out var again));
        // Sizes 30 and 30.2 must give equal metrics, atlas position included, so nearby sizes
        // share one picture.
        Assert.Equal(small, again);
        var changes = pages.Changes;
        Assert.True(face.TryGetGlyph('W', 64, out var big));
        // Size 64 needs a picture of its own, which causes exactly one page change and still fits
        // on the first page.
        Assert.Equal(changes + 1, pages.Changes);
        Assert.Single(pages.Created);
        // Advances are in ems, so they do not depend on the requested size.
        Assert.Equal(small.Advance, big.Advance);
        // The packed picture has ink where the glyph is.
        var page = pages.Created[0];
        // Uv is a fraction of the page, so multiplying by PageSize gives pixels. The column
        // through the glyph's middle is scanned from top to bottom for its highest alpha.
        var x = (int)((big.Uv.X + (big.Uv.Width / 2)) * TrueTypeFace.PageSize);
        var ink = Enumerable.Range((int)(big.Uv.Y * TrueTypeFace.PageSize), (int)(big.Uv.Height * TrueTypeFace.PageSize)).Max(y => page.GetPixel(x, y).A);
        Assert.True(ink > 200);
    }

    [Fact]
    public void Space_HasAnAdvanceButNoPicture()
    {
        var face = Load(new Pages());
        Assert.True(face.TryGetGlyph(' ', 24, out var g));
        Assert.True(g.Advance > 0.2f);
        Assert.Equal(0f, g.Quad.Width);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("random")]
    [InlineData("truncated")]
    [InlineData("bad-offset")]
    public void DamagedFontFile_IsReportedNotCrashing(string damage)
    {
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf"));
        // The random bytes come from a formula, so each run sees the same junk. "bad-offset"
        // reaches Corrupt through the default arm.
        var junk = damage switch
        {
            "empty" => [],
            "random" => Enumerable.Range(0, 4000).Select(i => (byte)(i * 37)).ToArray(),
            "truncated" => font[..(font.Length / 3)],
            _ => Corrupt(font),
        };
        Assert.False(TrueTypeFace.TryLoad(junk, new Pages(), "junk", out var face, out var error));
        Assert.Null(face);
        Assert.NotEmpty(error);
    }

    private static byte[] Corrupt(byte[] font)
    {
        var copy = (byte[])font.Clone();
        // First table record's offset pointed far past the end.
        copy[12 + 8] = 0x7F;
        return copy;
    }
}
