/*
 * Tests how banners, screen insets and dpi shape the area left for the game's UI, and how screen,
 * world and canvas positions convert. UIUtility computes the offsets and rectangles from the ad
 * service's visible banners and the current show mode; TirbosSafeArea applies the result to a
 * RectTransform and must redo it when one of these inputs changes. Tests with banners go through
 * Rules and ShowBanner, while the others create a bare EconomyTestContext. The last test covers
 * the timing of RoutineEx.TickRoutine, a repeating callback.
 */
using System.Numerics;
using Tirbo.Advertising;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Screen;
using Tirbo.Engine.UI;
using Tirbo.Game.Ads;
using Tirbo.Tests.Economy;
using Tirbo.UI;
using Xunit;

namespace Tirbo.Tests.Ads;

public sealed class SafeAreaTests : IDisposable
{
    /// <summary>
    /// Stays null in tests that create their own economy context, hence the null checks on Dispose.
    /// </summary>
    private AdRulesContext? context;

    public void Dispose() => context?.Dispose();

    /// <summary>
    /// Creates the context and stores it for Dispose. Call it once per test, as a second call would
    /// replace the stored context before it is disposed.
    /// </summary>
    private AdRulesContext Rules(float dpi)
    {
        context = new AdRulesContext();
        ScreenService.Of(context.Economy.Host.Engine).Dpi = dpi;
        return context;
    }

    /// <summary>
    /// Two steps are needed: asking for the banner, then reporting it as loaded, which the test has
    /// to do itself with this backend. Rects that differ from the default must be set before this
    /// call if the first measurement matters.
    /// </summary>
    private static void ShowBanner(AdRulesContext rules, AdPlacement banner)
    {
        rules.Ads.TrySetBannerActive(banner, true);
        rules.Backend.OnBannerLoaded(banner);
    }

    /// <summary>
    /// The banner is 50 points high and the scale is dpi / 160 but at least 1: 320 dpi gives 100
    /// pixels, and 120 dpi gives 50, not 37.5. An overlay banner takes nothing from the safe area.
    /// </summary>
    [Theory]
    [InlineData(TirboAdService.BannerShowMode.Imbedded, 320f, 100f)]
    [InlineData(TirboAdService.BannerShowMode.Imbedded, 120f, 50f)]
    [InlineData(TirboAdService.BannerShowMode.Overlay, 320f, 0f)]
    public void TheSafeArea_LeavesOutAVisibleBottomBanner_OnlyWhileEmbedded(TirboAdService.BannerShowMode mode, float dpi, float offset)
    {
        var rules = Rules(dpi);
        using var scope = new TirboAdService.BannerScope(true, 0, mode, rules.Rules);
        ShowBanner(rules, rules.Banner);

        // The offsets report the banner's height in both modes: in the Overlay row they are 320 /
        // 160 * 50 = 100 while the safe area still starts at 0. The show mode matters only in
        // CalculateSafeArea.
        Assert.Equal((mode == TirboAdService.BannerShowMode.Imbedded ? offset : dpi / 160 * 50, 0f), UIUtility.CalculateBannerOffsets());
        Assert.Equal(new Rect(0, offset, 540, 960 - offset), UIUtility.CalculateSafeArea());
    }

    [Fact]
    public void ALaterVisibleBannerAtTheSamePosition_ReplacesTheEarlier_AndATopOneShrinksFromAbove()
    {
        // 160 dpi makes one point equal one pixel, so the rects below can be read as pixels.
        var rules = Rules(160f);
        using var scope = new TirboAdService.BannerScope(true, 0, TirboAdService.BannerShowMode.Imbedded, rules.Rules);
        ShowBanner(rules, rules.Banner);
        var second = AdData.Placement("banner_tall", AdPlacementType.Banner, "banner-tall");
        second.BannerPosition = AdPlacementBannerPosition.Bottom;
        var top = AdData.Placement("banner_top", AdPlacementType.Banner, "banner-top");
        top.BannerPosition = AdPlacementBannerPosition.Top;
        // The new placements go after the existing one. That order decides which of the two bottom
        // banners counts.
        rules.Ads.Settings!.Placements = [.. rules.Ads.Settings.Placements, second, top];
        rules.Backend.Rects["banner_tall"] = new Rect(0, 0, 320, 90);
        rules.Backend.Rects["banner_top"] = new Rect(0, 910, 320, 50);
        ShowBanner(rules, second);
        ShowBanner(rules, top);
        ScreenService.Of(rules.Economy.Host.Engine).SimulatedInsets = new ScreenInsets(0, 20, 0, 30);

        // The bottom offset is 90, the height of the later banner, and not 50 + 90 = 140: banners
        // at one position replace each other instead of stacking.
        Assert.Equal((90f, 50f), UIUtility.CalculateBannerOffsets());
        // Insets and banners add up. The bottom edge is 20 + 90 = 110, and the height is 960 less
        // 90 and 50 for the banners and 20 + 30 for the insets, which leaves 770.
        Assert.Equal(new Rect(0, 110, 540, 960 - 50 - 90 - 50), UIUtility.CalculateSafeArea());
        var canvas = UI.UiKit.Canvas("overlay");
        // Above the bottom banner and its unsafe strip; below the top banner and the strip above the safe area.
        Assert.Equal(new Rect(0, 110, 540, 960 - 110 - 50 - 30), UIUtility.CalculateVisibleScreenArea(canvas));
    }

