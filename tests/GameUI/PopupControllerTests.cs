/*
 * Follows a popup from creation to the destruction of its object, together with its shade, its
 * waits and its model. Tests take a container from Stage and a popup from Popup, both from
 * PopupKit, then call Show and Close and step the host. Probe writes hooks and events into one
 * log, so their relative order can be compared as a single string. ModelPopup records what Init
 * receives, and Model counts how often it is disposed.
 */
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Vastel.UI;
using Xunit;
using static Tirbo.Tests.GameUI.PopupKit;

namespace Tirbo.Tests.GameUI;

public sealed class PopupControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Logs its hooks and events; "shown" notes the state the player was left in.</summary>
    private sealed class Probe : PopupController
    {
        public readonly List<string> Log = new();

        protected override void OnShowing() => Log.Add("showing");

        protected override void OnShown()
        {
            // The base runs first, so the state logged next is the one it leaves the animator in:
            // the lifecycle cases expect "idle".
            base.OnShown();
            Log.Add("shown:" + (Animator?.CurrentState ?? "-"));
        }

        protected override void OnClosing() => Log.Add("closing");

        protected override void OnClosed() => Log.Add("closed");

        protected override void OnPopupCreated()
        {
            // Events are logged with an exclamation mark and hooks without, so "closing Closing!"
            // shows the hook coming before its event.
            Closing += () => Log.Add("Closing!");
            Closed += () => Log.Add("Closed!");
        }
    }

    private sealed class Model : IDisposable
    {
        /// <summary>
        /// A count rather than a flag, so a second disposal would show up as 2.
        /// </summary>
        public int Disposed;

        public void Dispose() => Disposed++;
    }

    private sealed class ModelPopup : PopupController<Model>
    {
        public readonly List<Model?> Inits = new();

        public Model? Current => Model;

        protected override void Init(Model? model) => Inits.Add(model);
    }

    // Script: S Show(false), I Show(true), c Close(false), C Close(true), digits: frames to step.
    [Theory]
    [InlineData("with show: shows over its length, then idles", true, "S 5", "showing")]
    [InlineData("with show: Shown after 0.3 s", true, "S 20", "showing shown:idle")]
    [InlineData("show then show immediately", true, "S 2 I", "showing shown:idle")]
    [InlineData("show immediately", true, "I", "showing shown:idle")]
    [InlineData("no show state: Shown at once", false, "S", "showing shown:idle")]
    [InlineData("closed during show never shows", true, "S 5 c 60", "showing closing Closing! closed Closed!")]
    [InlineData("second Close(false) does nothing", false, "S c c 60", "showing shown:idle closing Closing! closed Closed!")]
    [InlineData("Close(false) then Close(true): one Closing, destroyed at once", true, "S 20 c C", "showing shown:idle closing Closing! closed Closed!")]
    [InlineData("Close(true) from Unknown", false, "C", "closing Closing! closed Closed!")]
    [InlineData("Show after closing does nothing", false, "c S 60", "closing Closing! closed Closed!")]
    public void States_FollowTheLifecycle(string because, bool hasShow, string script, string expected)
    {
        var (_, _, container) = Stage();
        // The two setups differ in whether there is a show state to play. Without one, Show(false)
        // has nothing to wait for and the popup is Shown at once.
        var states = hasShow
            ? new[] { (PopupController.ShowStateName, 0.3f), (PopupController.IdleStateName, 0f), (PopupController.HideStateName, 0.2f) }
            : [(PopupController.IdleStateName, 0f)];
        var popup = Popup<Probe>(container, null, states);
        // For example, "S 5 c 60" shows, runs 5 frames, closes in the middle of the show animation
        // and runs 60 more, so no "shown" entry may appear.
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "S": popup.Show(false); break;
                case "I": popup.Show(true); break;
                case "c": popup.Close(false); break;
                case "C": popup.Close(true); break;
                default: _host.Step(int.Parse(step, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        Assert.True(string.Join(' ', popup.Log) == expected, $"{because}: {string.Join(' ', popup.Log)}");
        // For scripts that end closed, one more frame must find the object gone, while the popup
        // still reports Closed.
        if (expected.EndsWith("Closed!", StringComparison.Ordinal))
        {
            _host.Step();
            Assert.False(popup.SceneObject.IsAlive);
            Assert.Equal(PopupState.Closed, popup.State);
        }
    }

    [Fact]
    public void LateClosedSubscriber_IsNeverCalled_AndWaitsEndAtTheirFirstStep()
    {
        var (_, _, container) = Stage();
        var popup = Popup<Probe>(container);
        Assert.True(Runs(popup.WaitTillShown()));
        popup.Show(false);
        // No animation states were passed, so Show(false) completes at once and the wait for shown
        // has nothing left to wait for.
        Assert.False(Runs(popup.WaitTillShown()));
        Assert.True(Runs(popup.WaitTillClosing()));
        popup.Close(true);
        var late = 0;
        // Both handlers are added after Close(true) has raised its events. They are not replayed
        // for late subscribers, so the count stays 0.
        popup.Closed += () => late++;
        popup.Closing += () => late++;
        Assert.False(Runs(popup.WaitTillClosing()));
        _host.Step();
        Assert.False(popup.SceneObject.IsAlive);
        Assert.False(Runs(popup.WaitTillClosed()));
        Assert.Equal(0, late);
    }

    [Theory]
    [InlineData(false, 1.0f, 0.3f)]   // the shade's fade-out decides, whatever the length of "hide"
    [InlineData(false, 0.05f, 0.3f)]
    [InlineData(true, 0.5f, 0.5f)]    // timings from the animation: "hide" decides
    public void Lifetime_AfterCloseFalse(bool timingsFromAnimation, float hideLength, float expected)
    {
        var (_, _, container) = Stage();
        var popup = Popup<Probe>(container, p => p.BgTimingsFromAnimation = timingsFromAnimation,
            (PopupController.HideStateName, hideLength));
        popup.Show(false);
        // Lets the opening finish first, so the time measured starts from a settled popup.
        _host.Step(30);
        popup.Close(false);
        var lived = SecondsUntil(_host, () => !popup.SceneObject.IsAlive);
        // The window is a little wider above than below: an expected 0.3 s accepts 0.28 to 0.34 s.
        Assert.InRange(lived, expected - 0.02f, expected + 0.04f);
        // The shade has to disappear with its popup; having no shade counts as gone.
        Assert.False(popup.BackgroundShade?.Shade.IsAlive ?? false);
    }

    [Fact]
    public void WithoutShowState_AndTimingsFromAnimation_ShadeIsFullAtOnce()
    {
        var (_, _, container) = Stage();
        var popup = Popup<Probe>(container, p => p.BgTimingsFromAnimation = true, (PopupController.HideStateName, 0.2f));
        popup.Show(false);
        // There is no show animation to take a length from, so the shade goes straight to 0.8
        // instead of fading in. It is compared to two decimals.
        Assert.Equal(0.8f, popup.BackgroundShade!.Alpha, 2);
        Assert.False(popup.BackgroundShade.IsAnimating);
    }

    [Fact]
    public void WithoutVisibleShade_CloseWaitsForTheRememberedHide()
    {
        var (_, _, container) = Stage();
        var popup = Popup<Probe>(container, p => p.BackgroundVisible = false, (PopupController.HideStateName, 0.5f));
        popup.Show(false);
        // An invisible shade still exists, at alpha 0. It has no fade-out to time the closing, so
        // the hide animation's 0.5 s decides.
        Assert.Equal(0f, popup.BackgroundShade!.Alpha);
        popup.Close(false);
        Assert.InRange(SecondsUntil(_host, () => !popup.SceneObject.IsAlive), 0.48f, 0.54f);
    }

    [Fact]
    public void ShadeTap_ClosesOnlyWithCloseOnBgClick()
    {
        var (_, _, container) = Stage();
        var keeps = Popup<Probe>(container);
        keeps.Show(true);
        Tap(_host, new System.Numerics.Vector2(20, 20));
        Assert.Equal(PopupState.Shown, keeps.State);
        // Closed, and a frame stepped below, so the first popup's shade is out of the way when the
        // second tap comes.
        keeps.Close(true);
        var closes = Popup<Probe>(container, p => p.CloseOnBgClick = true);
        closes.Show(true);
        _host.Step();
        Tap(_host, new System.Numerics.Vector2(20, 20));
        Assert.Equal(PopupState.Closing, closes.State);
    }

    public static TheoryData<string, PopupArgs?> ModelArgs() => new()
    {
        { "no args", null },
        { "no model entry", new PopupArgs().Add("other", 1) },
        { "a model of another type", new PopupArgs().Add(PopupArgs.ModelKey, "text") },
    };

    [Theory]
    [MemberData(nameof(ModelArgs))]
    public void ModelPopup_WithoutItsModel_GetsInitNull(string because, PopupArgs? args)
    {
        var (_, _, container) = Stage();
        var popup = Popup<ModelPopup>(container);
        popup.Init(args);
        // The pattern demands exactly one call to Init, with null. A model of the wrong type is
        // thus treated like a missing one and does not throw.
        Assert.True(popup.Inits is [null], because);
    }

    [Fact]
    public void DisposableModel_IsDisposedWhenThePopupObjectIsDestroyed()
    {
        var (_, _, container) = Stage();
        var model = new Model();
        var popup = Popup<ModelPopup>(container);
        popup.Init(new PopupArgs().Add(PopupArgs.ModelKey, model));
        Assert.Same(model, popup.Current);
        popup.Show(true);
        popup.Close(false);
        // Partway through the closing the model must still be usable; disposal belongs to the
        // object's destruction, not to Close.
        _host.Step(5);
        Assert.Equal(0, model.Disposed);
        _host.StepUntil(() => !popup.SceneObject.IsAlive);
        _host.Step();
        // Exactly 1: disposed when the object went, and not a second time.
        Assert.Equal(1, model.Disposed);
    }
}
