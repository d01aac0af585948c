/*
 * Checks the conversions between grid cells, local and world positions and screen points, together
 * with the board's bounds, sorting order and element visibility. A test that changes the pivot or
 * the board's transform does so before LoadView, then compares the results with numbers worked out
 * by hand or maps them back to the cell they came from. The shared fixture supplies view, camera
 * and config; tests wanting another cell size build a second fixture.
 */
using System.Numerics;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Xunit;
using static Tirbo.Tests.BoardView.BoardViewFixture;

namespace Tirbo.Tests.BoardView;

public sealed class BoardViewPositionTests : IDisposable
{
    private readonly BoardViewFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// On 4 by 4 cells the expected centre is (cell + 0.5 - pivot * 4) * size per axis. In the
    /// fourth row x = (1 + 0.5 - 2) * 2 = -1 and y = (2 + 0.5 - 2) * 0.5 = 0.25.
    /// </summary>
    public static TheoryData<float, float, float, float, int, int, float, float> CellCentres => new()
    {
        // size x, size y, pivot x, pivot y, cell x, cell y, local x, local y
        { 1, 1, 0.5f, 0.5f, 0, 0, -1.5f, -1.5f },
        { 1, 1, 0.5f, 0.5f, 3, 3, 1.5f, 1.5f },
        { 1, 1, 0, 0, 0, 0, 0.5f, 0.5f },
        { 2, 0.5f, 0.5f, 0.5f, 1, 2, -1f, 0.25f },
        { 1, 1, 1, 0, 0, 3, -3.5f, 3.5f },
    };

    [Theory]
    [MemberData(nameof(CellCentres))]
    public void CellCentres_FollowCellSizeAndPivot_AndMapBackToTheirCell(float sx, float sy, float px, float py, int x, int y, float lx, float ly)
    {
        // The cell size goes in through the fixture's constructor, so each row builds its own
        // fixture and disposes of it with using.
        using var sized = new BoardViewFixture(new Vector2(sx, sy));
        sized.View.Pivot = new Vector2(px, py);
        sized.View.LoadView(Model(4, 4));

        Assert.Equal(new Vector3(lx, ly, 0), sized.View.GridToLocalPosition(x, y));
        Assert.Equal(new GridPoint(x, y), sized.View.LocalToGridPosition(new Vector3(lx, ly, 0)));
        // An anchor of zero gives the cell's lower left corner instead of its centre.
        var corner = sized.View.GridToLocalPosition(x, y, Vector2.Zero);
        // The lower and left edges belong to the cell: its corner maps to it, and a step of 0.01
        // down and left reaches the diagonal neighbour. For cell (0, 0) that is (-1, -1), so
        // results are not clamped to the board.
        Assert.Equal(new GridPoint(x, y), sized.View.LocalToGridPosition(corner));
        Assert.Equal(new GridPoint(x - 1, y - 1), sized.View.LocalToGridPosition(corner - new Vector3(0.01f, 0.01f, 0)));
    }

    [Fact]
    public void LocalOrigin_IsCellTwoTwo_AndOffBoardPointsGiveOffBoardCells()
    {
        f.View.LoadView(Model(4, 4));
        // With a centred pivot the origin is the corner shared by the four middle cells, and it
        // goes to the upper right one.
        Assert.Equal(new GridPoint(2, 2), f.View.LocalToGridPosition(Vector3.Zero));
        // Positions are rounded down, not toward zero: -2.5 + 2 = -0.5 gives -1, where truncation
        // would give the valid column 0. Likewise 3.2 + 2 = 5.2 gives row 5.
        Assert.Equal(new GridPoint(-1, 5), f.View.LocalToGridPosition(new Vector3(-2.5f, 3.2f, 0)));
        Assert.True(f.View.IsOutsideBoard(new GridPoint(-1, 5)));
        Assert.False(f.View.IsOutsideBoard(3, 3));
    }

