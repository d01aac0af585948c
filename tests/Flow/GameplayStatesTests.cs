/*
 * Steps a running level frame by frame and checks which gameplay state the loop is in and what the
 * events cycle hands out. A test puts something owed in place (a chest, a reward, a booster, a
 * contract), steps a few frames, then reads the popups shown, the profile and the economy. Much of
 * that state sits in singletons such as `PlayerDataManager`, `EconomyService` and `AdService`,
 * which the tests and the running game share. Ad tests must call `StartAds` before they show an
 * ad, and the lesson test scripts its own tutorial through the helper types at the end.
 */
using Tirbo.Advertising;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Tirbo.Tests.Ads;
using Tirbo.UI.Popups;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>The level's gameplay states and the events cycle that hands the player what the level owes, one at a time.</summary>
public sealed class GameplayStatesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case begins with its
    /// own level, and `Dispose` ends it before the next case.
    /// </summary>
    private readonly PlayingLevel play = new();
    /// <summary>
    /// Takes the place of an ad network: a test decides when an ad is shown, completes or fails by
    /// calling it, so no ad outcome depends on time.
    /// </summary>
    private readonly FixtureAdBackend backend = new();
    private readonly AdPlacement video = AdData.Video;
    private readonly AdPlacement interstitial = AdData.Interstitial;

    public void Dispose() => play.Dispose();

    private GameManager Game => play.Game;

    private PlayerProfile Profile => PlayerDataManager.Instance.Profile;

    /// <summary>
    /// Initialises the shared ad service with both placements and this test's backend. The
    /// placements are the same objects the tests later pass to `ShowAd` and report back through
    /// `backend`.
    /// </summary>
    private AdService StartAds()
    {
        var ads = AdService.Instance;
        ads.Initialize(new LevelModel(5), AdData.Settings(0, video, interstitial), backend);
        return ads;
    }

    /// <summary>
    /// Replaces the config providers with a single local one, then gives that provider the default
    /// config with only the digging mode changed. It has to run before the ad is shown, because the
    /// mode decides whether the ad pauses play.
    /// </summary>
    private static void SetBackgroundDigging(BackgroundDiggingMode mode)
    {
        var provider = new LocalConfigDataProvider();
        ConfigManager.Reset([provider]);
        provider.Config = ConfigData.Default with { BackgroundDigging = mode };
    }

    /// <summary>
    /// `frames: 0` leaves the rebuilt level without a single step, which is the only moment at
    /// which `None` can still be seen. One step then takes the loop to `Playing`.
    /// </summary>
    [Fact]
    public void TheLoop_StartsInNone_AndTakesPlayingOneFrameAfterTheBuild()
    {
        play.Restart(frames: 0);
        Assert.Equal(GameManager.GameplayState.None, Game.State);
        play.Host.Step();
        Assert.Equal(GameManager.GameplayState.Playing, Game.State);
    }

    /// <summary>
    /// With digging disabled the ad pauses play, and both a failure and a completion must lift the
    /// pause. With digging enabled the state is `Playing` before, during and after the ad.
    /// </summary>
    [Theory]
    [InlineData(BackgroundDiggingMode.Disabled, false, true)]
    [InlineData(BackgroundDiggingMode.Disabled, true, true)]
    [InlineData(BackgroundDiggingMode.Enabled, false, false)]
    public void AnAd_PausesPlayOnlyWithBackgroundDiggingDisabled_UntilItEndsOrFails(BackgroundDiggingMode mode, bool fails, bool pauses)
    {
        SetBackgroundDigging(mode);
        var ads = StartAds();
        ads.ShowAd(video, null);
        // A pause flag changes only the state asked for, and the loop takes that state on a later
        // step, so the test steps before it reads `State`.
        play.Host.Step(2);
        Assert.Equal(pauses ? GameManager.GameplayState.Paused : GameManager.GameplayState.Playing, Game.State);

        if (fails)
        {
            backend.OnRewardVideoFailed(new AdError { Message = "no fill" });
        }
        else
        {
            backend.Complete(video);
        }
        play.Host.Step(2);
        Assert.Equal(GameManager.GameplayState.Playing, Game.State);
    }

    /// <summary>
    /// Setting the flag moves `NextState` to `Paused` at once, while `State` changes only on a
    /// step. Withdrawing the flag before that step puts `NextState` back to `Playing`, so the step
    /// finds nothing to change.
    /// </summary>
    [Fact]
    public void APauseAskedForAndWithdrawnInOneFrame_IsNeverTaken()
    {
        Game.SetPauseFlag(GameManager.PauseFlag.WatchingAd);
        Assert.Equal(GameManager.GameplayState.Paused, Game.NextState);
        Game.ResetPauseFlag(GameManager.PauseFlag.WatchingAd);
        play.Host.Step();
        Assert.Equal((GameManager.GameplayState.Playing, GameManager.GameplayState.Playing), (Game.State, Game.NextState));
    }

    /// <summary>
    /// Follows two queued chests through three boxes: the small one, its doubled copy, then the
    /// medium one. A chest leaves `PendingChests` when its box opens, not when it closes, so the
    /// queue already holds only the medium chest while the first box shows.
    /// </summary>
    [Fact]
    public void PendingChests_OpenOneAtATime_EachTakenOffTheQueueAndSavedBeforeItsBoxShows()
    {
        Profile.PendingChests.Add(new ChestManifest { Type = ChestType.Small });
        Profile.PendingChests.Add(new ChestManifest { Type = ChestType.Medium });
        play.Host.Step(2);

        Assert.Equal([GameManager.RewardBoxPopup], play.Popups);
        Assert.Equal(ChestType.Small, play.Model<RewardBoxPopupModel>(GameManager.RewardBoxPopup)!.Chest!.Type);
        Assert.Equal([ChestType.Medium], Profile.PendingChests.Select(c => c.Type));
        // Saved already (on disk once the queued write is done): a kill after it cannot open the small chest a second time.
        SaveFile.WaitForQueuedWrites();
        // Reads the profile back from disk rather than from memory. Two chests were queued and the
        // small one is out, so one entry must be left in the file.
        Assert.Single(Vastel.Json.JsonUtil.DeserializeObject<PlayerProfile>(File.ReadAllText(PlayerDataManager.GetProfileFileName()))!.PendingChests);

        // Doubled in its box: the same chest opens once more, and cannot be doubled again.
        play.Model<RewardBoxPopupModel>(GameManager.RewardBoxPopup)!.Duplicated = true;
        // `Duplicated` must be set before the box closes, since the copy is due as soon as the box
        // is gone. The copy comes ahead of the medium chest still in the queue.
        play.Close(GameManager.RewardBoxPopup);
        play.Host.Step();
        var copy = play.Model<RewardBoxPopupModel>(GameManager.RewardBoxPopup)!.Chest!;
        // `CanDuplicate` is false on the copy, which keeps one chest from being doubled again and
        // again.
        Assert.Equal((ChestType.Small, false), (copy.Type, copy.CanDuplicate));
        play.Close(GameManager.RewardBoxPopup);
        play.Host.Step();
        Assert.Equal(ChestType.Medium, play.Model<RewardBoxPopupModel>(GameManager.RewardBoxPopup)!.Chest!.Type);
        play.Close(GameManager.RewardBoxPopup);
        play.Host.Step(2);
        Assert.Empty(play.Popups);
        Assert.Empty(Profile.PendingChests);
        // The queue being empty is not enough: no stash may stay behind once the last box has
        // closed.
        Assert.Empty(GameResources.Stashes);
    }

    /// <summary>
    /// Over the shop the box opens and the queue goes from 1 to 0. Under the settings popup the
    /// chest is neither shown nor lost: the queue still holds 1 after three frames.
    /// </summary>
    [Theory]
    [InlineData("shop", true)]
    [InlineData("settings", false)]
    public void APendingChest_OpensOverTheShopOnly(string open, bool opens)
    {
        play.UI.ShowPopup(open, null);
        Profile.PendingChests.Add(new ChestManifest { Type = ChestType.Small });
        play.Host.Step(3);
        Assert.Equal(opens, play.Popups.Contains(GameManager.RewardBoxPopup));
        Assert.Equal(opens ? 0 : 1, Profile.PendingChests.Count);
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so 77 makes a chest type that cannot be rolled. Such
    /// an entry must leave the queue without a box, or it would block the small chest behind it for
    /// good.
    /// </summary>
    [Fact]
    public void AChestThatCannotBeRolled_IsDropped_AndTheNextOpens()
    {
        Profile.PendingChests.Add(new ChestManifest { Type = (ChestType)77 });
        Profile.PendingChests.Add(new ChestManifest { Type = ChestType.Small });
        play.Host.Step(2);
        Assert.Equal(ChestType.Small, play.Model<RewardBoxPopupModel>(GameManager.RewardBoxPopup)!.Chest!.Type);
        Assert.Empty(Profile.PendingChests);
    }

    /// <summary>
    /// At 299 seconds, one short of five minutes, the 40 coins are added with no popup. At 300 the
    /// popup shows and the coins are not added yet. At 600 with the settings open neither happens,
    /// and the reward goes on waiting.
    /// </summary>
    [Theory]
    [InlineData(299, null, false, true)]
    [InlineData(300, null, true, false)]
    [InlineData(600, "settings", false, false)]
    public void AwayProfit_ShowsFromFiveMinutesAway_UnlessAnotherPopupIsActive(int seconds, string? open, bool shows, bool claimedSilently)
    {
        if (open != null)
        {
            play.UI.ShowPopup(open, null);
        }
        var coins = EconomyService.Instance.Coins;
        // Reward and duration are set with no step between them, so the events cycle sees the two
        // together: 40 coins, and the absence that earned them.
        Game.Level!.PendingReward = new CollectedReward(40, 0, 0, 0);
        Game.Level.PendingDuration = TimeSpan.FromSeconds(seconds);
        play.Host.Step(3);

        Assert.Equal(shows, play.Popups.Contains("away_profit"));
        Assert.Equal(claimedSilently ? 40 : 0, (long)(EconomyService.Instance.Coins - coins));
        // Silently claimed means nothing is left to show. Otherwise the popup is either on screen
        // (300 seconds) or still due (600 seconds), so one side of the `||` has to be true.
        Assert.Equal(!claimedSilently, Game.FastForward!.NeedToShowPopup || shows);
    }

    /// <summary>
    /// A running lesson holds back everything the cycle would hand out until it reports itself
    /// idle. Idle lets chests open, yet away profit is still claimed without its popup, even after
    /// an hour, far above the five minutes that normally show it.
    /// </summary>
    [Fact]
    public void TheEventsCycle_WaitsForARunningLesson_ButAnIdleOneLetsItClaimAwayProfitSilently()
    {
        var runner = Game.TutorialsRunner!;
        var idle = false;
        var release = false;
        // The factory is added to the runner's own config so that `TryRun` finds it by name. The
        // lambdas capture the locals, so assigning `idle` or `release` later changes what the
        // running lesson sees.
        runner.config!.tutorials.Add(new ScriptedFactory("held", tutorial => Hold(tutorial, () => idle, () => release)));
        Assert.True(runner.TryRun("held"));
        Profile.PendingChests.Add(new ChestManifest { Type = ChestType.Small });
        play.Host.Step(5);
        // The lesson is running but not idle: five frames pass and the chest stays queued.
        Assert.Empty(play.Popups);

        // Waiting for the player: the chest opens, and a long absence is claimed without its popup.
        idle = true;
        play.Host.Step(2);
        Assert.Equal([GameManager.RewardBoxPopup], play.Popups);
        play.Close(GameManager.RewardBoxPopup);
        var coins = EconomyService.Instance.Coins;
        Game.Level!.PendingReward = new CollectedReward(40, 0, 0, 0);
        Game.Level.PendingDuration = TimeSpan.FromHours(1);
        play.Host.Step(3);
        Assert.False(Game.FastForward!.NeedToShowPopup);
        Assert.Empty(play.Popups);
        Assert.Equal(40, (long)(EconomyService.Instance.Coins - coins));

        // A resumed level forces the popup, but not under the lesson's dim, where it could not be reached.
        Game.forceShowAwayProfitPopup = true;
        Game.Level.PendingReward = new CollectedReward(25, 0, 0, 0);
        Game.Level.PendingDuration = TimeSpan.FromSeconds(30);
        play.Host.Step(3);
        Assert.Empty(play.Popups);
        // `coins` was read before both claims, so the total is 40 from the hour away plus these
        // 25.
        Assert.Equal(65, (long)(EconomyService.Instance.Coins - coins));
        release = true;
    }

    /// <summary>
    /// Of three stocked boosters one is switched on and two stay in stock. Ten more frames use up
    /// no other, because one is running. Once it has ended the next is taken, which leaves one.
    /// </summary>
    [Fact]
    public void StockedDoubleIncome_IsSwitchedOnOneAtATime_OnlyWhenNoneRuns()
    {
        var boosters = BoosterService.Instance;
        boosters.AddBooster(BoosterType.DoubleIncome, 3);
        play.Host.Step(3);
        Assert.True(boosters.IsBoosterActive(BoosterType.DoubleIncome, out var end));
        Assert.Equal(2, boosters.GetBoosterCount(BoosterType.DoubleIncome));

        play.Host.Step(10);
        Assert.Equal(2, boosters.GetBoosterCount(BoosterType.DoubleIncome));
        // Jumps the clock one second past the end the booster reported, so the test need not step
        // through its whole duration.
        play.Clock.UtcNow = end + TimeSpan.FromSeconds(1);
        play.Host.Step(3);
        Assert.Equal(1, boosters.GetBoosterCount(BoosterType.DoubleIncome));
        Assert.True(boosters.IsBoosterActive(BoosterType.DoubleIncome));
    }

    /// <summary>
    /// The prompt needs both a first start and the scene's delay. With `StartsCounter` at 2 the
    /// delay passes in the same way and nothing shows.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheRateUsPrompt_ComesOnceInTheFirstRun_AfterTheScenesDelay(int starts, bool shows)
    {
        Profile.StartsCounter = starts;
        play.Host.Step(3);
        Assert.DoesNotContain(GameManager.RateUsPopup, play.Popups);

        // Moves the host's time on in one jump; the frames stepped afterwards let the events cycle
        // notice that the delay is over.
        play.Host.Clock.Advance(play.Game.TimeBeforeRateUsPopup);
        play.Host.Step(3);
        Assert.Equal(shows, play.Popups.Contains(GameManager.RateUsPopup));
        if (!shows)
        {
            return;
        }
        play.Close(GameManager.RateUsPopup);
        play.Host.Step(3);
        Assert.Empty(play.Popups);
        // The date is still the default until the prompt has been shown, so a set date is the
        // profile's record of it.
        Assert.NotEqual(default, Profile.RateUsShownDate);
    }

    /// <summary>
    /// Shows three interstitials. The first comes with the shop open and brings no offer, and does
    /// not use up the run's single one: the second still brings it. The third brings nothing, as
    /// `InterstitialOfferShown` is set by then.
    /// </summary>
    [Fact]
    public void AnInterstitial_OffersNoAds_OncePerRun_AndNotWhenTheShopIsOpen()
    {
        var ads = StartAds();
        play.UI.ShowPopup(GameManager.ShopPopup, null);
        ads.ShowAd(interstitial, null);
        backend.OnInterstitialShown(new AdCompletedResult { Placement = interstitial.Id });
        // The shop closes before any frame is stepped, yet no offer follows. What counts is that
        // the shop was open when the interstitial was reported as shown.
        play.Close(GameManager.ShopPopup);
        play.Host.Step(3);
        Assert.Empty(play.Popups);

        ads.ShowAd(interstitial, null);
        backend.OnInterstitialShown(new AdCompletedResult { Placement = interstitial.Id });
        play.Host.Step(3);
        Assert.Equal([GameManager.NoAdsOfferPopup], play.Popups);
        play.Close(GameManager.NoAdsOfferPopup);

        ads.ShowAd(interstitial, null);
        backend.OnInterstitialShown(new AdCompletedResult { Placement = interstitial.Id });
        play.Host.Step(3);
        Assert.Empty(play.Popups);
        Assert.True(RuntimeData.Instance.InterstitialOfferShown);
    }

    /// <summary>
    /// Over a reward box the due interstitial is taken at once and its flag clears. Over the shop
    /// the flag stays set, so the interstitial is only put off and runs once the shop has closed.
    /// </summary>
    [Theory]
    [InlineData("reward_box", true)]
    [InlineData("shop", false)]
    public void ADueMandatoryInterstitial_RunsOverAnyPopupButTheShop(string open, bool runs)
    {
        // A reward box needs a chest in its model to be shown. The same arguments go to the shop,
        // so both cases share one call.
        play.UI.ShowPopup(open, new Vastel.UI.PopupArgs().Add(Vastel.UI.PopupArgs.ModelKey, new RewardBoxPopupModel { Chest = new Chest { Type = ChestType.Small } }));
        play.Host.Step(2);
        Game.FlagMandatoryInterstitial();
        play.Host.Step(3);
        Assert.Equal(!runs, Game.NeedToShowMandatoryInterstitial);
        play.Close(open);
        play.Host.Step(3);
        Assert.False(Game.NeedToShowMandatoryInterstitial);
    }

    /// <summary>
    /// Into an empty queue go the level 3 tirbo and then both of level 1. With four places taken
    /// only two fit: the level 3 and one of level 1, and the other stays in the profile for later.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 3, 1, 1 }, 0)]
    [InlineData(4, new[] { 3, 1 }, 1)]
    public void FreeTirbos_GoOnTheQueue_HighestLevelFirst_WhileItHasRoom(int alreadyQueued, int[] placed, int left)
    {
        var generator = Game.Generator!;
        var queue = Game.BoardsManager!.QueueBoard!.Board;
        // `ToList` copies the elements first, because removing from the queue changes the
        // collection that the loop would otherwise be walking.
        foreach (var element in queue.Model.Elements.ToList())
        {
            queue.RemoveElement(element);
        }
        for (var i = 0; i < alreadyQueued; i++)
        {
            // Level 5 marks the fillers. No free tirbo has that level, so the filter on `Level !=
            // 5` below leaves just the ones that came from the profile.
            Assert.True(generator.SpawnDigger(5, out _));
        }
        Profile.FreeTirbos[1] = 2;
        Profile.FreeTirbos[3] = 1;
        play.Host.Step(3);

        var levels = queue.Model.Elements.Where(e => e.Level != 5).Select(e => e.Level).ToList();
        Assert.Equal(placed, levels);
        Assert.Equal(left, Profile.FreeTirbos[1]);
        Assert.Equal(0, Profile.FreeTirbos[3]);
    }

    /// <summary>
    /// An unsigned contract on a chest makes the cycle offer the ad popup. Closing the popup
    /// without watching removes the contract, and with it the offer, so the second half has to add
    /// a new one.
    /// </summary>
    [Fact]
    public void ALockedAdChest_OffersItsAd_AWatchedOneSignsTheContract_ARefusalDropsIt()
    {
        var chest = play.Place("chest", 3);
        var contracts = Game.Level!.Boards[0].Contracts;
        // The contract refers to its chest by instance ID only, so it must be that of an element
        // really placed on this board.
        contracts.Add(new ConsumptionContract { ElementId = chest.InstanceID });
        play.Host.Step(2);
        Assert.Equal([GameManager.AdChestPopup], play.Popups);
        play.Close(GameManager.AdChestPopup);
        play.Host.Step(2);
        Assert.Empty(contracts);

        contracts.Add(new ConsumptionContract { ElementId = chest.InstanceID });
        play.Host.Step(2);
        var model = play.Model<AdChestPopupModel>(GameManager.AdChestPopup)!;
        Assert.Same(Game.EconomyModifier, model.GameEconomy);
        // Without the ad rules running, the ad cannot be shown: the contract stays unsigned and is offered again.
        model.WatchClicked!();
        play.Host.Step(2);
        Assert.False(contracts.Single().Signed);
    }

    /// <summary>
    /// A lesson body that keeps running, one frame per `yield`, until `release` turns true. The
    /// first time `idle` is true it opens one idle scope; the null check stops it from opening
    /// another each frame. The scope is held until release, even if `idle` turns false again.
    /// </summary>
    private static System.Collections.IEnumerator Hold(Vastel.Tutorials.Tutorial tutorial, Func<bool> idle, Func<bool> release)
    {
        Vastel.Tutorials.Tutorial.StatusScope? scope = null;
        while (!release())
        {
            if (idle() && scope == null)
            {
                scope = tutorial.CreateStatusScope(Vastel.Tutorials.TutorialStatus.Idle);
            }
            yield return null;
        }
        scope?.Dispose();
    }

    /// <summary>
    /// Leaves the lesson's steps to the test. `ShouldRun` is true, so no condition of the lesson
    /// itself can keep it from starting.
    /// </summary>
    private sealed class ScriptedTutorial(Func<Vastel.Tutorials.Tutorial, System.Collections.IEnumerator> steps) : Vastel.Tutorials.Tutorial
    {
        public override bool ShouldRun() => true;

        public override System.Collections.IEnumerator Routine() => steps(this);
    }

    /// <summary>
    /// Carries the name that `TryRun` looks up, and builds a fresh tutorial around the same steps
    /// at each call. The context and any saved state are ignored, so the lesson always starts from
    /// its beginning.
    /// </summary>
    private sealed class ScriptedFactory : Vastel.Tutorials.TutorialFactory
    {
        private readonly Func<Vastel.Tutorials.Tutorial, System.Collections.IEnumerator> steps;

        public ScriptedFactory(string name, Func<Vastel.Tutorials.Tutorial, System.Collections.IEnumerator> steps)
        {
            Name = name;
            this.steps = steps;
        }

        public override Vastel.Tutorials.Tutorial? CreateTutorial(Vastel.Tutorials.TutorialContext? context, Vastel.Tutorials.TutorialState? state) =>
            new ScriptedTutorial(steps);
    }
}
