using System.Numerics;
using Vastel.Board.Config;
using Vastel.Board.Model;

namespace Vastel.Board.View;

public partial class BoardView
{
    private static readonly Vector2 CellCentre = new(0.5f, 0.5f);

    public bool HasCellAt(int x, int y) =>
        cells != null && !IsOutsideBoard(x, y) && cells[x, y] != null;

    public bool IsOutsideBoard(GridPoint position) => IsOutsideBoard(position.X, position.Y);

    public bool IsOutsideBoard(int x, int y) => x < 0 || y < 0 || x >= width || y >= height;

    public Vector3 GridToLocalPosition(GridPoint position) => GridToLocalPosition(position.X, position.Y, CellCentre);

    /// <summary>The centre of cell (x, y) in board-local space (z = 0), the board's pivot at the origin.</summary>
    public Vector3 GridToLocalPosition(int x, int y) => GridToLocalPosition(x, y, CellCentre);

    /// <summary>The point <paramref name="cellPivot"/> of cell (x, y) in board-local space; (0, 0) is the cell's lower-left corner.</summary>
    public Vector3 GridToLocalPosition(int x, int y, Vector2 cellPivot)
    {
        var s = CellSettings.Size;
        var local = (s * new Vector2(x, y)) + (s * cellPivot) - (Pivot * (s * new Vector2(width, height)));
        return new Vector3(local, 0);
    }

    public Vector3 GridToWorldPosition(GridPoint position) => LocalToWorldPosition(GridToLocalPosition(position));

    public Vector3 GridToWorldPosition(int x, int y) => LocalToWorldPosition(GridToLocalPosition(x, y));

    public Vector3 LocalToWorldPosition(Vector3 local) => Transform.TransformPoint(local);

    public Vector3 WorldToLocalPosition(Vector3 world) => Transform.InverseTransformPoint(world);

    /// <summary>The cell under a board-local point; points off the board give cells off the board (possibly negative).</summary>
    public GridPoint LocalToGridPosition(Vector3 local)
    {
        var s = CellSettings.Size;
        return new GridPoint(
            (int)MathF.Floor((local.X / s.X) + (Pivot.X * width)),
            (int)MathF.Floor((local.Y / s.Y) + (Pivot.Y * height)));
    }

    public GridPoint WorldToGridPosition(Vector3 world) => LocalToGridPosition(WorldToLocalPosition(world));

    /// <summary>The point on the board's plane under a screen point (engine pixels, origin bottom left), through the main camera.</summary>
    public Vector3 ScreenToWorldPosition(Vector2 screen)
    {
        var local = WorldToLocalPosition(CameraPoint(screen));
        local.Z = 0;
        return LocalToWorldPosition(local);
    }

    public Vector3 ScreenToLocalPosition(Vector2 screen) => WorldToLocalPosition(CameraPoint(screen));

    public GridPoint ScreenToGridPosition(Vector2 screen) => WorldToGridPosition(CameraPoint(screen));

    public BoardBounds GetLocalBounds() =>
        Box(GridToLocalPosition(0, 0, Vector2.Zero), GridToLocalPosition(width, height, Vector2.Zero));

    public BoardBounds GetWorldBounds() =>
        Box(LocalToWorldPosition(GridToLocalPosition(0, 0, Vector2.Zero)), LocalToWorldPosition(GridToLocalPosition(width, height, Vector2.Zero)));

    public int GetSortingOrder(GridPoint position) => GetSortingOrder(position.X, position.Y);

    /// <summary>The drawing order of the element view at (x, y): 10x + 100y top to bottom, 10x − 100y bottom to top.</summary>
    /// <exception cref="InvalidOperationException">The configuration names an unknown sorting method.</exception>
    public int GetSortingOrder(int x, int y) => Config.Sorting switch
    {
        BoardConfig.SortingMethod.TopToBottom => (10 * x) + (100 * y),
        BoardConfig.SortingMethod.BottomToTop => (10 * x) - (100 * y),
        var other => throw new InvalidOperationException("Unknown sorting method: " + other),
    };

    /// <summary>Whether the element view at the cell lies inside the main camera's view; false with no view or no camera.</summary>
    public bool IsVisible(GridPoint position)
    {
        if (!TryGetElementView(position, out var view) || BoardCamera is not { } camera)
        {
            return false;
        }

        var p = camera.WorldToViewportPoint(view.Transform.Position);
        return p.X >= 0 && p.X < 1 && p.Y >= 0 && p.Y < 1;
    }

    private Vector3 CameraPoint(Vector2 screen) =>
        (BoardCamera ?? throw new InvalidOperationException("The scene has no main camera to convert screen positions through."))
            .ScreenToWorldPoint(new Vector3(screen, 0));

    private static BoardBounds Box(Vector3 near, Vector3 far) => new((near + far) / 2, far - near);
}
