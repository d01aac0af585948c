/*
 * Checks when board elements may trade places and where each one ends up, for footprints of one or
 * more cells. The tests load a small board through BoardFixture and then call CanSwapElements,
 * TrySwapElements or SwapElements on the controller. After a swap three things have to agree: the
 * positions stored in the elements, the holder of each cell as seen by AssertHolder, and the calls
 * recorded by the view.
 */
using Vastel.Board;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.Board;

public class BoardSwapTests
{
    /// <summary>
    /// The wide element moves up to row 1 and needs (0, 1) and (1, 1). Its partner gives up the
    /// first, but a third element on (1, 1) blocks the second.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TwoCellElement_SwapsWithOneCellElement_OnlyWhenTheCellBesideIsFree(bool thirdBeside, bool allowed)
    {
        using var board = new BoardFixture();
        var wide = BoardFixture.Element("stone", 0, 0, BoardFixture.Wide);
        var single = BoardFixture.Element("gem", 0, 1);
        var elements = new List<ElementModel> { wide, single };
        if (thirdBeside)
        {
            elements.Add(BoardFixture.Element("gem", 1, 1));
        }

        board.Load(2, 2, [.. elements]);

        Assert.Equal(allowed, board.Controller.TrySwapElements(wide, single, new Intent("swap")));
        if (allowed)
        {
            Assert.Equal((new GridPoint(0, 1), new GridPoint(0, 0)), (wide.Position, single.Position));
            AssertHolder(board, wide, (0, 1), (1, 1));
            AssertHolder(board, single, (0, 0));
            // The wide element left two cells and its partner fills just one of them, so the other
            // must be cleared and not go on pointing to wide.
            Assert.False(board.Controller.HasElementAt(1, 0));
            Assert.Equal(["Swap (0, 1) (0, 0) (0, 0) swap True"], board.View.Calls);
            Assert.Empty(board.Behaviour.Calls);
        }
        else
        {
            // A refused swap leaves both anchors as they were and tells the view nothing, so the
            // caller has nothing to undo.
            Assert.Equal((new GridPoint(0, 0), new GridPoint(0, 1)), (wide.Position, single.Position));
            Assert.Empty(board.View.Calls);
        }
    }

    [Fact]
    public void BigIce_PutsItsPartnerOneRowAboveItsOldAnchor()
    {
        using var board = new BoardFixture();
        var ice = BoardFixture.Element("big_ice", 0, 0, BoardFixture.Tall);
        var gem = BoardFixture.Element("gem", 0, 2);
        board.Load(1, 4, ice, gem);

        // Trading anchors would put the gem on (0, 0). For big_ice the partner goes to the old
        // anchor plus one row, (0, 1), right beside the ice's new cells (0, 2) and (0, 3), and (0,
        // 0) is left empty.
        Assert.True(board.Controller.TrySwapElements(ice, gem));

        Assert.Equal((new GridPoint(0, 2), new GridPoint(0, 1)), (ice.Position, gem.Position));
        AssertHolder(board, ice, (0, 2), (0, 3));
        AssertHolder(board, gem, (0, 1));
        Assert.False(board.Controller.HasElementAt(0, 0));
        Assert.Equal(["Swap (0, 2) (0, 1) (0, 1) True"], board.View.Calls);
    }

    [Fact]
    public void BigIce_RefusesAPartnerThatWouldLandOnItsNewCells()
    {
        using var board = new BoardFixture();
        var ice = BoardFixture.Element("big_ice", 0, 0, BoardFixture.Tall);
        var tall = BoardFixture.Element("gem", 0, 2, BoardFixture.Tall);
        board.Load(1, 4, ice, tall);

        // The ice would take (0, 2) and (0, 3), and its partner, shifted one row up, (0, 1) and
        // (0, 2). Both claim (0, 2), so the swap is refused, although a plain trade of anchors
        // would fit.
        Assert.False(board.Controller.CanSwapElements(ice, tall));
    }

    /// <summary>
    /// The wide element needs (0, 1) and (1, 1), the single one (0, 0). A lock on the empty cell
    /// (1, 1) stops the swap, while locks on the other two do not count because the swapped
    /// elements hold those cells now.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, true)]
    public void LockedTargetCells_RefuseTheSwap_UnlessTheSwappedElementsHoldThem(int lockedX, int lockedY, bool allowed)
    {
        using var board = new BoardFixture();
        var wide = BoardFixture.Element("stone", 0, 0, BoardFixture.Wide);
        var single = BoardFixture.Element("gem", 0, 1);
        board.Load(2, 2, wide, single);
        board.Controller.LockCell(lockedX, lockedY, "drop");

        Assert.Equal(allowed, board.Controller.CanSwapElements(wide, single));
    }

    [Fact]
    public void Swap_RefusesLockedOrBusyElements_AndFootprintsOffTheBoard()
    {
        using var board = new BoardFixture();
        var wide = BoardFixture.Element("stone", 0, 0, BoardFixture.Wide);
        var edge = BoardFixture.Element("gem", 1, 1);
        var corner = BoardFixture.Element("gem", 0, 1);
        board.Load(2, 2, wide, edge, corner);

        // Anchored at (1, 1), the wide element would reach (2, 1), outside the two columns.
        Assert.False(board.Controller.CanSwapElements(wide, edge));
        // This pair can swap as long as nothing interferes, so the refusals below come from the
        // lock and the busy mark alone.
        Assert.True(board.Controller.CanSwapElements(corner, edge));
        board.Controller.LockElement(edge, "drop_target");
        Assert.False(board.Controller.CanSwapElements(corner, edge));
        // The lock must be gone before the busy mark is set, or the last check would pass for the
        // wrong reason.
        board.Controller.UnlockElement(edge, "drop_target");
        board.View.Busy.Add(corner.Position);
        Assert.False(board.Controller.CanSwapElements(corner, edge));
    }

    [Fact]
    public void FallingWideElement_SwapsWithTwoPartners_WhichKeepTheirSpacing()
    {
        using var board = new BoardFixture();
        var wide = BoardFixture.Element("stone", 1, 1, BoardFixture.Wide);
        var left = BoardFixture.Element("gem", 1, 0);
        var right = BoardFixture.Element("gem", 2, 0);
        board.Load(3, 2, wide, left, right);

        // The first partner takes wide's old anchor: left goes from (1, 0) to (1, 1), a shift of
        // one row up. The second gets the same shift, from (2, 0) to (2, 1), which keeps the two
        // side by side.
        board.Controller.SwapElements(wide, [left, right]);

        Assert.Equal((new GridPoint(1, 0), new GridPoint(1, 1), new GridPoint(2, 1)), (wide.Position, left.Position, right.Position));
        AssertHolder(board, wide, (1, 0), (2, 0));
        AssertHolder(board, left, (1, 1));
        AssertHolder(board, right, (2, 1));
        // The swap call covers wide and the first partner. The other partner is reported as a move
        // of its own, ahead of the swap.
        Assert.Equal(["Move (2, 0) (2, 1) True", "Swap (1, 0) (1, 1) (0, 0) True"], board.View.Calls);
        // An empty partner list offers no anchor to trade with, so it is refused with an
        // exception.
        Assert.Throws<ArgumentException>(() => board.Controller.SwapElements(wide, []));
    }

    /// <summary>
    /// Compares holders by reference, because several elements on a board can share type and level.
    /// </summary>
    private static void AssertHolder(BoardFixture board, ElementModel element, params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells)
        {
            Assert.True(board.Controller.TryGetElement(x, y, out var holder), $"nothing at ({x}, {y})");
            Assert.Same(element, holder);
        }
    }
}
