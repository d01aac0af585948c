/*
 * Exercises RectTransform inside a live scene: stretching, offsets, direct moves, reparenting,
 * child notifications and conversion between screen and local points. Each test builds its own
 * canvas and rectangles with the UiKit helpers, changes one of them and reads the result back.
 * Some results are read straight after a setter, while others need the headless host to step a
 * frame first. xUnit creates a new instance for each test, so the host is never shared and is
 * disposed afterwards.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void StretchedChild_FillsItsParent_AfterTheParentResizes()
    {
        var canvas = Canvas();
        var parent = Rect(canvas.SceneObject, "parent", 10, 20, 200, 100);
        var child = new SceneObject("child", parent.SceneObject).AddComponent<RectTransform>();
        child.Stretch();
        var sizes = new List<Vector2>();
        child.DimensionsChanged += r => sizes.Add(r.Size);
        // No frame is stepped in this test: the child's size, its event and its corners must
        // follow the parent's setter at once.
        parent.SizeDelta = new Vector2(300, 150);
        Assert.Equal(new Vector2(300, 150), child.Size);
        Assert.Equal(new Vector2(300, 150), sizes[^1]);
        Span<Vector3> c = stackalloc Vector3[4];
        child.GetWorldCorners(c);
        // Corners run bottom left, top left, top right, bottom right. The parent's corner stays at
        // (10, 20), so the far one is (10 + 300, 20 + 150) = (310, 170).
        Assert.Equal(new Vector3(10, 20, 0), c[0]);
        Assert.Equal(new Vector3(10, 170, 0), c[1]);
        Assert.Equal(new Vector3(310, 170, 0), c[2]);
        Assert.Equal(new Vector3(310, 20, 0), c[3]);
    }

    [Fact]
    public void Offsets_AndSizeWithCurrentAnchors_KeepTheAnchors()
    {
        var canvas = Canvas();
        var parent = Rect(canvas.SceneObject, "parent", 0, 0, 400, 200);
        var bar = new SceneObject("bar", parent.SceneObject).AddComponent<RectTransform>();
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.OffsetMin = new Vector2(10, -50);
        bar.OffsetMax = new Vector2(-10, 0);
        // Both insets of 10 come off the parent's width, 400 - 20 = 380, and the height is the
        // distance between the offsets -50 and 0.
        Assert.Equal(new Vector2(380, 50), bar.Size);
        // Only the horizontal size delta may change, to 100 - 400 = -300, which leaves the height
        // and the stretched anchors as they were.
        bar.SetSizeWithCurrentAnchors(Axis.Horizontal, 100);
        Assert.Equal(new Vector2(100, 50), bar.Size);
        Assert.Equal(new Vector2(0, 1), bar.AnchorMin);
    }

    [Fact]
    public void MovingTheTransformDirectly_MovesTheAnchoredPosition_AndSurvivesLayout()
    {
        var canvas = Canvas();
        var parent = Rect(canvas.SceneObject, "parent", 0, 0, 400, 400);
        var item = Rect(parent.SceneObject, "item", 10, 10, 50, 50);
        _host.Step();
        var lp = item.Transform.LocalPosition;
        item.Transform.LocalPosition = lp + new Vector3(5, -3, 0);
        // The move is added to the anchored position: (10 + 5, 10 - 3) = (15, 7). The steps that
        // follow prove that layout does not write the old position back.
        Assert.Equal(new Vector2(15, 7), item.AnchoredPosition);
        _host.Step(2);
        Assert.Equal(lp + new Vector3(5, -3, 0), item.Transform.LocalPosition);
        parent.SizeDelta = new Vector2(500, 500);
        item.AnchoredPosition = new Vector2(0, 0);
        // lp belongs to the anchored position (10, 10), so (0, 0) lies 10 lower on both axes, and
        // enlarging the parent does not alter that.
        Assert.Equal(lp - new Vector3(10, 10, 0), item.Transform.LocalPosition);

        // Moved under another rectangle keeping its world place, it stays put on screen.
        var other = Rect(canvas.SceneObject, "other", 200, 100, 300, 300);
        var world = item.Transform.Position;
        item.SceneObject.SetParent(other.SceneObject, keepWorldPlacement: true);
        _host.Step();
        Assert.Equal(world, item.Transform.Position);
        // The item sat at the canvas origin, and its new parent starts at (200, 100), so the same
        // place is now (-200, -100).
        Assert.Equal(new Vector2(-200, -100), item.AnchoredPosition);
    }

    [Fact]
    public void ChildrenChanged_IsReported_WhenChildrenComeGoOrSwitch()
    {
        var canvas = Canvas();
        var list = Rect(canvas.SceneObject, "list", 0, 0, 100, 100);
        var changes = 0;
        list.ChildrenChanged += _ => changes++;
        // Lets the setup settle, so that the first count can come only from adding the item.
        _host.Step();
        var item = Rect(list.SceneObject, "item", 0, 0, 10, 10).SceneObject;
        _host.Step();
        Assert.Equal(1, changes);
        item.SetActive(false);
        _host.Step();
        item.Destroy();
        _host.Step();
        // The extra frame shows that a change is reported once: one for adding, one for switching
        // off and one for destroying make 3.
        _host.Step();
        Assert.Equal(3, changes);
    }

    public static TheoryData<RenderMode> Modes => new() { RenderMode.ScreenSpaceOverlay, RenderMode.ScreenSpaceCamera, RenderMode.WorldSpace };

    [Theory]
    [MemberData(nameof(Modes))]
    public void ScreenToLocal_RoundTrips_InEveryCanvasMode(RenderMode mode)
    {
        var camObj = new SceneObject("cam");
        camObj.Transform.LocalPosition = new Vector3(3, 1, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 4;
        var canvas = Canvas();
        canvas.RenderMode = mode;
        canvas.WorldCamera = cam;
        if (mode == RenderMode.WorldSpace)
        {
            // Shrinks the canvas to 400 × 0.01 = 4 by 3 world units, a scale at which the camera
            // can view it.
            canvas.Transform.LocalScale = new Vector2(0.01f);
            canvas.RectTransform.SizeDelta = new Vector2(400, 300);
        }
        var panel = Rect(canvas.SceneObject, "panel", 30, 40, 120, 80);
        // The rotation makes the conversion undo a turn as well as a shift and a scale.
        panel.SceneObject.Transform.LocalRotation = 15;
        _host.Step();
        var eventCamera = canvas.EventCamera;
        Assert.Equal(mode == RenderMode.ScreenSpaceOverlay, eventCamera is null);
        foreach (var local in new[] { new Vector2(0, 0), new Vector2(60, 20), new Vector2(119, 79) })
        {
            var world = panel.TransformPoint(new Vector3(local, 0));
            var screen = RectTransformUtility.WorldToScreenPoint(eventCamera, world);
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, screen, eventCamera, out var back));
            Assert.True(Vector2.Distance(local, back) < 1e-2f, $"{mode}: {local} -> {screen} -> {back}");
        }
        if (mode != RenderMode.ScreenSpaceOverlay)
        {
            // A canvas that is viewed through a camera cannot be resolved without one, so the call
            // must report failure instead of a point.
            Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, Vector2.Zero, null, out _));
        }
    }

    [Fact]
    public void CameraCanvas_FillsTheCameraView()
    {
        var camObj = new SceneObject("cam");
        var cam = camObj.AddComponent<Camera>();
        var canvas = Canvas();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(270, 480);
        _host.Step();
        // The view is 540 by 960 pixels, twice the reference resolution on both axes, so the
        // factor is 2 and the canvas keeps its 270 by 480 units.
        Assert.Equal(2f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(270, 480), canvas.RectTransform.Size);
        Span<Vector3> c = stackalloc Vector3[4];
        canvas.RectTransform.GetWorldCorners(c);
        Assert.Equal(new Vector2(0, 0), RectTransformUtility.WorldToScreenPoint(cam, c[0]), new ApproxVector(0.01f));
        Assert.Equal(new Vector2(540, 960), RectTransformUtility.WorldToScreenPoint(cam, c[2]), new ApproxVector(0.01f));
    }

    private sealed class ApproxVector(float eps) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < eps;
        /// <summary>
        /// Values within eps count as equal and equal values must share a hash, which only a
        /// constant can guarantee here.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
