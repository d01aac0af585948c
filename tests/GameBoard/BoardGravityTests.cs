/*
 * Checks how elements fall one cell per step, by placing elements, loading a board and calling
 * Advance with chosen frame times. An Advance(0) usually comes first: it lets the scan start a
 * step without moving it, so the next frame time maps directly to progress. With the fixture's
 * usual speed of 4, a step lasts a quarter of a second. The tests then compare three things that
 * change at different moments: the drop states, the element positions and locks in the model, and
 * the positions of the views.
 */
using Tirbo.Engine.Mathematics;
using Tirbo.Game;
using Tirbo.Game.Board;
using Vastel.Board.Model;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>Elements falling on a game board, driven through the board's per-frame advance.</summary>
public sealed class BoardGravityTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so boards, locks and drop states do
    /// not carry over.
    /// </summary>
    private readonly GameBoardFixture board = new();

    public void Dispose() => board.Dispose();

    private TirboBoardDrop Drop => board.Behaviour.Drop;

    [Fact]
    public void APlainFall_MovesInTheModelAtTheSwitchPoint_AndEndsTheStepAtFullProgress()
    {
        // The crate starts at the top of a column of four, so three empty cells lie below it and a
        // second step can follow the first.
        var crate = board.Place("crate", 0, 3);
        board.Load(1, 4);

        board.Behaviour.Advance(0); // the scan reaches it: the step starts
        var state = Drop.States[crate];
        Assert.Equal((0, 0f, new GridPoint(0, 3), new GridPoint(0, 2), false), (state.Cycle, state.Progress, state.StartPosition, state.TargetPosition, state.SwappingElements));
        Assert.True(board.Controller.GetElementState(crate).IsLocked(TirboBoardDrop.DropLockId));
        Assert.True(board.Controller.IsCellLocked(new GridPoint(0, 2)));

        board.Behaviour.Advance(1 / 32f); // speed 4: progress 0.125
        Assert.Equal(new GridPoint(0, 3), crate.Position);
        board.Behaviour.Advance(1 / 32f); // 0.25: the model moves down, the view stays on its way
        Assert.Equal(new GridPoint(0, 2), crate.Position);
        Assert.False(board.Controller.IsCellLocked(new GridPoint(0, 2)));
        Assert.True(board.IsLocked(crate));
        // The view is looked up at the new cell, since the model has already moved, yet it stands
        // only a quarter of the way from the old cell.
        var expected = System.Numerics.Vector3.Lerp(board.View.GridToWorldPosition(0, 3), board.View.GridToWorldPosition(0, 2), 0.25f);
        Assert.Equal(expected.Y, board.ViewAt(0, 2)!.Transform.Position.Y, 4);

        // 3/16 s at speed 4 adds 0.75 to the 0.25 already made, which lands exactly on 1.
        board.Behaviour.Advance(3 / 16f); // progress 1: the step is done and the next one starts at once
        Assert.Equal(1, Drop.States[crate].Cycle);
        Assert.Equal(new GridPoint(0, 1), Drop.States[crate].TargetPosition);
    }

    [Fact]
    public void AFallOfThreeCells_TakesThreeSteps_AndPlaysTheDropSoundOnceAtTheEnd()
    {
        var digger = board.Place("digger", 0, 3);
        board.Load(1, 4);
        var cycles = new List<int>();
        var sounds = new List<int>();

        // Sixty frames make one second, enough for a fall of 0.75 s plus the frame that starts it.
        for (var frame = 0; frame < 60; frame++)
        {
            board.Behaviour.Advance(1 / 60f);
            if (Drop.States.TryGetValue(digger, out var state) && !cycles.Contains(state.Cycle))
            {
                cycles.Add(state.Cycle);
            }

            // Sampling after each frame makes the list index the frame number. Frame 0 only starts
            // the first step, so 45 more frames of 1/60 s put the end of the fall at index 45.
            sounds.Add(board.VoicesOf("pop"));
        }

        Assert.Equal([0, 1, 2], cycles);
        Assert.Equal(new GridPoint(0, 0), digger.Position);
        Assert.Empty(Drop.States);
        Assert.False(board.IsLocked(digger));
        Assert.Equal(1, sounds[^1]);
        Assert.Equal(45, sounds.IndexOf(1)); // three steps of 1/4 s end on frame 45
        Assert.Equal(board.View.GridToWorldPosition(0, 0), board.ViewAt(0, 0)!.Transform.Position);
    }

    [Fact]
    public void TheSpeed_IsTheCurveAtTheDistanceFallenSoFar_ScaledByGravity()
    {
        // Keys and tangents form a straight line, speed = 2 + 4 × cells fallen, so the expected
        // speeds can be worked out by hand.
        board.Rules.DropConfig.DropSpeed = new Curve(new Keyframe(0, 2, 4, 4), new Keyframe(1, 6, 4, 4), new Keyframe(2, 10, 4, 4));
        board.Rules.DropConfig.GravityMultiplier = 0.5f;
        var crate = board.Place("crate", 0, 4);
        board.Load(1, 5);

        board.Behaviour.Advance(0);
        board.Behaviour.Advance(0.1f); // speed 2 at 0 cells fallen, halved: 0.1
        Assert.Equal(0.1f, Drop.States[crate].Progress, 4);
        // Runs until the first cell is behind the crate; the next measurement then starts at a
        // distance of one cell or slightly more.
        while (Drop.States[crate].Cycle == 0)
        {
            board.Behaviour.Advance(0.05f);
        }

        var start = Drop.States[crate].Progress;
        board.Behaviour.Advance(0.01f); // at least one cell fallen: speed 6 and more
        // At one cell the speed is 6, halved to 3, giving 0.03 in 0.01 s. The upper limit of 0.035
        // corresponds to speed 7, or 1.25 cells fallen, which leaves room for the loop's
        // overshoot.
        Assert.InRange(Drop.States[crate].Progress - start, 0.03f - 1e-4f, 0.035f);
    }

    [Fact]
    public void AStack_FallsAsAChain_StartingInOneFrame()
    {
        var lower = board.Place("crate", 0, 2);
        var upper = board.Place("digger", 0, 3);
        board.Load(1, 4);

        board.Behaviour.Advance(0);
        Assert.True(Drop.States.ContainsKey(lower));
        Assert.False(Drop.States.ContainsKey(upper)); // the cell below it is still held

        // 1/16 s at speed 4 is progress 0.25, the switch point at which the lower crate leaves its
        // cell in the model and frees it for the digger.
        board.Behaviour.Advance(1 / 16f); // the lower one moves out, and the upper one starts in the same frame
        Assert.Equal(new GridPoint(0, 1), lower.Position);
        Assert.True(Drop.States.ContainsKey(upper));
    }

    [Fact]
    public void StaticDraggedAndHoleStandingElements_NeverFall()
    {
        var block = board.Place("block", 0, 2);
        var dragged = board.Place("digger", 1, 2);
        var onHole = board.Place("crate", 2, 2);
        // Both cells under the crate are left out of the board, so its column offers no target to
        // fall to.
        board.Load(3, 3, new GridPoint(2, 1), new GridPoint(2, 0));
        // The drag begins before the first frame; otherwise the scan would start the digger's fall
        // before it was held.
        board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(1, 2));

        for (var frame = 0; frame < 30; frame++)
        {
            board.Behaviour.Advance(1 / 30f);
        }

        // After a full second each element must still be in its starting cell, though column 1 is
        // empty below the digger.
        Assert.Equal([new GridPoint(0, 2), new GridPoint(1, 2), new GridPoint(2, 2)], new[] { block.Position, dragged.Position, onHole.Position });
        Assert.Empty(Drop.States);

        board.Behaviour.ProcessInput(InputType.EndDrag, board.Screen(1, 2));
        board.Behaviour.Advance(0);
        Assert.True(Drop.States.ContainsKey(dragged)); // released, it falls
    }

    [Fact]
    public void FallingThrough_SwapsAtTheEndOfTheStep_TheOtherRisingIntoItsPlace()
    {
        var digger = board.Place("digger", 0, 1);
        var coin = board.Place("res_coin", 0, 0);
        board.Load(1, 2);

        // The coin fills the only cell below, so the digger's step is marked as a swap and the
        // coin is locked as its target.
        board.Behaviour.Advance(0);
        Assert.True(Drop.States[digger].SwappingElements);
        Assert.True(board.Controller.GetElementState(coin).IsLocked(TirboBoardDrop.DropTargetLockId));

        board.Behaviour.Advance(0.125f); // half-way: past the plain switch point, but a swap waits for the end
        Assert.Equal((new GridPoint(0, 1), new GridPoint(0, 0)), (digger.Position, coin.Position));
        // The coin is still at (0, 0) in the model, but its view has already risen by half a cell,
        // matching progress 0.5.
        Assert.Equal(0.5f, board.ViewAt(0, 0)!.Transform.Position.Y - board.View.GridToWorldPosition(0, 0).Y, 3);

        // Progress reaches 1: both model positions change together and both locks are released.
        board.Behaviour.Advance(0.125f);
        Assert.Equal((new GridPoint(0, 0), new GridPoint(0, 1)), (digger.Position, coin.Position));
        Assert.False(board.IsLocked(digger));
        Assert.False(board.IsLocked(coin));
        Assert.Equal(board.View.GridToWorldPosition(0, 1), board.ViewAt(0, 1)!.Transform.Position);
    }

    [Fact]
    public void AWideElementOverOneCoin_SwapsWithThatCoinAlone()
    {
        var wide = board.Place("wide", 0, 1, pattern: GameBoardFixture.Wide);
        var coin = board.Place("res_coin", 0, 0);
        board.Load(2, 2);

        // Twenty frames of 1/40 s give half a second, twice what a one-cell step takes at speed 4.
        for (var frame = 0; frame < 20; frame++)
        {
            board.Behaviour.Advance(1 / 40f);
        }

        Assert.Equal((new GridPoint(0, 0), new GridPoint(0, 1)), (wide.Position, coin.Position));
        // The wide element covers two columns, so the cell beside its position must resolve to the
        // same instance; the coin under one half must not split it.
        Assert.True(board.Controller.TryGetElement(new GridPoint(1, 0), out var right) && ReferenceEquals(right, wide));
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void ATallElement_IsAdvancedOncePerCellItCovers_AndFallsTwiceAsFast()
    {
        var tall = board.Place("tall", 0, 2, pattern: GameBoardFixture.Tall);
        var crate = board.Place("crate", 1, 2);
        board.Load(2, 4);

        board.Behaviour.Advance(0);
        board.Behaviour.Advance(1 / 40f);

        // One advance adds 4 × 1/40 = 0.1. The tall element gets that once for each of its two
        // cells, the crate only once.
        Assert.Equal(0.2f, Drop.States[tall].Progress, 4);
        Assert.Equal(0.1f, Drop.States[crate].Progress, 4);
    }

    [Fact]
    public void LocksOfAFall_AreNeverSaved()
    {
        board.Place("digger", 0, 1);
        board.Place("res_coin", 0, 0);
        board.Load(1, 2);
        board.Behaviour.Advance(0);
        // Stops at progress 0.4, in the middle of a swap, so locks are held on the board at the
        // moment it is serialized.
        board.Behaviour.Advance(0.1f);

        var saved = JsonUtil.SerializeObject(board.Model, Newtonsoft.Json.Formatting.None);

        Assert.DoesNotContain("drop", saved);
        Assert.DoesNotContain("Lock", saved);
    }
}
