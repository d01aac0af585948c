using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Tirbo.UI.Controls;

/// <summary>
/// Evenly spaced marks over a bar: n segments put n − 1 copies of <see cref="MarkTemplate"/> at the inner
/// borders of <see cref="Container"/>. The marks are rebuilt only when the count changes, and once before the
/// first frame.
/// </summary>
public sealed class ProgressBarSegments : Component
{
    private readonly List<SceneObject> instances = new();
    private int segments;

    /// <summary>The bar the marks are laid over.</summary>
    public RectTransform? Container { get; set; }

    /// <summary>One mark, copied for each inner border (it may stay inactive: copies are activated).</summary>
    public RectTransform? MarkTemplate { get; set; }

    /// <summary>The marks now placed.</summary>
    public IReadOnlyList<SceneObject> Instances => instances;

    public int Segments
    {
        get => segments;
        set
        {
            if (value == segments)
            {
                return;
            }
            segments = value;
            OnSegmentsChanged();
        }
    }

    /// <summary>Destroys the placed marks and lays out a fresh set for <see cref="Segments"/>.</summary>
    public void OnSegmentsChanged()
    {
        foreach (var mark in instances)
        {
            mark.Destroy();
        }
        instances.Clear();
        if (segments < 2 || MarkTemplate == null || Container == null)
        {
            return;
        }
        var width = Container.Rect.Width;
        for (var i = 1; i < segments; i++)
        {
            var copy = MarkTemplate.SceneObject.Copy(Container.SceneObject);
            if (!copy.ActiveSelf)
            {
                copy.SetActive(true);
            }
            var rect = copy.GetComponent<RectTransform>()!;
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = new Vector2(width / segments * i, 0f);
            instances.Add(copy);
        }
    }

    protected override void OnStart() => OnSegmentsChanged();
}
