/*
 * Checks the RectLayout arithmetic that turns anchors, pivot, position and size delta into a child
 * rectangle, without a scene or host. Each row of Cases goes through one theory, which builds the
 * rectangle from the pivot, rebuilds its corners from the offsets, then converts the offsets back.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Xunit;

namespace Tirbo.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// In the third row the anchor point is (0, 500), so the pivot lands at (10, 490); with the
    /// pivot at the top left, the bottom edge is 490 - 50 = 440.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> child rect in the parent's space (parent 0,0,1000,500)
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1000, 500) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(400, 200, 200, 100) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(100, 50), new Rect(10, 440, 100, 50) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 20), new(-40, 60), new Rect(20, 20, 960, 60) },
        { new(1, 0), new(1, 1), new(1, 0.5f), Vector2.Zero, new(80, -100), new Rect(920, 50, 80, 400) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ChildRect_FollowsAnchorsPivotPositionAndSizeDelta(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 delta, Rect expected)
    {
        var parent = new Rect(0, 0, 1000, 500);
        var size = RectLayout.Size(parent.Size, aMin, aMax, delta);
        var at = RectLayout.PivotPosition(parent, aMin, aMax, pos, pivot);
        var local = RectLayout.LocalRect(size, pivot);
        Assert.Equal(expected, new Rect(at.X + local.X, at.Y + local.Y, local.Width, local.Height));

        // Offsets describe the same rectangle, and converting back gives the same position and size delta.
        var offMin = RectLayout.OffsetMin(pos, delta, pivot);
        var offMax = RectLayout.OffsetMax(pos, delta, pivot);
        // The size alone gives the anchor point only because this parent starts at (0, 0).
        Assert.Equal(expected.Min, (parent.Size * aMin) + offMin);
        Assert.Equal(expected.Max, (parent.Size * aMax) + offMax);
        Assert.Equal((pos, delta), RectLayout.FromOffsets(offMin, offMax, pivot));
    }

    [Fact]
    public void SizeDeltaFor_KeepsTheAnchors()
    {
        // Anchors 0 and 1 span the whole 1000, so the delta is 400 - 1000 = -600; equal anchors
        // span nothing.
        Assert.Equal(-600f, RectLayout.SizeDeltaFor(400, 1000, 0, 1));
        Assert.Equal(400f, RectLayout.SizeDeltaFor(400, 1000, 0.5f, 0.5f));
    }
}
