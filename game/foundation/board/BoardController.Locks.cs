using System.Diagnostics.CodeAnalysis;
using Vastel.Board.Model;

namespace Vastel.Board;

public sealed partial class BoardController
{
    /// <summary>Adds a lock flag to the element's state (created on first use). A locked element can be neither moved nor removed.</summary>
    public void LockElement(ElementModel element, string id)
    {
        Revision++;
        GetElementState(element).Lock(id);
    }

    /// <summary>Removes one flag with that id when the element has a state; otherwise nothing.</summary>
    public void UnlockElement(ElementModel element, string id)
    {
        if (states.TryGetValue(element, out var state) && state.Unlock(id))
        {
            Revision++;
        }
    }

    public bool IsElementLocked(ElementModel element) => states.TryGetValue(element, out var state) && state.HasLocks;

    /// <summary>Whether the element indexed at the position is locked; false for an empty cell.</summary>
    public bool IsElementLocked(GridPoint position) => elements.TryGetValue(position, out var element) && IsElementLocked(element);

    public void LockCell(int x, int y, string id) => LockCell(new GridPoint(x, y), id);

    /// <summary>Locks the cell at the position, which must hold a cell.</summary>
    public void LockCell(GridPoint position, string id) => LockCell(RequireCell(position), id);

    /// <summary>Adds a lock flag to the cell's state (created on first use). No element may be put on a locked cell.</summary>
    public void LockCell(CellModel cell, string id)
    {
        Revision++;
        GetCellState(cell).Lock(id);
    }

    public void UnlockCell(int x, int y, string id) => UnlockCell(new GridPoint(x, y), id);

    /// <summary>Unlocks the cell at the position; nothing for a position without a cell.</summary>
    public void UnlockCell(GridPoint position, string id)
    {
        if (TryGetCell(position.X, position.Y, out var cell))
        {
            UnlockCell(cell, id);
        }
    }

    /// <summary>Removes one flag with that id when the cell has a state; otherwise nothing.</summary>
    public void UnlockCell(CellModel cell, string id)
    {
        if (cellStates.TryGetValue(cell, out var state) && state.Unlock(id))
        {
            Revision++;
        }
    }

    /// <summary>Whether the cell at the position holds a lock; holes and positions off the grid are not locked.</summary>
    public bool IsCellLocked(GridPoint position) =>
        TryGetCell(position.X, position.Y, out var cell) && IsCellLocked(cell);

    public bool IsCellLocked(CellModel cell) => cellStates.TryGetValue(cell, out var state) && state.HasLocks;

    /// <summary>The element's run-time state, created on first use.</summary>
    public ElementState GetElementState(ElementModel element)
    {
        if (!states.TryGetValue(element, out var state))
        {
            state = new ElementState();
            states[element] = state;
        }

        return state;
    }

    /// <summary>The state of the element indexed at the position.</summary>
    /// <exception cref="KeyNotFoundException">No element covers the position.</exception>
    public ElementState GetElementState(GridPoint position) => GetElementState(elements[position]);

    public bool TryGetElementState(ElementModel element, [NotNullWhen(true)] out ElementState? state) =>
        states.TryGetValue(element, out state);

    /// <summary>The cell's run-time state, created on first use.</summary>
    public CellState GetCellState(CellModel cell)
    {
        if (!cellStates.TryGetValue(cell, out var state))
        {
            state = new CellState();
            cellStates[cell] = state;
        }

        return state;
    }

    public bool TryGetCellState(CellModel cell, [NotNullWhen(true)] out CellState? state) =>
        cellStates.TryGetValue(cell, out state);

    private CellModel RequireCell(GridPoint position) =>
        TryGetCell(position.X, position.Y, out var cell)
            ? cell
            : throw new ArgumentException($"There is no cell at {position}.", nameof(position));
}
