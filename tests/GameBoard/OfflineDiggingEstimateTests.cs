/*
 * Checks the estimate of how long tirbos keep digging while the player is away. Each test places
 * elements on a fixture board, loads it, records a digger state under the tirbo's id and then asks
 * a fresh DiggingManager for the figure. The expected values are the digging time of the slowest
 * tirbo plus a tenth, cut short by freezing, by obstacles or by an upper limit. The list of boards
 * is shared with the manager, so a board added before the call is counted too.
 */
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>
/// How long tirbos dig by themselves while away. On the fixture a "block" takes a tirbo 2 s alone (half a
/// share a second), a "gate" half a second and stays on the board when worn down.
/// </summary>
public sealed class OfflineDiggingEstimateTests : IDisposable
{
    private readonly GameBoardFixture board = new();
    private readonly List<TirboBoardBehaviour> boards = new();

    public OfflineDiggingEstimateTests() => boards.Add(board.Behaviour);

    public void Dispose() => board.Dispose();

    /// <summary>
    /// Builds a new manager for each call, so nothing carries over between estimates, and disposes
    /// of it once the figure is returned. The boards are read as they stand at that moment.
    /// </summary>
    private double Estimate(DiggingFeature feature, out bool frozen)
    {
        using var digging = new DiggingManager(new TirboLevel(), boards, null);
        return digging.ApproximateTimeBeforeOfflineDiggingCompleted(feature, out frozen);
    }

    /// <summary>
    /// Gives the tirbo a known id, because its digging state is looked up by id and not by cell.
    /// </summary>
    private ElementModel Digger(int x, int y, string id)
    {
        var digger = board.Place("digger", x, y);
        digger.Id = id;
        return digger;
    }

    /// <summary>
    /// Call it after the board is loaded, with the same id as the tirbo's. An untouched time of 0
    /// means the player has just tended to it.
    /// </summary>
    private void DiggingState(TirboBoardModel model, string id, BoardDirection direction = BoardDirection.Down, float untouched = 0, bool digging = true) =>
        model.DiggerStates[id] = new DiggerState { Direction = direction, Digging = digging, UntouchedTimer = untouched };

    [Theory]
    [InlineData(false, 0.0)] // a tirbo not digging counts for nothing
    [InlineData(true, 4.4)] // two blocks below, 2 s each, plus a tenth
    public void ATirbo_TakesTheBlocksBelowItInTurn(bool digging, double expected)
    {
        Digger(0, 2, "a");
        board.Place("block", 0, 1);
        board.Place("block", 0, 0);
        board.Load(1, 3);
        DiggingState(board.Model, "a", digging: digging);

        Assert.Equal(expected, Estimate(DiggingFeature.None, out var frozen), 9);
        Assert.False(frozen);
    }

    [Fact]
    public void NoTirboOnAnyBoard_GivesZero()
    {
        board.Place("block", 0, 0);
        board.Load(1, 1);

        Assert.Equal(0, Estimate(DiggingFeature.Freezing, out var frozen));
        Assert.False(frozen);
    }

    /// <summary>
    /// Each tirbo wears down half the block a second, so together they need 1 s, and the added
    /// tenth makes 1.1. Counting them one by one would give 2.2.
    /// </summary>
    [Fact]
    public void TwoTirbosOnOneBlock_ShareIt()
    {
        Digger(0, 0, "left");
        board.Place("block", 1, 0);
        Digger(2, 0, "right");
        board.Load(3, 1);
        DiggingState(board.Model, "left", BoardDirection.Right);
        DiggingState(board.Model, "right", BoardDirection.Left);

        Assert.Equal(1.1, Estimate(DiggingFeature.None, out _), 9);
    }

    /// <summary>
    /// The limit is 7200 s untouched: at 7199 one second of digging is left, giving 1.1 instead of
    /// 4.4, and the result is flagged as frozen. Without the Freezing feature the same timer has no
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(DiggingFeature.Freezing, 7199f, 1.1, true)] // one second left before it freezes
    [InlineData(DiggingFeature.None, 7199f, 4.4, false)]
    [InlineData(DiggingFeature.Freezing, 0f, 4.4, false)]
    public void FreezingCapsATirbosTime(DiggingFeature feature, float untouched, double expected, bool expectFrozen)
    {
        Digger(0, 2, "a");
        board.Place("block", 0, 1);
        board.Place("block", 0, 0);
        board.Load(1, 3);
        DiggingState(board.Model, "a", untouched: untouched);

        Assert.Equal(expected, Estimate(feature, out var frozen), 6);
        Assert.Equal(expectFrozen, frozen);
    }

    /// <summary>
    /// The stopper stands right below the tirbo, with a block further down that must not be
    /// counted. A gate adds its own half second, 0.5 × 1.1 = 0.55, whereas a crate adds nothing.
    /// </summary>
    [Theory]
    [InlineData("gate", 0.55)] // a block that stays ends the walk after it
    [InlineData("crate", 0.0)] // anything else ends it before
    public void TheWalkDown_EndsAtWhatStopsTheTirbo(string stopper, double expected)
    {
        Digger(0, 3, "a");
        board.Place(stopper, 0, 2);
        board.Place("block", 0, 0);
        board.Load(1, 4);
        DiggingState(board.Model, "a");

        Assert.Equal(expected, Estimate(DiggingFeature.None, out _), 9);
    }

    [Fact]
    public void TirbosWithOneIdOnTwoBoards_AreEstimatedApart()
    {
        Digger(0, 1, "same");
        board.Place("block", 0, 0);
        board.Load(1, 2);
        DiggingState(board.Model, "same");
        // The second tirbo stands at row 3 above blocks in rows 2, 1 and 0, so it has 6 s of work
        // against 2 s on the first board. The longer one decides: 6 × 1.1 = 6.6. If the shared id
        // mixed up the two states, the figure would differ.
        var deep = new[] { new ElementModel { Type = "digger", Id = "same", Position = new GridPoint(0, 3) } }
            .Concat(Enumerable.Range(0, 3).Select(y => new ElementModel { Type = "block", Position = new GridPoint(0, y) })).ToArray();
        var second = board.AddSecondBoard(1, 4, deep);
        DiggingState(second.Model, "same");
        boards.Add(second);

        Assert.Equal(6.6, Estimate(DiggingFeature.None, out _), 9); // the deeper board's three blocks, not 2 + 6
    }

    [Fact]
    public void BlocksNothingWearsDown_AreLeftOut_AndTheFigureStaysFinite()
    {
        Digger(0, 2, "a");
        var broken = board.Place("block", 0, 1);
        var endless = board.Place("block", 0, 0);
        board.Load(1, 3);
        DiggingState(board.Model, "a");
        // A NaN health would spread through every sum it enters, so that block has to be skipped.
        // The 1e300 one is a real number but far too long, so the estimate stops at the maximum.
        board.Behaviour.GetElementState(broken.InstanceID).Health = double.NaN;
        board.Behaviour.GetElementState(endless.InstanceID).Health = 1e300;

        var estimate = Estimate(DiggingFeature.None, out _);
        Assert.Equal(DiggingManager.MaxEstimateSeconds, estimate);
        // TimeSpan throws on values beyond its range, so this also proves that the cap can be
        // turned into a time span without loss.
        Assert.Equal(DiggingManager.MaxEstimateSeconds, TimeSpan.FromSeconds(estimate).TotalSeconds);

        // With no damage the time per block would be a division by zero. Such blocks are left out,
        // which gives 0 and not infinity.
        board.Rules.DamageConfig.Damage["digger"].Damages = [0];
        Assert.Equal(0, Estimate(DiggingFeature.None, out _));
    }
}
