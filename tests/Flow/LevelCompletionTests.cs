/*
 * Takes a level from its last completed board to the handler that follows a completion.
 * `CompleteBoards` makes the level completable, `CompleteLevel` asks for it, and the loop then
 * works in `Finalizing`: a warning if something valuable is left, the collection, the chest, the
 * profile's level and last the handler. Most tests swap that handler for one that only counts its
 * calls, and let `FinishCompletion` close the popups on the way. `Restart` builds a new
 * `GameManager`, so a test that restarts must set its handler again.
 */
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.Navigation;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>Completing a level: the last level, the warning, the level-win chest, the collection, the profile's level and what follows.</summary>
public sealed class LevelCompletionTests : IDisposable
{
    private readonly PlayingLevel play = new();
    private readonly RecordingHandler handler = new();

    /// <summary>
    /// Set before any test completes the level, so that the default handler does not go on to load
    /// the next one.
    /// </summary>
    public LevelCompletionTests() => play.Game.LevelCompletionHandler = handler;

    public void Dispose() => play.Dispose();

    private GameManager Game => play.Game;

    /// <summary>
    /// Counts the hand-overs and does nothing else, so the finished level stays in place to be
    /// examined.
    /// </summary>
    private sealed class RecordingHandler : GameManager.ILevelCompletionHandler
    {
        public int Calls { get; private set; }

        public void OnLevelCompleted() => Calls++;
    }

    /// <summary>Steps until the completion has handed over, closing each chest's reward box on the way; the chest types shown.</summary>
    private List<ChestType?> FinishCompletion(RecordingHandler recorder, int frames = 600)
    {
        var shown = new List<ChestType?>();
        // Ends at the first hand-over or after `frames` rounds. Closing a popup uses up a round
        // without stepping a frame. Running out of rounds does not fail by itself, so callers
        // check `Calls` too.
        for (var i = 0; i < frames && recorder.Calls == 0; i++)
        {
            // The reward box is looked for first because its chest type must be noted before it
            // closes. The general branch below would close it unrecorded.
            if (play.UI.FindVisible(GameManager.RewardBoxPopup) != null)
            {
                shown.Add(play.Model<RewardBoxPopupModel>(GameManager.RewardBoxPopup)?.Chest?.Type);
                play.Close(GameManager.RewardBoxPopup);
                continue;
            }
            if (play.Popups.Count > 0)
            {
                // A first start's own popups (the tirbo offer, the daily routines) are answered on the way.
                play.Close(play.Popups[0]);
                continue;
            }
            play.Host.Step();
        }
        return shown;
    }

    /// <summary>
    /// Follows one whole completion: the state turns `Finalizing` within a frame, a single medium
    /// chest shows, and the profile goes from level 0 to 1. The saved file and the analytics log
    /// are read as well, so the result is checked on disk and not only in memory.
    /// </summary>
    [Fact]
    public void Completing_GivesOneMediumChest_RaisesTheProfileLevel_SavesReports_AndHandsOverOnce()
    {
        var profile = PlayerDataManager.Instance.Profile;
        Assert.Equal(0, profile.Level);
        Assert.False(Game.CanCompleteLevel());
        play.CompleteBoards();
        Assert.True(Game.CanCompleteLevel());

        Game.CompleteLevel();
        play.Host.Step();
        Assert.Equal(GameManager.GameplayState.Finalizing, Game.State);
        var shown = FinishCompletion(handler);

        Assert.Equal([ChestType.Medium], shown);
        Assert.Equal(1, handler.Calls);
        Assert.Equal(1, profile.Level);
        Assert.Equal(TirboLevelStatus.Completed, Game.Level!.Status);
        Assert.True(Game.Level.CompletionRewardGiven && Game.Level.ResourcesCollected);
        Assert.Empty(profile.PendingChests);
        Assert.Contains("MainLevels_Complete_", File.ReadAllText(Path.Combine(play.DataDirectory, "analytics.jsonl")), StringComparison.Ordinal);
        SaveFile.WaitForQueuedWrites();
        Assert.Contains("\"Level\":1", File.ReadAllText(PlayerDataManager.GetProfileFileName()), StringComparison.Ordinal);

        // Completed: the routine only waits now, and the input lock of the collection is gone.
        play.Host.Step(30);
        Assert.Equal((GameManager.GameplayState.Finalizing, 1), (Game.State, handler.Calls));
        Assert.Empty(play.Host.Engine.FindFirst<InputLocker>()!.Locks);
    }

