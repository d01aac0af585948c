using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Vastel.Board.Model;

namespace Vastel.Board.View;

public partial class BoardView
{
    bool IBoardView.TryCreateElementViewOnBoard(ElementModel model, Intent? intent) => TryCreateElementViewOnBoard(model, out _, intent);

    bool IBoardView.TryCreateGhostElementViewOnBoard(ElementModel model, Intent? intent) => TryCreateGhostElementViewOnBoard(model, out _, intent);

    /// <summary>Makes the element's view and places it at the element's position; a view that cannot be placed is destroyed.</summary>
    public bool TryCreateElementViewOnBoard(ElementModel model, [NotNullWhen(true)] out ElementView? view, Intent? intent)
    {
        view = CreateElementView(model, intent);
        if (view == null)
        {
            return false;
        }

        if (!TryPlaceElementView(view, model.Position, intent))
        {
            view.SceneObject.Destroy();
            view = null;
            return false;
        }

        return true;
    }

    /// <summary>Makes the ghost element's view and adds it to the bucket at its position; a view that cannot be placed is destroyed.</summary>
    public bool TryCreateGhostElementViewOnBoard(ElementModel model, [NotNullWhen(true)] out ElementView? view, Intent? intent)
    {
        view = CreateElementView(model, intent);
        if (view == null)
        {
            return false;
        }

        if (!TryPlaceGhostElementView(view, model, intent))
        {
            view.SceneObject.Destroy();
            view = null;
            return false;
        }

        return true;
    }

    /// <summary>A free view of the element under the board view's own node, not placed on the board (the level editor's drawing tool uses it).</summary>
    public ElementView? CreateElementView(ElementModel model, Intent? intent) => CreateElementView(model, null, intent);

    /// <summary>
    /// Makes the view of <paramref name="model"/> (captured inside <paramref name="shell"/>, or null on the
    /// board) with the views of its captured elements hung in their containers. A negative level is
    /// refused with a warning, a type with no configuration or template with an error; both give null.
    /// </summary>
    public ElementView? CreateElementView(ElementModel model, ElementModel? shell, Intent? intent)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (model.Level < 0)
        {
            log.Warn("Trying to create element view of type \"{0}\" with below zero ({1}) level which is prohibited", model.Type, model.Level);
            return null;
        }

        if (model.Type == null
            || !Config.Elements.TryGetElementConfig(model.Type, out var config)
            || !config.TryGetTemplate(model, out var template))
        {
            log.Error("Failed to find template for element view of type \"{0}\" and level \"{1}\"", model.Type, model.Level);
            return null;
        }

        var copy = template.Instantiate(Engine, SceneObject);
        if (!ElementView.TryFind(copy, out var view))
        {
            copy.Destroy();
            log.Error("Failed to find template for element view of type \"{0}\" and level \"{1}\"", model.Type, model.Level);
            return null;
        }

        view.ViewName = template.Name;
        copy.Name = template.Name;
        foreach (var (index, captured) in model.CapturedElements)
        {
            if (captured != null && view.SupportCapturedViewAt(index)
                && CreateElementView(captured, model, intent) is { } capturedView)
            {
                view.SetCapturedView(capturedView, index);
            }
        }

