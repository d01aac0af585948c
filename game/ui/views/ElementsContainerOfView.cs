using Tirbo.Engine;

namespace Tirbo.UI;

/// <summary>
/// The list filler: each <see cref="Fill"/> throws the previous views (and separators) away and builds
/// one fresh copy of a template per model, in order, calling the view's <c>Setup</c> before
/// <see cref="HandleCreatedView"/>. A skinned model gets the template of its skin when there is one.
/// Templates are live scene objects (usually inactive) copied for each view.
/// </summary>
public abstract class ElementsContainer<TView, TItem> : Component
    where TView : Component, IElementsContainerItem<TItem>
{
    private readonly List<TView> views = [];
    private readonly List<SceneObject> separators = [];
    private bool cleared;

    /// <summary>The default view template.</summary>
    public TView? Template { get; set; }

    /// <summary>The views' parent; the component's own object when null.</summary>
    public SceneObject? Container { get; set; }

    /// <summary>Copied between two views when set.</summary>
    public SceneObject? Separator { get; set; }

    /// <summary>Removes the children the container has when first used (design-time placeholders), once.</summary>
    public bool ClearOnCreate { get; set; }

    public ElementsContainer.FillAnchor Anchor { get; set; }

    /// <summary>Templates by skin name.</summary>
    public Dictionary<string, TView> SkinnedTemplates { get; } = new(StringComparer.Ordinal);

    /// <summary>The views of the last fill, in model order.</summary>
    public IReadOnlyList<TView> Views => views;

    /// <summary>Replaces all views by one view per model, in order.</summary>
    public void Fill(IEnumerable<TItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        ClearIfNeed();
        foreach (var separator in separators)
        {
            separator.Destroy();
        }
        separators.Clear();
        foreach (var view in views)
        {
            HandleDestroyingView(view);
            view.SceneObject.Destroy();
        }
        views.Clear();

        var parent = Container ?? SceneObject;
        var index = Anchor == ElementsContainer.FillAnchor.Top ? 0 : parent.Children.Count(c => !c.IsDestroyRequested);
        foreach (var item in items)
        {
            if (views.Count > 0 && Separator != null)
            {
                // In the running order, so views and separators alternate whatever the container held.
                var separator = Separator.Copy(parent, false);
                separator.SetActive(true);
                separator.SiblingIndex = index++;
                separators.Add(separator);
            }
            var template = TemplateFor(item);
            if (template == null)
            {
                continue;
            }
            var copy = template.SceneObject.Copy(parent, false);
            copy.SiblingIndex = index++;
            copy.SetActive(true);
            var view = copy.GetComponent<TView>()!;
            view.Setup(item);
            HandleCreatedView(view);
            views.Add(view);
        }
    }

    /// <summary>A view was built and set up; subclasses subscribe to it here.</summary>
    protected virtual void HandleCreatedView(TView view)
    {
    }

    /// <summary>A view is about to go; subclasses unsubscribe here.</summary>
    protected virtual void HandleDestroyingView(TView view)
    {
    }

    protected override void OnStart() => ClearIfNeed();

    private TView? TemplateFor(TItem item)
    {
        if (item is IElementsContainerSkinnedModel { Skin: { Length: > 0 } skin } && SkinnedTemplates.Count > 0
            && SkinnedTemplates.TryGetValue(skin, out var skinned))
        {
            return skinned;
        }
        return Template;
    }

    private void ClearIfNeed()
    {
        if (cleared)
        {
            return;
        }
        if (ClearOnCreate)
        {
            foreach (var child in (Container ?? SceneObject).Children.ToList())
            {
                child.Destroy();
            }
        }
        cleared = true;
    }
}
