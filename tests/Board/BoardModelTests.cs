/*
 * Checks the board records by themselves, without a controller or view: sizes and grids derived
 * from the flat lists, lookup by id, cloning, footprint geometry and the parameter maps. The tests
 * fill a model or a single element directly and read the answers back. Many of them compare by
 * reference, because callers need to know which objects are shared and which are copies.
 */
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.Board;

public class BoardModelTests
{
    /// <summary>
    /// Each row pairs cell positions with the expected size. The largest X and the largest Y are
    /// taken separately and raised by one: a lone cell at (2, 5) gives 3 by 6, with seventeen
    /// holes. An empty list still gives 1 by 1.
    /// </summary>
    public static TheoryData<GridPoint[], GridPoint> Sizes => new()
    {
        { [], new GridPoint(1, 1) },
        { [new(0, 0)], new GridPoint(1, 1) },
        { [new(0, 0), new(3, 1)], new GridPoint(4, 2) },
        { [new(2, 5)], new GridPoint(3, 6) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void GetSize_IsLargestCellPlusOne_AndCellsArrayKeepsHolesNull(GridPoint[] cells, GridPoint size)
    {
        var model = new BoardModel();
        model.Cells.AddRange(cells.Select(position => new CellModel(position)));

        Assert.Equal(size, model.GetSize());
        var grid = model.GetCellsArray();
        Assert.Equal(size.X, grid.GetLength(0));
        Assert.Equal(size.Y, grid.GetLength(1));
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                // For a hole this yields null, so one check covers both the gaps and the cells,
                // which must be the very objects from the list. SingleOrDefault throws if two
                // cells match, so a row in Sizes must not repeat a position.
                var expected = model.Cells.SingleOrDefault(cell => cell.Position == new GridPoint(x, y));
                Assert.Same(expected, grid[x, y]);
            }
        }
    }

    [Fact]
    public void Create_FillsColumnByColumn_AndElementsArrayHoldsAnchorsOnly()
    {
        var model = BoardModel.Create(2, 3);
        // Y runs fastest: all three cells of column 0 come before column 1. The comparison
        // respects order, so swapping the two loops in Create would fail here.
        Assert.Equal(
            new[] { (0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2) },
            model.Cells.Select(cell => (cell.Position.X, cell.Position.Y)));
        Assert.Equal(0, model.InstanceCounter);

        var wide = BoardFixture.Element("stone", 0, 1, BoardFixture.Wide);
        model.Elements.Add(wide);
        var elements = model.GetElementsArray();
        Assert.Same(wide, elements[0, 1]);
        // The second offset of wide covers (1, 1), yet the array is null there. To find out what
        // occupies a cell, use Positions, Intersects or the controller's lookup instead of this
        // array.
        Assert.Null(elements[1, 1]);
    }

    [Fact]
    public void FindElement_ReturnsFirstMatch_AndNeverSearchesGhosts()
    {
        var model = BoardModel.Create(3, 3);
        var first = BoardFixture.Element("stone", 0, 0);
        first.Id = "mine";
        first.InstanceID = 4;
        var second = BoardFixture.Element("stone", 1, 0);
        second.Id = "mine";
        second.InstanceID = 4;
        var anonymous = BoardFixture.Element("stone", 2, 0);
        var ghost = BoardFixture.Element("coin", 0, 1);
        ghost.Id = "loose";
        ghost.InstanceID = 9;
        model.Elements.AddRange([first, second, anonymous]);
        model.GhostElements.Add(ghost);

        // Two elements share both the text id and the number, so list order decides.
        Assert.Same(first, model.FindElement("mine"));
        Assert.Same(first, model.FindElement(4));
        // A null id is compared like any other value. The search therefore returns the first
        // element that has no id, here the third in the list, and not null.
        Assert.Same(anonymous, model.FindElement((string?)null));
        Assert.Null(model.FindElement("loose"));
        Assert.Null(model.FindElement(9));
        Assert.Null(model.FindElement("MINE"));
    }

