using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Vastel.Logging;

namespace Vastel.UI;

/// <summary>
/// Draws attention to some UI objects by dimming everything else: <see cref="Tint"/> (a full-screen image,
/// enabled only while something is lifted) fades to <see cref="TintColor"/>, and every canvas on the chosen
/// objects and their active descendants gets override sorting at <see cref="SortOrder"/>. A reset fades the
/// tint out and gives each canvas that still exists its own sorting back. Every call first stops what the
/// highlighter was doing. Main thread only.
/// </summary>
public sealed class UIHighlighter : Component
{
    public const string NoCanvasesWarning = "Highlighing object has no canvases attached to it so it won't be highlighted!";

    private readonly List<RendererState> states = new();
    private Image? tint;

    /// <summary>The full-screen tint image; enabled only while something is lifted.</summary>
    public Image? Tint
    {
        get => tint;
        set
        {
            tint = value;
            RefreshTint();
        }
    }

    /// <summary>Seconds used when a call gives no duration.</summary>
    public float Duration { get; set; } = 0.5f;

    public Color32 TintColor { get; set; } = new(0, 0, 0, 170);

    /// <summary>Sorting order of lifted canvases; above the tint's own canvas.</summary>
    public int SortOrder { get; set; } = 100;

    /// <summary>Canvases lifted now, with what they get back.</summary>
    public IReadOnlyList<RendererState> States => states;

    /// <summary>Lifts <paramref name="target"/>'s canvases above the tint.</summary>
    public void Highlight(SceneObject target, float? duration = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        Highlight(new[] { target }, duration);
    }

    /// <summary>Lifts the canvases of every object in <paramref name="targets"/> above the tint, first restoring a previous highlight.</summary>
    public void Highlight(IEnumerable<SceneObject> targets, float? duration = null)
    {
        ArgumentNullException.ThrowIfNull(targets);
        StopAllRoutines();
        StartRoutine(HighlightRoutine(targets.ToArray(), duration ?? Duration));
    }

    /// <summary>Fades the tint out over the duration, then restores every lifted canvas.</summary>
    public void ResetHighlight(float? duration = null)
    {
        StopAllRoutines();
        StartRoutine(ResetRoutine(duration ?? Duration, fadeTint: true));
    }

    protected override void OnCreate() => RefreshTint();

    protected override void OnStart() => RefreshTint();

    private IEnumerator HighlightRoutine(SceneObject[] targets, float duration)
    {
        if (states.Count > 0)
        {
            var reset = ResetRoutine(duration / 2f, fadeTint: false);
            while (reset.MoveNext())
            {
                yield return reset.Current;
            }
        }
        foreach (var target in targets)
        {
            if (target is not { IsAlive: true })
            {
                continue;
            }
            foreach (var canvas in target.GetComponentsInChildren<Canvas>())
            {
                if (canvas.SceneObject.GetComponent<HighlightElement>() is { IgnoreHighlight: true })
                {
                    continue;
                }
                states.Add(new RendererState(canvas, canvas.SortingOrder, canvas.OverrideSorting));
                canvas.OverrideSorting = true;
                canvas.SortingOrder = SortOrder;
            }
        }
        if (states.Count == 0)
        {
            QLog.Warn(NoCanvasesWarning);
        }
        RefreshTint();
        if (tint is { IsAlive: true } image)
        {
            var fade = ColorFade.Run(Engine, image, TintColor, duration / 2f);
            while (fade.MoveNext())
            {
                yield return fade.Current;
            }
        }
    }

    private IEnumerator ResetRoutine(float duration, bool fadeTint)
    {
        if (fadeTint && tint is { IsAlive: true } image)
        {
            var fade = ColorFade.Run(Engine, image, Color32.Clear, duration);
            while (fade.MoveNext())
            {
                yield return fade.Current;
            }
        }
        foreach (var state in states)
        {
            if (state.Canvas.IsAlive)
            {
                state.Canvas.SortingOrder = state.Order;
                state.Canvas.OverrideSorting = state.OverrideSorting;
            }
        }
        states.Clear();
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (tint is { IsAlive: true } image)
        {
            image.Enabled = states.Count > 0;
        }
    }

    /// <summary>A lifted canvas with the sorting it had before.</summary>
    public readonly record struct RendererState(Canvas Canvas, int Order, bool OverrideSorting);
}
