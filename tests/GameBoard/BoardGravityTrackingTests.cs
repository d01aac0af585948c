/*
 * Compares two runs of the same scenario, one with AlwaysScan on and one with it off, and expects
 * identical boards after each frame. Run builds the scenario through Build, lets it settle,
 * applies the returned change and records a Snapshot per frame. The comparison alone would also
 * pass if nothing ever moved, so the test further requires a board at rest just before the change
 * and a fall after it. A new scenario needs both an entry in Changes and a matching case in Build.
 */
using Tirbo.Game.State;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>
/// Gravity skips its scan while the board holds still: a settled board is changed in each way that can let
/// an element fall, and every frame after must be what a full scan each frame gives.
/// </summary>
public sealed class BoardGravityTrackingTests
{
    /// <summary>
    /// Thirty frames of 1/30 s give one second to settle. A scenario whose first falls take longer
    /// would fail the check for a board at rest.
    /// </summary>
    private const int SettleFrames = 30;
    private const int Frames = 60;

    /// <summary>
    /// These texts are the keys of the switch in Build; a text without a case there throws an
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "a worn-down block is destroyed",
        "a merge frees a cell",
        "a resource lands on the board",
        "a locked cell is released",
        "a dragged element is let go",
        "a shell breaks open",
        "a saved board is loaded with holes",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterTheChange_TheBoardFallsAsAFullScanEachFrameWould(string change)
    {
        // Each run makes its own fixture, so the second starts from a fresh board rather than from
        // what the first one left.
        var scanned = Run(change, alwaysScan: true);
        var tracked = Run(change, alwaysScan: false);

        // The lists are compared entry by entry, so a fall that starts even one frame late in the
        // tracked run is a failure.
        Assert.Equal(scanned, tracked);
        Assert.DoesNotContain('~', scanned[SettleFrames - 1]); // settled before the change: the scans were skipped
        Assert.Contains(scanned.Skip(SettleFrames), frame => frame.Contains('~')); // and the change let something fall
    }

    // The board after each frame: every element with its cell, whether it is locked and the step it falls in.
    private static List<string> Run(string change, bool alwaysScan)
    {
        using var board = new GameBoardFixture();
        // Set before the board is loaded, so the mode holds from the first frame on.
        board.Behaviour.Drop.AlwaysScan = alwaysScan;
        var apply = Build(board, change);
        var frames = new List<string>();
        for (var frame = 0; frame < SettleFrames + Frames; frame++)
        {
            // The change comes before this frame's advance, so the snapshot at index 30 is the
            // first that can show its effect.
            if (frame == SettleFrames)
            {
                apply();
            }

            board.Behaviour.Advance(1 / 30f);
            frames.Add(Snapshot(board));
        }

        Assert.Empty(board.Errors);
        return frames;
    }

    // Places and loads the board of the case; gives the change to make once it has settled.
    private static Action Build(GameBoardFixture board, string change)
    {
        switch (change)
        {
            case "a worn-down block is destroyed":
                {
                    // The crate drops one cell during settling and rests on the upper block. With
                    // that block gone it can fall one cell more, down to the block at the bottom.
                    board.Place("crate", 0, 3);
                    var block = board.Place("block", 0, 1);
                    board.Place("block", 0, 0);
                    board.Load(2, 4);
                    return () => board.Behaviour.GetElementState(block.InstanceID).Health = 0;
                }
            case "a merge frees a cell":
                // The block keeps the digger at (0, 1), and the crate rests on it. Dragging that
                // digger onto its equal at (1, 0) merges them and empties the cell under the
                // crate.
                board.Place("crate", 0, 2);
                board.Place("digger", 0, 1);
                board.Place("block", 0, 0);
                board.Place("digger", 1, 0);
                board.Load(2, 3);
                return () => Assert.True(board.Drag(board.Screen(0, 1), board.Screen(1, 0)));
            case "a resource lands on the board":
                board.Place("block", 0, 0);
                board.Load(2, 4);
                // Column 1 is empty, so the coin created at the top has three cells to fall
                // through.
                return () => board.Controller.CreateElement(new ElementModel { Type = "res_coin", Position = new GridPoint(1, 3) });
            case "a locked cell is released":
                board.Place("crate", 0, 2);
                board.Load(1, 3);
                // The lock on the middle cell holds the crate up although the column below is
                // empty. The unlock must name the same cell and key.
                board.Controller.LockCell(0, 1, "test");
                return () => board.Controller.UnlockCell(0, 1, "test");
            case "a dragged element is let go":
                board.Place("digger", 1, 2);
                board.Load(2, 3);
                // The drag starts before the first frame and lasts through settling, keeping the
                // digger in the air until it is released.
                board.Behaviour.ProcessInput(Game.InputType.BeginDrag, board.Screen(1, 2));
                return () => board.Behaviour.ProcessInput(Game.InputType.EndDrag, board.Screen(1, 2));
            case "a shell breaks open":
                {
                    var box = board.Place("box", 0, 2);
                    // The block cannot fall, so the movement the test demands has to come from the
                    // crate let out of the shell.
                    box.CapturedElements[0] = new ElementModel { Type = "crate" };
                    board.Place("block", 1, 0);
                    board.Load(2, 3);
                    return () => board.Behaviour.GetElementState(box.InstanceID).Health = 0;
                }
            case "a saved board is loaded with holes":
                board.Place("block", 0, 0);
                board.Load(2, 4);
                return () =>
                {
                    var saved = BoardModel.Create(3, 5);
                    // Taking cells out of the model makes the holes: (1, 1) lies in the path of
                    // the wide element and the digger, and (2, 0) at the foot of the last column.
                    saved.Cells.RemoveAll(cell => cell.Position == new GridPoint(1, 1) || cell.Position == new GridPoint(2, 0));
                    saved.Elements.Add(new ElementModel { Type = "crate", Position = new GridPoint(0, 4) });
                    saved.Elements.Add(new ElementModel { Type = "digger", Position = new GridPoint(1, 4) });
                    saved.Elements.Add(new ElementModel { Type = "wide", Position = new GridPoint(1, 3), Pattern = GameBoardFixture.Wide });
                    // The settled board is unloaded first, and the new one has another size, so
                    // nothing remembered about the old cells can apply to it.
                    board.Controller.UnloadBoard();
                    board.Behaviour.Load(new TirboBoardModel { Status = TirboBoardStatus.Unlocked, Board = saved });
                };
            default:
                throw new ArgumentException(change, nameof(change));
        }
    }

    private static string Snapshot(GameBoardFixture board)
    {
        var drop = board.Behaviour.Drop;
        // Ordering by instance ID keeps the text independent of the order of the model's list. A
        // locked level 0 crate at (0, 2), half-way through its second step, reads
        // "crate0@0,2L~1:0.5"; the "~" part appears only while a drop state exists, which is what
        // the test searches for.
        return string.Join(" ", board.Controller.Model.Elements.OrderBy(e => e.InstanceID).Select(e =>
            $"{e.Type}{e.Level}@{e.Position.X},{e.Position.Y}{(board.IsLocked(e) ? "L" : "")}"
            + (drop.States.TryGetValue(e, out var state) ? $"~{state.Cycle}:{state.Progress:0.###}" : "")));
    }
}
