/*
 * Tests two rule sets of the game's ads: when a placement may be used again after a view, and
 * whether the banner is wanted and in which show mode. The cooldown tests pass fixed view times
 * straight to TirboAdCooldown, or store them in the profile and ask context.Rules. The banner
 * tests create scopes, which register with context.Rules when constructed and leave it on Dispose,
 * then read BannerWanted and ActiveBannerShowMode. xUnit builds a new instance per test, so the
 * context with its clock, profile, remote config and scopes is not carried from one test to the
 * next.
 */
using Tirbo.Engine;
using Tirbo.Game.Ads;
using Tirbo.Game.State.Config;
using Xunit;

namespace Tirbo.Tests.Ads;

public sealed class CooldownAndBannerRulesTests : IDisposable
{
    private AdRulesContext context = new();

    public void Dispose() => context.Dispose();

    // A zone three hours east of UTC, so local midnight is not UTC midnight.
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");

    /// <summary>
    /// Two steps, 60 s and then 300 s, with the day boundary taken from Zone rather than from UTC.
    /// </summary>
    private static readonly TirboAdCooldown Steps = new() { Steps = [new() { Duration = 60 }, new() { Duration = 300 }], Zone = Zone };

    /// <summary>A UTC time whose local (UTC+3) clock reads <paramref name="hour"/>:<paramref name="minute"/> on 1 March.</summary>
    private static DateTime Local(int hour, int minute, int day = 1) => new DateTime(2026, 3, day, hour, minute, 0, DateTimeKind.Utc).AddHours(-3);

    /// <summary>
    /// The number of views so far today picks the step, and counts past the last step stay on it: 5
    /// views with 2 steps still give 300 s. The end is counted from the latest view. With one view
    /// at 10:00 it is 10:01, yet the call at 10:30 returns true, so true means an end was found,
    /// not that it lies ahead.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 300)]
    [InlineData(5, 300)]
    public void TheNthViewOfTheDay_StartsTheNthStep_TheLastRepeating(int views, int seconds)
    {
        var dates = Enumerable.Range(0, views).Select(i => Local(10, i)).ToList();
        Assert.True(Steps.TryGetEndTime(dates, Local(10, 30), out var end));
        Assert.Equal(dates[^1].AddSeconds(seconds), end);
    }

    [Fact]
    public void AViewJustBeforeMidnight_CoolsDownOnlyToMidnight_AndTheNextDayStartsAtTheFirstStep()
    {
        // The 23:58 view is the second of the day, so its 300 s would run to 00:03; the end is cut
        // to local midnight, which is 21:00 UTC.
        var dates = new List<DateTime> { Local(9, 0), Local(23, 58) };
        Assert.True(Steps.TryGetEndTime(dates, Local(23, 59), out var end));
        Assert.Equal(Local(0, 0, day: 2), end);

        // The count restarts with the local day: the view at 00:10 is the third in the list but
        // the first of 2 March, so it gets 60 s and ends at 00:11.
        dates.Add(Local(0, 10, day: 2));
        Assert.True(Steps.TryGetEndTime(dates, Local(0, 11, day: 2), out end));
        Assert.Equal(Local(0, 11, day: 2), end);
        // No end is found when the only view belongs to an earlier day, nor when the cooldown has
        // no steps.
        Assert.False(Steps.TryGetEndTime([Local(9, 0)], Local(9, 0, day: 2), out end));
        Assert.False(new TirboAdCooldown().TryGetEndTime(dates, Local(9, 0), out _));
    }

