/*
 * Plays drags on the queue strip and between it and the game boards. A test adds boards, parks
 * elements on the strip and loads the fixture, in that order, then drags between screen points.
 * Board index -1 stands for the strip, and 0 and up for the game boards. Outcomes are read from
 * the cells, from the levels of the elements the test still holds, and from the element states.
 */
using System.Numerics;
using Tirbo.Game;
using Tirbo.Game.State;
using Vastel.Board.Model;
using Xunit;
using static Tirbo.Tests.GameBoard.BoardsManagerFixture;

namespace Tirbo.Tests.GameBoard;

/// <summary>The queue strip: its own drags and merges, and elements passing between it and the game boards.</summary>
public sealed class QueueBoardTests : IDisposable
{
    private readonly BoardsManagerFixture boards = new();

    public void Dispose() => boards.Dispose();

    /// <summary>
    /// For tests that stay on the strip: one unlocked game board with a lone gate is there just to
    /// complete the setup.
    /// </summary>
    private void Load(params ElementModel[] parked)
    {
        boards.AddBoard(TirboBoardStatus.Unlocked, Element("gate", 2, 0, 1));
        boards.Park(parked);
        boards.Load();
    }

    /// <summary>
    /// Both kinds of tap are reported as not handled, even with a tirbo under the pointer.
    /// </summary>
    [Fact]
    public void ATapOnTheStrip_IsNotTaken()
    {
        Load(Element("digger", 1, 0));

        Assert.False(boards.Queue.ProcessInput(InputType.Click, boards.Screen(-1, 1, 0)));
        Assert.False(boards.Queue.ProcessInput(InputType.DoubleClick, boards.Screen(-1, 1, 0)));
    }

    /// <summary>
    /// The dragged tirbo is level 1 and lands on the free cell 2, between neighbours at 1 and 3.
    /// Level decides first, then distance: with both alike, an offset of 0.3 of a cell picks the
    /// right one, and a tie goes to the left.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0f, 1)]      // the left neighbour is of another level: the right one
    [InlineData(1, 2, 0f, 0)]      // the left one is like it
    [InlineData(1, 1, 0f, 0)]      // both alike, the point at the cell's centre: the left one
    [InlineData(1, 1, 0.3f, 1)]    // both alike, the point nearer the right one
    [InlineData(1, 1, -0.3f, 0)]
    public void ADropOnAFreeCell_MergesWithTheNearerLikeNeighbour(int leftLevel, int rightLevel, float dx, int merged)
    {
        var left = Element("digger", 1, 0, leftLevel);
        var right = Element("digger", 3, 0, rightLevel);
        var dragged = Element("digger", 5, 0, 1);
        Load(left, right, dragged);

        Assert.True(boards.Drag(-1, boards.Screen(-1, 5, 0), boards.Screen(-1, 2, 0, dx)));

        Assert.Null(boards.At(-1, 5, 0));
        var into = merged == 0 ? left : right;
        var other = merged == 0 ? right : left;
        // The chosen neighbour rises from 1 to 2 in its own cell. The drop cell stays empty and
        // the other neighbour keeps its level.
        Assert.Equal(2, into.Level);
        Assert.Equal(merged == 0 ? rightLevel : leftLevel, other.Level);
        Assert.Null(boards.At(-1, 2, 0));
    }

    [Fact]
    public void ADropOnItself_DoesNotMerge_AndAMoveAlongTheStripKeepsTheElement()
    {
        var digger = Element("digger", 2, 0, 1);
        Load(digger);

        // The drop point is slightly off centre but still in the tirbo's own cell. It must not
        // count as its own like neighbour, and the lock held during the drag must be gone
        // afterwards.
        Assert.True(boards.Drag(-1, boards.Screen(-1, 2, 0), boards.Screen(-1, 2, 0, 0.2f)));
        Assert.Equal((1, new GridPoint(2, 0)), (digger.Level, digger.Position));
        Assert.False(boards.Queue.Board.IsElementLocked(digger));

        Assert.True(boards.Drag(-1, boards.Screen(-1, 2, 0), boards.Screen(-1, 4, 0)));
        Assert.Equal(new GridPoint(4, 0), digger.Position);
    }

