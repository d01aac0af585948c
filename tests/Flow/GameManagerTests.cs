/*
 * Drives the game scene's GameManager through whole sessions on a headless host: first start,
 * frames, pause, quit and restart, plus rewards, time skips and a change of scene. StartGame
 * builds a session and Restart ends it, moves the clock and builds the next one over the same data
 * directory, so the second session reads what the first one saved. Time has two sources: frames
 * advance play by 1/60 s, while the date used for save times and absences moves only when a test
 * advances the clock. Saves are written on another thread, so tests wait for the queue before
 * reading files.
 */
using Tirbo.Advertising;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Tirbo.Tests.Economy;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>The game scene's level controller: building the level, its frame cycle, saving, pausing and restarting.</summary>
public sealed class GameManagerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A new name for every test case keeps saves apart, while restarts within a test find the same
    /// directory again.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tirbo-gm-" + Guid.NewGuid().ToString("N"));
    private readonly TestClock clock = new(Start);
    private HeadlessHost host;

    public GameManagerTests() => host = StartGame();

    public void Dispose()
    {
        host.Dispose();
        // Clean-up is best effort: a directory still in use or already gone raises an IOException,
        // which must not fail the test.
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Looked up at every use, because a restart or a scene change brings a new GameManager and a
    /// kept reference would point at the old one.
    /// </summary>
    private GameManager Game => host.Engine.FindFirst<GameManager>()!;

    /// <summary>
    /// Starts a session on the shared clock and data directory. Level plan, digging mode and
    /// finished tutorials are set after registering the game, which sets up the services they live
    /// in, and before the scene starts, which builds the level from them.
    /// </summary>
    private HeadlessHost StartGame(BackgroundDiggingMode digging = BackgroundDiggingMode.Enabled, LevelData? plan = null)
    {
        var started = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory }, 1f / 60);
        GameTime.DeviceClock = clock;
        GameRoot.Register(started.Engine);
        if (plan != null)
        {
            RuntimeData.Instance.LevelPlan = plan;
        }
        if (digging != BackgroundDiggingMode.Enabled)
        {
            SetBackgroundDigging(digging);
        }
        // Free play: the intro tutorial would hold the board and keep its popup over the level's own.
        Tutorials.TutorialProfile.FinishShippedTutorials();
        started.Start(LevelBoards.GameScene);
        started.Step(2);
        return started;
    }

    /// <summary>
    /// Installs a single local provider whose config is the default with only the background
    /// digging mode changed.
    /// </summary>
    private static void SetBackgroundDigging(BackgroundDiggingMode mode)
    {
        var provider = new LocalConfigDataProvider();
        ConfigManager.Reset([provider]);
        provider.Config = ConfigData.Default with { BackgroundDigging = mode };
    }

    /// <summary>
    /// Quitting comes before disposing so that the closing save is made at the old time. The clock
    /// moves only then, which makes the new session see a gap of exactly the given length.
    /// </summary>
    private HeadlessHost Restart(TimeSpan away, BackgroundDiggingMode digging = BackgroundDiggingMode.Enabled)
    {
        host.Quit();
        host.Dispose();
        clock.Advance(away);
        host = StartGame(digging);
        return host;
    }

    private static string BoardsText(TirboLevel level) =>
        Vastel.Json.JsonUtil.SerializeObject(level.Boards.Select(b => b.Board), Newtonsoft.Json.Formatting.None, null);

    [Fact]
    public void AFirstStart_BuildsFromTheTemplate_BecomesPlaying_SavesTheLevelAndProfile_AndReportsTheStart()
    {
        var game = Game;
        Assert.Equal(LevelType.Progression, game.LevelData!.Type);
        Assert.Equal(TirboLevelStatus.Playing, game.Level!.Status);
        Assert.Equal(GameManager.GameplayState.Playing, game.State);
        Assert.Same(game.Level, game.BoardsManager!.Level);
        // The level and profile files are written in the background, so they may not exist until
        // the queue is empty.
        SaveFile.WaitForQueuedWrites();
        Assert.True(File.Exists(Path.Combine(dataDirectory, "Player Data", "Levels", game.LevelData.Index.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.True(File.Exists(PlayerDataManager.GetProfileFileName()));
        Assert.Equal(0f, game.Level.OfflineTime);
        Assert.False(game.ForceShowAwayProfitPopup);
        Assert.Contains("MainLevels_Start_", File.ReadAllText(Path.Combine(dataDirectory, "analytics.jsonl")), StringComparison.Ordinal);
        Assert.Same(game, BoosterService.Instance.SkipTimeHandler);
    }

    /// <summary>
    /// Sorted by their text, so that two levels compare equal whatever order their boards list the
    /// elements in.
    /// </summary>
    private static List<(string? Type, int Level, Vastel.Board.Model.GridPoint Position)> Elements(TirboLevel level) =>
        [.. level.Boards.SelectMany(b => b.Board?.Elements ?? []).Select(e => (e.Type, e.Level, e.Position)).OrderBy(e => e.ToString(), StringComparer.Ordinal)];

    [Fact]
    public void ARestart_KeepsTheBoardsAndBalancesAsLeft()
    {
        var board = Game.BoardsManager!.Boards[0];
        GameBoard.StartingTirbos.Place(board.Board);
        host.Step();
        var tirbo = board.Board.Model.Elements.First(e => e.Type == "digger");
        // The raised level and the added coins make the state differ from a fresh start, so a
        // restart that rebuilt the template would be noticed.
        board.Board.ChangeLevel(tirbo, tirbo.Level + 1);
        EconomyService.Instance.AddCoins(40L);
        host.Step(30);
        var elements = Elements(Game.Level!);
        var (coins, direction) = (EconomyService.Instance.Coins, Game.Level!.Boards[0].DiggerStates[tirbo.Id!].Direction);

        Restart(TimeSpan.Zero);
        var again = Game.Level!;
        Assert.Equal(TirboLevelStatus.Playing, again.Status);
        Assert.Equal(elements, Elements(again));
        Assert.Equal(coins, EconomyService.Instance.Coins);
        Assert.Equal(direction, again.Boards[0].DiggerStates[tirbo.Id!].Direction);
        Assert.Equal(0f, again.OfflineTime);
    }

    [Fact]
    public void ARestart_AfterAMinute_SimulatesTheMinuteOnce()
    {
        var level = Game.Level!;
        host.Step(30);
        Restart(TimeSpan.FromMinutes(1));
        var again = Game.Level!;
        // A different object proves that the level was read back from its file and not carried
        // over in memory.
        Assert.NotSame(level, again);
        Assert.Equal(60f, again.OfflineTime, 0.5f);
        Assert.Equal(60, again.PendingDuration.TotalSeconds, 0.5);
        // Further frames must not add the minute again: the offline time stays at 60 s.
        host.Step(10);
        Assert.Equal(60f, again.OfflineTime, 0.5f);
    }

    [Fact]
    public void ARestart_WithBackgroundDiggingDisabled_SimulatesNothing()
    {
        Restart(TimeSpan.FromHours(1), BackgroundDiggingMode.Disabled);
        Assert.Equal(0f, Game.Level!.OfflineTime);
        Assert.False(Game.ForceShowAwayProfitPopup);
    }

    /// <summary>
    /// Coins are claimed only once more than one has been dug: exactly 1.0 stays on the board,
    /// while 3.7 pays 3 and leaves 0.7.
    /// </summary>
    [Theory]
    [InlineData(0.9, 0, 0.9)]
    [InlineData(1.0, 0, 1.0)]
    [InlineData(1.5, 1, 0.5)]
    [InlineData(3.7, 3, 0.7)]
    public void TheCycle_ClaimsWholeDugCoins_AndLeavesTheRemainderOnTheBoard(double dug, long claimed, double left)
    {
        var board = Game.Level!.Boards[0];
        // This first cycle claims whatever the starting frames dug, so the balance taken next
        // changes only by the planted amount.
        Game.Cycle(0);
        var before = EconomyService.Instance.Coins;
        board.DiggedCoins = dug;
        Game.Cycle(0);
        Assert.Equal(claimed, (long)(EconomyService.Instance.Coins - before));
        Assert.Equal(left, board.DiggedCoins, 6);
    }

    [Fact]
    public void TheCycle_ClaimsPendingRewards_AndHandsEveryChestWonToThePlayer()
    {
        var board = Game.Level!.Boards[0];
        var economy = EconomyService.Instance;
        var (coins, crystals) = (economy.Coins, economy.Crystal);
        var chests = PlayerDataManager.Instance.Profile.PendingChests.Count;
        board.PendingRewards.Add(new CollectedReward(5, 2, 0, 0));
        board.PendingRewards.Add(new CollectedReward(3, 0, 0, 0));
        board.PendingChests.AddRange([ChestType.Small, ChestType.Medium]);
        Game.Cycle(0);

        Assert.Equal(8, (long)(economy.Coins - coins));
        Assert.Equal(2, economy.Crystal - crystals, 6);
        Assert.Empty(board.PendingRewards);
        Assert.Empty(board.PendingChests);
        // Chests the player already had are skipped, which leaves the two new ones in the order
        // they were won.
        Assert.Equal([ChestType.Small, ChestType.Medium], PlayerDataManager.Instance.Profile.PendingChests.Skip(chests).Select(c => c.Type));
    }

    [Fact]
    public void PlaySavesEveryTwoSeconds_ButNotWhilePaused()
    {
        var game = Game;
        // Taking the elapsed time off itself sets the timer to zero, so the two seconds are
        // counted from here.
        game.SavingManager!.Update(-game.SavingManager.Elapsed);
        clock.Advance(TimeSpan.FromSeconds(5));
        // 60 frames are one second, too early for a save; the 65 that follow make 125 frames,
        // about 2.08 s, which is past the interval. The clock was moved beforehand so that the new
        // save time can be told from the old one.
        host.Step(60);
        Assert.NotEqual(clock.UtcNow, game.Level!.SaveTime);
        host.Step(65);
        Assert.Equal(clock.UtcNow, game.Level.SaveTime);

        game.SetPauseFlag(GameManager.PauseFlag.WatchingAd);
        host.Step(2);
        Assert.Equal(GameManager.GameplayState.Paused, game.State);
        var (online, elapsed) = (game.Level.OnlineTime, game.SavingManager.Elapsed);
        clock.Advance(TimeSpan.FromSeconds(5));
        // 180 frames are three seconds, long enough for a save if the pause did not hold the
        // timer.
        host.Step(180);
        Assert.Equal((online, elapsed), (game.Level.OnlineTime, game.SavingManager.Elapsed));
        Assert.NotEqual(clock.UtcNow, game.Level.SaveTime);

        game.ResetPauseFlag(GameManager.PauseFlag.WatchingAd);
        host.Step(2);
        Assert.Equal(GameManager.GameplayState.Playing, game.State);
        Assert.True(game.Level.OnlineTime > online);
    }

    private string LevelFile => LevelManager.GetStateFileName(Game.LevelData!.Index);

    // Reads the file as it is on disk now, without waiting for queued saves.
    private DateTime SavedTimeOnDisk() => LevelManager.Deserialize(File.ReadAllText(LevelFile)).SaveTime;

    [Fact]
    public void PeriodicSaves_AreWrittenOffTheMainThread_AndTheLastOneIsOnDiskAtQuit()
    {
        var game = Game;
        SaveFile.WaitForQueuedWrites();
        var firstSave = SavedTimeOnDisk();
        // While this gate is closed the writing thread is held just before committing, which keeps
        // a save pending for as long as the test needs.
        using var gate = new ManualResetEventSlim();
        var written = new List<(string File, int Thread)>();
        SaveFile.BeforeCommit = path =>
        {
            // The list is filled on the writing thread and read on the test's thread, hence the
            // lock on both sides.
            lock (written)
            {
                written.Add((Path.GetFileName(path), Environment.CurrentManagedThreadId));
            }
            gate.Wait();
        };

        clock.Advance(TimeSpan.FromSeconds(3));
        // Passing a whole interval makes the periodic save due at once, without running two
        // seconds of frames.
        game.SavingManager!.Update(SavingManager.Interval);
        host.Step();
        // The frame that saved is over while the write still waits: the disk holds the previous save.
        Assert.Equal(clock.UtcNow, game.Level!.SaveTime);
        Assert.Equal(firstSave, SavedTimeOnDisk());

        clock.Advance(TimeSpan.FromSeconds(3));
        // The gate has to be opened from another thread, since this one is busy inside Quit until
        // the writes are done. Waiting for HasQuit makes sure the periodic save is still held when
        // the quit begins.
        _ = Task.Run(() =>
        {
            SpinWait.SpinUntil(() => host.HasQuit);
            gate.Set();
        });
        host.Quit();

        // The disk now holds the time of the quit, three seconds after the periodic save, so the
        // later save was written last.
        Assert.Equal(clock.UtcNow, SavedTimeOnDisk());
        lock (written)
        {
            Assert.All(written, w => Assert.NotEqual(host.Engine.MainThreadId, w.Thread));
            // The periodic level save first, the quit's profile last (it replaced the periodic one if that still waited).
            Assert.Equal(Path.GetFileName(LevelFile), written[0].File);
            Assert.Equal(PlayerDataManager.ProfileName, written[^1].File);
            // The level is written twice: once for the periodic save and once for the quit.
            Assert.Equal(2, written.Count(w => w.File == written[0].File));
        }
    }

    [Fact]
    public void ABackgroundSaveThatFails_IsLogged_AndThePreviousSaveStaysReadable()
    {
        var game = Game;
        SaveFile.WaitForQueuedWrites();
        var firstSave = SavedTimeOnDisk();
        // Throwing just before the commit stands for a full disk: the new content never replaces
        // the file already there.
        SaveFile.BeforeCommit = path => throw new IOException("disk full");
        clock.Advance(TimeSpan.FromSeconds(3));
        game.SavingManager!.SaveAll();
        host.Step();
        SaveFile.WaitForQueuedWrites();
        // The hook is static, so it is cleared to let the saves made while the test shuts down go
        // through.
        SaveFile.BeforeCommit = null;

        var errors = host.Log.Entries.Where(e => e.Channel == Tirbo.Engine.Diagnostics.LogChannel.Error).Select(e => e.Message).ToList();
        // Level and profile are saved separately, and each failure has to leave its own message in
        // the log.
        Assert.Contains(errors, m => m.Contains($"The level {game.LevelData!.Index} could not be saved: ", StringComparison.Ordinal) && m.Contains("disk full", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("Failed to save profile: disk full", StringComparison.Ordinal));
        Assert.Equal(firstSave, SavedTimeOnDisk());
        Assert.Equal(GameManager.GameplayState.Playing, game.State);
    }

    [Theory]
    [InlineData(BackgroundDiggingMode.Enabled, 120f)]
    [InlineData(BackgroundDiggingMode.Disabled, 0f)]
    public void PausingSaves_AndResumingSimulatesTheTimeAway_OnlyWithBackgroundDigging(BackgroundDiggingMode mode, float offline)
    {
        // The mode changes while the game is already running, so it has to be read at the time of
        // pausing and resuming.
        SetBackgroundDigging(mode);
        var level = Game.Level!;
        clock.Advance(TimeSpan.FromSeconds(1));
        host.SetPaused(true);
        Assert.Equal(clock.UtcNow, level.SaveTime);

        clock.Advance(TimeSpan.FromSeconds(120));
        host.SetPaused(false);
        Assert.Equal(offline, level.OfflineTime, 1f);
        // With digging on, resuming saves again at the present time; with it off, the save time
        // remains that of the pause, 120 s earlier.
        Assert.Equal(offline > 0 ? clock.UtcNow : clock.UtcNow.AddSeconds(-120), level.SaveTime);
    }

    [Fact]
    public void ALongAbsencesProfit_IsShownInAwayProfit_AndClosingThePopupHandsItOver()
    {
        var level = Game.Level!;
        var minerals = EconomyService.Instance.Minerals;
        // The profit is planted straight on the level, so the popup depends on these two fields
        // and no time has to be simulated.
        level.PendingReward = new CollectedReward(0, 0, 0, 16);
        level.PendingDuration = TimeSpan.FromHours(1);
        var ui = Tirbo.UI.UIService.Instance;
        host.StepUntil(() => ui.Controller?.FindVisible(FastForward.AwayProfitPopup) != null, 30, "the away-profit popup");
        // While the popup is open the reward is still pending; only closing it pays out.
        Assert.Equal(16, level.PendingReward.Mineral);

        ui.Controller!.FindVisible(FastForward.AwayProfitPopup)!.Close(true);
        host.Step(2);
        Assert.Equal(default, level.PendingReward);
        // At least 16, not exactly: the running frames may bring in minerals of their own.
        Assert.True(EconomyService.Instance.Minerals >= minerals + 16);
    }

    [Fact]
    public void AShortAbsencesProfit_IsClaimedSilently()
    {
        var level = Game.Level!;
        var minerals = EconomyService.Instance.Minerals;
        level.PendingReward = new CollectedReward(0, 0, 0, 16);
        // One second below the limit, the longest whole-second absence that is still claimed
        // without a popup.
        level.PendingDuration = TimeSpan.FromSeconds(GameManager.AwayProfitPopupDelaySeconds - 1);
        host.Step(2);
        Assert.Equal(default, level.PendingReward);
        Assert.Null(Tirbo.UI.UIService.Instance.Controller!.FindVisible(FastForward.AwayProfitPopup));
        Assert.True(EconomyService.Instance.Minerals >= minerals + 16);
    }

    [Fact]
    public void AdRewards_AreScaledByTheLevelsMultipliers()
    {
        var game = Game;
        game.EconomyModifier!.LevelEconomy = new LevelEconomy
        {
            Multipliers = [new LevelEconomy.ItemMultiplier { Type = ItemType.Crystal, Value = 3 }],
        };
        var reward = new AdReward { Items = [new Item(ItemType.Crystal, 2, null), new Item(ItemType.Emerald, 2, null)] };
        game.Apply(null!, ref reward);
        // Crystals have a multiplier of 3, so 2 become 6; emeralds have none and stay at 2.
        Assert.Equal([6d, 2d], reward.Items.Select(i => i.Count));
        AdReward nothing = null!;
        // An ad without a reward passes null, which has to go through without an exception.
        game.Apply(null!, ref nothing);
    }

    [Fact]
    public void SkippingTime_RunsUnderTheSkipTimePopup_SimulatesTheWholeSeconds_AndClaimsWhatItBrought()
    {
        var game = Game;
        var profile = PlayerDataManager.Instance.Profile;
        var end = clock.UtcNow.AddHours(2);
        profile.BoosterTimers[BoosterType.DoubleIncome] = end;
        var ui = Tirbo.UI.UIService.Instance;
        Assert.True(game.CanActivateSkipTime());

        // The fraction is dropped: 600.7 s skips 600 s.
        game.ActivateSkipTime(600.7f);
        host.StepUntil(() => ui.Controller?.FindVisible(GameManager.SkipTimePopup) != null, 10, "the skip-time popup");
        // A second skip is refused while the popup of the first one is open.
        Assert.False(game.CanActivateSkipTime());
        host.StepUntil(() => ui.Controller?.FindVisible(GameManager.SkipTimePopup) == null, 300, "the skip-time popup to close");

        // Each step runs the boosters down by its whole milliseconds.
        Assert.Equal(end.AddSeconds(-600), profile.BoosterTimers[BoosterType.DoubleIncome], TimeSpan.FromMilliseconds(game.FastForward!.LastStepCount));
        Assert.Equal((default(CollectedReward), TimeSpan.Zero), (game.Level!.PendingReward, game.Level.PendingDuration));
        // Skipped time is not time away, so it leaves the offline counter at zero.
        Assert.Equal(0f, game.Level.OfflineTime);
    }

    [Fact]
    public void ResumingAfterAnAbsence_TellsTheAdRulesHowLongTheGameWasAway()
    {
        var rules = Tirbo.Game.Ads.TirboAdService.Instance;
        rules.Initialize(Tirbo.Engine.Serialization.DataAsset.Create<Tirbo.Game.Ads.TirboAdServiceSettings>());
        // The warm-up is placed in the past, which leaves the cooldown as the only limit in play.
        rules.InterstitialWarmUpEndTime = clock.UtcNow.AddMinutes(-1);
        host.SetPaused(true);
        // Set during the pause, so that only resuming can move it. One minute remains here, and
        // after 90 s away the end moves by 90 s, so one minute still remains.
        rules.InterstitialCooldownEndTime = clock.UtcNow.AddMinutes(1);
        var cooldown = rules.InterstitialCooldownEndTime;

        clock.Advance(TimeSpan.FromSeconds(90));
        host.SetPaused(false);

        Assert.Equal(cooldown.AddSeconds(90), rules.InterstitialCooldownEndTime, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void ALevelFromTheConstructor_LoadsFromItsFile_ReportsNoStart_AndIsNeverWrittenByPlay()
    {
        var path = Path.Combine(dataDirectory, "made" + LevelManager.LevelExtension);
        var template = new LevelManager(Vastel.Json.DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName)).Load(0);
        template.Status = TirboLevelStatus.NotStarted;
        // An amount that marks this file: reading 7 coins later shows that the level came from it
        // and not from the template.
        template.Coins = 7;
        File.WriteAllText(path, LevelManager.Serialize(template));
        var text = File.ReadAllText(path);
        host.Quit();
        host.Dispose();
        // The session started by the constructor has already reported a level start, so its log is
        // removed before looking for a new one.
        File.Delete(Path.Combine(dataDirectory, "analytics.jsonl"));

        host = StartGame(plan: new LevelData { Type = LevelType.Custom, Path = path, Index = 0 });
        var game = Game;
        Assert.Equal((LevelType.Custom, 7), (game.LevelData!.Type, (int)game.Level!.Coins));
        // 200 frames are about 3.3 s, enough for a periodic save to come due.
        host.Step(200);
        SaveFile.WaitForQueuedWrites();

        Assert.Equal(TirboLevelStatus.Playing, game.Level.Status);
        Assert.Equal(text, File.ReadAllText(path));
        Assert.DoesNotContain("MainLevels_Start_", File.Exists(Path.Combine(dataDirectory, "analytics.jsonl")) ? File.ReadAllText(Path.Combine(dataDirectory, "analytics.jsonl")) : "", StringComparison.Ordinal);
        // The save time is set although the file is unchanged, so saving did run and only the
        // writing was left out.
        Assert.NotEqual(default, game.Level.SaveTime);
    }

    [Fact]
    public void TheLevelsAutomatableProducers_AreKnownOnce_TheChestsDrawTheirCards_AndTheCardsServiceStartsOnce()
    {
        var production = Game.ProductionManager!;
        // The expected list is worked out from the config: producers on the level that have a card
        // to automate them, each type once and in order of first appearance.
        var known = production.GetAllProducers().Select(p => p.Type)
            .Where(t => production.Config.TryGetProducerConfig(t, out var c) && !string.IsNullOrWhiteSpace(c.AutomateCard))
            .Distinct().ToList();
        Assert.NotEmpty(known);
        Assert.Equal(known, PlayerDataManager.Instance.Profile.KnownProducers);
        Assert.Equal(ChestGenerator.GetAvailableCards(production.Config, known), Game.ChestGenerator!.AvailableCards);
        var cards = CardsService.Instance.Config;

        // The scene again in the same process: nothing known twice, the cards service as it was.
        host.Engine.Scenes.Load(Tirbo.Constructor.ConstructorScene.SceneName);
        host.Step(2);
        host.Engine.Scenes.Load(LevelBoards.GameScene);
        host.Step(3);
        Assert.NotNull(Game.Level);
        Assert.Equal(known, PlayerDataManager.Instance.Profile.KnownProducers);
        // The same config object means the service was not started a second time.
        Assert.Same(cards, CardsService.Instance.Config);
    }

    [Fact]
    public void WhenTheSceneEnds_CoinsAndMineralsReadZero()
    {
        // Coins are added first, so that the zero read after the scene ends is a real change.
        EconomyService.Instance.AddCoins(50L);
        Assert.True(EconomyService.Instance.Coins > 0);
        host.Engine.Scenes.Load(Tirbo.Constructor.ConstructorScene.SceneName);
        host.Step(2);
        Assert.Null(host.Engine.FindFirst<GameManager>());
        Assert.Equal(0, EconomyService.Instance.Coins);
        Assert.Equal(0, EconomyService.Instance.Minerals);
        // The level controller also withdraws as the skip-time handler, so the booster service
        // keeps no reference to a scene that has ended.
        Assert.Null(BoosterService.Instance.SkipTimeHandler);
    }
}
