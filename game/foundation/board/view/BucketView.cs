using Tirbo.Engine;
using Vastel.Board.Model;

namespace Vastel.Board.View;

/// <summary>
/// The holder at one cell of the element view standing there and of the ghost views shown there. Its
/// element container is the parent of those views; without one set, the bucket's own object is.
/// </summary>
public class BucketView : Component
{
    private readonly Dictionary<ElementModel, ElementView> ghostElementsViews = new(ReferenceEqualityComparer.Instance);
    private ElementView? elementView;

    /// <summary>Where element views are hung; set by the bucket template.</summary>
    public SceneObject? ElementContainer { get; set; }

    /// <summary>
    /// The element view of the cell. Setting a view re-parents it under the element container when its
    /// parent is another object, keeping its world position. Setting it does not destroy the previous view.
    /// </summary>
    public ElementView? ElementView
    {
        get => elementView;
        set
        {
            elementView = value;
            if (value != null)
            {
                Adopt(value);
            }
        }
    }

    public IReadOnlyDictionary<ElementModel, ElementView> GhostElementsViews => ghostElementsViews;

    /// <summary>Adds a ghost view (re-parented like an element view); a model already present is an error.</summary>
    /// <exception cref="ArgumentException">The model already has a ghost view here.</exception>
    public void AddGhostView(ElementModel model, ElementView view)
    {
        ghostElementsViews.Add(model, view);
        Adopt(view);
    }

    /// <summary>Forgets the ghost view of the model; true when it was there.</summary>
    public bool RemoveGhostView(ElementModel model) => ghostElementsViews.Remove(model);

    private void Adopt(ElementView view)
    {
        var container = ElementContainer ?? SceneObject;
        if (view.SceneObject.Parent != container)
        {
            view.SceneObject.SetParent(container, keepWorldPlacement: true);
        }
    }
}