        view.Record(model);
        view.OnCreated(model, shell, intent);
        behaviour?.OnElementViewCreated(model, view, intent);
        return view;
    }

    /// <summary>
    /// Puts the view into the bucket at <paramref name="position"/> (a view already there is not removed)
    /// and moves it there, or lets the moving behaviour do it. Off the board: warning, false; a hole: false.
    /// </summary>
    public bool TryPlaceElementView(ElementView view, GridPoint position, Intent? intent)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (IsOutsideBoard(position))
        {
            log.Warn("Trying to place element outside of board at {0}", position);
            return false;
        }

        if (!TryGetBucket(position, out var bucket))
        {
            return false;
        }

        bucket.ElementView = view;
        Settle(view, position, intent);
        return true;
    }

    public bool TryPlaceGhostElementView(ElementView view, ElementModel model, Intent? intent)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(model);
        if (!TryGetBucket(model.Position, out var bucket))
        {
            return false;
        }

        bucket.AddGhostView(model, view);
        ResetElementViewPosition(view, model.Position);
        behaviour?.OnGhostElementViewPlacedOnBoard(model, view, intent);
        return true;
    }

    /// <summary>Moves the view at <paramref name="from"/> to <paramref name="to"/>; with <paramref name="callBehavior"/> the placing is settled and reported a second time.</summary>
    public bool TryMoveElementView(GridPoint from, GridPoint to, Intent? intent, bool callBehavior)
    {
        if (IsOutsideBoard(from) || IsOutsideBoard(to)
            || !TryGetBucket(from, out var source) || source.ElementView is not { } view
            || !TryGetBucket(to, out var target))
        {
            return false;
        }

        if (!TryPlaceElementView(view, to, intent))
        {
            return false;
        }

        if (source != target)
        {
            source.ElementView = null;
        }

        if (callBehavior)
        {
            Settle(view, to, intent);
        }

        return true;
    }

    /// <summary>Places <paramref name="view"/> at <paramref name="to"/>; <paramref name="from"/> is not looked at.</summary>
    public bool TryMoveElementView(ElementView view, GridPoint from, GridPoint to, Intent? intent) => TryPlaceElementView(view, to, intent);

    /// <summary>
    /// Exchanges view A at <paramref name="from"/> with the view (possibly none) of the bucket at
    /// <paramref name="to"/> − <paramref name="newPosOffset"/>: A goes to <paramref name="to"/> and, when asked,
    /// the other view to <paramref name="from"/>. A failed placement puts both back and gives false.
    /// </summary>
    public bool TrySwapElementViews(GridPoint from, GridPoint to, GridPoint newPosOffset, Intent? intent, bool needToMoveFirstElement)
    {
        if (IsOutsideBoard(from) || IsOutsideBoard(to)
            || !TryGetBucket(from, out var bucketA) || bucketA.ElementView is not { } viewA
            || !TryGetBucket(to - newPosOffset, out var bucketB))
        {
            return false;
        }

        var viewB = bucketB.ElementView;
        bucketA.ElementView = null;
        bucketB.ElementView = null;
        var placed = TryPlaceElementView(viewA, to, intent);
        if (placed && needToMoveFirstElement && viewB != null)
        {
            placed = TryPlaceElementView(viewB, from, intent);
        }

        if (!placed)
        {
            bucketB.ElementView = viewB;
            bucketA.ElementView = viewA;
            return false;
        }

        return true;
    }

    /// <summary>Destroys the view at the position after telling the behaviour; true for an empty bucket, false for no bucket.</summary>
    public bool TryRemoveElementView(GridPoint position, Intent? intent)
    {
        if (!TryGetBucket(position, out var bucket))
        {
            return false;
        }

        if (bucket.ElementView is not { } view)
        {
            return true;
        }

        behaviour?.OnElementViewRemoving(view, position, intent);
        view.SceneObject.Destroy();
        bucket.ElementView = null;
        return true;
    }

    public bool TryRemoveGhostElementView(ElementModel model, Intent? intent)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (!TryGetGhostElementView(model, out var view))
        {
            return false;
        }

        behaviour?.OnGhostElementViewRemoving(model, view, intent);
        view.SceneObject.Destroy();
        buckets![model.Position.X, model.Position.Y]!.RemoveGhostView(model);
        return true;
    }

    /// <summary>Rebuilds the element's view (after a level change or a capture change); the old view's removal carries no intent.</summary>
    public bool TryResetElementView(ElementModel model, Intent? intent)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (!TryGetBucket(model.Position, out var bucket))
        {
            return false;
        }

        if (bucket.ElementView != null)
        {
            TryRemoveElementView(model.Position, null);
        }

        return TryCreateElementViewOnBoard(model, out _, intent);
    }

    public void ResetElementViewPosition(GridPoint position)
    {
        if (TryGetElementView(position, out var view))
        {
            ResetElementViewPosition(view, position);
        }
    }

    /// <summary>
    /// Names the view "{0} ({1})" with its <see cref="ElementView.ViewName"/> and the position's text form
    /// (so "Stone 1 ((2, 3))"), moves it to the cell's centre, sets its drawing order and returns it to its default layer.
    /// </summary>
    public void ResetElementViewPosition(ElementView view, GridPoint position)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.SceneObject.Name = ElementViewName(view.ViewName, position);
        view.Transform.Position = GridToWorldPosition(position);
        view.SetSortingOrder(GetSortingOrder(position));
        view.ResetSortingLayer();
    }

    // Element views are renamed on every move: each name is made once per view name and cell.
    private string ElementViewName(string viewName, GridPoint position)
    {
        if (!elementViewNames.TryGetValue((viewName, position), out var name))
        {
            name = string.Format(CultureInfo.InvariantCulture, "{0} ({1})", viewName, position);
            elementViewNames.Add((viewName, position), name);
        }

        return name;
    }

    public bool IsElementViewBusy(GridPoint position) => movingBehaviour?.IsElementViewMoving(position) ?? false;

    /// <summary>Whether a moving behaviour animates the views' moves: only then can a view be busy.</summary>
    public bool AnimatesMoves => movingBehaviour != null;

    /// <summary>The bucket at the position; false (null) off the board, at a hole or while no model is shown.</summary>
    public bool TryGetBucket(GridPoint position, [NotNullWhen(true)] out BucketView? bucket)
    {
        bucket = buckets != null && !IsOutsideBoard(position) ? buckets[position.X, position.Y] : null;
        return bucket != null;
    }

    public bool TryGetElementView(GridPoint position, [NotNullWhen(true)] out ElementView? view)
    {
        view = TryGetBucket(position, out var bucket) ? bucket.ElementView : null;
        return view != null;
    }

    public ElementView? GetElementView(GridPoint position) => TryGetElementView(position, out var view) ? view : null;

    public bool TryGetGhostElementView(ElementModel model, [NotNullWhen(true)] out ElementView? view)
    {
        ArgumentNullException.ThrowIfNull(model);
        view = null;
        return TryGetBucket(model.Position, out var bucket) && bucket.GhostElementsViews.TryGetValue(model, out view);
    }

    // The last two steps of placing: position the view (or hand it to the moving behaviour), then report it.
    private void Settle(ElementView view, GridPoint position, Intent? intent)
    {
        if (movingBehaviour != null && movingBehaviour.WillHandleElementViewMoving(view, position, intent))
        {
            movingBehaviour.HandleElementViewMoving(view, position, intent);
        }
        else
        {
            ResetElementViewPosition(view, position);
        }

        behaviour?.OnElementViewPlacedOnBoard(view, position, intent);
    }
}