    [Fact]
    public void APlacementCoolsDownAfterItsView_AndIsActivatableOnceItEnds()
    {
        context.Economy.Profile.Ads[TirboAdPlacement.AdPanelDynamite] = new TirboAdPlacementState { SeenDates = [context.Now] };
        Assert.True(context.Rules.IsPlacementCoolingDown(TirboAdPlacement.AdPanelDynamite, out var end));
        Assert.Equal(context.Now.AddSeconds(60), end);
        Assert.False(context.Rules.CanActivate(TirboAdPlacement.AdPanelDynamite));
        // One second past the 60 s end, so the check does not depend on how the exact end instant
        // is treated.
        context.Advance(61);
        Assert.True(context.Rules.CanActivate(TirboAdPlacement.AdPanelDynamite));
        // A placement with no stored state is not cooling down, and the out value is reset to
        // default instead of keeping the earlier end.
        Assert.False(context.Rules.IsPlacementCoolingDown(TirboAdPlacement.AdChest, out end));
        Assert.Equal(default, end);
    }

    private TirboAdService.BannerScope Scope(bool enabled, int priority, TirboAdService.BannerShowMode mode) =>
        new(enabled, priority, mode, context.Rules);

    /// <summary>
    /// Publishes a new remote config, which the rules pick up without a frame step; the
    /// interstitial mode stays at its default.
    /// </summary>
    private void UseBannerMode(BannerMode mode) => context.Remote.Publish(AdRulesContext.Config(InterstitialMode.Default, mode));

    private bool BannerWanted => context.Ads.IsBannerActive(context.Banner);

    [Fact]
    public void Scoped_APopupScopeOverTheMainScreen_HidesTheBannerAndSetsOverlay_UntilItCloses()
    {
        var main = Scope(true, 0, TirboAdService.BannerShowMode.Imbedded);
        Assert.True(BannerWanted);
        Assert.Equal(TirboAdService.BannerShowMode.Imbedded, context.Rules.ActiveBannerShowMode);

        // Priority 5 beats the main screen's 0, so the popup decides both whether the banner shows
        // and its mode.
        var popup = Scope(false, 5, TirboAdService.BannerShowMode.Overlay);
        Assert.False(BannerWanted);
        Assert.Equal(TirboAdService.BannerShowMode.Overlay, context.Rules.ActiveBannerShowMode);

        popup.Dispose();
        // A second Dispose must change nothing: the main scope has to stay registered, as the
        // Single check below confirms.
        popup.Dispose();
        Assert.True(BannerWanted);
        Assert.Equal(TirboAdService.BannerShowMode.Imbedded, context.Rules.ActiveBannerShowMode);
        Assert.Single(context.Rules.Scopes);
        // With no scope left nothing asks for the banner, so it is no longer wanted.
        main.Dispose();
        Assert.False(BannerWanted);
    }

    [Fact]
    public void Scoped_ANegativePriorityScopeNeverCounts_AndAnAnyScopeLeavesTheModeToTheOthers()
    {
        // Although enabled, a scope below priority 0 is ignored, so the result is the same as with
        // no scopes: no banner, and Imbedded as the mode.
        using var negative = Scope(true, -1, TirboAdService.BannerShowMode.Overlay);
        Assert.False(BannerWanted);
        Assert.Equal(TirboAdService.BannerShowMode.Imbedded, context.Rules.ActiveBannerShowMode);

        using var overlay = Scope(true, 0, TirboAdService.BannerShowMode.Overlay);
        // Any has the highest priority here but expresses no mode, so the choice falls through to
        // the Overlay scope at 0. Once the Default scope at 3 exists it outranks that one, and
        // Default resolves to Imbedded.
        using var any = Scope(true, 10, TirboAdService.BannerShowMode.Any);
        Assert.Equal(TirboAdService.BannerShowMode.Overlay, context.Rules.ActiveBannerShowMode);
        using var byDefault = Scope(true, 3, TirboAdService.BannerShowMode.Default);
        Assert.Equal(TirboAdService.BannerShowMode.Imbedded, context.Rules.ActiveBannerShowMode);
    }

