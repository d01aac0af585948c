using Tirbo.Engine.Audio;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Tirbo.Kits.Haptics;
using Xunit;

namespace Tirbo.Tests.Ads;

public sealed class AdRulesTests : IDisposable
{
    private AdRulesContext context = new();

    public void Dispose() => context.Dispose();

    /// <summary>What one activation did, for the table below.</summary>
    private sealed record Outcome(int Calls, bool Success, int SeenDates, bool AdShown, bool Restarted, double Crystals, int Tickets);

    private Outcome Activate(TirboAdPlacement placement, Action? finish = null)
    {
        var calls = new List<bool>();
        var crystals = context.Economy.Profile.Crystals;
        var cooldown = context.Rules.InterstitialCooldownEndTime;
        var reward = new TirboAdContext("test", [new Item(ItemType.Crystal, 7)]);
        context.Rules.Activate(placement, reward, result => calls.Add(result.Success));
        var shown = context.Backend.Calls.Count > 0;
        finish?.Invoke();
        return new Outcome(calls.Count, calls.LastOrDefault(), context.SeenDates(placement), shown,
            context.Rules.InterstitialCooldownEndTime != cooldown, context.Economy.Profile.Crystals - crystals, context.Economy.Profile.Tickets);
    }

    public static TheoryData<string, bool, int, bool, bool, double> Paths => new()
    {
        // path, success, seen dates, ad shown, cooldown restarted, crystals granted
        { "unconfigured", false, 0, false, false, 0 },
        { "locked", false, 0, false, false, 0 },
        { "no ad", false, 0, false, false, 0 },
        { "cooling down", false, 1, false, false, 0 },
        { "uninitialised", false, 0, false, false, 0 },
        { "voucher", true, 1, false, true, 7 },
        { "interstitials disabled", true, 1, false, true, 7 },
        { "warm-up", true, 1, false, false, 7 },
        { "not due", true, 1, false, false, 7 },
        { "held by a lesson", true, 1, false, false, 7 },
        { "video while held", true, 1, true, true, 7 },
        { "ticket", true, 1, false, true, 7 },
        { "no ticket", true, 1, true, true, 7 },
        { "shown", true, 1, true, true, 7 },
        { "failed", false, 0, true, true, 0 },
        { "dismissed", false, 0, true, true, 0 },
        { "constructor play-test", true, 1, false, false, 7 },
        { "constructor play-test, rewarded", true, 1, true, true, 7 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryActivationPath_CallsBackExactlyOnce(string path, bool success, int seen, bool shown, bool restarted, double crystals)
    {
        var placement = TirboAdPlacement.AdChest;
        Action? finish = () => context.Backend.Complete(context.Video);
        switch (path)
        {
            case "unconfigured":
                placement = TirboAdPlacement.Merge;
                break;
            case "locked":
                context.Video.MinLevel = 9;
                break;
            case "no ad":
                context.Backend.Available = false;
                break;
            case "cooling down":
                placement = TirboAdPlacement.AdPanelDynamite;
                context.Economy.Profile.Ads[placement] = new TirboAdPlacementState { SeenDates = [context.Now.AddSeconds(-10)] };
                break;
            case "uninitialised":
                context.Dispose();
                context = new AdRulesContext(initialize: false);
                break;
            case "voucher":
            case "interstitials disabled":
                placement = TirboAdPlacement.LevelCompletion;
                context.MakeInterstitialsDue();
                if (path == "voucher")
                {
                    context.Economy.Profile.InterstitialsDisabled = true;
                }
                else
                {
                    context.Remote.Publish(AdRulesContext.Config(InterstitialMode.Disabled, BannerMode.Disabled));
                    context.Advance(200);
                }
                break;
            case "warm-up":
                placement = TirboAdPlacement.LevelCompletion;
                break;
            case "not due":
                placement = TirboAdPlacement.LevelCompletion;
                context.Advance(context.Settings.Interstitials.WarmUpDuration + 1);
                break;
            case "held by a lesson":
                placement = TirboAdPlacement.LevelCompletion;
                context.MakeInterstitialsDue();
                context.Rules.InterstitialsHeld = () => true;
                break;
            case "video while held":
                context.Rules.InterstitialsHeld = () => true;
                break;
            case "ticket":
                context.Economy.Profile.Tickets = 1;
                break;
            case "no ticket":
                context.Settings.Placements[TirboAdPlacement.AdChest].CanConsumeTicket = true;
                break;
            case "failed":
                finish = () => context.Backend.OnRewardVideoFailed(new Tirbo.Advertising.AdError { Code = 3, Message = "broken" });
                break;
            case "dismissed":
                finish = () => context.Backend.OnRewardVideoFailed(new Tirbo.Advertising.AdError { Code = -1, Message = "Ad dismissed" });
                break;
            case "constructor play-test":
                // A designer trying a level out is never interrupted by an interstitial, due or not.
                placement = TirboAdPlacement.LevelCompletion;
                PlayConstructorLevel();
                break;
            case "constructor play-test, rewarded":
                PlayConstructorLevel();
                break;
        }
        if (path is "shown" or "failed" or "dismissed" or "no ticket" or "ticket" or "video while held" or "constructor play-test" or "constructor play-test, rewarded")
        {
            context.MakeInterstitialsDue();
        }

        var outcome = Activate(placement, finish);

        Assert.Equal(1, outcome.Calls);
        Assert.Equal((success, seen, shown, restarted, crystals), (outcome.Success, outcome.SeenDates, outcome.AdShown, outcome.Restarted, outcome.Crystals));
        if (path == "ticket")
        {
            Assert.Equal(0, outcome.Tickets);
        }
    }

    [Fact]
    public void TheSimpleAndPlainForms_CallBackOnce_OnFailureAndOnSuccess()
    {
        var calls = 0;
        context.Rules.Activate(TirboAdPlacement.Merge, () => calls++);
        Assert.Equal(1, calls);
        context.Rules.Activate(TirboAdPlacement.LevelCompletion, () => calls++);
        Assert.Equal(2, calls);
        context.Rules.Activate(TirboAdPlacement.Merge);
        var thrown = 0;
        context.Rules.Activate(TirboAdPlacement.LevelCompletion, (TirboAdService.AdCompletedDelegateSimple)(() =>
        {
            thrown++;
            throw new InvalidOperationException("caller");
        }));
        Assert.Equal(1, thrown);
    }

    [Fact]
    public void TheSixthView_DropsTheOldestSeenDate()
    {
        context.MakeInterstitialsDue();
        for (var i = 0; i < 6; i++)
        {
            context.Rules.Activate(TirboAdPlacement.AdChest);
            context.Backend.Complete(context.Video);
            context.Backend.Calls.Clear();
            context.Advance(1);
        }
        var dates = context.Economy.Profile.Ads[TirboAdPlacement.AdChest].SeenDates;
        Assert.Equal(5, dates.Count);
        Assert.Equal(context.Now.AddSeconds(-5), dates[0]);
    }

    [Theory]
    [InlineData(InterstitialMode.Default, 120)]
    [InlineData(InterstitialMode.Dense, 0)]
    public void Timers_WarmUpByMode_CooldownAMinuteAfter_AndPopupTimeOnlyOutsideDenseAndWarmUp(InterstitialMode mode, int warmUp)
    {
        context.Dispose();
        context = new AdRulesContext(mode);
        var start = context.Now;
        Assert.Equal(start.AddSeconds(warmUp), context.Rules.InterstitialWarmUpEndTime);
        Assert.Equal(start.AddSeconds(warmUp + 60), context.Rules.InterstitialCooldownEndTime);

        context.Rules.ReportPopupOpened(5);
        var pushedDuringWarmUp = context.Rules.InterstitialCooldownEndTime != start.AddSeconds(warmUp + 60);
        context.Advance(warmUp + 1);
        context.Rules.ReportPopupOpened(5.0009f);
        var pushed = context.Rules.InterstitialCooldownEndTime - start.AddSeconds(warmUp + 60);

        Assert.False(pushedDuringWarmUp);
        Assert.Equal(mode == InterstitialMode.Dense ? TimeSpan.Zero : TimeSpan.FromMilliseconds(5000), pushed);
    }

    [Fact]
    public void TenSecondsPastTheCooldown_AnExtraPlacementIsGrantedWithoutAnAd_AnOrdinaryOneIsShown()
    {
        context.Advance(context.Settings.Interstitials.WarmUpDuration + context.Settings.Interstitials.Cooldown + 10);
        var extra = Activate(TirboAdPlacement.BlockDestruction);
        Assert.Equal((true, 1, false, false), (extra.Success, extra.SeenDates, extra.AdShown, extra.Restarted));

        var ordinary = Activate(TirboAdPlacement.LevelCompletion, () => context.Backend.OnInterstitialShown(new Tirbo.Advertising.AdCompletedResult { Placement = "inter_level" }));
        Assert.True(ordinary.AdShown);
        Assert.True(ordinary.Success);
    }

    private static void PlayConstructorLevel() =>
        RuntimeData.Instance.LevelPlan = new LevelData { Type = LevelType.Custom, Path = "Constructor/Levels/test.tlevel" };

    [Fact]
    public void APlayTestOfAConstructorLevel_NeverRequiresTheMandatoryInterstitial_AProgressionPlanStillDoes()
    {
        context.MakeInterstitialsDue();
        PlayConstructorLevel();
        Assert.False(context.Rules.RequiresImmediateActivation(TirboAdPlacement.MandatoryInterstitial));

        RuntimeData.Instance.LevelPlan = new LevelData { Type = LevelType.Progression, Index = 2 };
        Assert.True(context.Rules.RequiresImmediateActivation(TirboAdPlacement.MandatoryInterstitial));
    }

    [Fact]
    public void ImmediateActivation_OnlyForTheMandatoryInterstitialOnceDue_NeverWhileAnAdShows()
    {
        Assert.False(context.Rules.RequiresImmediateActivation(TirboAdPlacement.MandatoryInterstitial));
        context.MakeInterstitialsDue();
        Assert.True(context.Rules.RequiresImmediateActivation(TirboAdPlacement.MandatoryInterstitial));
        Assert.All(Enum.GetValues<TirboAdPlacement>().Where(p => p != TirboAdPlacement.MandatoryInterstitial),
            p => Assert.False(context.Rules.RequiresImmediateActivation(p)));

        context.Rules.Activate(TirboAdPlacement.AdChest);
        Assert.True(context.Ads.IsShowingAd);
        Assert.False(context.Rules.RequiresImmediateActivation(TirboAdPlacement.MandatoryInterstitial));
    }

    [Theory]
    [InlineData("shown")]
    [InlineData("dismissed")]
    public void AnAd_PausesTheAudioAndWarnsTheHaptics_AndTheAudioComesBackWhenItEnds(string end)
    {
        context.MakeInterstitialsDue();
        var audio = AudioService.Of(context.Economy.Host.Engine);
        var notices = HapticFeedback.FocusLossNotices;

        context.Rules.Activate(TirboAdPlacement.AdChest);
        Assert.True(audio.Paused);
        Assert.Equal(notices + 1, HapticFeedback.FocusLossNotices);

        if (end == "shown")
        {
            context.Backend.Complete(context.Video);
        }
        else
        {
            context.Backend.OnRewardVideoFailed(new Tirbo.Advertising.AdError { Code = -1, Message = "Ad dismissed" });
        }
        Assert.False(audio.Paused);
    }

    [Fact]
    public void AConfigurationChange_RestartsTheWarmUp()
    {
        context.Advance(500);
        context.Remote.Publish(AdRulesContext.Config(InterstitialMode.Default, BannerMode.Disabled));
        Assert.Equal(context.Now.AddSeconds(120), context.Rules.InterstitialWarmUpEndTime);
        Assert.True(context.Rules.IsIntersititalsWarmingUp());
    }
}
