/*
 * Starts the whole game on a headless host and works the debug pages of its game scene. Build asks
 * the providers found in the engine, inactive ones included, to fill one menu, and Press builds
 * such a menu anew before it calls an item. Several items load the game scene again, which
 * replaces the GameManager. Such a test keeps the old manager, presses, calls WaitForNewGame with
 * it, and then reads the new one through Game.
 */
using Tirbo.Debug;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.Tests.Flow;
using Tirbo.UI;
using Vastel.DebugMenu.Model;
using Xunit;

namespace Tirbo.Tests.DebugMenu;

/// <summary>The pages of the game scene, built from every provider of the started game as the menu builds them.</summary>
public sealed class GameSceneDebugPagesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GameSceneDebugPagesTests()
    {
        StartupFixture.StartToGame(host);
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up at each use, because a reload of the scene replaces the manager. Keep the result
    /// in a local where the outgoing one is needed.
    /// </summary>
    private GameManager Game => host.Engine.FindFirst<GameManager>()!;

    /// <summary>
    /// The order in which the providers are found matters: the first to ask for a shared group sets
    /// its priority, and items are listed in the order they were added.
    /// </summary>
    private MenuModel Build()
    {
        var menu = new MenuModel();
        foreach (var provider in host.Engine.FindAll<Vastel.DebugMenu.IDebugMenuOptionProvider>(includeInactive: true))
        {
            provider.HandleDebugMenu(menu);
        }
        return menu;
    }

    private static GroupModel Group(MenuModel menu, string tab, string group) =>
        menu.Tabs.Single(t => t.Name == tab).Groups.Single(g => g.Name == group);

    private void Press(string tab, string group, string item, string? text = null) =>
        Group(Build(), tab, group).Items.Single(i => i.Name == item).Action(text);

    /// <summary>
    /// Take the old manager before the press; taken later, it might already be the new one and the
    /// wait would run into its limit of 600. The navigator must have finished loading too, so that
    /// the test doesn't go on in the middle of a scene change.
    /// </summary>
    private void WaitForNewGame(GameManager old) =>
        host.StepUntil(() => host.Engine.FindFirst<GameManager>() is { } now && now != old && !Vastel.Navigation.Navigator.Instance.IsLoading, 600, "the game scene again");

    [Fact]
    public void SharedGroupsCollectTheirProvidersItems()
    {
        var menu = Build();

        // The scene's level controller is asked before the kept developer object: its request made the group.
        Assert.Equal(0, Group(menu, "Main", "Progress").Priority);
        Assert.Equal(["Complete Level", "Skip Digging", "Set Level", "Reset All", "Reset Level"], Group(menu, "Main", "Progress").Items.Select(i => i.Name));
        Assert.Equal(["Add Small x1", "Add Medium x1", "Add Big x1", "Add Ad x1"], Group(menu, "Main", "Chests").Items.Select(i => i.Name));
        // The item names count levels from 1, while the board stores them from 0.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"Spawn Digger {n} Level"), Group(menu, "Gameplay", "Spawner").Items.Select(i => i.Name));
        Assert.Contains("Give Many Items", Group(menu, "Debug", "UI").Items.Select(i => i.Name));
        Assert.Contains("Show Rate Us Popup", Group(menu, "Debug", "UI").Items.Select(i => i.Name));
        Assert.Contains("Toggle Fps", Group(menu, "Debug", "Status Drawer").Items.Select(i => i.Name));
        // The item is looked for across the whole menu, since the two copies need not share a
        // group.
        Assert.Equal(2, menu.Tabs.SelectMany(t => t.Groups).SelectMany(g => g.Items).Count(i => i.Name == "Spend all tickets"));
    }

    [Fact]
    public void TheTutorialsGroupIsOnTheDebugTab_OnceEach_AlsoAfterTheGameSceneReloads()
    {
        AssertTutorialsGroup();

        // Reloading through Set Level shows whether objects kept across scenes and those made anew
        // add their tutorial items twice.
        var old = Game;
        Press("Main", "Progress", "Set Level", "3");
        WaitForNewGame(old);
        AssertTutorialsGroup();
    }

    private void AssertTutorialsGroup()
    {
        var items = Group(Build(), "Debug", "Tutorials").Items.Select(i => i.Name).ToList();
        Assert.Single(items, "Highlight Generator");
        Assert.Single(items, "Tap Hand on Generator");
        Assert.Single(items, "Run intro");
    }

    [Fact]
    public void GiveManyItemsGrantsThemAndShowsThemFlying()
    {
        var economy = EconomyService.Instance;
        // The two bonus counts come from method calls, for which C# infers no tuple names, hence
        // Item4 and Item5 below.
        var before = (economy.Coins, economy.Crystal, economy.Emerald, economy.GetBonusCount(BonusType.Amanita), economy.GetBonusCount(BonusType.Dynamite));

        Press("Debug", "UI", "Give Many Items");
        host.Step(2);

        Assert.Equal((before.Coins + 1000, before.Crystal + 1000, before.Emerald + 1000, before.Item4 + 10, before.Item5 + 10),
            (economy.Coins, economy.Crystal, economy.Emerald, economy.GetBonusCount(BonusType.Amanita), economy.GetBonusCount(BonusType.Dynamite)));
        Assert.NotNull(UIService.Instance.Controller!.FindVisible("give_items"));
    }

    [Fact]
    public void SpawnerPlacesTheAskedLevel_AndNothingOnAFullQueue()
    {
        var generator = Game.Generator!;
        var queue = Game.BoardsManager!.QueueBoard!.Board.Model;
        var start = queue.Elements.Count;

        Press("Gameplay", "Spawner", "Spawn Digger 3 Level");
        Assert.Equal(start + 1, queue.Elements.Count);
        // "Digger 3" is stored as level 2, because the model counts from zero.
        Assert.Equal(2, queue.Elements.Last().Level);

        // Fills the queue until the generator finds no free place. The loop relies on each press
        // taking one place; a spawn that did nothing would keep it running for good.
        while (generator.FindPositionToSpawn() != null)
        {
            Press("Gameplay", "Spawner", "Spawn Digger 1 Level");
        }
        var full = queue.Elements.Count;
        Press("Gameplay", "Spawner", "Spawn Digger 10 Level");
        Assert.Equal(full, queue.Elements.Count);
    }

    [Fact]
    public void CompleteLevelCompletesEveryBoardAndMovesOn_ChestsAndSkipDigging()
    {
        var game = Game;
        Press("Main", "Chests", "Add Big x1");
        Assert.Contains(PlayerDataManager.Instance.Profile.PendingChests, c => c.Type == ChestType.Big);

        // Replaces the digging estimate with a fixed 5400 seconds, so the clock has to move by
        // exactly an hour and a half.
        game.EstimateSource = () => (5400, false);
        Press("Main", "Progress", "Skip Digging");
        Assert.Equal(TimeSpan.FromSeconds(5400), GameTime.CheatedTime);

        Press("Main", "Progress", "Complete Level");
        // The boards are complete as soon as the item returns; the game's own state follows in the
        // steps after it.
        Assert.All(game.Level!.Boards, b => Assert.Equal(TirboBoardStatus.Completed, b.Status));
        host.Step(2);
        Assert.Equal(GameManager.GameplayState.Finalizing, game.State);
    }

    /// <summary>
    /// Typed levels count from 1 and saved ones from 0, so "3" gives 2. For -2147483648 a plain
    /// 32-bit subtraction of 1 would wrap round to the largest integer and land on the last level;
    /// the expected 0 rules that out. An expected -1 stands for the last level of the pack.
    /// </summary>
    [Theory]
    [InlineData("3", 2)]
    [InlineData("1", 0)]
    [InlineData("0", 0)]
    [InlineData("-2147483648", 0)]
    [InlineData("2147483647", -1)]   // past the pack: its last level
    public void SetLevelTakesTheLevelCountedFromOne_WithinThePack(string typed, int expected)
    {
        var old = Game;
        var last = old.LevelManager!.MaxLevel;

        Press("Main", "Progress", "Set Level", typed);
        WaitForNewGame(old);

        // Math.Min keeps the case valid for a pack with fewer than three levels.
        Assert.Equal(expected < 0 ? last : Math.Min(expected, last), PlayerDataManager.Instance.Profile.Level);
        Assert.Equal(PlayerDataManager.Instance.Profile.Level, Game.LevelData!.Index);
    }

    [Fact]
    public void ResetLevelStopsTheOutgoingLevelsSaves_SoItRestartsFromItsTemplate()
    {
        var old = Game;
        // An online time that a fresh level won't have marks the old state, so it can be
        // recognised if it comes back after the reset.
        old.Level!.OnlineTime = 12345;
        old.SavingManager!.SaveAll();
        var level = PlayerDataManager.Instance.Profile.Level;
        // Makes sure there is a saved state to delete; without it the check after the reset would
        // pass for nothing.
        Assert.True(old.LevelManager!.TryLoadState(level, out _));

        Press("Main", "Progress", "Reset Level");
        // The outgoing scene pausing or quitting before it is gone writes nothing back.
        old.SavingManager.SaveAll();
        old.SavingManager.Update(10);
        Assert.False(old.LevelManager.TryLoadState(level, out _));

        WaitForNewGame(old);
        Assert.NotEqual(12345, Game.Level!.OnlineTime, 1);
    }

    [Fact]
    public void ResetAllStartsAFreshProfileOnTheFirstLevel_WithTheAdTimersStartedAgain()
    {
        var old = Game;
        // Moves the level and both ad timers away from what a reset gives, so that each check
        // below can fail if its part is left out.
        PlayerDataManager.Instance.Profile.Level = 1;
        var rules = Tirbo.Game.Ads.TirboAdService.Instance;
        rules.InterstitialWarmUpEndTime = default;
        rules.InterstitialCooldownEndTime = default;

        // Taken before the press, as the lower bound for a warm-up time that the reset sets from
        // the current clock.
        var before = GameTime.UTC;

        Press("Main", "Progress", "Reset All");

        Assert.True(old.SavingManager!.Stopped);
        Assert.Equal(0, PlayerDataManager.Instance.Profile.Level);
        Assert.True(rules.InterstitialWarmUpEndTime >= before);
        Assert.True(rules.InterstitialCooldownEndTime > rules.InterstitialWarmUpEndTime);
        WaitForNewGame(old);
        Assert.Equal(0, Game.LevelData!.Index);
    }

    [Fact]
    public void SpawnBigTirbo_PutsOneOnTheOpenBoardOverARowToBreak_AndItPlaysItsActOut()
    {
        var board = Game.BoardsManager!.Boards[0];

        Press("Gameplay", "Board", "Spawn big tirbo");

        var big = board.Board.Model.Elements.Single(e => e.Type == GameManager.BigTirboType);
        // The row is worked out while the big tirbo still stands on the board, because afterwards
        // neither it nor the elements it breaks can be found there.
        var row = Game.DiggingManager!.DestroyRowFromPoint(board, big);
        Assert.NotEmpty(row);
        host.StepUntil(() => !board.Board.Model.Elements.Contains(big), 600, "the big tirbo to leave");
        Assert.All(row, hit => Assert.DoesNotContain(hit.element, board.Board.Model.Elements));
    }
}