    [Theory]
    [InlineData(TirboBoardStatus.Locked, false)]
    [InlineData(TirboBoardStatus.Unlocked, true)]
    public void AStripElementDroppedOnAGameBoard_MovesThereWithItsState_UnlessTheBoardIsLocked(TirboBoardStatus status, bool moved)
    {
        var digger = Element("digger", 1, 0, 1);
        boards.AddBoard(TirboBoardStatus.Unlocked, Element("gate", 2, 0, 1));
        boards.AddBoard(status, Element("gate", 2, 0, 1));
        boards.Park(digger);
        boards.Load();
        var state = boards.Queue.GetElementState(digger.InstanceID);
        // An effect marks the state, which must travel with the tirbo; otherwise a boost would be
        // lost on the way to a game board.
        state.Effects.Add(new ElementEffect { Type = ElementEffectType.SpeedUp, TimeLeft = 5 });

        // The drag is reported as handled even when the locked board refuses the drop, so the true
        // result does not mean that the element moved.
        Assert.True(boards.Drag(-1, boards.Screen(-1, 1, 0), boards.Screen(1, 0, 1)));

        Assert.Equal(!moved, boards.At(-1, 1, 0) == digger);
        var placed = boards.At(1, 0, 1);
        Assert.Equal(moved, placed != null);
        if (placed != null)
        {
            Assert.Equal(("digger", 1), (placed.Type, placed.Level));
            // Looked up by the placed element's own instance id, yet it must be the very same
            // state object, not a copy.
            Assert.Same(state, boards.Manager.Boards[1].GetElementState(placed.InstanceID));
        }
        else
        {
            // After a refusal the view has to be back at its cell, not left where the pointer let
            // go.
            Assert.Equal(boards.Queue.View.GridToWorldPosition(1, 0), boards.Queue.View.GetElementView(new GridPoint(1, 0))!.Transform.Position);
        }
    }

    /// <summary>
    /// A parked level of -1 leaves the strip empty and drags a level-1 element. Any other value
    /// parks a digger of that level at (2, 0) and gives the dragged element the same level, so
    /// levels never stand in the way of a merge.
    /// </summary>
    [Theory]
    [InlineData("crate", 0, false, false)]    // not allowed on the strip, even on a free cell
    [InlineData("digger", -1, false, true)]   // a free cell
    [InlineData("digger", 1, true, false)]    // onto a like tirbo: it rises a level
    [InlineData("digger", 3, false, false)]   // onto a like tirbo at the top level: refused
    public void AGameBoardElementDroppedOnTheStrip(string type, int parkedLevel, bool merges, bool placed)
    {
        var dragged = Element(type, 0, 1, parkedLevel < 0 ? 1 : parkedLevel);
        boards.AddBoard(TirboBoardStatus.Unlocked, dragged, Element("gate", 2, 0, 1));
        var parked = parkedLevel >= 0 ? Element("digger", 2, 0, parkedLevel) : null;
        if (parked != null)
        {
            boards.Park(parked);
        }

        boards.Load();

        boards.Drag(0, boards.Screen(0, 0, 1), boards.Screen(-1, 2, 0));

        // Merging and landing both empty the source cell, while a refusal must leave the very same
        // element there. At level 3 a merge has no higher level to reach, so the tirbo goes back.
        var taken = merges || placed;
        Assert.Equal(!taken, boards.At(0, 0, 1) == dragged);
        if (parked != null)
        {
            Assert.Equal(merges ? parkedLevel + 1 : parkedLevel, parked.Level);
        }

        Assert.Equal(placed, parked == null && boards.At(-1, 2, 0)?.Type == type);
    }

    /// <summary>
    /// The pop is observed through the haptic play count. That counter is static, so the figure of
    /// 1 relies on it standing at 0 before the drag.
    /// </summary>
    [Fact]
    public void AMergeOnTheStrip_PopsTheNewElement()
    {
        var left = Element("digger", 1, 0, 1);
        Load(left, Element("digger", 4, 0, 1));

        boards.Drag(-1, boards.Screen(-1, 4, 0), boards.Screen(-1, 1, 0));

        Assert.Equal(2, left.Level);
        Assert.Equal(1, Tirbo.Kits.Haptics.HapticFeedback.PlayCount);
    }
}