    /// <summary>
    /// Opening the last board's gate asks for completion, but the request has an effect only when
    /// the boards above are complete too. The same click is made twice, and only the state of those
    /// boards differs.
    /// </summary>
    [Fact]
    public void TheLastBoardsOpenedGate_CompletesTheLevel_OnlyOnceEveryBoardIsComplete()
    {
        var boards = Game.BoardsManager!.Boards;
        var last = boards[^1];
        var gate = last.Board.Model.Elements.Single(e => last.TryGetConfig(e, out var c) && c.IsGate);
        // Bringing the gate to level 0 and setting the board's status by hand stands for play on
        // the last board alone; the other boards stay as they were.
        last.Board.ChangeLevel(gate, 0);
        last.Model.Status = TirboBoardStatus.Completed;
        var sign = play.Host.Engine.FindFirst<Tirbo.UI.Overlay.OverlayDisplay>()!.GateOverlays.Single(g => g.Board == boards.Count - 1);

        // The boards above are not complete yet: the level goes on.
        sign.OnClick();
        play.Host.Step(4);
        Assert.Equal(GameManager.GameplayState.Playing, Game.State);

        play.CompleteBoards(clear: false);
        sign.OnClick();
        play.Host.Step();
        Assert.Equal(GameManager.GameplayState.Finalizing, Game.State);
    }

    /// <summary>
    /// The level keeps its own mark, `CompletionRewardGiven`, which is saved before the chest's box
    /// shows. After the kill the level is still `Playing` and has to be completed again, but the
    /// mark keeps the second completion from giving another chest.
    /// </summary>
    [Fact]
    public void AKillWhileTheLevelWinChestShows_GivesNoSecondChest_WhenTheLevelIsCompletedAgain()
    {
        play.CompleteBoards();
        Game.CompleteLevel();
        play.Host.StepUntil(() => play.UI.FindVisible(GameManager.RewardBoxPopup) != null, 120, "the level-win chest");
        Assert.Equal(ChestType.Medium, play.Model<RewardBoxPopupModel>(GameManager.RewardBoxPopup)?.Chest?.Type);

        // Killed: no quit, no save beyond what the completion wrote itself.
        play.Restart(quit: false);
        // The restart made a new `GameManager`, which knows nothing of the handler set in the
        // constructor.
        var again = new RecordingHandler();
        Game.LevelCompletionHandler = again;
        Assert.Equal(TirboLevelStatus.Playing, Game.Level!.Status);
        Assert.True(Game.Level.CompletionRewardGiven);
        Assert.Empty(PlayerDataManager.Instance.Profile.PendingChests);

        play.CompleteBoards();
        Game.CompleteLevel();
        Assert.Empty(FinishCompletion(again));
        Assert.Equal(1, again.Calls);
        Assert.Equal(1, PlayerDataManager.Instance.Profile.Level);
    }

    /// <summary>
    /// Coins left lying are not worth a warning, whereas crystals and emeralds are. In all three
    /// cases the completion must reach the handler in the end.
    /// </summary>
    [Theory]
    [InlineData("res_coin", false)]
    [InlineData("res_crystal", true)]
    [InlineData("res_emerald", true)]
    public void TheWarning_ShowsOnlyForCrystalsEmeraldsOrCards(string type, bool warns)
    {
        play.CompleteBoards();
        play.Place(type, 1, reward: 7);
        var free = Game.FindBoardResources(BoardResourcesFilter.Unblocked);
        // Only one of the three kinds was placed, so the sum is 7 whichever it is, and one
        // assertion serves all cases.
        Assert.Equal(7, free.Coins.Min + free.Crystals.Min + free.Emeralds.Min);
        Assert.Equal(default, Game.FindBoardResources(BoardResourcesFilter.Blocked));

        Game.CompleteLevel();
        play.Host.Step(3);
        Assert.Equal(warns, play.Popups.Contains(GameManager.WastingResourcesPopup));
        if (warns)
        {
            var model = play.Model<WastingResourcesPopupModel>(GameManager.WastingResourcesPopup)!;
            Assert.Equal(free, model.Resources);
            Assert.Equal(0, handler.Calls);
            // The player leaves the resources behind.
            LeaveAnyway();
        }
        FinishCompletion(handler);
        Assert.Equal(1, handler.Calls);
    }

