using Tirbo.Engine;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;

namespace Vastel.UI.Elements;

/// <summary>
/// A scroll view inside another: a drag that runs mostly along an axis this view does not scroll goes,
/// from its start to its end, to every drag handler above it (the outer list) instead of this view.
/// A drag as much across as along stays here. Main thread only.
/// </summary>
public class ScrollRectNested : ScrollRect, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool passToParent;

    /// <summary>The current drag belongs to the views above.</summary>
    public bool PassesToParent => passToParent;

    /// <summary>Calls <paramref name="callback"/> with every component implementing <typeparamref name="T"/> on every ancestor, nearest first, in component order.</summary>
    public void DoForParents<T>(Action<T> callback) where T : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        for (var parent = SceneObject.Parent; parent != null; parent = parent.Parent)
        {
            foreach (var handler in parent.GetComponents<T>())
            {
                callback(handler);
            }
        }
    }

    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData eventData)
    {
        DoForParents<IInitializePotentialDragHandler>(h => h.OnInitializePotentialDrag(eventData));
        OnInitializePotentialDrag(eventData);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        var delta = eventData.Delta;
        passToParent = (!Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            || (!Vertical && MathF.Abs(delta.X) < MathF.Abs(delta.Y));
        if (passToParent)
        {
            DoForParents<IBeginDragHandler>(h => h.OnBeginDrag(eventData));
        }
        else
        {
            OnBeginDrag(eventData);
        }
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (passToParent)
        {
            DoForParents<IDragHandler>(h => h.OnDrag(eventData));
        }
        else
        {
            OnDrag(eventData);
        }
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        if (passToParent)
        {
            DoForParents<IEndDragHandler>(h => h.OnEndDrag(eventData));
        }
        else
        {
            OnEndDrag(eventData);
        }
        passToParent = false;
    }
}
