using Vastel.Board.Model;

namespace Vastel.Board;

public sealed partial class BoardController
{
    /// <summary>
    /// Whether <paramref name="model1"/> and <paramref name="model2"/> may exchange places: both moveable, and
    /// each footprint fits where the swap puts it (the first at the second's anchor, the second at the first's
    /// anchor plus the first's swipe offset) on valid cells that hold nothing or one of the two, without the two
    /// new footprints overlapping. A locked target cell refuses the swap unless one of the two elements holds it,
    /// so a swap never lands on a cell another element is falling into.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="model1"/> or <paramref name="model2"/> is null.</exception>
    public bool CanSwapElements(ElementModel model1, ElementModel model2, Intent? intent = null)
    {
        ArgumentNullException.ThrowIfNull(model1);
        ArgumentNullException.ThrowIfNull(model2);
        if (!IsElementMoveable(model1) || !IsElementMoveable(model2))
        {
            return false;
        }

        var firstTarget = model2.Position;
        var secondTarget = model1.Position + GetElementSwipeOffset(model1);
        return IsValidPositionForElement(model1, firstTarget)
            && IsValidPositionForElement(model2, secondTarget)
            && CanLandInSwap(model1, firstTarget, model1, model2, model2, secondTarget)
            && CanLandInSwap(model2, secondTarget, model1, model2, model1, firstTarget);
    }

    /// <summary>Checks, then swaps the two elements with the second as the only partner.</summary>
    public bool TrySwapElements(ElementModel model1, ElementModel model2, Intent? intent = null)
    {
        if (!CanSwapElements(model1, model2, intent))
        {
            return false;
        }

        SwapElements(model1, [model2], intent);
        return true;
    }

    /// <summary>
    /// Moves <paramref name="element"/> onto the first partner's anchor and the partners into the element's
    /// old row (one row higher for "big_ice"), keeping their horizontal spacing relative to the first partner,
    /// then moves the views. The game passes one partner, or two when a horizontal two-cell element falls
    /// onto two elements. No behaviour callback follows.
    /// </summary>
    public void SwapElements(ElementModel element, ElementModel[] partners, Intent? intent = null)
    {
        ArgumentNullException.ThrowIfNull(partners);
        if (partners.Length == 0)
        {
            throw new ArgumentException("A swap needs at least one partner.", nameof(partners));
        }

        Revision++;
        Unindex(element);
        foreach (var partner in partners)
        {
            Unindex(partner);
        }

        var offset = GetElementSwipeOffset(element);
        var oldAnchor = element.Position;
        element.Position = partners[0].Position;
        foreach (var partner in partners)
        {
            var spacing = element.Position.X - partner.Position.X;
            partner.Position = new GridPoint(oldAnchor.X + offset.X - spacing, oldAnchor.Y + offset.Y);
        }

        Index(element);
        foreach (var partner in partners)
        {
            Index(partner);
        }

        for (var i = 1; i < partners.Length; i++)
        {
            var partner = partners[i];
            View.TryMoveElementView(new GridPoint(partner.Position.X, element.Position.Y), partner.Position, null, true);
        }

        if (!View.TrySwapElementViews(element.Position, partners[0].Position, offset, intent, true))
        {
            log.Error("Failed to swap element views.");
        }
    }

    /// <summary>
    /// Whether <paramref name="mover"/> placed at <paramref name="anchor"/> covers only cells that hold nothing
    /// or one of the two swapped elements, are not locked unless one of the two holds them, and are not covered
    /// by <paramref name="other"/> placed at <paramref name="otherAnchor"/>.
    /// </summary>
    private bool CanLandInSwap(ElementModel mover, GridPoint anchor, ElementModel first, ElementModel second, ElementModel other, GridPoint otherAnchor)
    {
        if (mover.Pattern == null)
        {
            return true;
        }

        foreach (var offset in mover.Pattern)
        {
            var cell = anchor + offset;
            var held = elements.TryGetValue(cell, out var holder);
            var heldBySwapped = held && (ReferenceEquals(holder, first) || ReferenceEquals(holder, second));
            if ((held && !heldBySwapped)
                || (!heldBySwapped && IsCellLocked(cell))
                || ElementIntersects(other, otherAnchor, cell))
            {
                return false;
            }
        }

        return true;
    }
}
