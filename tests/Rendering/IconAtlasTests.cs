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
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i].Value;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= pixels.Width && r.Y + r.Height <= pixels.Height);
            for (var j = i + 1; j < list.Count; j++)
            {
                var o = list[j].Value;
                Assert.False(r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height, $"{list[i].Key} overlaps {list[j].Key}");
            }
            Assert.True(pixels.GetPixel(r.X + (r.Width / 2), r.Y + (r.Height / 2)).A > 0, $"{list[i].Key} has nothing at its centre");
            Assert.Equal(0, pixels.GetPixel(r.X - 1, r.Y - 1).A);
        }
    }

    [Fact]
    public void UnknownName_PaintsNothing()
    {
        var buf = new PixelBuffer(8, 8);
        Assert.False(IconArt.TryPaint("no-such-icon", new Painter(buf), new Rect(0, 0, 8, 8)));
        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(0, buf.GetPixel(i % 8, i / 8).A));
    }
}
