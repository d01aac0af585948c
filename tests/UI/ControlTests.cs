/*
 * Checks how the button and toggle controls respond to a simulated pointer on a headless engine
 * host. Each test builds a canvas with panels, adds a control, queues pointer input and steps
 * frames so that the input is processed, then reads back scale, tint, click counts or logged
 * events. Order matters: queued input has no effect until the host steps, and the pressed scale
 * needs several frames to settle before it is compared. Changes made straight through properties,
 * such as a toggle's value, are asserted without a further step.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.UI;

public sealed class ControlTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test has its own engine
    /// and pointer state, and Dispose ends it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Button_ScalesDownWhilePressed_AndBack()
    {
        var canvas = Canvas();
        var image = Panel(canvas.SceneObject, "button", 0, 0, 200, 100);
        var button = image.SceneObject.AddComponent<Button>();
        _host.Input.MovePointer(new Vector2(100, 50));
        _host.Input.PressPointer(new Vector2(100, 50));
        // Twenty frames rather than one let the scale arrive at PressedScale; the comparison is to
        // three decimals, so a value still on its way would fail.
        _host.Step(20);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedScale, image.Transform.LocalScale.X, 3);
        _host.Input.ReleasePointer(new Vector2(100, 50));
        _host.Step(20);
        Assert.Equal(1f, image.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void PressCutOffByAnInputLock_EndsWithoutAClick_AndLeavesTheButtonUnpressed()
    {
        var canvas = Canvas();
        var image = Panel(canvas.SceneObject, "button", 0, 0, 200, 100);
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        var events = Tirbo.Engine.UI.Events.EventSystem.Of(_host.Engine);
        _host.Input.MovePointer(new Vector2(100, 50));
        _host.Input.PressPointer(new Vector2(100, 50));
        // This frame delivers the press before the lock goes on. Without it the button would never
        // have been pressed and the test would prove nothing.
        _host.Step();
        events.Enabled = false;
        // Runs a frame with the event system disabled while the pointer is still held, so the
        // press is cut off before the release is queued.
        _host.Step();
        _host.Input.ReleasePointer(new Vector2(100, 50));
        _host.Step();
        events.Enabled = true;
        // The pointer still rests on the button once the lock is gone.
        _host.Step(20);
        Assert.False(button.IsPressed);
        Assert.Equal(1f, image.Transform.LocalScale.X, 3);
        // The release arrived during the lock, so it must not count as a click, even though press
        // and release were at the same point on the button.
        Assert.Equal(0, clicks);
    }

    /// <summary>A button that overrides every hook and never calls a base.</summary>
    private sealed class HookedButton : Button
    {
        public List<string> Heard { get; } = new();

        protected override void OnControlCreated() => Heard.Add("created");
        protected override void OnControlEnabled() => Heard.Add("enabled");
        protected override void OnControlDisabled() => Heard.Add("disabled");
        /// <summary>
        /// Left silent because the log is compared as an exact list, and an entry from a frame hook
        /// would break that comparison.
        /// </summary>
        protected override void OnControlFrame() { }
        protected override void OnPressed(Tirbo.Engine.UI.Events.PointerEventData eventData) => Heard.Add("pressed");
        protected override void OnReleased(Tirbo.Engine.UI.Events.PointerEventData eventData) => Heard.Add("released");
        protected override void OnClicked() => Heard.Add("clicked");
    }

    [Fact]
    public void AButtonOverridingEveryHook_KeepsItsPressedLookTintAndClicks()
    {
        var canvas = Canvas();
        var image = Panel(canvas.SceneObject, "button", 0, 0, 200, 100);
        var button = image.SceneObject.AddComponent<HookedButton>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        _host.Input.MovePointer(new Vector2(100, 50));
        _host.Input.PressPointer(new Vector2(100, 50));
        _host.Step(20);
        Assert.Equal(button.PressedScale, image.Transform.LocalScale.X, 3);
        _host.Input.ReleasePointer(new Vector2(100, 50));
        _host.Step(20);
        Assert.Equal(1f, image.Transform.LocalScale.X, 3);

        button.Interactable = false;
        // The tint must follow Interactable at once: no frame is stepped between the assignment
        // and this check.
        Assert.NotEqual(Color32.White, image.BlendColor);
        button.Enabled = false;

        Assert.Equal(1, clicks);
        // The exact order is the contract: the release is heard before the click, and turning
        // Interactable off adds no entry, since only Enabled = false yields "disabled". The scale,
        // tint and listener checks above hold although no hook calls its base, so that behaviour
        // can't depend on the overrides.
        Assert.Equal(["created", "enabled", "pressed", "released", "clicked", "disabled"], button.Heard);
    }

    [Fact]
    public void CanvasGroup_NotInteractable_DisablesButtons_AndTintsThem()
    {
        var canvas = Canvas();
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var image = Panel(canvas.SceneObject, "button", 0, 0, 200, 100);
        var clicks = 0;
        image.SceneObject.AddComponent<Button>().AddListener(() => clicks++);
        // The group sits on the canvas object, above the button, so this shows that the setting
        // reaches controls further down the hierarchy.
        group.Interactable = false;
        Click(_host, new Vector2(100, 50));
        Assert.Equal(0, clicks);
        Assert.NotEqual(Color32.White, image.BlendColor);
        group.Interactable = true;
        Click(_host, new Vector2(100, 50));
        Assert.Equal(1, clicks);
        Assert.Equal(Color32.White, image.BlendColor);
    }

    [Fact]
    public void Toggle_FlipsOnClick_ShowsItsCheck_AndReportsChanges()
    {
        var canvas = Canvas();
        var box = Panel(canvas.SceneObject, "box", 0, 0, 60, 60);
        var check = Panel(box.SceneObject, "check", 10, 10, 40, 40);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.CheckGraphic = check;
        var seen = new List<bool>();
        var observed = new List<(bool, bool)>();
        toggle.ValueChanged += seen.Add;
        toggle.Value.Subscribe((old, now) => observed.Add((old, now)));
        // The toggle starts off, so after one frame the check graphic must have been hidden,
        // although the panel was created without touching its Enabled.
        _host.Step();
        Assert.False(check.Enabled);
        Click(_host, new Vector2(30, 30));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // Changes the state and hides the check, but raises neither ValueChanged nor the
        // observable's subscription, so both lists still hold just the entry from the click.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal([true], seen);
        Assert.Equal([(false, true)], observed);
        Assert.False(check.Enabled);

        toggle.Value.Value = true; // set through the observable: the check follows
        Assert.True(check.Enabled);
        // The second true comes from the assignment to the observable. The silent reset to false
        // left no entry between the two.
        Assert.Equal([true, true], seen);
    }
}
