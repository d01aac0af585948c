using Tirbo.Game;
using Tirbo.Game.Board;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>
/// A big tirbo in the game scene, made the way play makes one: the first level's big ice, raised to its
/// deepest level, is broken and the big tirbo it held comes out where it stood.
/// </summary>
public sealed class BigTirboPlayTests : IDisposable
{
    private readonly PlayingLevel play = new();

    public void Dispose() => play.Dispose();

    private TirboBoardBehaviour Board => play.Game.BoardsManager!.Boards[0];

    private List<ElementModel> Elements => Board.Board.Model.Elements;

    private ElementModel? BigTirbo => Elements.SingleOrDefault(e => e.Type == GameManager.BigTirboType);

    private void Seconds(double seconds) => play.Host.Step((int)Math.Ceiling(seconds / play.Host.FrameDelta));

    /// <summary>Breaks the big ice (at (3, 2) over (4, 2), on a full row of blocks) and lets the frame pass that removes it.</summary>
    private ElementModel BreakDeepIce()
    {
        var ice = Elements.Single(e => e.Type == "big_ice");
        Assert.Equal(new GridPoint(3, 2), ice.Position);
        Board.Board.ChangeLevel(ice, 2);
        Board.DamageElement(ice, ice, 1000);
        play.Host.Step();
        Assert.DoesNotContain(ice, Elements);
        return BigTirbo ?? throw new InvalidOperationException("The deepest big ice held no big tirbo");
    }

    /// <summary>The blocks of a row of the first board, by column.</summary>
    private List<ElementModel?> Row(int y) =>
        [.. Enumerable.Range(0, Board.Board.Size.X).Select(x => Board.Board.TryGetElement(new GridPoint(x, y), out var e) ? e : null)];

    /// <summary>Every cell holds at most one element of the board, on that element's footprint, shown by its view; no big tirbo view is left.</summary>
    private void AssertBoardConsistent()
    {
        var view = Assert.IsType<Vastel.Board.View.BoardView>(Board.Board.View);
        var covered = 0;
        for (var y = 0; y < Board.Board.Size.Y; y++)
        {
            for (var x = 0; x < Board.Board.Size.X; x++)
            {
                if (Board.Board.TryGetElement(x, y, out var element))
                {
                    Assert.True(Elements.Contains(element) && element.Intersects(new GridPoint(x, y)), $"({x}, {y}) holds {element}, which is not there");
                    covered++;
                }
            }
        }
        Assert.Equal(Elements.Sum(e => e.Pattern?.Length ?? 0), covered);
        foreach (var element in Elements)
        {
            Assert.True(view.TryGetElementView(element.Position, out var shown) && shown.ElementType == element.Type, $"{element} has no view");
        }
        Assert.Empty(play.Host.Engine.FindAll<BigTirboView>());
    }

    [Fact]
    public void ADeepBigIce_BreaksIntoABigTirbo_ThatClearsTheRowBelow_ThenHidesAndLeaves()
    {
        var below = Row(1);
        var bottom = Row(0);
        Assert.All(below, Assert.NotNull);

        var big = BreakDeepIce();
        Assert.Equal((new GridPoint(3, 2), 0), (big.Position, big.Level));
        Assert.True(Assert.IsType<Vastel.Board.View.BoardView>(Board.Board.View).TryGetElementView(big.Position, out var shown));
        var view = Assert.IsType<BigTirboView>(shown);

        // It rages first: the row stands until its hits land, then goes from its two columns outward.
        Seconds(GameManager.BigTirboHitDelay - 0.2);
        Assert.All(below, block => Assert.Contains(block!, Elements));
        Seconds(0.35);
        Assert.DoesNotContain(below[3], Elements);
        Assert.DoesNotContain(below[4], Elements);
        Assert.Contains(below[1]!, Elements);
        Seconds(1);
        Assert.All(below, block => Assert.DoesNotContain(block!, Elements));
        Assert.Same(big, BigTirbo);
        Assert.False(view.Hidden);

        // Then it rises away and wears itself out; the row under the struck one is untouched.
        Seconds(view.HideAnimationDuration + 0.5);
        Assert.True(view.Hidden);
        Assert.Null(BigTirbo);
        Assert.All(bottom, block => Assert.Contains(block!, Elements));
        Seconds(2);
        AssertBoardConsistent();
    }

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(3.2, false)]
    public void ABigTirboSavedDuringItsAct_PlaysItOutAfterLoading_StrikingItsRowOnce(double secondsBeforeQuit, bool struckAfterLoading)
    {
        var below = Row(1).Select(b => (b!.Type, b.Position)).ToList();
        var bottom = Row(0).Select(b => (b!.Type, b.Level, b.Position)).ToList();
        BreakDeepIce();
        Seconds(secondsBeforeQuit);

        play.Restart();
        Assert.NotNull(BigTirbo);
        // Before the strike the row is still whole; after it, it is gone for good.
        Assert.Equal(struckAfterLoading, below.All(b => Board.Board.TryGetElement(b.Position, out var e) && e.Type == b.Type));
        Seconds(GameManager.BigTirboHideDelay + 2.5);

        Assert.Null(BigTirbo);
        Assert.All(below, b => Assert.False(Board.Board.TryGetElement(b.Position, out var e) && e.Type == b.Type, $"{b} stands"));
        Assert.Equal(bottom, Row(0).Select(b => (b!.Type, b.Level, b.Position)));
        AssertBoardConsistent();

        // Nothing of it is left in the saved level either.
        play.Restart();
        Assert.Null(BigTirbo);
        Seconds(GameManager.BigTirboHideDelay + 2.5);
        Assert.Equal(bottom, Row(0).Select(b => (b!.Type, b.Level, b.Position)));
    }

    [Fact]
    public void ABigTirboOverNothingToBreak_StillHidesAndLeaves()
    {
        foreach (var block in Row(1).Concat(Row(0)))
        {
            Board.Board.RemoveElement(block!);
        }
        var big = BreakDeepIce();
        Assert.Empty(play.Game.DiggingManager!.DestroyRowFromPoint(Board, big));

        Seconds(GameManager.BigTirboHideDelay + 2.5);
        Assert.Null(BigTirbo);
        AssertBoardConsistent();
    }
}
