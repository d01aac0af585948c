using Vastel.Board.Config;
using Vastel.Board.Model;

namespace Vastel.Board;

public sealed partial class BoardController
{
    /// <exception cref="ArgumentNullException"><paramref name="model"/> is null.</exception>
    public bool CanCreateElement(ElementModel model, Intent? intent = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        return CanPutElement(model);
    }

    public bool TryCreateElement(ElementModel model, Intent? intent = null)
    {
        if (!CanCreateElement(model, intent))
        {
            return false;
        }

        CreateElement(model, intent);
        return true;
    }

    /// <summary>
    /// Registers the element under the next instance id, indexes its footprint, appends it to the model,
    /// builds its view and tells the behaviour. When a footprint cell is off the board or taken by another
    /// element nothing changes and the refusal is logged (the check was skipped).
    /// </summary>
    public void CreateElement(ElementModel element, Intent? intent = null)
    {
        var board = Model;
        if (!CanIndex(element, element.Position, out var blocked))
        {
            log.Error("Failed to create element {0}: cell {1} is not free", element, blocked);
            return;
        }

        element.InstanceID = board.InstanceCounter++;
        Revision++;
        Index(element);
        board.Elements.Add(element);
        if (!View.TryCreateElementViewOnBoard(element, intent))
        {
            log.Error("Failed to create view for {0}", element);
        }

        behaviour?.OnElementCreated(element, intent);
    }

    /// <summary>A ghost may stand on occupied and locked cells; its footprint must lie on the board.</summary>
    public bool CanCreateGhostElement(ElementModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return IsValidPositionForElement(model);
    }

    public bool TryCreateGhostElement(ElementModel model, Intent? intent = null)
    {
        if (!CanCreateGhostElement(model))
        {
            return false;
        }

        CreateGhostElement(model, intent);
        return true;
    }

    public void CreateGhostElement(ElementModel element, Intent? intent = null)
    {
        var board = Model;
        element.InstanceID = board.InstanceCounter++;
        board.GhostElements.Add(element);
        if (!View.TryCreateGhostElementViewOnBoard(element, intent))
        {
            log.Error("Failed to create ghost element view of {0}", element);
        }

        behaviour?.OnGhostElementCreated(element);
    }

    /// <summary>Removes a ghost element; a ghost that is not on the board is left alone and nobody is told.</summary>
    public void RemoveGhostElement(ElementModel element, Intent? intent = null)
    {
        if (!Model.GhostElements.Remove(element))
        {
            return;
        }

        if (!View.TryRemoveGhostElementView(element, intent))
        {
            log.Error("Failed to remove ghost element view of {0}", element);
        }

        behaviour?.OnGhostElementRemoved(element);
    }

    /// <summary>True when the element is not locked.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="model"/> is null.</exception>
    public bool CanRemoveElement(ElementModel model, Intent? intent = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        return !IsElementLocked(model);
    }

    /// <summary>True when an element covers the position and is not locked.</summary>
    public bool CanRemoveElement(GridPoint position, Intent? intent = null) =>
        elements.TryGetValue(position, out var element) && CanRemoveElement(element, intent);

    public bool TryRemoveElement(ElementModel model, Intent? intent = null)
    {
        if (!CanRemoveElement(model, intent))
        {
            return false;
        }

        RemoveElement(model, intent);
        return true;
    }

    public bool TryRemoveElement(GridPoint position, Intent? intent = null)
    {
        if (!CanRemoveElement(position, intent))
        {
            return false;
        }

        RemoveElement(position, intent);
        return true;
    }

    /// <summary>Removes the element view, the element's cells from the index, its state and the element itself, then tells the behaviour.</summary>
    public void RemoveElement(ElementModel element, Intent? intent = null)
    {
        if (!View.TryRemoveElementView(element.Position, intent))
        {
            log.Error("Failed to remove element view.");
        }

        Revision++;
        Unindex(element);
        states.Remove(element);
        Model.Elements.Remove(element);
        behaviour?.OnElementRemoved(element, intent);
    }

