/*
 * Checks the digging rules of DiggingManager on a small board built by GameBoardFixture. A test
 * places its elements, loads the board at a given size, then moves time by hand through Step,
 * which hands seconds, coin rate, mode and feature to Advance. Results are read back from the
 * element states, digger states, coins, views and view events. The manager is built on first use
 * from the loaded board, unless a test has stored its own in the digging field beforehand. Health
 * is counted as a share of a whole block, so 1 means untouched.
 */
using Tirbo.Game.Board;
using Tirbo.Game.Board.Events;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Json;
using Vastel.Logging;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>
/// Tirbos digging by themselves on the fixture's board: "digger" deals 2 a second, "block" has health 4
/// (half a share a second), "box" health 2/4/8 and mines coins (divider 2: one coin per mineral-per-second
/// for a whole level-0 box).
/// </summary>
public sealed class DiggingTests : IDisposable
{
    /// <summary>
    /// Keys and values are parallel lists: box takes the first entry, block the second. Box has its
    /// own entry for level 2 with a divider of 0, which the zero-divider test relies on; its other
    /// levels use the common divider of 2.
    /// </summary>
    private const string RewardsJson = """
        {"Configs": {"_keys": ["box", "block"], "_values": [
          {"Common": {"Rewards": [], "ProductionDivider": 2}, "PerLevel": {"_keys": [2], "_values": [{"Rewards": [], "ProductionDivider": 0}]}},
          {"Common": {"Rewards": [], "ProductionDivider": 1}}]}}
        """;

    private readonly GameBoardFixture board = new();
    /// <summary>
    /// Stays null until the first Step, or until a test assigns a manager of its own. A test that
    /// needs several boards or a queue must assign it before stepping, or the default single-board
    /// manager is built instead.
    /// </summary>
    private DiggingManager? digging;

    public void Dispose()
    {
        // The manager was given the board's model and behaviour, so it is released before the
        // fixture that owns them.
        digging?.Dispose();
        board.Dispose();
    }

    /// <summary>
    /// Reads the board's model and behaviour at the moment of first use, so the tests call Load
    /// before the first Step.
    /// </summary>
    private DiggingManager Digging => digging ??= new DiggingManager(
        new TirboLevel { Boards = [board.Model] }, [board.Behaviour], JsonUtil.DeserializeObject<ElementRewardsConfig>(RewardsJson));

    private TirboElementState State(ElementModel element) => board.Behaviour.GetElementState(element.InstanceID);

    /// <summary>
    /// Digger states are keyed by the element's Id, not by its InstanceID as element states are.
    /// The Id comes from the manager, so this lookup works only after the manager has run.
    /// </summary>
    private DiggerState Digger(ElementModel digger) => board.Model.DiggerStates[digger.Id!];

    /// <summary>
    /// Writes the direction as an integer parameter on the model before the board is loaded, so the
    /// digger starts out facing that way.
    /// </summary>
    private ElementModel Facing(int x, int y, BoardDirection direction)
    {
        var digger = board.Place("digger", x, y);
        digger.Parameters.SetInteger(TirboBoardBehaviour.DirParam, (int)direction);
        return digger;
    }

    /// <summary>
    /// The defaults describe a quarter second away from the game at a rate of 3 coins. In Offline
    /// mode the charge is dealt within the same step, while Default mode waits for the view to
    /// report a hit, so tests about damage alone use Offline.
    /// </summary>
    private bool Step(float seconds = 0.25f, DiggingMode mode = DiggingMode.Offline, DiggingFeature feature = DiggingFeature.None, double tpps = 3) =>
        Digging.Advance(seconds, tpps, mode, feature);

    /// <summary>
    /// OfType also lets derived events through, which is how the lightning test finds its
    /// ZeusLightningHitEvent in here.
    /// </summary>
    private IEnumerable<HitEvent> Hits => board.ViewEvents.Events.OfType<HitEvent>();

