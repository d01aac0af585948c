/*
 * Checks that the mouse button, click count and modifier keys survive the way from queued input to
 * the UI handlers. A logging surface that accepts any button sits beside an ordinary button
 * control, and tests click or drag on them while stepping the headless host. Press, move and
 * release are put in separate frames so that each is seen as its own change. Frames stepped after
 * a release also serve as the pause that decides whether the next click continues the count.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Input;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.UI;

/// <summary>Mouse buttons, click counts and modifiers from the frame's input to the UI handlers.</summary>
public sealed class PointerButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// IAnyButtonHandler is what opts this component in to right and middle events. The log keeps
    /// the button in each entry, so a wrong one shows up in the comparison.
    /// </summary>
    private sealed class Surface : Component, IAnyButtonHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = new();

        public void OnPointerClick(PointerEventData e) => Log.Add($"click {e.Button} {e.ClickCount} {e.Modifiers}");

        public void OnBeginDrag(PointerEventData e) => Log.Add($"begin {e.Button}");

        public void OnDrag(PointerEventData e) => Log.Add($"drag {e.Button}");

        public void OnEndDrag(PointerEventData e) => Log.Add($"end {e.Button}");
    }

    /// <summary>
    /// The surface covers x 0 to 300 and the button 300 to 400, side by side, so a point such as
    /// (350, 50) can only hit the button.
    /// </summary>
    private (Surface Surface, Button Button) Build()
    {
        var canvas = Canvas();
        var surface = Panel(canvas.SceneObject, "surface", 0, 0, 300, 300).SceneObject.AddComponent<Surface>();
        var button = Panel(canvas.SceneObject, "button", 300, 0, 100, 100).SceneObject.AddComponent<Button>();
        return (surface, button);
    }

    /// <summary>
    /// Steps one frame after the press and gapFrames after the release. The default of 1 keeps
    /// successive clicks close enough to count as a series, while 30 is long enough to end one.
    /// </summary>
    private void ClickWith(Vector2 at, PointerButton button, int gapFrames = 1)
    {
        _host.Input.MovePointer(at);
        _host.Input.PressPointer(at, button);
        _host.Step();
        _host.Input.ReleasePointer(at, button);
        _host.Step(gapFrames);
    }

    [Fact]
    public void RightAndMiddleClicks_ReachHandlersOfAnyButton_ButNotTheLeftButtonControls()
    {
        var (surface, button) = Build();
        var buttonClicks = 0;
        button.AddListener(() => buttonClicks++);

        ClickWith(new Vector2(100, 100), PointerButton.Right);
        ClickWith(new Vector2(100, 100), PointerButton.Middle, gapFrames: 30);
        ClickWith(new Vector2(350, 50), PointerButton.Right);
        Assert.False(button.IsPressed);
        ClickWith(new Vector2(350, 50), PointerButton.Left);

        // The middle click follows the right click at once and in the same place but still has
        // count 1, so a series doesn't carry over from one button to another.
        Assert.Equal(["click Right 1 None", "click Middle 1 None"], surface.Log);
        Assert.Equal(1, buttonClicks);
        Assert.True(_host.Engine.Input.ClickCount(PointerButton.Right) >= 1);
    }

    [Fact]
    public void ClickCount_CountsQuickPressesInOnePlace_AndStartsAgainAfterAPauseOrAMove()
    {
        var (surface, _) = Build();
        var at = new Vector2(100, 100);
        ClickWith(at, PointerButton.Left);
        ClickWith(at, PointerButton.Left);
        ClickWith(at, PointerButton.Left, gapFrames: 30);
        ClickWith(at, PointerButton.Left);
        // Comes right after the previous click, so only the 40 px distance can restart the count.
        // At the same place it would have been 2.
        ClickWith(at + new Vector2(40, 0), PointerButton.Left);

        Assert.Equal(["click Left 1 None", "click Left 2 None", "click Left 3 None", "click Left 1 None", "click Left 1 None"], surface.Log);
    }

    [Fact]
    public void RightDrag_GoesToTheDragHandlerWithItsButton_AndModifiersTravelWithTheEvent()
    {
        var (surface, _) = Build();
        _host.Input.PressKey(Key.LeftShift);
        _host.Input.PressKey(Key.RightControl);
        _host.Input.MovePointer(new Vector2(50, 50));
        _host.Input.PressPointer(new Vector2(50, 50), PointerButton.Right);
        _host.Step();
        // One 40 px move passes the drag threshold, so the begin and the first drag both come from
        // this frame.
        _host.Input.MovePointer(new Vector2(90, 50));
        _host.Step();
        _host.Input.ReleasePointer(new Vector2(90, 50), PointerButton.Right);
        _host.Step();
        // The keys are still held, since nothing releases them, so this click must carry both
        // modifiers.
        ClickWith(new Vector2(60, 60), PointerButton.Left);

        Assert.Equal(KeyModifiers.Shift | KeyModifiers.Control, _host.Engine.Input.Modifiers);
        // No right click is logged, because the press became a drag. Left shift and right control
        // appear as plain Shift and Control, in the comma-separated form .NET uses for combined
        // flags.
        Assert.Equal(["begin Right", "drag Right", "end Right", "click Left 1 Shift, Control"], surface.Log);
    }
}
