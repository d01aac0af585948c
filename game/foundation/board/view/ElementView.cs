using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Vastel.Board.Model;

namespace Vastel.Board.View;

/// <summary>
/// The base view of one board element, made by the board view from the template its element
/// configuration names. The template sets the optional sorting group (which draws the whole view as one
/// unit), the optional highlight and the containers captured element views hang in. Extensions on the
/// same object register themselves when enabled, so they are known before <see cref="OnCreated"/> runs.
/// Views extend it through <see cref="OnViewCreated"/> and <see cref="OnViewAlive"/>, which need no base
/// call. Main thread only.
/// </summary>
public class ElementView : Component
{
    private HashSet<IElementViewExtension>? extensions;
    private string? defaultLayerName;

    /// <summary>The name of the template the view was made from.</summary>
    public string ViewName { get; set; } = string.Empty;

    /// <summary>The element's level when the view was made.</summary>
    public int ElementLevel { get; set; }

    /// <summary>The element's type name when the view was made.</summary>
    public string? ElementType { get; set; }

    /// <summary>Draws the whole view as one unit; set by the template.</summary>
    public SortingGroup? SortingGroup { get; set; }

    /// <summary>The view's highlight; set by the template.</summary>
    public ElementHighlight? Highlight { get; set; }

    /// <summary>Where the views of captured elements hang, by capture index; set by the template.</summary>
    public List<SceneObject> CapturedContainers { get; } = new();

    /// <summary>The sorting layer <see cref="ResetSortingLayer"/> returns to.</summary>
    public string? DefaultLayerName => defaultLayerName;

    public virtual bool SupportHighlight => Highlight != null;

    /// <summary>Tells every registered extension that the view was made for <paramref name="model"/>, then <see cref="OnViewCreated"/>.</summary>
    public void OnCreated(ElementModel model, ElementModel? shell, Intent? intent)
    {
        if (extensions != null)
        {
            foreach (var extension in extensions)
            {
                extension.OnCreated(model, shell, intent);
            }
        }
        OnViewCreated(model, shell, intent);
    }

    /// <summary>The view was made for <paramref name="model"/>, after its extensions heard it.</summary>
    protected virtual void OnViewCreated(ElementModel model, ElementModel? shell, Intent? intent) { }

    /// <summary>The view's object came alive, after the base took the default sorting layer.</summary>
    protected virtual void OnViewAlive() { }

    public virtual bool SupportCapturedViewAt(int index) => index >= 0 && index < CapturedContainers.Count;

    /// <summary>Hangs a captured element's view in the container of <paramref name="index"/>, at its origin.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No container has that index.</exception>
    public virtual void SetCapturedView(ElementView view, int index)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, CapturedContainers.Count);
        view.SceneObject.SetParent(CapturedContainers[index], keepWorldPlacement: true);
        view.Transform.LocalPosition = default;
    }

    public virtual void SetSortingOrder(int order)
    {
        if (SortingGroup != null)
        {
            SortingGroup.SortingOrder = order;
        }
    }

    /// <summary>Changes the default layer; a view drawn on its default layer moves along, one drawn elsewhere (dragged) stays.</summary>
    public virtual void SetDefaultSortingLayer(string name)
    {
        if (SortingGroup == null)
        {
            return;
        }

        if (SortingGroup.SortingLayerName == defaultLayerName)
        {
            SetSortingLayer(name);
        }

        defaultLayerName = name;
    }

    public virtual void SetSortingLayer(string name)
    {
        if (SortingGroup != null)
        {
            SortingGroup.SortingLayerName = name;
        }
    }

    public virtual void ResetSortingLayer()
    {
        if (SortingGroup != null && defaultLayerName != null)
        {
            SortingGroup.SortingLayerName = defaultLayerName;
        }
    }

    /// <exception cref="ArgumentNullException">No extension given.</exception>
    public void RegisterExtension(IElementViewExtension extension)
    {
        ArgumentNullException.ThrowIfNull(extension);
        extensions ??= new HashSet<IElementViewExtension>(ReferenceEqualityComparer.Instance);
        extensions.Add(extension);
    }

    /// <exception cref="ArgumentNullException">No extension given.</exception>
    public void UnregisterExtension(IElementViewExtension extension)
    {
        ArgumentNullException.ThrowIfNull(extension);
        extensions?.Remove(extension);
    }

    /// <summary>The registered extensions (none before the first registration).</summary>
    public IReadOnlyCollection<IElementViewExtension> Extensions => (IReadOnlyCollection<IElementViewExtension>?)extensions ?? [];

    /// <summary>The group's layer when the view's object came alive is its default layer.</summary>
    protected sealed override void OnCreate()
    {
        if (SortingGroup != null)
        {
            defaultLayerName = SortingGroup.SortingLayerName;
        }
        OnViewAlive();
    }

    /// <summary>Records the element the view shows, just before <see cref="OnCreated"/>.</summary>
    internal void Record(ElementModel model)
    {
        ElementType = model.Type;
        ElementLevel = model.Level;
    }

    /// <summary>The element view on the root of a freshly made template copy.</summary>
    internal static bool TryFind(SceneObject root, [NotNullWhen(true)] out ElementView? view)
    {
        view = root.GetComponent<ElementView>();
        return view != null;
    }
}