    [Fact]
    public void WithoutInitialisedAds_NoOffsetsAndTheScreensSafeArea()
    {
        // No ad service is initialised here, so the calls below must cope with that and fall back
        // to the whole 540 x 960 screen.
        using var economy = new EconomyTestContext(plugLevel: false);
        Assert.Equal((0f, 0f), UIUtility.CalculateBannerOffsets());
        Assert.Equal(new Rect(0, 0, 540, 960), UIUtility.CalculateSafeArea());
        Assert.Equal(new Rect(0, 0, 540, 960), UIUtility.CalculateVisibleScreenArea(UI.UiKit.Canvas("overlay")));
    }

    [Fact]
    public void ScreenOffsets_BecomeWorldOffsetsThroughTheCamera()
    {
        using var economy = new EconomyTestContext(plugLevel: false);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // Placed away from the origin to show that the input is treated as a distance, not a
        // point: 54 / 96 = 0.5625 and 96 / 96 = 1, with nothing of the 3 and 4 in the result.
        camera.Transform.LocalPosition = new Vector3(3, 4, -10);
        // 960 pixels show 10 units: 96 pixels a unit whatever the camera's position.
        Assert.Equal(new Vector2(0.5625f, 1f), UIUtility.ScreenToWorldVector(camera, new Vector2(54, 96)));
    }

    [Theory]
    [InlineData(RenderMode.WorldSpace, false)]
    [InlineData(RenderMode.ScreenSpaceCamera, true)]
    [InlineData(RenderMode.ScreenSpaceOverlay, false)]
    public void WorldAndCanvasPositions_ConvertPerCanvasMode(RenderMode mode, bool withWorldCamera)
    {
        using var economy = new EconomyTestContext(plugLevel: false);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        var canvas = UI.UiKit.Canvas("canvas");
        canvas.RenderMode = mode;
        if (withWorldCamera)
        {
            canvas.WorldCamera = camera;
        }
        var world = new Vector3(1, 2, 3);
        // The screen point that matches world (1, 2) for a camera at the origin: 96 pixels per
        // unit from the centre (270, 480), so (366, 672).
        var screen = new Vector3(270 + 96, 480 + 192, 0);

        var ui = UIUtility.WorldToUIPosition(canvas, world);
        var back = UIUtility.UIToWorldPosition(canvas, screen);

        switch (mode)
        {
            case RenderMode.WorldSpace:
                // A world-space canvas shares the world's coordinates, so both directions return
                // their input.
                Assert.Equal((world, screen), (ui, back));
                break;
            case RenderMode.ScreenSpaceCamera:
                // Only z changes here: the world position is flattened to 0, and the way back
                // returns its input as it is.
                Assert.Equal((new Vector3(1, 2, 0), screen), (ui, back));
                break;
            default:
                // The main camera at the origin shows 96 pixels a unit around the screen's centre.
                Assert.Equal(screen.X, ui.X, 3);
                Assert.Equal(screen.Y, ui.Y, 3);
                Assert.Equal(1f, back.X, 4);
                Assert.Equal(2f, back.Y, 4);
                break;
        }
    }

    /// <summary>A game canvas with a <see cref="TirbosSafeArea"/> that counts its re-applies.</summary>
    private static (TirbosSafeArea Area, List<int> Applies) Area(Tirbo.Engine.Hosting.HeadlessHost host)
    {
        var canvas = UI.UiKit.Canvas("ui");
        var safe = new SceneObject("Safe Area", canvas.SceneObject);
        safe.AddComponent<RectTransform>().Stretch();
        var area = safe.AddComponent<TirbosSafeArea>();
        var applies = new List<int>();
        // Each re-apply adds the current frame number. The list goes on filling after this method
        // returns, so tests can count or clear it as frames pass.
        area.DimensionsChanged += _ => applies.Add((int)host.Engine.Time.FrameCount);
        return (area, applies);
    }

