/*
 * Checks the scrolling helper SnapTo and the setters that move one edge of a rectangle. The scroll
 * tests build a list with Build, ask SnapTo for a content position, move the content there with
 * PlaceContent and measure the result in the scroller's own space through InScroller. The edge
 * tests need no scroller: they change one edge of a stretched panel and compare both corner
 * offsets and the size.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Layout;
using Tirbo.Game;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.Foundation;

public sealed class ScrollRectExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A 200×300 scroller at (100, 100) over a 400×1000 content laid out by a vertical layout group.</summary>
    private (ScrollRect Scroller, RectTransform Content) Build(bool horizontal, bool vertical)
    {
        var canvas = Canvas();
        var view = Panel(canvas.SceneObject, "list", 100, 100, 200, 300).SceneObject;
        var scroller = view.AddComponent<ScrollRect>();
        scroller.Horizontal = horizontal;
        scroller.Vertical = vertical;
        var content = Rect(view, "content", 0, 0, 400, 1000);
        // With pivot and anchors at the top left, the content's position is its top left corner,
        // which keeps the measured offsets simple.
        content.Pivot = new Vector2(0, 1);
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(30, 0, 20, 0);
        // Items are 90 high, so neighbours lie 90 + 10 = 100 apart.
        column.Spacing = 10;
        for (var i = 0; i < 6; i++)
        {
            Rect(content.SceneObject, $"item{i}", 0, 0, 150, 90);
        }
        scroller.Content = content;
        // The layout group places the items during the frame; before it they would all still sit
        // where Rect put them.
        _host.Step();
        return (scroller, content);
    }

    private static Vector2 InScroller(ScrollRect scroller, RectTransform rt)
    {
        var p = rt.Transform.Position;
        // Converts the world position into the scroller's local space, where (0, 0) is the point
        // SnapTo aims for.
        return scroller.Transform.InverseTransformPoint(new Vector2(p.X, p.Y));
    }

    /// <summary>Moves the content so its position in the scroller's space becomes <paramref name="at"/>.</summary>
    private static void PlaceContent(ScrollRect scroller, RectTransform content, Vector2 at) =>
        content.AnchoredPosition += at - InScroller(scroller, content);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void SnapToBringsTheChildToTheScrollersOriginAlongTheScrolledAxes(bool horizontal, bool vertical)
    {
        var (scroller, content) = Build(horizontal, vertical);
        var child = content.SceneObject.FindChild("item4")!.GetComponent<RectTransform>()!;
        var contentBefore = InScroller(scroller, content);
        var childBefore = InScroller(scroller, child);

        var target = scroller.SnapTo(child);
        // Shifting the content by minus the child's offset brings the child to zero, so the target
        // is content minus child. On an axis that does not scroll, the target is the content's
        // present coordinate, which means no movement.
        Assert.Equal(horizontal ? contentBefore.X - childBefore.X : contentBefore.X, target.X, 3);
        Assert.Equal(vertical ? contentBefore.Y - childBefore.Y : contentBefore.Y, target.Y, 3);

        PlaceContent(scroller, content, target);
        _host.Step();
        var childAfter = InScroller(scroller, child);
        // The child reaches zero on scrolled axes and stays where it was on the others; with both
        // off, nothing moves.
        Assert.Equal(horizontal ? 0 : childBefore.X, childAfter.X, 3);
        Assert.Equal(vertical ? 0 : childBefore.Y, childAfter.Y, 3);
    }

    [Fact]
    public void SnapToMeasuresAChildAddedThisFrameWhereItsLayoutPutsIt()
    {
        var (scroller, content) = Build(horizontal: false, vertical: true);
        // No frame runs between adding the child and SnapTo, so its rectangle has not been laid
        // out by a step yet. SnapTo has to work with the place the layout will give it.
        var late = Rect(content.SceneObject, "late", 0, 0, 150, 90);

        var target = scroller.SnapTo(late);
        PlaceContent(scroller, content, target);
        _host.Step();

        Assert.Equal(0, InScroller(scroller, late).Y, 3);
        var last = content.SceneObject.FindChild("item5")!.GetComponent<RectTransform>()!;
        // Confirms that the layout really put the new child one item pitch below item5, and that
        // it did not just stay at its first position.
        Assert.Equal(100, InScroller(scroller, last).Y - InScroller(scroller, late).Y, 3);
    }

    [Fact]
    public void SnapToWithoutContentIsRefused()
    {
        var view = Panel(Canvas().SceneObject, "list", 0, 0, 100, 100).SceneObject;
        var scroller = view.AddComponent<ScrollRect>();
        var child = Rect(view, "item", 0, 0, 10, 10);
        Assert.Throws<InvalidOperationException>(() => scroller.SnapTo(child));
    }

    /// <summary>
    /// Each row gives the edge, the value and the two offsets expected from a start of (5, 6) and
    /// (-7, -8). Right and top are stored negated in the upper offset, so "right" 40 becomes -40. A
    /// negative left reaches outside the parent.
    /// </summary>
    public static TheoryData<string, float, Vector2, Vector2> Edges => new()
    {
        { "left", 30, new(30, 6), new(-7, -8) },
        { "right", 40, new(5, 6), new(-40, -8) },
        { "top", 50, new(5, 6), new(-7, -50) },
        { "bottom", 60, new(5, 60), new(-7, -8) },
        { "left", -10, new(-10, 6), new(-7, -8) },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void EdgeSettersMoveOneCoordinateOfOneCornerOffset(string edge, float value, Vector2 offsetMin, Vector2 offsetMax)
    {
        var parent = Rect(Canvas().SceneObject, "popup", 0, 0, 400, 300).SceneObject;
        var rt = new SceneObject("panel", parent).AddComponent<RectTransform>();
        // Anchors at the parent's corners make the offsets plain distances from its edges.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(5, 6);
        rt.OffsetMax = new Vector2(-7, -8);

        switch (edge)
        {
            case "left": rt.SetLeft(value); break;
            case "right": rt.SetRight(value); break;
            case "top": rt.SetTop(value); break;
            default: rt.SetBottom(value); break;
        }

        Assert.Equal(offsetMin, rt.OffsetMin);
        Assert.Equal(offsetMax, rt.OffsetMax);
        // For "left" 30 this is 400 - 30 - 7 = 363 wide and 300 - 6 - 8 = 286 high.
        Assert.Equal(new Vector2(400, 300) - offsetMin + offsetMax, rt.Size);
    }
}