    [Fact]
    public void EnabledAlways_ShowsTheBannerWhateverTheScopes_ImbeddedAfterTheNextScopeChange_ButNeverWithTheVoucher()
    {
        using var overlay = Scope(false, 5, TirboAdService.BannerShowMode.Overlay);
        // The published mode changes BannerWanted at once, but the stored show mode is worked out
        // again only when a scope is added or removed, so it still reads Overlay. The scope added
        // below has a lower priority than 5 and asks for Overlay too, yet its arrival alone is
        // enough to switch the mode to Imbedded.
        UseBannerMode(BannerMode.EnabledAlways);
        Assert.True(BannerWanted);
        Assert.Equal(TirboAdService.BannerShowMode.Overlay, context.Rules.ActiveBannerShowMode);
        using var next = Scope(false, 0, TirboAdService.BannerShowMode.Overlay);
        Assert.Equal(TirboAdService.BannerShowMode.Imbedded, context.Rules.ActiveBannerShowMode);

        context.Economy.Profile.InterstitialsDisabled = true;
        // The voucher is a plain profile value, so frames must run before the banner follows it.
        // StepUntil gives the number of frames used; times the frame length that must stay within
        // about one second, with 0.05 s of slack.
        var frames = context.Economy.Host.StepUntil(() => !BannerWanted, 120, "the banner hidden after the voucher");
        Assert.InRange(frames * context.Economy.Host.FrameDelta, 0, 1.05f);
        context.Economy.Profile.InterstitialsDisabled = false;
        context.Economy.Host.StepUntil(() => BannerWanted, 120, "the banner back without the voucher");
        UseBannerMode(BannerMode.Disabled);
        Assert.False(BannerWanted);
    }

    [Fact]
    public void TheAdsDebugGroup_AddsTickets_TogglesTheVoucher_AndResetsCooldowns()
    {
        // The stored view starts a cooldown for the last item to clear, and it is the placement
        // named in the reset entry.
        context.Economy.Profile.Ads[TirboAdPlacement.AdPanelDynamite] = new TirboAdPlacementState { SeenDates = [context.Now] };
        var menu = new Vastel.DebugMenu.Model.MenuModel();
        context.Rules.HandleDebugMenu(menu);
        var items = Tirbo.Debug.DebugUtility.GetMainGroup(menu, "Ads", 0).Items.ToDictionary(i => i.Name);
        Assert.Equal(
            ["Add Tickets (0)", "Spend all tickets", "Add No Inter. Voucher", "Reset All Ads State", "Reset Cooldown for AdPanelDynamite"],
            items.Keys);

        // The item names are fixed when the menu is built, so the key keeps its (0) after tickets
        // are added. The amount arrives as text; the items that need no input take null.
        items["Add Tickets (0)"].Action("3");
        items["Add No Inter. Voucher"].Action(null);
        items["Reset Cooldown for AdPanelDynamite"].Action(null);

        Assert.Equal(3, context.Economy.Profile.Tickets);
        Assert.True(context.Economy.Profile.InterstitialsDisabled);
        Assert.False(context.Rules.IsPlacementCoolingDown(TirboAdPlacement.AdPanelDynamite, out _));
    }

    [Fact]
    public void BannerRules_HoldTheirScopeWhileEnabled()
    {
        var screen = new SceneObject("Screen");
        // The properties are set before AddComponent because the component opens its scope as soon
        // as it is enabled on an active object.
        var rules = screen.AddComponent(new BannerRules { BannerEnabled = true, Priority = 0, ShowMode = TirboAdService.BannerShowMode.Imbedded });
        Assert.NotNull(rules.Scope);
        Assert.True(BannerWanted);

        // Deactivating the object must release the scope, or a hidden screen would go on asking
        // for the banner; activating it again opens a new one.
        screen.SetActive(false);
        Assert.Null(rules.Scope);
        Assert.Empty(context.Rules.Scopes);
        Assert.False(BannerWanted);
        screen.SetActive(true);
        Assert.True(BannerWanted);
    }
}
