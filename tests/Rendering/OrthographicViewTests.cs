/*
 * Checks the conversions between world, screen and viewport of an orthographic view, without a
 * host or a scene. Points are sent there and back, compared with the matrix used for drawing, and
 * checked against positions worked out by hand. The last test casts a ray from a screen point onto
 * planes.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Xunit;

namespace Tirbo.Tests.Rendering;

public class OrthographicViewTests
{
    public static TheoryData<float, float, float> Views => new()
    {
        // orthographic size, rotation, camera x
        { 5f, 0f, 0f },
        { 0.5f, 0f, 12.5f },
        { 40f, 30f, -3f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void WorldScreenViewport_RoundTrip(float size, float rotation, float x)
    {
        // The aspect argument matches the 540 by 960 pixel rectangle, so a world unit has the same
        // length in pixels on both axes.
        var view = new OrthographicView(new Vector3(x, 2, -10), rotation, size, 540f / 960f, new Rect(0, 0, 540, 960));
        // The third point lies at z = 4 and, in the smaller views, far off screen: the conversion
        // must keep depth and must not clamp to the view.
        foreach (var w in new[] { new Vector3(0, 0, 0), new Vector3(1.25f, -3.5f, 0), new Vector3(x + 100, 7, 4) })
        {
            var s = view.WorldToScreen(w);
            var back = view.ScreenToWorld(s);
            // The allowed error grows with the view size, but does not drop below 1e-4 for views
            // smaller than 1.
            Assert.True(Vector3.Distance(w, back) < 1e-4f * MathF.Max(1, size), $"{w} -> {s} -> {back}");
            var v = view.WorldToViewport(w);
            Assert.True(Vector3.Distance(w, view.ViewportToWorld(v)) < 1e-4f * MathF.Max(1, size));
            // The drawing matrix agrees with the conversion.
            var drawn = Vector2.Transform(new Vector2(w.X, w.Y), view.WorldToPixels);
            Assert.True(Vector2.Distance(drawn, new Vector2(s.X, s.Y)) < 1e-2f, $"{drawn} vs {s}");
        }
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void PixelUnderPointer_MapsToTheWorldPointDrawnThere_AtAnyZoom(float size)
    {
        var view = new OrthographicView(new Vector3(3, 4, -10), 0, size, 1, new Rect(100, 50, 400, 400));
        // The rectangle starts at (100, 50) and is 400 wide and high, so (300, 250) is its centre.
        // Depth 10 from a camera at z = -10 lands on z = 0.
        Assert.Equal(new Vector3(3, 4, 0), view.ScreenToWorld(new Vector3(300, 250, 10)));
        var corner = view.ScreenToWorld(new Vector3(500, 450, 10));
        // (500, 450) is the far corner. With aspect 1 it lies one orthographic size from the
        // centre on both axes.
        Assert.Equal(3 + size, corner.X, 4);
        Assert.Equal(4 + size, corner.Y, 4);
        // The view is twice its size tall: at size 5 that is 10 / 400 = 0.025 units per pixel.
        Assert.Equal(2 * size / 400, view.UnitsPerPixel, 6);
    }

    [Fact]
    public void ScreenRay_HitsTheBoardPlane_UnderThePointer()
    {
        var view = new OrthographicView(new Vector3(0, 0, -10), 0, 5, 1, new Rect(0, 0, 100, 100));
        var ray = view.ScreenPointToRay(new Vector2(75, 50));
        var plane = Plane3.FromPoint(-Vector3.UnitZ, new Vector3(0, 0, 2));
        Assert.True(plane.Raycast(ray, out var d));
        // From z = -10 to the plane at z = 2 is 12. Pixel 75 of 100 is halfway from the centre to
        // the right edge, so x = 5 / 2 = 2.5.
        Assert.Equal(12f, d, 4);
        Assert.Equal(new Vector3(2.5f, 0, 2), ray.GetPoint(d));
        // This plane runs parallel to the ray, so there is no hit to report.
        Assert.False(Plane3.FromPoint(Vector3.UnitX, Vector3.Zero).Raycast(ray, out _));
    }
}