    [Fact]
    public void Clone_GivesUnregisteredCopies_SharingOnlyThePattern()
    {
        var model = BoardModel.Create(2, 2);
        model.InstanceCounter = 17;
        var shell = BoardFixture.Element("stone", 0, 0, BoardFixture.Wide, level: 3);
        shell.InstanceID = 5;
        shell.Id = "stone_block_1";
        shell.Parameters.SetInteger("unlocked", 1);
        var inner = BoardFixture.Element("gem", 0, 0);
        inner.InstanceID = 6;
        inner.Id = "inner";
        shell.CapturedElements[1] = inner;
        shell.CapturedElement = BoardFixture.Element("gem", 0, 0);
        model.Elements.Add(shell);
        model.GhostElements.Add(BoardFixture.Element("coin", 1, 1));

        var copy = model.Clone();

        // The copy goes back to the state of a board that was never loaded: counter 0, InstanceID
        // -1 and no Id. Loading it later hands out new ids from the start.
        Assert.Equal(0, copy.InstanceCounter);
        Assert.Equal(model.Cells.Select(c => c.Position), copy.Cells.Select(c => c.Position));
        Assert.DoesNotContain(copy.Cells, cell => model.Cells.Contains(cell));
        var copied = Assert.Single(copy.Elements);
        Assert.NotSame(shell, copied);
        Assert.Equal((-1, (string?)null, "stone", 3, new GridPoint(0, 0)), (copied.InstanceID, copied.Id, copied.Type, copied.Level, copied.Position));
        // An element held in the old CapturedElement slot is left out of the copy. Those in
        // CapturedElements are copied under the same index, with their ids reset like the shell's.
        Assert.Null(copied.CapturedElement);
        var copiedInner = copied.CapturedElements[1];
        Assert.NotSame(inner, copiedInner);
        Assert.Equal((-1, (string?)null, "gem"), (copiedInner.InstanceID, copiedInner.Id, copiedInner.Type));
        Assert.Equal(-1, Assert.Single(copy.GhostElements).InstanceID);

        copied.Parameters.SetInteger("unlocked", 0);
        Assert.Equal(1, shell.Parameters.GetInteger("unlocked", -1));

        Assert.Same(shell.Pattern, copied.Pattern);
        // Both elements refer to one pattern object, so changing an offset through the copy
        // changes the source too. To reshape one element, assign it a new pattern instead of
        // editing the present one.
        copied.Pattern![1] = new GridPoint(0, 1);
        Assert.Equal(new GridPoint(0, 1), shell.Pattern![1]);
    }

    /// <summary>
    /// Offsets are flat x, y pairs because attribute arguments cannot hold GridPoint values. With
    /// the anchor at (2, 3), the second row covers (2, 3) and (3, 3), so cell (3, 3) intersects.
    /// The 2 by 2 block answers as horizontal but not as vertical, so the two queries are not
    /// mirror images.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0 }, 2, 3, true, false, false)]
    [InlineData(new[] { 0, 0, 1, 0 }, 3, 3, true, false, true)]
    [InlineData(new[] { 0, 0, 0, 1 }, 2, 4, true, true, false)]
    [InlineData(new[] { 0, 0, 0, 1, 1, 0, 1, 1 }, 3, 4, true, false, true)]
    [InlineData(new int[0], 2, 3, false, false, false)]
    public void Footprint_Queries(int[] offsets, int cellX, int cellY, bool intersects, bool vertical, bool horizontal)
    {
        // Point i takes its X from index 2i and its Y from index 2i + 1, so eight numbers give
        // four points and an empty array gives an empty pattern.
        var pattern = Enumerable.Range(0, offsets.Length / 2).Select(i => new GridPoint(offsets[2 * i], offsets[(2 * i) + 1])).ToArray();
        var element = BoardFixture.Element("stone", 2, 3, pattern);

        Assert.Equal(pattern.Select(offset => new GridPoint(2, 3) + offset), element.Positions);
        Assert.Equal(intersects, element.Intersects(new GridPoint(cellX, cellY)));
        Assert.Equal(vertical, element.IsVerticalMulticell());
        Assert.Equal(horizontal, element.IsHorizontalMulticell());
    }

    [Fact]
    public void NullPattern_CoversNothing()
    {
        // The record itself has to answer for a null pattern without throwing; dropping such an
        // element is left to the controller at load.
        var element = BoardFixture.Element("stone", 1, 1);
        element.Pattern = null;
        Assert.Empty(element.Positions);
        Assert.False(element.Intersects(new GridPoint(1, 1)));
        Assert.False(element.IsVerticalMulticell());
        Assert.False(element.IsHorizontalMulticell());
    }

    [Fact]
    public void ToString_PrintsTypeLevelAndAnchor()
    {
        // Load errors embed this text, so a change of format also breaks the messages expected in
        // the loading tests.
        Assert.Equal("digger level 2 (3, -1)", BoardFixture.Element("digger", 3, -1, level: 2).ToString());
        Assert.Equal("(3, -1)", new GridPoint(3, -1).ToString());
    }

    [Fact]
    public void Parameters_MapsExistOnlyWhileTheyHoldKeys()
    {
        var parameters = new ModelParameters();
        // No map exists yet at this point. Removal then reports false and reading returns the
        // caller's fallback, both without throwing.
        Assert.False(parameters.RemoveDouble("element_reward"));
        Assert.Equal(7.5, parameters.GetDouble("element_reward", 7.5));

        parameters.SetDouble("element_reward", 2);
        parameters.SetDouble("element_reward", 3);
        parameters.SetInteger("element_direction", 1);
        Assert.Equal(3, parameters.GetDouble("element_reward", 0));
        Assert.Equal(1, parameters.GetInteger("element_direction", 0));

        var clone = parameters.Clone();
        // Taking out the last key removes the map itself, which turns HasIntegers false. The clone
        // made just before has its own map and still answers 1.
        Assert.True(parameters.RemoveInteger("element_direction"));
        Assert.False(parameters.HasIntegers);
        Assert.False(parameters.RemoveInteger("element_direction"));
        Assert.True(parameters.HasDoubles);
        Assert.Equal(1, clone.GetInteger("element_direction", 0));

        Assert.False(new ModelParameters().Clone().HasDoubles);
    }
}
