/*
 * Plays 1500 random steps per seed against the controller and checks after each one that the
 * model's lists and the cell index agree. Most steps use Try calls, so a refusal is a normal
 * outcome; the kinds of change that succeeded are collected in a set, which must be complete at
 * the end. The model is then written, read back and loaded into a second controller, which must
 * give the same text and the same element on each cell.
 */
using Vastel.Board;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.Board;

/// <summary>
/// Random guarded operations on random boards never break the board's invariants, and a save and load
/// after them gives the same model.
/// </summary>
public class BoardInvariantTests
{
    private static readonly GridPoint[][] Patterns =
    [
        [GridPoint.Zero],
        BoardFixture.Wide,
        BoardFixture.Tall,
        [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
    ];

    private static readonly string[] Types = ["stone", "gem", "big_ice", "unknown"];

    private static readonly string[] LockIds = ["drag_lock", "drop", "drop_target"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void RandomOperations_KeepTheInvariants_AndSurviveASaveAndLoad(int seed)
    {
        // The seed fixes the whole run, so a failure can be repeated. Adding or reordering a draw
        // changes the later steps, and with them which changes succeed.
        var random = new Random(seed);
        using var board = new BoardFixture();
        var controller = board.Controller;
        var model = RandomBoard(random);
        controller.LoadBoard(model);
        // Holds one entry per lock placed, so a cell locked twice is listed twice and needs two
        // unlocks.
        var lockedCells = new List<GridPoint>();
        var done = new HashSet<string>();

        for (var step = 0; step < 1500; step++)
        {
            var elements = model.Elements;
            var some = elements.Count > 0 ? elements[random.Next(elements.Count)] : null;
            var other = elements.Count > 0 ? elements[random.Next(elements.Count)] : null;
            // Runs from -1 to the size itself, one cell past the board on both sides, so off-board
            // targets come up too.
            var cell = new GridPoint(random.Next(-1, controller.Size.X + 1), random.Next(-1, controller.Size.Y + 1));
            // Creation has four of the fifteen numbers. A case whose condition fails, for instance
            // on an empty board, does nothing in that step.
            switch (random.Next(15))
            {
                case 0 or 1 or 13 or 14:
                    Count(done, "create", controller.TryCreateElement(RandomElement(random, cell), Intent.Setup));
                    break;
                case 2 when some != null:
                    Count(done, "move", controller.TryMoveElement(some, cell));
                    break;
                case 3 when some != null:
                    Count(done, "move", controller.TryMoveElement(cell, cell + new GridPoint(random.Next(-1, 2), random.Next(-1, 2))));
                    break;
                case 4 when some != null && other != null && some != other:
                    Count(done, "swap", controller.TrySwapElements(some, other));
                    break;
                case 5 when some != null:
                    Count(done, "remove", controller.TryRemoveElement(some));
                    break;
                case 6 when some != null:
                    // Draws -1 to 6: -1 removes the element, and 6 is above stone's maximum of 5.
                    Count(done, "level", controller.TryChangeLevel(some, random.Next(-1, 7)));
                    break;
                case 7 when some != null:
                    if (random.Next(3) == 0)
                    {
                        controller.LockElement(some, LockIds[random.Next(LockIds.Length)]);
                    }
                    else
                    {
                        foreach (var id in LockIds)
                        {
                            controller.UnlockElement(some, id);
                        }
                    }

                    break;
                // LockCell throws off the board, so the cell is checked first.
                case 8 when controller.IsValidPosition(cell):
                    if (random.Next(2) == 0 || lockedCells.Count == 0)
                    {
                        controller.LockCell(cell, "drop");
                        lockedCells.Add(cell);
                    }
                    else
                    {
                        var index = random.Next(lockedCells.Count);
                        controller.UnlockCell(lockedCells[index], "drop");
                        lockedCells.RemoveAt(index);
                    }

                    break;
                case 9 when some != null:
                    Count(done, "capture", controller.TryCaptureElement(some, RandomElement(random, cell), random.Next(-1, 4)));
                    break;
                case 10 when some != null:
                    Count(done, "release", controller.TryReleaseCapturedElements(some));
                    break;
                case 11:
                    Count(done, "ghost", controller.TryCreateGhostElement(RandomElement(random, cell)));
                    break;
                case 12 when model.GhostElements.Count > 0:
                    controller.RemoveGhostElement(model.GhostElements[random.Next(model.GhostElements.Count)]);
                    break;
            }

            AssertInvariants(controller);
        }

        // If a kind of change were refused each time, the invariants would hold without having
        // been tried on it.
        Assert.Equal(["capture", "create", "ghost", "level", "move", "release", "remove", "swap"], done.Order());

        // Taken before the reload and compared with the copy after loading, so loading must not
        // alter anything that is saved.
        var saved = BoardJson.Write(model);
        using var reloaded = new BoardFixture();
        var copy = BoardJson.Read<BoardModel>(saved);
        reloaded.Controller.LoadBoard(copy);

        Assert.Equal(saved, BoardJson.Write(copy));
        Assert.Empty(reloaded.Errors);
        AssertInvariants(reloaded.Controller);
        for (var x = 0; x < controller.Size.X; x++)
        {
            for (var y = 0; y < controller.Size.Y; y++)
            {
                // Compares ids because the copy holds other objects; -1 marks an empty cell and
                // cannot clash, as ids start at 0.
                var before = controller.TryGetElement(x, y, out var a) ? a.InstanceID : -1;
                var after = reloaded.Controller.TryGetElement(x, y, out var b) ? b.InstanceID : -1;
                Assert.Equal(before, after);
            }
        }
    }

    private static void Count(HashSet<string> done, string change, bool made)
    {
        if (made)
        {
            done.Add(change);
        }
    }

    private static BoardModel RandomBoard(Random random)
    {
        var model = BoardModel.Create(random.Next(3, 9), random.Next(3, 9));
        // Fewer than a quarter of the cells become holes: 3 x 3 gives 9 / 4 = 2, so 0 or 1 hole,
        // and 8 x 8 gives at most 15.
        var holes = random.Next(model.Cells.Count / 4);
        for (var i = 0; i < holes; i++)
        {
            model.Cells.RemoveAt(random.Next(model.Cells.Count));
        }

        return model;
    }

    /// <summary>
    /// The pattern index is drawn from -3 to 3 and raised to at least 0, so four draws in seven
    /// give the single cell. The position may not fit the board; refusing it is left to the
    /// controller.
    /// </summary>
    private static ElementModel RandomElement(Random random, GridPoint position) => new()
    {
        Type = Types[random.Next(Types.Length)],
        Position = position,
        Level = random.Next(3),
        Pattern = Patterns[Math.Max(0, random.Next(-3, Patterns.Length))],
    };

    private static void AssertInvariants(BoardController controller)
    {
        var model = controller.Model;
        var ids = new HashSet<int>();
        // Filled from the elements alone. Ghosts share the id set but stay out of this one, since
        // they may stand on taken cells and are not indexed.
        var covered = new HashSet<GridPoint>();
        foreach (var element in model.Elements)
        {
            Assert.InRange(element.InstanceID, 0, model.InstanceCounter - 1);
            Assert.True(ids.Add(element.InstanceID), $"duplicate id {element.InstanceID}");
            foreach (var cell in element.Positions)
            {
                Assert.True(controller.IsValidPosition(cell), $"{element} stands off the board at {cell}");
                Assert.True(covered.Add(cell), $"two elements on {cell}");
                Assert.True(controller.TryGetElement(cell, out var holder) && ReferenceEquals(holder, element), $"{cell} is not indexed to {element}");
            }
        }

        foreach (var ghost in model.GhostElements)
        {
            Assert.InRange(ghost.InstanceID, 0, model.InstanceCounter - 1);
            Assert.True(ids.Add(ghost.InstanceID), $"ghost shares id {ghost.InstanceID}");
            Assert.True(controller.IsValidPositionForElement(ghost), $"ghost {ghost} stands off the board");
        }

        // Compares the index with the covered cells both ways and one cell beyond the edges, so a
        // cell left indexed after a move or removal, or indexed for a ghost, fails here.
        for (var x = -1; x <= controller.Size.X; x++)
        {
            for (var y = -1; y <= controller.Size.Y; y++)
            {
                Assert.Equal(covered.Contains(new GridPoint(x, y)), controller.HasElementAt(x, y));
            }
        }
    }
}
