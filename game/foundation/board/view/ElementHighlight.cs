using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;

namespace Vastel.Board.View;

/// <summary>
/// The animated highlight over an element view. <see cref="Show"/> keeps one highlight view up until
/// <see cref="Hide"/>; hiding plays the view's ending and destroys it once it reports finished, and a show
/// during that ending brings up a fresh view afterwards. <see cref="ShowOnce"/> runs a separate view for a
/// fixed time, independent of the continuous state; such a view, once ended, is kept hidden and shown again
/// by the next <see cref="ShowOnce"/> of its template. Routines advance once per frame on the main thread.
/// </summary>
public class ElementHighlight : Component
{
    private readonly List<ElementHighlightView> keptOnceViews = new();
    private Routine? workingRoutine;

    /// <summary>Whether the continuous highlight is wanted.</summary>
    public bool Active { get; private set; }

    /// <summary>Whether a continuous highlight view exists (also while it plays its ending).</summary>
    public bool Visible { get; private set; }

    /// <summary>The mode of the continuous highlight; a running view picks a new mode up only when it restarts.</summary>
    public HighlightMode Mode { get; private set; }

    /// <summary>Parent of the highlight views; the highlight's own object when unset.</summary>
    public SceneObject? Container { get; set; }

    /// <summary>The highlight view template of each mode; set by the element view's template.</summary>
    public HighlightDictionary Views { get; } = new();

    /// <exception cref="KeyNotFoundException">No routine runs yet and the mode has no template.</exception>
    public void Show(HighlightMode mode)
    {
        if (workingRoutine == null || workingRoutine.IsDone)
        {
            _ = Views[mode];
            Mode = mode;
            Active = true;
            workingRoutine = StartRoutine(Working());
            return;
        }

        Mode = mode;
        Active = true;
    }

    /// <summary>Shows a highlight of <paramref name="mode"/> for <paramref name="duration"/> seconds of scaled time, then plays its ending.</summary>
    /// <exception cref="KeyNotFoundException">The mode has no template.</exception>
    public void ShowOnce(HighlightMode mode, float duration)
    {
        var template = Views[mode];
        var view = TakeKeptOnceView(template) ?? Spawn(template);
        view.SourceTemplate = template;
        view.ShowFor(this, duration);
    }

    /// <summary>An ended once-view comes back: hidden, and kept for the next showing of its template.</summary>
    internal void KeepOnceView(ElementHighlightView view)
    {
        if (!IsAlive || !view.SceneObject.IsAlive || view.SceneObject.IsDestroyRequested)
        {
            return;
        }

        view.SceneObject.SetActive(false);
        keptOnceViews.Add(view);
    }

    public void Hide()
    {
        Active = false;
        Mode = HighlightMode.Default;
    }

    private IEnumerator Working()
    {
        Visible = true;
        var view = Spawn(Views[Mode]);
        view.StartAnimation();
        while (Active)
        {
            yield return null;
        }

        view.FinishAnimation();
        while (!view.Finished)
        {
            yield return null;
        }

        view.SceneObject.Destroy();
        Visible = false;

        // Shown again while the ending played: bring up a fresh view of the current mode.
        workingRoutine = Active ? StartRoutine(Working()) : null;
    }

    private ElementHighlightView? TakeKeptOnceView(Template template)
    {
        for (var i = keptOnceViews.Count - 1; i >= 0; i--)
        {
            var view = keptOnceViews[i];
            if (!view.SceneObject.IsAlive || view.SceneObject.IsDestroyRequested)
            {
                keptOnceViews.RemoveAt(i);
                continue;
            }

            if (ReferenceEquals(view.SourceTemplate, template))
            {
                keptOnceViews.RemoveAt(i);
                view.SceneObject.SetActive(true);
                return view;
            }
        }

        return null;
    }

    private ElementHighlightView Spawn(Template template)
    {
        var copy = template.Instantiate(Engine, Container ?? SceneObject);
        return copy.GetComponent<ElementHighlightView>()
            ?? throw new InvalidOperationException($"Highlight template \"{template.Name}\" has no highlight view.");
    }
}
