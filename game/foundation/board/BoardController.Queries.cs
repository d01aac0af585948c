using System.Diagnostics.CodeAnalysis;
using Vastel.Board.Model;

namespace Vastel.Board;

public sealed partial class BoardController
{
    /// <summary>Inside the grid and a cell exists there (a hole is not valid).</summary>
    public bool IsValidPosition(int x, int y) =>
        cells != null && x >= 0 && y >= 0 && x < cells.GetLength(0) && y < cells.GetLength(1) && cells[x, y] != null;

    public bool IsValidPosition(GridPoint position) => IsValidPosition(position.X, position.Y);

    /// <summary>Whether every footprint cell of the element at its own anchor is a valid position.</summary>
    public bool IsValidPositionForElement(ElementModel element) => IsValidPositionForElement(element, element.Position);

    /// <summary>Whether every footprint cell of the element placed at <paramref name="position"/> is a valid position.</summary>
    public bool IsValidPositionForElement(ElementModel element, GridPoint position)
    {
        if (element.Pattern == null)
        {
            return true;
        }

        foreach (var offset in element.Pattern)
        {
            if (!IsValidPosition(position + offset))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the element placed at <paramref name="position"/> would cover <paramref name="testingPosition"/>.</summary>
    public static bool ElementIntersects(ElementModel element, GridPoint position, GridPoint testingPosition)
    {
        if (element.Pattern == null)
        {
            return false;
        }

        foreach (var offset in element.Pattern)
        {
            if (position + offset == testingPosition)
            {
                return true;
            }
        }

        return false;
    }

    public CellModel? GetCell(int x, int y) => TryGetCell(x, y, out var cell) ? cell : null;

    /// <summary>The grid entry when the position is valid.</summary>
    public bool TryGetCell(int x, int y, [NotNullWhen(true)] out CellModel? cell)
    {
        cell = IsValidPosition(x, y) ? cells![x, y] : null;
        return cell != null;
    }

    public bool HasElementAt(int x, int y) => HasElementAt(new GridPoint(x, y));

    /// <summary>Whether some element's footprint covers the cell (ghost elements are never found this way).</summary>
    public bool HasElementAt(GridPoint position) => elements.ContainsKey(position);

    public bool TryGetElement(int x, int y, [NotNullWhen(true)] out ElementModel? element) =>
        TryGetElement(new GridPoint(x, y), out element);

    /// <summary>The element whose footprint covers the cell, from the position index.</summary>
    public bool TryGetElement(GridPoint position, [NotNullWhen(true)] out ElementModel? element) =>
        elements.TryGetValue(position, out element);

    /// <summary>Lazily yields, in ghost list order, each ghost element whose footprint covers (x, y), each once.</summary>
    public IEnumerable<ElementModel> GetGhostElementsAt(int x, int y)
    {
        var position = new GridPoint(x, y);
        foreach (var ghost in Model.GhostElements)
        {
            if (ghost.Intersects(position))
            {
                yield return ghost;
            }
        }
    }

    /// <summary>
    /// False when the element is locked or its view is busy; otherwise the behaviour's answer, or true
    /// without a behaviour.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="model"/> is null.</exception>
    public bool IsElementMoveable(ElementModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (IsElementLocked(model) || View.IsElementViewBusy(model.Position))
        {
            return false;
        }

        return behaviour?.CanMoveElement(model) ?? true;
    }

    public bool CanPutElement(ElementModel element) => CanPutElementAt(element, element.Position);

    /// <summary>
    /// Whether the element's footprint placed at <paramref name="position"/> lies on valid, unlocked cells
    /// that are empty or held by the element itself.
    /// </summary>
    public bool CanPutElementAt(ElementModel element, GridPoint position)
    {
        if (!IsValidPositionForElement(element, position))
        {
            return false;
        }

        if (element.Pattern == null)
        {
            return true;
        }

        foreach (var offset in element.Pattern)
        {
            var cell = position + offset;
            if (IsCellLocked(cell) || (elements.TryGetValue(cell, out var holder) && !ReferenceEquals(holder, element)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>How far an element's anchor moves beyond its partner's in a swap: one row up for "big_ice", else none.</summary>
    public static GridPoint GetElementSwipeOffset(ElementModel element) =>
        element.Type == BigIceType ? new GridPoint(0, 1) : GridPoint.Zero;
}
