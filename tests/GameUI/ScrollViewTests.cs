using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Vastel.UI.Elements;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.GameUI;

/// <summary>Snapping and nested scroll views on an overlay canvas of scale 1 (canvas units are screen pixels).</summary>
public sealed class ScrollViewTests : IDisposable
{
    private const int Items = 8;
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static RectTransform Centred(SceneObject parent, string name, Vector2 size, Vector2 at = default)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    /// <summary>
    /// A 400×200 view at the screen's centre scrolling a row of eight 200-wide items sideways; the row's left
    /// edge starts at the viewport's left edge (content local x -200).
    /// </summary>
    private (T View, RectTransform Content) Row<T>(SceneObject parent, Vector2 at = default) where T : ScrollRect, new()
    {
        var view = Centred(parent, "view", new Vector2(400, 200), at);
        view.SceneObject.AddComponent<Image>();
        var viewport = new SceneObject("viewport", view.SceneObject).AddComponent<RectTransform>();
        viewport.Stretch();
        var content = new SceneObject("content", viewport.SceneObject).AddComponent<RectTransform>();
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(Items * 200, 200);
        for (var i = 0; i < Items; i++)
        {
            var item = new SceneObject($"item{i}", content.SceneObject).AddComponent<RectTransform>();
            item.AnchorMin = item.AnchorMax = new Vector2(0, 0.5f);
            item.AnchoredPosition = new Vector2(100 + (200 * i), 0);
            item.SizeDelta = new Vector2(190, 190);
            item.SceneObject.AddComponent<Image>();
        }
        var scroll = view.SceneObject.AddComponent(new T { Vertical = false, Viewport = viewport, Content = content });
        return (scroll, content);
    }

    private static float ContentX(RectTransform content) => content.Transform.LocalPosition.X;

    private static RectTransform Item(RectTransform content, int i) => content.SceneObject.GetChild(i).GetComponent<RectTransform>()!;

    [Theory]
    [InlineData(3, -700f)] // item 3's centre (700) at the viewport's centre
    [InlineData(0, -200f)] // the first item would leave a gap on the left: the row's left edge stays flush
    [InlineData(Items - 1, -1400f)] // the last one: the row's right edge stays flush with the viewport's
    public void ScrollToElement_BringsTheChildToTheOriginWithoutLeavingAGap(int index, float expected)
    {
        var (view, content) = Row<ScrollRectEx>(Canvas().SceneObject);
        host.Step();

        view.ScrollToElement(index, 0f);
        host.StepUntil(() => view.IsSnapped, 5, "the snap");

        Assert.Equal(expected, ContentX(content), 2);
        Assert.False(view.IsSnapping);
    }

    [Fact]
    public void ASnapTakesItsTime_AndABadIndexOrAVanishedTargetStopsCleanly()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        host.FrameDelta = 1f / 60;
        var (view, content) = Row<ScrollRectEx>(Canvas().SceneObject);
        host.Step();

