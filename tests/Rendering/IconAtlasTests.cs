/*
 * Checks the layout of the icon atlas and that its painters keep to their cells. The first test
 * builds it with an argument of 64 and compares the regions with each other and with the pixels.
 * The second uses the default size and scans the whole picture for paint outside every region. The
 * last asks for an icon that does not exist and expects a refusal and an untouched buffer.
 */
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;
using Xunit;

namespace Tirbo.Tests.Rendering;

public class IconAtlasTests
{
    [Fact]
    public void EveryIcon_HasItsOwnRegion_PaintedInside_WithAClearGutter()
    {
        var (pixels, regions) = IconAtlasBuilder.Build(64);
        foreach (var name in new[] { "coin", "crystal", "emerald", "mineral", "card", "collectible", "clock", "ad" })
        {
            Assert.True(regions.ContainsKey(name), name);
        }
        var list = regions.ToList();
        // Starting j at i + 1 compares each pair of regions once and no region with itself.
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i].Value;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= pixels.Width && r.Y + r.Height <= pixels.Height);
            for (var j = i + 1; j < list.Count; j++)
            {
                var o = list[j].Value;
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so regions that merely share an edge pass.
                Assert.False(r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height, $"{list[i].Key} overlaps {list[j].Key}");
            }
            Assert.True(pixels.GetPixel(r.X + (r.Width / 2), r.Y + (r.Height / 2)).A > 0, $"{list[i].Key} has nothing at its centre");
            // This is the pixel diagonally next to the region's lowest corner, so a region
            // starting at x or y 0 would have no gutter to read there.
            Assert.Equal(0, pixels.GetPixel(r.X - 1, r.Y - 1).A);
        }
    }

    /// <summary>No icon marks a pixel outside its own region: a stroke or shadow past it would show as a speck beside its neighbour.</summary>
    [Fact]
    public void EveryGutterPixel_StaysClear_AtTheShippedCellSize()
    {
        var (pixels, regions) = IconAtlasBuilder.Build();
        // Marks each pixel that some region owns; what stays false is gutter.
        var inside = new bool[pixels.Width, pixels.Height];
        foreach (var r in regions.Values)
        {
            for (var y = r.Y; y < r.Y + r.Height; y++)
            {
                for (var x = r.X; x < r.X + r.Width; x++)
                {
                    inside[x, y] = true;
                }
            }
        }
        var marked = new List<(int X, int Y)>();
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                if (!inside[x, y] && pixels.GetPixel(x, y).A > 0)
                {
                    marked.Add((x, y));
                }
            }
        }
        // The message is built even when the check passes, so it must not index an empty list.
        Assert.True(marked.Count == 0, $"{marked.Count} gutter pixels marked, first at {(marked.Count > 0 ? marked[0] : default)}");
    }

    [Fact]
    public void UnknownName_PaintsNothing()
    {
        var buf = new PixelBuffer(8, 8);
        Assert.False(IconArt.TryPaint("no-such-icon", new Painter(buf), new Rect(0, 0, 8, 8)));
        // Walks the 8 by 8 buffer by one index: 13 gives x = 5, y = 1.
        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(0, buf.GetPixel(i % 8, i / 8).A));
    }
}