    /// <summary>
    /// What a block holds is known only as a range until it is rolled, so it is counted from `Min`
    /// to `Max`. An empty dirt block gives coins but no meta resources; with a chest inside, the
    /// chest's range is added to the block's.
    /// </summary>
    [Fact]
    public void AChestStillInABlock_CountsItsLowestAndHighestRoll()
    {
        var chests = Game.FindChestReward(ChestType.Medium);
        Assert.True(chests.Cards.Min > 0 && chests.Cards.Max >= chests.Cards.Min, chests.ToString());

        play.CompleteBoards();
        var shell = play.Place("block_dirt", 1);
        var block = Game.FindBoardResources(BoardResourcesFilter.Blocked);
        Assert.True(block.Coins.Min > 0 && !block.AnyMeta(), block.ToString());

        // The block pays coins of its own; the chest it holds comes out as well, so its cards count too.
        shell.CapturedElements[0] = new Vastel.Board.Model.ElementModel { Type = "chest", Level = 1 };
        var chest = Game.FindChestReward(Tirbo.Game.Board.TirboBoardUtility.ChestElementLevelToChestType(1));
        Assert.Equal(block + chest, Game.FindBoardResources(BoardResourcesFilter.Blocked));
        Assert.True(Game.FindBoardResources(BoardResourcesFilter.All).AnyMeta());
        // The chest lies within the block, so it counts as blocked and nothing at all is free.
        Assert.Equal(default, Game.FindBoardResources(BoardResourcesFilter.Unblocked));
    }

    /// <summary>
    /// After the last level there is nothing to hand over to: the popup says so and closing it
    /// returns the loop to `Playing`. The handler is not called and the profile stays at the last
    /// index, so it cannot point past the end of the pack.
    /// </summary>
    [Fact]
    public void TheLastLevelOfThePack_ShowsNoMoreLevels_AndPlayGoesOn()
    {
        // Levels are numbered from 0, so the last one is the count less one.
        var last = Vastel.Json.DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName).Packs[0].Levels.Count - 1;
        play.Restart(() => PlayerDataManager.Instance.Profile.Level = last);
        Game.LevelCompletionHandler = handler;
        // The daily routines greet the player only at the level they open at.
        if (play.Popups.Contains(GameManager.DailyRoutinesPopup))
        {
            play.Close(GameManager.DailyRoutinesPopup);
        }
        Assert.Equal(Game.LevelManager!.MaxLevel, Game.LevelData!.Index);
        play.CompleteBoards();

        Game.CompleteLevel();
        play.Host.Step(3);
        Assert.Equal([GameManager.NoMoreLevelsPopup], play.Popups);
        Assert.Equal(GameManager.GameplayState.Finalizing, Game.State);
        play.Close(GameManager.NoMoreLevelsPopup);
        play.Host.Step(2);