        view.ScrollToElement(Items, 0.5f);
        view.ScrollToElement(-1, 0.5f);
        Assert.False(view.IsSnapping);
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("no child 8", StringComparison.Ordinal));

        // Each frame covers its share of what is left, so the row eases in and lands at the end.
        view.ScrollToElement(3, 0.5f);
        host.Step(3);
        Assert.InRange(ContentX(content), -400f, -201f);
        host.Step(12);
        Assert.True(view.IsSnapping);
        Assert.InRange(ContentX(content), -699.9f, -600f);
        host.StepUntil(() => view.IsSnapped, 20, "the snap");
        Assert.Equal(-700f, ContentX(content), 2);

        view.ScrollToElement(5, 0.5f);
        host.Step(5);
        Item(content, 5).SceneObject.Destroy();
        host.Step(3);
        Assert.False(view.IsSnapping);
        Assert.False(view.IsSnapped);
    }

    [Fact]
    public void AFlingSnapsOnceAsItSlows_ToTheChildAheadOfIt_AndAgainOnlyAfterANewDrag()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        host.FrameDelta = 1f / 60;
        var (view, content) = Row<ScrollRectEx>(Canvas().SceneObject);
        view.EnableSnapping = true;
        host.StepUntil(() => view.IsSnapped, 60, "the first snap at rest");
        Assert.Equal(-200f, ContentX(content), 2);

        // A quick swipe to the left: the row coasts on and snaps to an item further right.
        host.Input.MovePointer(new Vector2(400, 480));
        host.Input.PressPointer(new Vector2(400, 480));
        host.Step();
        for (var i = 1; i <= 4; i++)
        {
            host.Input.MovePointer(new Vector2(400 - (50 * i), 480));
            host.Step();
        }
        Assert.False(view.IsSnapped);
        host.Input.ReleasePointer(new Vector2(200, 480));
        var starts = 0;
        var snapFrames = 0;
        var wasSnapping = false;
        for (var frame = 0; frame < 300 && !view.IsSnapped; frame++)
        {
            host.Step();
            starts += view.IsSnapping && !wasSnapping ? 1 : 0;
            snapFrames += view.IsSnapping || view.IsSnapped ? 1 : 0;
            wasSnapping = view.IsSnapping;
        }
        Assert.Equal(1, starts);
        Assert.InRange(snapFrames, 30, 32); // 0.5 s
        var x = ContentX(content);
        var centred = Enumerable.Range(0, Items).Select(i => -100f - (200 * i)).Append(-200f).Append(-1400f);
        Assert.Contains(centred, c => MathF.Abs(c - x) < 0.5f);
        Assert.True(x < -400f, $"snapped at {x}, behind the swipe");

        host.Step(90);
        Assert.True(view.IsSnapped);
        Assert.Equal(x, ContentX(content), 2);

        Drag(host, new Vector2(200, 480), new Vector2(260, 480), 6);
        Assert.False(view.IsSnapped);
    }

    [Fact]
    public void AViewScaledToNothingHoldsItsContent()
    {
        var (view, content) = Row<ScrollRectEx>(Canvas().SceneObject);
        content.AnchoredPosition = new Vector2(-300, 0);
        host.Step();

        view.Transform.LocalScale = new Vector2(0, 1);
        content.AnchoredPosition = new Vector2(-50, 0);
        view.Velocity = new Vector2(-900, 0);
        host.Step(3);
        Assert.Equal(new Vector2(-300, 0), content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, view.Velocity);

        view.Transform.LocalScale = Vector2.One;
        view.FixContentPosition = false;
        view.Velocity = new Vector2(-900, 0);
        host.Step(3);
        Assert.True(content.AnchoredPosition.X < -300f);
    }

    [Fact]
    public void TransformRectFromTo_MapsTheCornersIntoTheOtherSpace()
    {
        var canvas = Canvas().SceneObject;
        var to = Centred(canvas, "to", new Vector2(100, 100), new Vector2(50, 0));
        var from = Centred(canvas, "from", new Vector2(40, 20), new Vector2(0, 30));
        from.Transform.LocalScale = new Vector2(2, 3);
        host.Step();

        // from spans x -40..40 and y 0..60 on the canvas; "to" sits 50 to the right.
        Assert.Equal(new Tirbo.Engine.Rendering.Rect(-90, 0, 80, 60), ScrollRectEx.TransformRectFromTo(from.Transform, to.Transform));
        Assert.Equal(default, ScrollRectEx.TransformRectFromTo(new SceneObject("plain").Transform, to.Transform));
    }

    /// <summary>A sideways row inside a vertical list: the drag's main direction picks the list that moves.</summary>
    [Theory]
    [InlineData(10f, 120f, true)] // mostly vertical: the outer list
    [InlineData(120f, 10f, false)] // mostly sideways: the row
    [InlineData(90f, 90f, false)] // as much one way as the other: the row keeps it
    public void ANestedRowHandsDragsAlongTheOtherAxisToTheListAroundIt(float dx, float dy, bool outerMoves)
    {
        var canvas = Canvas().SceneObject;
        var outerView = Centred(canvas, "outer", new Vector2(400, 400));
        outerView.SceneObject.AddComponent<Image>();
        var outerContent = new SceneObject("outer content", outerView.SceneObject).AddComponent<RectTransform>();
        outerContent.AnchorMin = outerContent.AnchorMax = outerContent.Pivot = new Vector2(0.5f, 1);
        outerContent.SizeDelta = new Vector2(400, 1200);
        outerContent.AnchoredPosition = new Vector2(0, 200);
        var outer = outerView.SceneObject.AddComponent(new ScrollRect { Horizontal = false, Content = outerContent, MovementType = MovementType.Unrestricted });
        var (row, rowContent) = Row<ScrollRectNested>(outerContent.SceneObject);
        var rowRect = row.SceneObject.GetComponent<RectTransform>()!;
        rowRect.AnchorMin = rowRect.AnchorMax = new Vector2(0.5f, 1);
        rowRect.AnchoredPosition = new Vector2(0, -400); // the row's centre on the screen's centre
        row.MovementType = MovementType.Unrestricted;
        outer.Inertia = row.Inertia = false;
        host.Step();
        var outerStart = outerContent.AnchoredPosition;
        var rowStart = rowContent.AnchoredPosition;

        var from = new Vector2(270, 480);
        Drag(host, from, from + new Vector2(dx, dy), 6);

        var outerMoved = outerContent.AnchoredPosition - outerStart;
        var rowMoved = rowContent.AnchoredPosition - rowStart;
        if (outerMoves)
        {
            Assert.InRange(outerMoved.Y, dy - 30, dy + 0.01f);
            Assert.Equal(Vector2.Zero, rowMoved);
        }
        else
        {
            Assert.Equal(Vector2.Zero, outerMoved);
            Assert.InRange(rowMoved.X, dx - 30, dx + 0.01f);
        }
        Assert.False(row.PassesToParent);
    }
}
