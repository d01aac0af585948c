/*
 * Checks the software painter by filling and stroking shapes into small pixel buffers and reading
 * single pixels back. The sample points sit well inside, well outside or right on an edge, so the
 * expected coverage can be worked out by hand. Gradients, clipping, blending and the signed
 * distance of polygons are covered the same way.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;
using Xunit;

namespace Tirbo.Tests.Rendering;

public class PainterTests
{
    private static readonly Color32 Red = new(255, 0, 0);

    [Fact]
    public void Circle_IsOpaqueInside_ClearOutside_AndAntiAliasedAtTheEdge()
    {
        var buf = new PixelBuffer(32, 32);
        new Painter(buf).Fill(new Circle(new Vector2(16, 16), 10), Red);
        Assert.Equal(Red, buf.GetPixel(16, 16));
        Assert.Equal(0, buf.GetPixel(1, 1).A);
        // The circle ends at y = 16 + 10 = 26, so 28 is outside it.
        Assert.Equal(0, buf.GetPixel(16, 28).A);
        // Some pixel on the rim is partly covered: the edge is smoothed, not stair-stepped.
        var partial = Enumerable.Range(0, 32).Select(x => buf.GetPixel(x, 16).A).Count(a => a is > 0 and < 255);
        // The row crosses the rim once on the left and once on the right, hence at least two
        // partly covered pixels.
        Assert.True(partial >= 2);
    }

    [Fact]
    public void RoundedRect_CutsItsCorners_AndStrokeLeavesTheInsideUntouched()
    {
        var buf = new PixelBuffer(40, 40);
        var p = new Painter(buf);
        var shape = new RoundedRect(new Rect(0, 0, 40, 40), 12);
        p.Fill(shape, Red);
        // The rounding takes away the corner pixels, while the middles of the edges still reach
        // the border of the buffer.
        Assert.Equal(0, buf.GetPixel(0, 0).A);
        Assert.Equal(0, buf.GetPixel(39, 39).A);
        Assert.Equal(255, buf.GetPixel(20, 0).A);
        Assert.Equal(255, buf.GetPixel(0, 20).A);

        var ring = new PixelBuffer(40, 40);
        new Painter(ring).Stroke(new Circle(new Vector2(20, 20), 15), 4, Red);
        Assert.Equal(0, ring.GetPixel(20, 20).A);
        // x = 35 is 20 + 15, on the outline itself, where the stroke has full coverage.
        Assert.Equal(255, ring.GetPixel(35, 20).A);
    }

    [Fact]
    public void VerticalGradient_GoesFromBottomToTopColour_AndClipLimitsThePaint()
    {
        var buf = new PixelBuffer(10, 100);
        var p = new Painter(buf);
        var area = new RoundedRect(new Rect(0, 0, 10, 100), 0);
        // The last argument is the clip: a circle of radius 4 around y = 80, which leaves y = 10
        // unpainted although the area covers it.
        p.Fill(area, Paint.Vertical(0, new Color32(0, 0, 0), 100, new Color32(255, 255, 255)), 1, new Circle(new Vector2(5, 80), 4));
        Assert.Equal(0, buf.GetPixel(5, 10).A);
        var top = buf.GetPixel(5, 80);
        Assert.Equal(255, top.A);
        // At 80 of 100 the gradient is at 0.8 * 255 = 204. The range allows for sampling at pixel
        // centres and for rounding.
        Assert.InRange(top.R, 195, 215);
    }

    [Fact]
    public void PaintingOverTranslucentPixels_BlendsSourceOver()
    {
        var buf = new PixelBuffer(4, 4);
        buf.Fill(new Color32(0, 0, 255, 255));
        // The rectangle reaches far past the buffer on each side, so no smoothed edge affects the
        // sample, and the painter has to cut it to the buffer.
        new Painter(buf).Fill(new RoundedRect(new Rect(-10, -10, 30, 30), 0), new Color32(255, 0, 0, 128));
        var c = buf.GetPixel(1, 1);
        Assert.Equal(255, c.A);
        // Alpha 128 gives red 255 * 128 / 255 = 128 and leaves blue at 127; the opaque background
        // keeps alpha at 255.
        Assert.InRange(c.R, 126, 130);
        Assert.InRange(c.B, 125, 129);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void Polygon_InsideTest_WorksForStarsAndBothWindings(int points, bool reverse)
    {
        // The star is only measured, not painted: its distance is negative inside and positive
        // outside.
        var star = Polygon.Regular(new Vector2(50, 50), 40, points, 90, 15);
        var buf = new PixelBuffer(100, 100);
        var pts = new List<Vector2> { new(10, 10), new(90, 10), new(50, 90) };
        if (reverse)
        {
            // Reversing the points flips the winding of the same triangle, which must fill the
            // same pixels.
            pts.Reverse();
        }
        var p = new Painter(buf);
        p.Fill(new Polygon(pts.ToArray()), Red);
        Assert.Equal(255, buf.GetPixel(50, 40).A);
        Assert.Equal(0, buf.GetPixel(5, 80).A);
        Assert.True(star.Distance(new Vector2(50, 50)) < 0);
        Assert.True(star.Distance(new Vector2(95, 95)) > 0);
    }
}