    [Fact]
    public void NewTirbosAndTheBlocksTheyDig_AreNamedFromTheirBoardsCounter_EachBoardItsOwn()
    {
        var first = Facing(0, 1, BoardDirection.Down);
        var block = board.Place("block", 0, 0);
        board.Load(2, 2);
        // Set after Load and before the manager exists: the digger takes 5, the block 6, and the
        // counter is left at 7. The second board starts from its own counter at 0.
        board.Model.EntityCounter = 5;
        var other = new ElementModel { Type = "digger", Position = new GridPoint(0, 0) };
        var second = board.AddSecondBoard(1, 1, other);
        digging = new DiggingManager(new TirboLevel { Boards = [board.Model, second.Model] }, [board.Behaviour, second], null);

        Step();

        Assert.Equal(("digger_digger_5", "block_block_6", 7), (first.Id, block.Id, board.Model.EntityCounter));
        Assert.Equal("digger_digger_0", other.Id);
        Assert.True(second.Model.DiggerStates.ContainsKey("digger_digger_0"));
    }

    [Fact]
    public void TirbosOnTheQueueBoard_AreNamedByTheirInstance_AndShowTheirSpeed_ButNeverDig()
    {
        board.Load(1, 1);
        var waiting = new ElementModel { Type = "digger", Position = new GridPoint(0, 1) };
        var queue = board.AddSecondBoard(1, 2, waiting, new ElementModel { Type = "block", Position = new GridPoint(0, 0) });
        queue.GetElementState(waiting.InstanceID).Effects.Add(new ElementEffect { Type = ElementEffectType.SpeedUp, Value = 2, TimeLeft = 10 });
        // The queue is passed separately and is not among the level's boards. That is why its
        // digger gets a name with the queue prefix and no digger state, even though a block lies
        // right below it.
        digging = new DiggingManager(new TirboLevel { Boards = [board.Model] }, [board.Behaviour], null, queue.Board, queue);

        Assert.False(Step());

        Assert.Equal($"queue_digger_{waiting.InstanceID}", waiting.Id);
        Assert.Empty(queue.Model.DiggerStates);
        var view = Assert.IsType<DiggerElementView>(queue.View.GetElementView(waiting.Position));
        // The speed of 2 is the Value of the SpeedUp effect added above, so the view is refreshed
        // even though Step reported no digging.
        Assert.Equal((2f, true), (view.Speed, view.HasSpeedupEffect));
    }

    [Fact]
    public void TwoStackedTirbos_BlockEachOther_WhateverTheirLevels()
    {
        var upper = Facing(0, 2, BoardDirection.Down);
        var lower = board.Place("digger", 0, 1, level: 2);
        var block = board.Place("block", 0, 0);
        board.Load(1, 3);

        // True because both digger states have just become blocked; a repeat of the same situation
        // reports false.
        Assert.True(Step());
        Assert.False(Step()); // already blocked: nothing new

        Assert.Equal((true, BoardDirection.Down, false), (Digger(upper).IsSideBlocked, Digger(upper).BlockerDirection, Digger(upper).Digging));
        Assert.Equal((true, BoardDirection.Up, false), (Digger(lower).IsSideBlocked, Digger(lower).BlockerDirection, Digger(lower).Digging));
        // No element state exists for the block, which shows that the lower digger never started
        // on it.
        Assert.False(board.Behaviour.TryGetElementState(block.InstanceID, out _));
        var upperView = Assert.IsType<DiggerElementView>(board.ViewAt(0, 2));
        var lowerView = Assert.IsType<DiggerElementView>(board.ViewAt(0, 1));
        Assert.Equal((true, false), (upperView.StandingOnHead, upperView.TirboOnHead));
        Assert.Equal((false, true), (lowerView.StandingOnHead, lowerView.TirboOnHead));
        Assert.False(upperView.TwoOrMoreTirbosUnderneath); // the lower one is blocked from above, not below
    }

