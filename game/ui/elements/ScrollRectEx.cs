using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Vastel.Logging;

namespace Vastel.UI.Elements;

/// <summary>
/// A scroll view that can snap its content so a chosen child comes to the view's origin, animated and
/// never leaving empty space inside the viewport: on request, or by itself (<see cref="EnableSnapping"/>)
/// once a fling has slowed below <see cref="SnapVelocityThreshold"/>, once per drag. While the view is
/// scaled to nothing on a scrolling axis (a popup growing in) it holds its content still.
/// Idle → dragging → coasting → snapping → snapped, until the next drag. Main thread only.
/// </summary>
public partial class ScrollRectEx : ScrollRect
{
    private static readonly QLogger Log = new("ui");

    /// <summary>The content's anchored position, last seen while the view had a scale.</summary>
    public Vector2 scrollPosition;

    /// <summary>Hold the content at <see cref="scrollPosition"/> while the view's scale is zero on a scrolling axis.</summary>
    public bool FixContentPosition = true;

    /// <summary>Snap to the nearest child by itself when a fling slows down.</summary>
    public bool EnableSnapping;

    /// <summary>Speed (units a second, on both axes) below which a snap starts.</summary>
    public float SnapVelocityThreshold = 1750f;

    /// <summary>Seconds an automatic snap takes.</summary>
    public float SnapDuration = 0.5f;

    /// <summary>How far ahead along the velocity the nearest child is looked for.</summary>
    public float SnapSensitivity = 1f;

    private Routine? snapRoutine;
    private bool snapping;
    private bool snapped;
    private bool isDragging;

    /// <summary>A snap is running.</summary>
    public bool IsSnapping => snapping;

    /// <summary>The last snap finished and no drag has begun since.</summary>
    public bool IsSnapped => snapped;

    /// <summary>Snaps to <paramref name="target"/> (a child of the content) over <paramref name="time"/> seconds.</summary>
    public void ScrollToElement(RectTransform target, float time) => Snap(target, time);

    /// <summary>Snaps to the content's child at <paramref name="index"/>; an index outside the children is logged and ignored.</summary>
    public void ScrollToElement(int index, float time)
    {
        if (Content == null || index < 0 || index >= Content.SceneObject.ChildCount)
        {
            Log.Warn("{0}: no child {1} to scroll to", Name, index);
            return;
        }
        if (Content.SceneObject.GetChild(index).GetComponent<RectTransform>() is { } child)
        {
            Snap(child, time);
        }
    }

    /// <summary>Stops a running snap and starts one to <paramref name="target"/>.</summary>
    public void Snap(RectTransform target, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        StopSnapping();
        snapRoutine = StartRoutine(SnapRoutine(target, time));
    }

    /// <summary>
    /// Snaps to the content's child nearest the view's position shifted against the velocity
    /// (× <see cref="SnapSensitivity"/>): where the fling would have carried the content.
    /// </summary>
    public void SnapToClosest(float time)
    {
        if (Content == null)
        {
            return;
        }
        var probe = Transform.Position.AsVector2() + Transform.TransformVector(-Velocity * SnapSensitivity);
        RectTransform? nearest = null;
        var best = float.MaxValue;
        foreach (var child in Content.SceneObject.Children)
        {
            if (child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            var distance = Vector2.Distance(child.Transform.Position.AsVector2(), probe);
            if (distance < best)
            {
                best = distance;
                nearest = rect;
            }
        }
        if (nearest != null)
        {
            Snap(nearest, time);
        }
    }

    public void StopSnapping()
    {
        snapping = false;
        snapRoutine?.Stop();
        snapRoutine = null;
    }

    protected override void OnDragStarted(PointerEventData eventData)
    {
        StopSnapping();
        snapped = false;
        isDragging = true;
    }

    protected override void OnDragFinished(PointerEventData eventData) => isDragging = false;

    protected override void OnScrollFrame()
    {
        if (Content == null)
        {
            return;
        }
        if (!IsCollapsed())
        {
            scrollPosition = Content.AnchoredPosition;
        }
        else if (FixContentPosition)
        {
            StopMovement();
            Content.AnchoredPosition = scrollPosition;
            return;
        }
        if (!snapping && !snapped && !isDragging && EnableSnapping
            && MathF.Abs(Velocity.X) < SnapVelocityThreshold && MathF.Abs(Velocity.Y) < SnapVelocityThreshold)
        {
            SnapToClosest(SnapDuration);
        }
    }

    /// <summary>The view's world scale is zero (or below) on an axis it scrolls.</summary>
    private bool IsCollapsed()
    {
        var scale = Transform.LossyScale;
        return (Horizontal && scale.X <= float.Epsilon) || (Vertical && scale.Y <= float.Epsilon);
    }

    private IEnumerator SnapRoutine(RectTransform target, float time)
    {
        snapping = true;
        snapped = false;
        var elapsed = 0f;
        while (elapsed < time)
        {
            if (!target.IsAlive)
            {
                // The child went while we were on our way: nothing left to snap to.
                snapping = false;
                snapRoutine = null;
                yield break;
            }
            Velocity = Vector2.Zero;
            elapsed += Engine.Time.DeltaTime;
            BringChildIntoView(this, target, Math.Clamp(elapsed / time, 0f, 1f));
            yield return null;
        }
        if (time <= 0f)
        {
            yield return null;
            if (target.IsAlive)
            {
                BringChildIntoView(this, target, 1f);
            }
        }
        snapping = false;
        snapped = target.IsAlive;
        snapRoutine = null;
    }
}