    [Fact]
    public void TheGameSafeArea_ReappliesOnItsFirstFrame_OnceAdsInitialise_AndOnShowModeAndDpiChanges()
    {
        using var economy = new EconomyTestContext(plugLevel: false);
        var host = economy.Host;
        var (_, applies) = Area(host);
        // Three frames but one apply: the area is set up on its first frame and then left alone
        // while nothing changes.
        host.Step(3);
        Assert.Single(applies);

        // No banner is shown here; the ad service becoming initialised is enough to cause the
        // second apply.
        AdService.Instance.Initialize(new LevelModel(1), AdData.Settings(0, AdData.Banner), new FixtureAdBackend());
        host.Step(2);
        Assert.Equal(2, applies.Count);

        ScreenService.Of(host.Engine).Dpi = 320f;
        host.Step(2);
        Assert.Equal(3, applies.Count);

        var settings = Tirbo.Engine.Serialization.DataAsset.Create<TirboAdServiceSettings>();
        TirboAdService.Instance.Initialize(settings);
        // Moves the active show mode from Imbedded to Overlay. Together with the initialisation
        // just before, it must cause one re-apply, not two.
        using var scope = new TirboAdService.BannerScope(true, 5, TirboAdService.BannerShowMode.Overlay, TirboAdService.Instance);
        host.Step(2);
        Assert.Equal(4, applies.Count);
    }

    [Fact]
    public void AShownBanner_ReappliesOnlyOnceItsHeightIsKnown_AHiddenOneAtOnce()
    {
        var rules = Rules(160f);
        using var scope = new TirboAdService.BannerScope(true, 0, TirboAdService.BannerShowMode.Imbedded, rules.Rules);
        var host = rules.Economy.Host;
        var (area, applies) = Area(host);
        host.Step(3);
        // Drops the apply from the first frame, so the counts below come from the banner alone.
        applies.Clear();

        // A height of 0 stands for a banner that is visible but not yet measured. Applying now
        // would lay out the UI with no offset and move it again a moment later, so nothing may
        // happen until a real height appears.
        rules.Backend.Rects["banner_bottom"] = new Rect(110, 0, 320, 0);
        ShowBanner(rules, rules.Banner);
        host.Step(3);
        Assert.Empty(applies);
        // Only the rect changes, with no event raised by the test, so the area has to notice the
        // height by itself while frames run.
        rules.Backend.Rects["banner_bottom"] = new Rect(110, 0, 320, 50);
        host.Step(3);
        Assert.Single(applies);
        Assert.Equal(new Rect(0, 50, 540, 910), area.SafeAreaRect);
        // The anchor is the offset as a fraction of the screen height, 50 / 960.
        Assert.Equal(new Vector2(0, 50f / 960), area.SceneObject.GetComponent<RectTransform>()!.AnchorMin);

        // Hiding needs no measurement, so a single frame is enough to give the space back.
        rules.Ads.TrySetBannerActive(rules.Banner, false);
        host.Step();
        Assert.Equal(2, applies.Count);
        Assert.Equal(new Rect(0, 0, 540, 960), area.SafeAreaRect);
    }

    [Fact]
    public void TheGameScenesUI_EmbedsTheBannerBelowItsSafeArea()
    {
        var rules = Rules(160f);
        UIRegistration.Register(rules.Economy.Host.Engine);
        var controller = Tirbo.UI.GameUI.Build(rules.Economy.Host.Engine.Scenes.CreateScene("Game UI"));
        var banner = controller.SceneObject.GetComponent<BannerRules>()!;
        Assert.Equal((true, 0, TirboAdService.BannerShowMode.Imbedded), (banner.BannerEnabled, banner.Priority, banner.ShowMode));
        Assert.NotNull(controller.SceneObject.GetComponentInChildren<TirbosSafeArea>());
        // The test opens no scope itself; the banner is active because of the BannerRules
        // component on the built UI.
        Assert.True(rules.Ads.IsBannerActive(rules.Banner));
    }

    /// <summary>
    /// With 0.25 s frames a sleep of 1 s lasts four frames, so the calls fall on frames 1, 5 and 9.
    /// A sleep of 0 means a call on each frame.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 1, 5, 9 })]
    [InlineData(0f, new[] { 1, 2, 3 })]
    public void TickRoutine_CallsAtOnce_ThenPerAccumulatedSleep(float sleep, int[] expectedFrames)
    {
        using var economy = new EconomyTestContext(plugLevel: false);
        var host = economy.Host;
        // A frame step that adds up exactly: four frames make a second.
        host.FrameDelta = 0.25f;
        var frames = new List<long>();
        // Serves only as a component that can run the routine.
        var owner = new SceneObject("Ticker").AddComponent<Tirbo.Engine.UI.RectTransform>();
        host.Step();
        var start = host.Engine.Time.FrameCount;
        // Adding 1 numbers the starting frame as 1, so an expected first value of 1 means the
        // action runs before any sleep has passed.
        owner.StartRoutine(RoutineEx.TickRoutine(sleep, () => frames.Add(host.Engine.Time.FrameCount - start + 1)));
        host.Step(expectedFrames[^1]);
        // Take drops calls beyond the expected ones, since the steps may run one tick further than
        // the list.
        Assert.Equal(expectedFrames.Select(f => (long)f), frames.Take(expectedFrames.Length));
    }
}
