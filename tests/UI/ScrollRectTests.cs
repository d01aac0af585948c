/*
 * Drives a vertical ScrollRect with injected drags and wheel turns, and checks content position,
 * velocity, clipping and hit testing. Build must run first in each test, because it fills the
 * _scroll and _content fields that the assertions read. Input is only queued on the host and takes
 * effect when a frame is stepped. A growing anchored Y means that the content has moved up and the
 * list has scrolled towards its end.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>A 200×300 viewport at (100, 100) over a 200×1000 column whose top starts at the viewport's top.</summary>
    private void Build(MovementType movement)
    {
        var canvas = Canvas();
        var view = Panel(canvas.SceneObject, "viewport", 100, 100, 200, 300).SceneObject;
        view.AddComponent<RectMask>();
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        _scroll.MovementType = movement;
        _content = new SceneObject("content", view).AddComponent<RectTransform>();
        // Anchoring and pivoting at the top makes an anchored Y of 0 the start of the list. The
        // end is at 1000 - 300 = 700.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = new Vector2(0, 1000);
        for (var i = 0; i < 10; i++)
        {
            // Items are placed from the column's bottom edge, so the first one, at 900, is at the
            // top and the tenth is at 0.
            Panel(_content.SceneObject, $"item{i}", 0, 900 - (i * 100), 200, 90);
        }
        _scroll.Content = _content;
        _host.Step();
    }

    [Fact]
    public void Drag_MovesTheContent_ThenInertiaDecelerates_AndStopMovementZeroesIt()
    {
        Build(MovementType.Clamped);
        Drag(_host, new Vector2(200, 150), new Vector2(200, 350), 10);
        var afterDrag = _content.AnchoredPosition.Y;
        // The pointer travels 200 upwards; the range leaves room for a drag threshold below that
        // and for some inertia above it.
        Assert.InRange(afterDrag, 190, 240);
        var v0 = _scroll.Velocity.Y;
        Assert.True(v0 > 100, $"release velocity {v0}");
        _host.Step(10);
        var v1 = _scroll.Velocity.Y;
        // Ten frames later the speed must have dropped by at least a tenth yet not have died out,
        // so the content is still gliding.
        Assert.InRange(v1, 1, v0 * 0.9f);
        Assert.True(_content.AnchoredPosition.Y > afterDrag);
        _scroll.StopMovement();
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        var held = _content.AnchoredPosition;
        _host.Step(5);
        Assert.Equal(held, _content.AnchoredPosition);
    }

    [Fact]
    public void Clamped_StopsAtTheEnds_ForDragAndWheel()
    {
        Build(MovementType.Clamped);
        // Pulling down at the start of the list would need a negative position, which clamping
        // refuses.
        Drag(_host, new Vector2(200, 350), new Vector2(200, 150), 10);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
        // Forty notches are enough to run past 700, so the exact value shows the clamp and not the
        // distance scrolled.
        for (var i = 0; i < 40; i++)
        {
            _host.Input.MovePointer(new Vector2(200, 200));
            _host.Input.Scroll(-1);
            _host.Step();
        }
        Assert.Equal(700f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, _scroll.NormalizedPosition.Y, 3);
        // The normalized Y runs the other way from the anchored one: 1 is the top of the list and
        // 0 the bottom.
        _scroll.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Elastic_StretchesWithResistance_AndSpringsBack()
    {
        Build(MovementType.Elastic);
        _host.Input.MovePointer(new Vector2(200, 350));
        _host.Input.PressPointer(new Vector2(200, 350));
        _host.Step();
        _host.Input.MovePointer(new Vector2(200, 150));
        _host.Step();
        var pulled = _content.AnchoredPosition.Y;
        Assert.InRange(pulled, -199, -1);
        // The pointer pulls 200 past the start in a viewport 300 high, and the content follows by
        // the damped distance only.
        Assert.Equal(-ScrollRect.RubberDelta(200, 300), pulled, 2);
        _host.Input.ReleasePointer(new Vector2(200, 150));
        _host.Step(60);
        // Zero decimals means that the spring need only settle to within about half a unit in its
        // 60 frames.
        Assert.Equal(0f, _content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void ViewScaledToZero_HoldsTheContentWhereItWas()
    {
        Build(MovementType.Elastic);
        _content.AnchoredPosition = new Vector2(0, 300);
        _host.Step();
        // Growing from nothing (a popup's show animation): the list has no size on screen for a few frames.
        _scroll.Transform.LocalScale = Vector2.Zero;
        _host.Step(10);
        _scroll.Transform.LocalScale = Vector2.One;
        _host.Step();
        // With a scale of zero the view has no usable size, and a spring or clamp worked out from
        // it would drag the content away from 300.
        Assert.Equal(300f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void Wheel_ScrollsTheList_AndTheMaskClipsIt()
    {
        Build(MovementType.Clamped);
        _host.Input.MovePointer(new Vector2(200, 200));
        _host.Input.Scroll(-2);
        _host.Step();
        Assert.Equal(2 * _scroll.ScrollSensitivity, _content.AnchoredPosition.Y, 3);
        var cmds = _host.DrawList.Commands.ToArray();
        var push = Array.FindIndex(cmds, c => c.Kind == DrawCommandKind.PushScissor);
        var pop = Array.FindIndex(cmds, c => c.Kind == DrawCommandKind.PopScissor);
        Assert.Equal(new RectInt(100, 100, 200, 300), cmds[push].Scissor);
        var inside = cmds[push..pop].Where(c => c.Tag?.StartsWith("item", StringComparison.Ordinal) == true).Select(c => c.Tag).ToList();
        // The items are all drawn between push and pop, even those below the viewport: the scissor
        // hides them, they are not skipped.
        Assert.Equal(10, inside.Count);
        // An item scrolled out of the viewport takes no presses there.
        Assert.DoesNotContain(Hits(_host, new Vector2(150, 420)), h => h.SceneObject!.Name.StartsWith("item", StringComparison.Ordinal));
    }
}