    /// <summary>
    /// The digger stands in the middle of a 3 by 3 board facing the empty cell (0,1), with a single
    /// block above or below it. In Default mode it may turn either way, in Offline mode only down.
    /// A digger that keeps facing Left has found nothing to dig.
    /// </summary>
    [Theory]
    [InlineData(DiggingMode.Default, false, "below", BoardDirection.Down)] // nothing to its left: turns down
    [InlineData(DiggingMode.Default, true, "below", BoardDirection.Left)] // its way is locked: it waits
    [InlineData(DiggingMode.Default, false, "above", BoardDirection.Up)]
    [InlineData(DiggingMode.Offline, false, "above", BoardDirection.Left)] // away it turns only downward
    [InlineData(DiggingMode.Offline, false, "below", BoardDirection.Down)]
    public void ATirboWithNothingAhead_TurnsToABlockItMay_UnlessItsWayIsLocked(DiggingMode mode, bool lockedAhead, string where, BoardDirection expected)
    {
        var digger = Facing(1, 1, BoardDirection.Left);
        var block = board.Place("block", 1, where == "below" ? 0 : 2);
        board.Load(3, 3);
        if (lockedAhead)
        {
            board.Controller.LockCell(0, 1, "test");
        }

        Step(mode: mode);

        Assert.Equal(expected, Digger(digger).Direction);
        Assert.Equal(expected != BoardDirection.Left, Digger(digger).Digging);
        // The block gets a state with damage per second only once a digger has turned to it; when
        // there is no state, the first half is false and state is not read.
        Assert.Equal(expected != BoardDirection.Left, board.Behaviour.TryGetElementState(block.InstanceID, out var state) && state.DamagePerSecond > 0);
    }

    [Fact]
    public void InPlay_ATirboStrikesOnlyAfterItsViewsPickaxeLanded_DealingTheChargeItBuilt()
    {
        var digger = Facing(0, 1, BoardDirection.Down);
        var block = board.Place("block", 0, 0);
        board.Load(1, 2);
        var view = Assert.IsType<DiggerElementView>(board.ViewAt(0, 1));

        Assert.True(Step(0.5f, DiggingMode.Default));
        Assert.True(Step(0.5f, DiggingMode.Default));
        // One second has passed and the block is still whole: in Default mode the time only
        // gathers as Charge until the view reports its hit.
        Assert.Equal(1.0, State(block).Health);
        Assert.Equal(1.0f, Digger(digger).Charge);
        Assert.True(view.Digging);

        // Stands in for the pickaxe landing. The call only marks the hit; the next Step deals the
        // damage and clears the mark, after adding its own half second to the charge.
        view.OnHit();
        Step(0.5f, DiggingMode.Default);

        Assert.Equal(1 - (0.5 * 1.5), State(block).Health, 9); // half a share a second, for 1.5 s of charge
        Assert.False(view.Hit);
        Assert.Equal((0f, 0.0, false), (Digger(digger).Charge, Digger(digger).CoinsCollectionCharge, Digger(digger).ReleaseTrigger));
        var hit = Assert.Single(Hits);
        Assert.Equal((block.Position, new GridPoint(0, 0), digger.Position, HitEvent.HitFlag.Primary), (hit.Position, hit.HitCellPosition, hit.SourcePosition, hit.Flag));
        // Despite the word Inverse in its name, the value holds the direction in which the digger
        // strikes, here Down.
        Assert.Equal(BoardDirection.Down, board.Model.BlocksStates[block.Id!].DamageDirectionInverse);
    }

    /// <summary>
    /// A level-0 box has health 2 and a divider of 2, so the whole box is worth 1 times the rate.
    /// Two quarter-second strokes at rate 3 give 0.75 each, 1.5 together; valuing the second at 100
    /// would give 25.75.
    /// </summary>
    [Fact]
    public void EachStroke_MinesTheShareDugOfTheBlocksHealth_AtTheRateWhenDiggingItBegan()
    {
        Facing(0, 1, BoardDirection.Down);
        var box = board.Place("box", 0, 0);
        board.Load(1, 2);

        Step(0.25f, tpps: 3); // 2 / 2 = one share a second: a quarter of the box, worth 2 / 2 x 3 x 0.25
        Step(0.25f, tpps: 100); // still valued at 3

        Assert.Equal(2 * 0.75, board.Model.DiggedCoins, 9);
        Assert.Equal(3, board.Model.BlocksStates[box.Id!].TppsWhenStartedDigging);
        Assert.Equal(0.5, State(box).Health, 9);
    }