        Assert.Equal(GameManager.GameplayState.Playing, Game.State);
        Assert.Equal(TirboLevelStatus.Playing, Game.Level!.Status);
        Assert.Equal((0, last), (handler.Calls, PlayerDataManager.Instance.Profile.Level));
    }

    /// <summary>
    /// First, a request on an unfinished level is ignored. Then the level with index 1 is replayed
    /// by a profile at level 2. Completing index 0 raises a profile to 1, so index 1 is worth 2:
    /// the profile keeps its 2 and neither falls nor climbs to 3.
    /// </summary>
    [Fact]
    public void AnIncompleteLevel_IsNotCompleted_AndAnEarlierLevelNeverLowersTheProfileLevel()
    {
        Game.CompleteLevel();
        play.Host.Step(3);
        Assert.Equal((GameManager.GameplayState.Playing, 0), (Game.State, handler.Calls));

        play.Restart(() =>
        {
            PlayerDataManager.Instance.Profile.Level = 2;
            // The plan chooses the level to play apart from the profile, which would otherwise
            // lead to its own level.
            RuntimeData.Instance.LevelPlan = new LevelData { Type = LevelType.Progression, Index = 1 };
        });
        var replay = new RecordingHandler();
        Game.LevelCompletionHandler = replay;
        play.CompleteBoards();
        Game.CompleteLevel();
        FinishCompletion(replay);
        Assert.Equal((1, 2), (replay.Calls, PlayerDataManager.Instance.Profile.Level));
    }

    /// <summary>
    /// The crystal makes the completion stop at the warning, so it is still under way when the ad's
    /// pause flag comes. `Finalizing` must outlast the flag; a switch to `Paused` would drop the
    /// completion halfway.
    /// </summary>
    [Fact]
    public void ACompletionAskedForDuringAnAd_IsNotCancelledByThePause()
    {
        play.CompleteBoards();
        play.Place("res_crystal", 1, reward: 1);
        Game.CompleteLevel();
        play.Host.Step(3);
        Assert.Contains(GameManager.WastingResourcesPopup, play.Popups);

        Game.SetPauseFlag(GameManager.PauseFlag.WatchingAd);
        play.Host.Step(3);
        Assert.Equal(GameManager.GameplayState.Finalizing, Game.State);
        Game.ResetPauseFlag(GameManager.PauseFlag.WatchingAd);
        LeaveAnyway();
        FinishCompletion(handler);
        Assert.Equal(1, handler.Calls);
    }

    [Fact]
    public void FreeResourcesLeft_AreCollectedUnderTheInputLock_ForASecond()
    {
        play.CompleteBoards();
        play.Place("res_coin", 1, reward: 25);
        var coins = EconomyService.Instance.Coins;
        Game.CompleteLevel();
        var locker = play.Host.Engine.FindFirst<InputLocker>()!;
        // The collection begins some frames after the request, so the test waits for the lock
        // instead of counting frames. It must then still hold after 50 frames and be gone within
        // 30 more.
        play.Host.StepUntil(() => locker.IsLocked, 30, "the collection's lock");
        Assert.Equal([InputLocker.CollectingResources], locker.Locks);
        play.Host.Step(50);
        Assert.True(locker.IsLocked);
        play.Host.StepUntil(() => !locker.IsLocked, 30, "the lock to go");
        play.Host.Step(2);
        // `coins` was read before the completion, so the difference is the 25 from the coin left
        // on the board.
        Assert.Equal(25, (long)(EconomyService.Instance.Coins - coins));
    }

    /// <summary>
    /// Uses the real handler, which shows the map's progress and loads the next level when that has
    /// played out. The navigator must be initialised beforehand, as it does the loading.
    /// </summary>
    [Fact]
    public void TheDefaultHandler_ShowsTheMapProgress_ThenLoadsTheNextLevel()
    {
        play.Host.Engine.Dispatch(() => _ = Navigator.Instance.InitializeAsync());
        play.Host.StepUntil(() => Navigator.Instance.Initialized, 10, "the navigator");
        Game.LevelCompletionHandler = new GameManager.DefaultLevelCompletionHandler();
        // `Game` returns the current manager each time it is read, so the first one is kept here
        // to check later that it is gone.
        var first = Game;
        play.CompleteBoards();
        Game.CompleteLevel();
        play.Host.StepUntil(() => play.UI.FindVisible(GameManager.RewardBoxPopup) != null, 120, "the level-win chest");
        play.Close(GameManager.RewardBoxPopup);
        play.Host.StepUntil(() => play.Popups.Contains(GameManager.MapProgressPopup), 120, "the map's progress");
        // The load must not begin while the map is still showing its step.
        Assert.False(Navigator.Instance.IsLoading);

        // The map's step plays to its end by itself; its end loads the next level.
        Assert.IsType<MapProgressionPopup>(play.UI.FindVisible(GameManager.MapProgressPopup));
        play.Host.StepUntil(() => Navigator.Instance.IsLoading, 900, "the next level to load");
        play.Host.StepUntil(() => !Navigator.Instance.IsLoading, 600, "the load to end");
        play.Host.Step(2);

        Assert.False(first.IsAlive);
        Assert.Equal(1, Game.LevelData!.Index);
        Assert.Equal(GameManager.GameplayState.Playing, Game.State);
        // The first level's scene ended after the next one was built: the next level's coins are still the economy's.
        var coins = Game.Level!.Coins;
        EconomyService.Instance.AddCoins(5L);
        // If the old scene had taken the economy's coins with it when it ended, these 5 would not
        // reach the new level.
        Assert.Equal(coins + 5, Game.Level.Coins);
    }

    /// <summary>
    /// The other answer to the warning: staying gives up the completion and returns to `Playing`.
    /// The status is unchanged and the handler was not called, so the player can collect the
    /// crystal and complete the level later.
    /// </summary>
    [Fact]
    public void StayingForTheResourcesLeft_ReturnsToPlaying_WithTheLevelNotCompleted()
    {
        play.CompleteBoards();
        play.Place("res_crystal", 1, reward: 4);
        Game.CompleteLevel();
        play.Host.Step(3);
        Assert.IsType<WastingResourcesPopup>(play.UI.FindVisible(GameManager.WastingResourcesPopup)).OnStayClick();
        play.Host.Step(20);

        Assert.Equal(GameManager.GameplayState.Playing, Game.State);
        Assert.Equal((TirboLevelStatus.Playing, 0), (Game.Level!.Status, handler.Calls));
    }

    /// <summary>
    /// Needs the warning to be on screen: `IsType` fails on null as well as on another popup. The
    /// step afterwards lets the completion act on the answer.
    /// </summary>
    private void LeaveAnyway()
    {
        Assert.IsType<WastingResourcesPopup>(play.UI.FindVisible(GameManager.WastingResourcesPopup)).OnContinueClick();
        play.Host.Step();
    }
}
