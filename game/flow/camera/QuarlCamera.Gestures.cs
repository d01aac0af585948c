using System.Numerics;
using Tirbo.Engine.Gestures;

namespace Tirbo.Game.Flow;

public sealed partial class QuarlCamera
{
    /// <summary>The camera's own pinch (and mouse-wheel) recogniser, registered while the camera is enabled.</summary>
    public ScaleGestureRecognizer ScaleGesture => scaleGesture;

    /// <summary>
    /// A pan: its start begins a drag (the coasting samples of earlier pans are dropped), each step moves the
    /// target against the finger's movement on the drag plane, and its end lets the view coast at the mean of
    /// the last steps. A pan that is cut off ends the drag without coasting. While input is locked a pan only
    /// ends the drag.
    /// </summary>
    public void OnPanGesture(GestureRecognizer gesture)
    {
        ArgumentNullException.ThrowIfNull(gesture);
        if (InputLocked)
        {
            dragging = false;
            return;
        }

        switch (gesture.State)
        {
            case GestureState.Began:
                targetZoom = Zoom;
                deltaSamples.Clear();
                cameraSpeed = Vector2.Zero;
                dragging = true;
                break;
            case GestureState.Executing:
                var delta = (gesture as PanGestureRecognizer)?.Delta ?? Vector2.Zero;
                var a = GetPointOnDragPlane(gesture.Focus - delta);
                var b = GetPointOnDragPlane(gesture.Focus);
                var d = b - a;
                deltaSamples.Enqueue(d);
                while (deltaSamples.Count > DeltaSamplesCount)
                {
                    deltaSamples.Dequeue();
                }

                targetPlanePosition -= new Vector2(d.X, d.Y);
                positionDirty = true;
                break;
            case GestureState.Ended:
                dragging = false;
                cameraSpeed = MeanSample();
                // The view settles back inside the bounce area even when it does not coast.
                positionDirty = true;
                break;
            case GestureState.Cancelled or GestureState.Failed:
                dragging = false;
                cameraSpeed = Vector2.Zero;
                positionDirty = true;
                break;
        }
    }

    /// <summary>A pinch or the wheel: zooms in about the gesture's focus, which stays where it is on the screen.</summary>
    public void OnScaleGesture(GestureRecognizer gesture)
    {
        ArgumentNullException.ThrowIfNull(gesture);
        if (InputLocked)
        {
            return;
        }

        switch (gesture.State)
        {
            case GestureState.Began:
                startScale = targetZoom + 1;
                targetZoom = Zoom;
                break;
            case GestureState.Executing:
                var p0 = GetPointAtDistance(gesture.Focus, targetZoom);
                startScale *= (gesture as ScaleGestureRecognizer)?.ScaleMultiplier ?? 1f;
                targetZoom = Clamp(startScale, 0, MaxZoom);
                var p1 = GetPointAtDistance(gesture.Focus, targetZoom);
                // The screen offset covers fewer units when closer: moving by the difference keeps the point under the focus.
                targetPlanePosition += new Vector2(p0.X - p1.X, p0.Y - p1.Y);
                positionDirty = true;
                break;
            case GestureState.Ended or GestureState.Cancelled:
                targetZoom = Clamp(targetZoom, 0, MaxZoom);
                positionDirty = true;
                break;
        }
    }

    // The mean movement of the last steps; none gives no speed.
    private Vector2 MeanSample()
    {
        if (deltaSamples.Count == 0)
        {
            return Vector2.Zero;
        }

        var sum = Vector3.Zero;
        foreach (var sample in deltaSamples)
        {
            sum += sample;
        }

        sum /= deltaSamples.Count;
        return new Vector2(sum.X, sum.Y);
    }
}