    [Fact]
    public void UnderWinter_AnUntouchedTirboFreezesAfterTwoHours_AndATapThawsIt()
    {
        var digger = Facing(0, 1, BoardDirection.Down);
        board.Place("block", 0, 0).Level = 0;
        board.Load(1, 2);
        // Elements keep the order of placing, so index 1 is the block. At half a share a second,
        // 7200 seconds take away 3600 shares, far less than the health set here.
        State(board.Model.Board!.Elements[1]).Health = 1e9; // never breaks

        // Eleven steps of 600 seconds make 6600, just short of the limit, so the digger must still
        // be awake afterwards.
        for (var i = 0; i < 11; i++)
        {
            Step(600, feature: DiggingFeature.Freezing);
        }

        Assert.False(Digger(digger).Frozen);
        Step(600, feature: DiggingFeature.Freezing); // 7200 s exactly
        Assert.True(Digger(digger).Frozen);
        Assert.False(Digger(digger).Digging);
        Assert.False(Step(1, feature: DiggingFeature.Freezing));

        // The tap goes through the board's normal input path at the digger's cell. The thaw is
        // checked after the next step, which also reports digging again.
        board.Behaviour.ProcessInput(Game.InputType.Click, board.Screen(0, 1));
        Assert.True(Step(1, feature: DiggingFeature.Freezing));
        Assert.False(Digger(digger).Frozen);
    }

    [Fact]
    public void WithoutDamage_TirbosShowDigging_ButGatherNoCharge_WhileWhatTheyHadIsStillDealt()
    {
        var digger = Facing(0, 1, BoardDirection.Down);
        var block = board.Place("block", 0, 0);
        board.Load(1, 2);
        Step(0.5f, DiggingMode.Default);

        // Switched on with half a second of charge already gathered, so the test can tell old
        // charge from new.
        Digging.NoDamageMode = true;
        Step(0.5f, DiggingMode.Default);
        Assert.True(Digger(digger).Digging);
        Assert.Equal(0.5f, Digger(digger).Charge);
        // The Offline step deals what is there without adding its own time: 0.5 s of charge at
        // half a share a second takes 0.25. Had this step charged too, the health would be 0.5.
        Step(0.5f, DiggingMode.Offline);

        Assert.Equal(0.75, State(block).Health, 9);
        Assert.Equal(0, board.Model.DiggedCoins);
    }

    [Fact]
    public void WhilePaused_TirbosKeepTheirStateButDoNotDig()
    {
        var digger = Facing(0, 1, BoardDirection.Down);
        var block = board.Place("block", 0, 0);
        board.Load(1, 2);
        Step(0.5f, DiggingMode.Default);

        // A pause stops the Digging flag but must keep the charge of 0.5, so that time already
        // worked is not lost on resuming.
        Assert.False(Step(0, DiggingMode.Default, DiggingFeature.Pause));

        Assert.Equal((false, 0.5f), (Digger(digger).Digging, Digger(digger).Charge));
        Assert.Equal(1.0, State(block).Health);
    }

    /// <summary>
    /// The block at (2,1) touches the primary only diagonally, so corners count as around it. With
    /// one second of charge the primary loses 0.5 and each neighbour 0.25.
    /// </summary>
    [Fact]
    public void TheDynamitePickaxe_HitsEachBlockAroundOnce_AtHalfTheCharge_NeverThePrimaryTwice()
    {
        Facing(1, 1, BoardDirection.Down);
        var primary = board.Place("block", 1, 0);
        var left = board.Place("block", 0, 0);
        var side = board.Place("block", 2, 1);
        board.Load(3, 2);

        Step(1, feature: DiggingFeature.DynamitePickaxe);

        Assert.Equal(0.5, State(primary).Health, 9);
        Assert.Equal((0.75, 0.75), (State(left).Health, State(side).Health));
        // The order is part of the check: the primary hit comes first and carries both flags, then
        // the neighbours with the pickaxe flag alone.
        Assert.Equal(
            [(HitEvent.HitFlag.Primary | HitEvent.HitFlag.DynamitePickaxe, new GridPoint(1, 0)), (HitEvent.HitFlag.DynamitePickaxe, new GridPoint(0, 0)), (HitEvent.HitFlag.DynamitePickaxe, new GridPoint(2, 1))],
            Hits.Select(h => (h.Flag, h.HitCellPosition)));
    }

