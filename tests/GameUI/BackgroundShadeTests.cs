/*
 * Drives the popup background shade through a headless host, covering its place among siblings,
 * its fade timing, the taps it takes or lets through, and its disposal. Each test first calls
 * Stage for a container, then gets a shade either from a popup or by constructing one over that
 * container. Time moves only when a test steps the shared _host, so alpha, flags and destruction
 * are read at chosen frames.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Vastel.UI;
using Vastel.UI.Helpers;
using Xunit;
using static Tirbo.Tests.GameUI.PopupKit;

namespace Tirbo.Tests.GameUI;

public sealed class BackgroundShadeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sits on the shade's own object and counts its OnDestroy calls, so a test can tell one
    /// destruction from two.
    /// </summary>
    private sealed class DestroyCounter : Component
    {
        public int Count;

        protected override void OnDestroy() => Count++;
    }

    [Fact]
    public void PopupShade_LiesDirectlyBeneathItsPopup_CoversTheScreen_AndTakesTapsWhileClear()
    {
        var (_, safe, container) = Stage();
        // Non-zero insets make the safe area smaller than the screen. Without them the corner
        // check below could not tell a full-screen shade from one held inside the safe area.
        ScreenService().SimulatedInsets = new Tirbo.Engine.Screen.ScreenInsets(0, 50, 0, 80);
        _host.Step();
        // A sibling already in the container separates "directly beneath the popup" from merely
        // "first child".
        var earlier = new SceneObject("earlier", container);
        earlier.AddComponent<RectTransform>();
        var popup = Popup<PopupController>(container);
        var shade = popup.BackgroundShade!;
        Assert.Equal(BackgroundShade.ObjectName, shade.Shade.Name);
        Assert.Equal(new[] { "earlier", "BackgroundShade", "popup(Clone)" }, container.Children.Select(c => c.Name));
        var rt = shade.Shade.GetComponent<RectTransform>()!;
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rt.OffsetMin, rt.OffsetMax));
        Assert.Equal(UIIgnoreSafeArea.Side.All, shade.Shade.GetComponent<UIIgnoreSafeArea>()!.ActiveSides);
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        Assert.Equal((0f, 0f, 540f, 960f), (MathF.Round(corners[0].X), MathF.Round(corners[0].Y), MathF.Round(corners[2].X), MathF.Round(corners[2].Y)));
        Assert.Equal(0f, shade.Alpha);
        var clicks = 0;
        shade.Clicked += () => clicks++;
        // Alpha is still 0 here, so the counted click shows that taking taps does not depend on
        // the shade being visible.
        Tap(_host, new Vector2(10, 10));
        Assert.Equal(1, clicks);
        Assert.NotNull(safe);
    }

    [Fact]
    public void FadeTimes_ScaleWithTheDistanceCovered()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        _host.FrameDelta = 1f / 60;
        var (_, _, container) = Stage();
        var shade = new BackgroundShade(container, 0.8f);
        shade.FadeIn(0);
        Assert.Equal((0.8f, false), (MathF.Round(shade.Alpha, 2), shade.IsAnimating));
        shade.FadeOut(0.3f);
        Assert.True(shade.IsAnimatingFadeOut);
        // The alpha lands after 0.8 × 0.3 s; the flags clear at the step after.
        Assert.InRange(SecondsUntil(_host, () => shade.Alpha == 0f), 0.23f, 0.26f);
        Assert.True(shade.IsAnimating);
        _host.Step();
        Assert.False(shade.IsAnimating);

        shade.FadeIn(1f);
        _host.StepUntil(() => shade.Alpha >= 0.4f);
        // Read after the loop, because the last step can carry the alpha past 0.4. A turn at 0.4
        // should take about 0.3 × 0.4 = 0.12 s.
        var alpha = shade.Alpha;
        shade.FadeOut(0.3f);
        Assert.Equal((false, true), (shade.IsAnimatingFadeIn, shade.IsAnimatingFadeOut));
        Assert.InRange(SecondsUntil(_host, () => shade.Alpha == 0f), (0.3f * alpha) - 0.02f, (0.3f * alpha) + 0.02f);
    }

    [Fact]
    public void FadeWithNothingToCover_EndsAtItsFirstStep_EvenUnderAStoppedClock()
    {
        var (_, _, container) = Stage();
        var shade = new BackgroundShade(container, 0.8f);
        // A new shade is already at alpha 0, so this fade has no distance to cover.
        shade.FadeOut(0.3f);
        Assert.False(shade.IsAnimating);
        _host.Engine.Time.TimeScale = 0f;
        // The zero-length fade reaches 0.8 although the clock is stopped. The next fade then
        // starts at its target and must end without waiting for time to pass.
        shade.FadeIn(0);
        shade.FadeIn(0.3f);
        Assert.False(shade.IsAnimating);
        Assert.Equal(0.8f, shade.Alpha, 2);
    }

    [Fact]
    public void PassThrough_DeliversTheTapUnderTheShade_AndStillRaisesClicked()
    {
        var (_, _, container) = Stage();
        // Created before the shade, so the button lies under it in the container. The taps at
        // (270, 480) hit the middle of the 540 by 960 screen, where both overlap.
        var under = new SceneObject("button", container);
        var rt = under.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(100, 100);
        under.AddComponent<Image>();
        var pressed = 0;
        under.AddComponent<Button>().AddListener(() => pressed++);
        var clicks = 0;
        var shade = new BackgroundShade(container, 0.5f, passThrough: true);
        shade.Clicked += () => clicks++;
        Tap(_host, new Vector2(270, 480));
        Assert.Equal((1, 1), (pressed, clicks));
        // The flag is read per tap: after this the shade still counts its click, but the button
        // stays at one press.
        shade.Shade.GetComponent<BackgroundShade.BackgroundShadeHook>()!.PassThrough = false;
        Tap(_host, new Vector2(270, 480));
        Assert.Equal((1, 2), (pressed, clicks));
    }

    [Fact]
    public void DisposeTwice_DestroysTheShadeOnce_AndDropsSubscribers()
    {
        var (_, _, container) = Stage();
        var shade = new BackgroundShade(container, 0.5f);
        var counter = shade.Shade.AddComponent<DestroyCounter>();
        var clicks = 0;
        shade.Clicked += () => clicks++;
        shade.Dispose();
        shade.Dispose();
        // The count is read after a frame, so a second destruction caused by the repeated Dispose
        // would have had time to show.
        _host.Step();
        Assert.Equal(1, counter.Count);
        Assert.False(shade.Shade.IsAlive);
        shade.FadeIn(0.3f);   // acts on nothing, fails nothing
        Tap(_host, new Vector2(10, 10));
        Assert.Equal(0, clicks);
    }

    private Tirbo.Engine.Screen.ScreenInfo ScreenService() => Tirbo.Engine.Screen.ScreenService.Of(_host.Engine);
}
