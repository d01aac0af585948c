/*
 * Checks how pointer input is turned into events on UI components: which object is hit, which
 * handler receives the event and in what order. Tests lay out overlapping panels, move or press
 * the simulated pointer, step the headless host and compare click counters, raycast hits or a
 * recorder's log. Hits come back front to back, and a click on an object without a handler goes up
 * to its nearest ancestor that has one. The last test covers the link to the gesture service,
 * which asks whether a press lies on UI.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Gestures;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Logs a short word per event so that tests can compare whole sequences, and adds up the drag
    /// deltas so that lost or doubled movement shows in the total.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Log = new();
        public Vector2 DragSum;
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e)
        {
            Log.Add("drag");
            DragSum += e.Delta;
        }
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
    }

    private sealed class Refuse : Component, ICanvasRaycastFilter
    {
        /// <summary>
        /// Rejects every point, so any hit that consults this filter is dropped.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPosition, Camera? eventCamera) => false;
    }

    [Fact]
    public void ClickOnAChildImage_ReachesTheNearestAncestorButton()
    {
        var canvas = Canvas();
        var outer = Panel(canvas.SceneObject, "outer", 0, 0, 300, 300).SceneObject;
        var outerClicks = 0;
        outer.AddComponent<Button>().AddListener(() => outerClicks++);
        var inner = Panel(outer, "inner", 0, 0, 200, 200).SceneObject;
        var clicks = 0;
        inner.AddComponent<Button>().AddListener(() => clicks++);
        var icon = Panel(inner, "icon", 10, 10, 50, 50);
        // The point (20, 20) lies inside the icon (10 to 60), the inner button and the outer one.
        // The icon has no button of its own, so the click goes to the inner button and stops
        // there.
        Click(_host, new Vector2(20, 20));
        Assert.Equal((1, 0), (clicks, outerClicks));
        // The point (250, 250) is outside the 200-wide inner panel but inside the 300-wide outer
        // one, so only the outer counter moves.
        Click(_host, new Vector2(250, 250));
        Assert.Equal((1, 1), (clicks, outerClicks));
        // A non-interactable button takes the press but does not click.
        inner.GetComponent<Button>()!.Interactable = false;
        Click(_host, new Vector2(20, 20));
        Assert.Equal((1, 1), (clicks, outerClicks));
        // The icon stays the front hit whatever the button's state, because hit testing finds
        // graphics and the choice of handler comes afterwards.
        Assert.Equal(icon.SceneObject, Hits(_host, new Vector2(20, 20))[0].SceneObject);
    }

    [Fact]
    public void RefusingFilterOnAnAncestor_RemovesTheHit()
    {
        var canvas = Canvas();
        var parent = Panel(canvas.SceneObject, "parent", 0, 0, 300, 300).SceneObject;
        var child = Panel(parent, "child", 0, 0, 100, 100).SceneObject;
        Assert.Equal(["child", "parent"], Hits(_host, new Vector2(50, 50)).Select(h => h.SceneObject!.Name));
        parent.AddComponent<Refuse>();
        // The filter sits on the parent only, yet the child's hit goes as well: a graphic counts
        // as hit only if the filters above it agree.
        Assert.Empty(Hits(_host, new Vector2(50, 50)));
        Assert.NotNull(child);
    }

    [Fact]
    public void InvisibleRaycastGraphic_CatchesTheClick_AndNonTargetsAreSkipped()
    {
        var canvas = Canvas();
        var clicks = 0;
        // Adds 100 instead of 1 so that the single total tells the buttons apart: 1 means the
        // blocker alone was clicked, while 100 or 101 would mean the click got through.
        Panel(canvas.SceneObject, "behind", 0, 0, 300, 300).SceneObject.AddComponent<Button>().AddListener(() => clicks += 100);
        var blocker = Rect(canvas.SceneObject, "blocker", 0, 0, 300, 300).SceneObject;
        blocker.AddComponent<EmptyGraphic>();
        blocker.AddComponent<Button>().AddListener(() => clicks++);
        var label = Panel(canvas.SceneObject, "label", 0, 0, 300, 300);
        // The label is created last and covers the same area in front, so it would take the click
        // if it were still a raycast target.
        label.RaycastTarget = false;
        Click(_host, new Vector2(100, 100));
        Assert.Equal(1, clicks);
        _host.Step();
        // The blocker caught the click and yet emits no quads, so catching input doesn't depend on
        // drawing anything.
        Assert.Empty(Quads(_host, "blocker"));
    }

    [Fact]
    public void DragPastTheThreshold_GivesBeginDragAndEnd_WithDeltas_AndNoClick()
    {
        var canvas = Canvas();
        var rec = Panel(canvas.SceneObject, "pad", 0, 0, 500, 500).SceneObject.AddComponent<Recorder>();
        // Six moves cover 60 px, which makes 10 px per move.
        Drag(_host, new Vector2(100, 100), new Vector2(160, 100), 6);
        Assert.Equal("enter", rec.Log[0]);
        Assert.Equal(["down", "begin", "drag"], rec.Log.Skip(1).Take(3));
        // With "end" last and "up" present, the release is reported before the drag ends.
        Assert.Equal("end", rec.Log[^1]);
        Assert.Contains("up", rec.Log);
        Assert.DoesNotContain("click", rec.Log);
        // The first move (10 px) reached the threshold; every move from then on is a drag with its delta.
        Assert.Equal(new Vector2(60, 0), rec.DragSum);

        rec.Log.Clear();
        // A single 5 px move stays below the drag threshold, so the press still ends as a click.
        // There is no second "enter" because the pointer never left the pad.
        Drag(_host, new Vector2(100, 100), new Vector2(105, 100), 1);
        Assert.Equal(["down", "up", "click"], rec.Log);
    }

    [Fact]
    public void EnterAndExit_FollowThePointer()
    {
        var canvas = Canvas();
        var a = Panel(canvas.SceneObject, "a", 0, 0, 100, 100).SceneObject.AddComponent<Recorder>();
        var b = Panel(canvas.SceneObject, "b", 200, 0, 100, 100).SceneObject.AddComponent<Recorder>();
        _host.Input.MovePointer(new Vector2(50, 50));
        _host.Step();
        // Jumps from one panel to the other within one frame, without stopping in the gap from 100
        // to 200. The exit must still reach the first panel.
        _host.Input.MovePointer(new Vector2(250, 50));
        _host.Step();
        Assert.Equal(["enter", "exit"], a.Log);
        Assert.Equal(["enter"], b.Log);
    }

    [Fact]
    public void PressOnUI_NeverReachesTheGestureRecognisers()
    {
        var gestures = GestureService.Of(_host.Engine);
        var events = EventSystem.Of(_host.Engine);
        Assert.NotNull(gestures.PressBlocker);
        var canvas = Canvas();
        Panel(canvas.SceneObject, "button", 0, 0, 100, 100);
        _host.Step();
        // The panel has no button or other handler; a plain raycast graphic is enough to block the
        // press. The point (300, 300) has no UI under it and stays free for gestures.
        Assert.True(gestures.PressBlocker!(new Vector2(50, 50)));
        Assert.False(gestures.PressBlocker!(new Vector2(300, 300)));
        Assert.True(events.IsPointerOverUI(new Vector2(10, 10)));
    }
}
