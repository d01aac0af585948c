using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Physics;

namespace Tirbo.Game.Flow;

/// <summary>
/// Scripted moves of the board camera, as routines the caller runs (each advances once a frame, the first
/// step in the frame it is started), and the framing of an object. The caller holds an external-control
/// handle while a move runs, or the camera's own follow pulls the view back to its target.
/// </summary>
public static class QuarlCameraExtensions
{
    /// <summary>
    /// Moves to the position and zoom over <paramref name="duration"/> seconds of frame time, shaped by
    /// <paramref name="curve"/> over the progress 0..1 (none: linear); no duration jumps at once.
    /// </summary>
    public static IEnumerator<object?> MoveToRoutine(this QuarlCamera camera, Vector2 position, float zoom, float duration, Curve? curve = null)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (duration <= 0)
        {
            camera.SetPositionAndZoom(position, zoom);
            yield break;
        }

        var startPosition = camera.Position;
        var startZoom = camera.Zoom;
        var progress = 0f;
        while (true)
        {
            // Capped at 1: the frame times rarely add up to the duration exactly, and the move must not pass its target.
            progress = MathF.Min(1, progress + QuarlCamera.Clamp(camera.Engine.Time.DeltaTime / duration, 0, 1));
            var p = curve?.Evaluate(progress) ?? progress;
            camera.SetPositionAndZoom(Lerp(startPosition, position, p), Lerp(startZoom, zoom, p));
            if (progress >= 1)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Frames the object (see <see cref="GetCameraPositionFocusedOn"/>) with a timed move.</summary>
    public static IEnumerator<object?> FocusOnRoutine(this QuarlCamera camera, Transform transform, float duration, Curve? curve = null)
    {
        var (position, zoom) = camera.GetCameraPositionFocusedOn(transform);
        return camera.MoveToRoutine(position, zoom, duration, curve);
    }

    /// <summary>
    /// Springs to the position and zoom with smoothing time <paramref name="smoothTime"/>, landing exactly once
    /// within a hundredth of a unit (and 0.015 of zoom).
    /// </summary>
    public static IEnumerator<object?> SmoothMoveToRoutine(this QuarlCamera camera, Vector2 position, float zoom, float smoothTime)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var velocity = Vector2.Zero;
        var zoomVelocity = 0f;
        while (true)
        {
            var current = camera.Position;
            var currentZoom = camera.Zoom;
            if (MathF.Abs(current.X - position.X) < 0.01f && MathF.Abs(current.Y - position.Y) < 0.01f && MathF.Abs(currentZoom - zoom) < 0.015f)
            {
                camera.SetPositionAndZoom(position, zoom);
                yield break;
            }

            var delta = camera.Engine.Time.DeltaTime;
            var next = Smoothing.Damp(current, position, ref velocity, smoothTime, delta);
            var nextZoom = Smoothing.Damp(currentZoom, zoom, ref zoomVelocity, smoothTime, delta);
            camera.SetPositionAndZoom(next, nextZoom);
            yield return null;
        }
    }

    public static IEnumerator<object?> SmoothFocusOnRoutine(this QuarlCamera camera, Transform transform, float smoothTime)
    {
        var (position, zoom) = camera.GetCameraPositionFocusedOn(transform);
        return camera.SmoothMoveToRoutine(position, zoom, smoothTime);
    }

    /// <summary>
    /// The position and zoom that frame an object: its world position, or the centre of its 2D collider, whose
    /// screen width sets how close (1 minus that width over the screen's, within 0..1), unless
    /// <paramref name="customZoom"/> (0..1 of the camera's maximum zoom) is given.
    /// </summary>
    public static (Vector2 Position, float Zoom) GetCameraPositionFocusedOn(this QuarlCamera camera, Transform transform, float? customZoom = null)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(transform);
        var point = transform.Position;
        var normalized = 0f;
        if (customZoom is { } custom)
        {
            normalized = custom;
        }
        else if (transform.SceneObject.GetComponent<BoxCollider2D>() is { } collider)
        {
            var box = collider.Bounds;
            var min = camera.SceneCamera.WorldToScreenPoint(new Vector3(box.Min, point.Z));
            var max = camera.SceneCamera.WorldToScreenPoint(new Vector3(box.Max, point.Z));
            var width = MathF.Max(1, camera.Engine.ScreenWidth);
            normalized = QuarlCamera.Clamp(1 - ((max.X - min.X) / width), 0, 1);
            point = new Vector3(box.Center, point.Z);
        }

        return camera.GetCameraPositionFocusedOn(point, normalized);
    }

    /// <summary>a + (b - a) x p, not clamped.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float p) => a + ((b - a) * p);

    /// <summary>a + (b - a) x p, not clamped.</summary>
    public static float Lerp(float a, float b, float p) => a + ((b - a) * p);

    /// <summary>Equal within a millionth (or a millionth of the larger's size).</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