    /// <summary>Removes the element covering the position.</summary>
    /// <exception cref="KeyNotFoundException">No element covers the position.</exception>
    public void RemoveElement(GridPoint position, Intent? intent = null) => RemoveElement(elements[position], intent);

    /// <summary>
    /// A negative level asks whether the element may be removed; otherwise the element's type must be
    /// configured and <paramref name="level"/> must not exceed its maximum level.
    /// </summary>
    public bool CanChangeLevel(ElementModel element, int level, Intent? intent = null)
    {
        if (level < 0)
        {
            return CanRemoveElement(element, intent);
        }

        ArgumentNullException.ThrowIfNull(element);
        return element.Type != null
            && Config.Elements.TryGetElementConfig(element.Type, out var config)
            && level <= config.MaxLevel;
    }

    public bool TryChangeLevel(ElementModel element, int level, Intent? intent = null)
    {
        if (!CanChangeLevel(element, level, intent))
        {
            return false;
        }

        ChangeLevel(element, level, intent);
        return true;
    }

    /// <summary>
    /// Sets the level, rebuilds the element's view and tells the behaviour (even when the level is the same);
    /// a negative level removes the element instead. Locks are not looked at.
    /// </summary>
    public void ChangeLevel(ElementModel element, int level, Intent? intent = null)
    {
        if (level < 0)
        {
            RemoveElement(element, intent);
            return;
        }

        Revision++;
        var oldLevel = element.Level;
        element.Level = level;
        if (!View.TryResetElementView(element, intent))
        {
            log.Error("Failed to reset view for {0} after level changed from {1}", element, oldLevel);
        }

        behaviour?.OnElementLevelChanged(element, intent);
    }

    /// <summary>The element is moveable and its footprint fits at <paramref name="target"/> on free or own, unlocked cells.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="model"/> is null.</exception>
    public bool CanMoveElement(ElementModel model, GridPoint target, Intent? intent = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        return IsElementMoveable(model) && CanPutElementAt(model, target);
    }

    public bool TryMoveElement(ElementModel element, GridPoint target, Intent? intent = null)
    {
        if (!CanMoveElement(element, target, intent))
        {
            return false;
        }

        MoveElement(element, target, intent);
        return true;
    }

    /// <summary>Moves the element covering <paramref name="from"/>; false when there is none or the move is refused.</summary>
    public bool TryMoveElement(GridPoint from, GridPoint to, Intent? intent = null) =>
        elements.TryGetValue(from, out var element) && TryMoveElement(element, to, intent);

    /// <summary>Moves the element's view and re-indexes its footprint at <paramref name="target"/>. No behaviour callback follows.</summary>
    public void MoveElement(ElementModel element, GridPoint target, Intent? intent = null)
    {
        if (!View.TryMoveElementView(element.Position, target, intent, false))
        {
            log.Error("Failed to move element view {0} to {1}", element.Position, target);
        }

        Revision++;
        Unindex(element);
        element.Position = target;
        Index(element);
    }

    /// <summary>Whether every footprint cell at <paramref name="anchor"/> is a cell that is free or the element's own.</summary>
    private bool CanIndex(ElementModel element, GridPoint anchor, out GridPoint blocked)
    {
        blocked = anchor;
        if (element.Pattern == null)
        {
            return true;
        }

        foreach (var offset in element.Pattern)
        {
            blocked = anchor + offset;
            if (!IsValidPosition(blocked) || (elements.TryGetValue(blocked, out var holder) && !ReferenceEquals(holder, element)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Maps every footprint cell to the element, overwriting.</summary>
    private void Index(ElementModel element)
    {
        foreach (var position in element.Positions)
        {
            elements[position] = element;
        }
    }

    /// <summary>Forgets the footprint cells that map to this element; cells held by another element stay.</summary>
    private void Unindex(ElementModel element)
    {
        foreach (var position in element.Positions)
        {
            if (elements.TryGetValue(position, out var holder) && ReferenceEquals(holder, element))
            {
                elements.Remove(position);
            }
        }
    }
}