    [Fact]
    public void WorldAndScreenPositions_GoThroughTheMovedScaledRotatedNodeAndTheCamera()
    {
        // Offset, scale and rotation all differ from their neutral values, so a conversion that
        // skips one or applies them in the wrong order misses the numbers below.
        f.View.Transform.LocalPosition = new Vector3(1, -2, 0);
        f.View.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        f.View.Transform.LocalRotation = 90;
        f.View.LoadView(Model(4, 4));

        // Cell (0, 0) is local (-1.5, -1.5): halved to (-0.75, -0.75), turned a quarter counter-clockwise to (0.75, -0.75), moved.
        var world = f.View.GridToWorldPosition(0, 0);
        // The node's offset is added last: 0.75 + 1 = 1.75 and -0.75 - 2 = -2.75.
        Assert.Equal(1.75f, world.X, 4);
        Assert.Equal(-2.75f, world.Y, 4);
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                var centre = f.View.GridToWorldPosition(x, y);
                Assert.Equal(new GridPoint(x, y), f.View.WorldToGridPosition(centre));
                // The camera's own projection supplies the screen point, so the view's way back is
                // checked against it.
                var screen = f.Camera.WorldToScreenPoint(centre);
                Assert.Equal(new GridPoint(x, y), f.View.ScreenToGridPosition(new Vector2(screen.X, screen.Y)));
                var onPlane = f.View.ScreenToWorldPosition(new Vector2(screen.X, screen.Y));
                Assert.Equal(centre.X, onPlane.X, 3);
                Assert.Equal(centre.Y, onPlane.Y, 3);
                // A screen point has no depth; the result has to lie on the board's plane, here z
                // = 0.
                Assert.Equal(0, onPlane.Z, 4);
            }
        }
    }

    [Fact]
    public void ScreenPoints_CountUpFromTheBottomOfTheScreen()
    {
        // Size 5 on 540 x 960: 96 pixels per unit; the 4 x 4 board centred on the screen's centre (270, 480).
        f.View.LoadView(Model(4, 4));
        // 150 pixels are 150 / 96 = 1.5625 units, so the column is -1.5625 + 2 = 0.4375 rounded
        // down, 0. On the other side 3.5625 gives 3.
        Assert.Equal(new GridPoint(0, 0), f.View.ScreenToGridPosition(new Vector2(270 - 150, 480 - 150)));
        Assert.Equal(new GridPoint(3, 3), f.View.ScreenToGridPosition(new Vector2(270 + 150, 480 + 150)));
        Assert.Equal(new GridPoint(0, 3), f.View.ScreenToGridPosition(new Vector2(270 - 150, 480 + 150)));
        var local = f.View.ScreenToLocalPosition(new Vector2(270, 480 + 96));
        Assert.Equal(1, local.Y, 3);
    }

    [Fact]
    public void Bounds_SpanTheWholeGrid_InLocalAndWorldSpace()
    {
        using var sized = new BoardViewFixture(new Vector2(2, 1));
        sized.View.Transform.LocalPosition = new Vector3(10, 0, 0);
        sized.View.LoadView(Model(3, 2));
        Assert.Equal(new Vector3(0, 0, 0), sized.View.GetLocalBounds().Center);
        // Three cells of width 2 and two of height 1 span 6 by 2. The world maximum is the offset
        // plus half of that: (10 + 3, 0 + 1).
        Assert.Equal(new Vector3(6, 2, 0), sized.View.GetLocalBounds().Size);
        Assert.Equal(new Vector3(10, 0, 0), sized.View.GetWorldBounds().Center);
        Assert.Equal(new Vector3(13, 1, 0), sized.View.GetWorldBounds().Max);
    }

    /// <summary>
    /// A row counts 100 and a column 10; BottomToTop negates the row part only, so (3, 2) gives
    /// -200 + 30 = -170. No board is loaded, so config and coordinates alone decide the order.
    /// </summary>
    [Theory]
    [InlineData(BoardConfig.SortingMethod.TopToBottom, 3, 2, 230)]
    [InlineData(BoardConfig.SortingMethod.BottomToTop, 3, 2, -170)]
    [InlineData(BoardConfig.SortingMethod.BottomToTop, 0, 0, 0)]
    [InlineData(BoardConfig.SortingMethod.TopToBottom, 5, 11, 1150)]
    public void SortingOrder_FollowsTheConfiguredMethod(BoardConfig.SortingMethod method, int x, int y, int expected)
    {
        f.Config.Sorting = method;
        Assert.Equal(expected, f.View.GetSortingOrder(x, y));
        Assert.Equal(expected, f.View.GetSortingOrder(new GridPoint(x, y)));
    }

    [Fact]
    public void UnknownSortingMethod_Fails()
    {
        f.Config.Sorting = (BoardConfig.SortingMethod)7;
        var error = Assert.Throws<InvalidOperationException>(() => f.View.GetSortingOrder(1, 1));
        Assert.Equal("Unknown sorting method: 7", error.Message);
    }

    [Fact]
    public void IsVisible_AsksTheCameraAboutTheElementView()
    {
        f.View.LoadView(Model(4, 4, null, Element("stone", 0, 0), Element("stone", 3, 3)));
        Assert.True(f.View.IsVisible(new GridPoint(0, 0)));
        // Cell (1, 1) is in front of the camera but holds no element, which is enough for false.
        Assert.False(f.View.IsVisible(new GridPoint(1, 1)));
        // The camera sees 5 units up and down and 5 * 540 / 960 = 2.8125 sideways, so x now runs
        // from -6.3125 to -0.6875 and y from -10 to 0. The view at (-1.5, -1.5) is inside, the one
        // at (1.5, 1.5) is not.
        f.Camera.Transform.LocalPosition = new Vector3(-3.5f, -5, -10);
        Assert.True(f.View.IsVisible(new GridPoint(0, 0)));
        Assert.False(f.View.IsVisible(new GridPoint(3, 3)));
    }
}