    /// <summary>
    /// The cell (0,1) is left empty, so the bolt reaches (0,3) and (0,2) but not the block at
    /// (0,0). The second block takes half the charge, 0.25, against 0.5 for the first.
    /// </summary>
    [Fact]
    public void TheLightningPickaxe_RunsOnAhead_StoppingAtTheFirstGap()
    {
        var digger = Facing(0, 4, BoardDirection.Down);
        var first = board.Place("block", 0, 3);
        var second = board.Place("block", 0, 2);
        var beyond = board.Place("block", 0, 0);
        board.Load(1, 5);

        Step(1, feature: DiggingFeature.LightningPickaxe);

        Assert.Equal((0.5, 0.75), (State(first).Health, State(second).Health));
        Assert.False(board.Behaviour.TryGetElementState(beyond.InstanceID, out _));
        var lightning = Assert.Single(Hits.OfType<ZeusLightningHitEvent>());
        Assert.Equal([first, second], lightning.Targets);
        Assert.Equal((digger.Position, BoardDirection.Down), (lightning.SourcePosition, lightning.Direction));
    }

    [Fact]
    public void ABlockBlownUpByDynamite_PaysItsCoinsInTheNextStep_AtTheRateFromWhenDiggingItBegan()
    {
        Facing(0, 1, BoardDirection.Down);
        var box = board.Place("box", 0, 0);
        board.Load(1, 2);
        // A very short step is enough to record the rate of 5 at which digging began while leaving
        // the box almost whole.
        Step(0.001f, tpps: 5);
        var before = board.Model.DiggedCoins;

        // Removes the box as a dynamite blast would, with half its health as last damage. No coins
        // are added here; the manager pays in its next step, so a caller reading the total at once
        // sees the old value.
        board.Controller.RemoveElement(box, new Intents.DestroyIntent((TirboBoardElementsConfig)board.Config.Elements, "dynamite", 0.5));
        Assert.Equal(before, board.Model.DiggedCoins);
        Step(0.001f, tpps: 100);

        // Whole-box value 1 times the starting rate 5 times the blown share 0.5 adds 2.5 coins;
        // the current rate of 100 plays no part.
        Assert.Equal(before + (1 * 5 * 0.5), board.Model.DiggedCoins, 9);
        Assert.False(board.Model.DiggerStates.ContainsKey(box.Id!));
    }

    /// <summary>
    /// The level-2 box has health 8, so 2 damage a second is a quarter share a second. The rate is
    /// fixed at 1 by the first step, which keeps the later infinite rate out of the sum. The zero
    /// divider is reported as a warning in the log.
    /// </summary>
    [Fact]
    public void ADividerOfZero_CountsAsOne_AndNoStrokeMinesAnEndlessAmount()
    {
        Facing(0, 1, BoardDirection.Down);
        board.Place("box", 0, 0, level: 2);
        board.Load(1, 2);

        Step(0.5f, tpps: 1); // health 8 over divider 1: 8 x 1 x (0.25 x 0.5)
        Assert.Equal(1.0, board.Model.DiggedCoins, 9);
        Step(0.5f, tpps: double.PositiveInfinity); // valued at the rate of its start: still fine
        Step(0.5f, tpps: 1);

        Assert.True(double.IsFinite(board.Model.DiggedCoins));
        Assert.Contains(board.Log.Lines, l => l.Level == QLogLevel.Warning && l.Message.Contains("production divider of box level 2", StringComparison.Ordinal));
    }

    [Fact]
    public void ARowBelowABigTirbo_IsDestroyedFromItsTwoColumnsOutward_AQuarterSecondApart()
    {
        var big = board.Place("crate", 2, 3);
        // Column 5 is left out on purpose: the gap ends the run to the right, so the block at
        // column 6 must not appear in the result.
        foreach (var x in new[] { 0, 1, 2, 3, 4, 6 })
        {
            board.Place("block", x, 1);
        }

        board.Load(7, 4);

        var row = Digging.DestroyRowFromPoint(board.Behaviour, big);

        // Columns 2 and 3 lie under the big element and go at once. Then the left side is listed
        // outward, 1 and 0, followed by the right side, each cell 0.25 s later than the one before
        // it.
        Assert.Equal(
            [("2,1", 0f), ("3,1", 0f), ("1,1", 0.25f), ("0,1", 0.5f), ("4,1", 0.25f)],
            row.Select(e => ($"{e.element.Position.X},{e.element.Position.Y}", e.delay)));
        // Starts from the block at (0,1), which has only the empty row 0 beneath it, so nothing is
        // listed.
        Assert.Empty(Digging.DestroyRowFromPoint(board.Behaviour, board.Model.Board!.Elements[1]));
    }
}
