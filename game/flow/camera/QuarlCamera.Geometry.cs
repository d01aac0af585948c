using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Game.Flow;

public sealed partial class QuarlCamera
{
    /// <summary>The clamp used throughout: <paramref name="lo"/> below it, else <paramref name="hi"/> above it, else the value.</summary>
    public static float Clamp(float value, float lo, float hi) => value < lo ? lo : value > hi ? hi : value;

    /// <summary>The orthographic size at a zoom: <see cref="MaxOrthographicSize"/> minus it, never below a hundredth.</summary>
    public float GetOrthographicSize(float zoom) => MathF.Max(MinOrthoSize, MaxOrthographicSize - zoom);

    /// <summary>The drag plane: facing the camera, <see cref="DragDepth"/> in front of the camera's parent.</summary>
    public Plane3 GetDragPlane() => GetPlaneAt(DragDepth);

    /// <summary>The plane facing the camera at <paramref name="distance"/> in front of the camera's parent.</summary>
    public Plane3 GetPlaneAt(float distance)
    {
        var origin = Transform.Parent?.Position ?? Vector3.Zero;
        return GetPlane(origin, Vector3.UnitZ, distance);
    }

    public static Plane3 GetPlane(Vector3 origin, Vector3 direction, float distance) =>
        Plane3.FromPoint(-direction, origin + (direction * distance));

    /// <summary>Where the ray through the screen point meets the plane; the zero vector when it misses.</summary>
    public static Vector3 RaycastPlane(Camera camera, Plane3 plane, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(screenPoint);
        return plane.Raycast(ray, out var enter) ? ray.GetPoint(enter) : Vector3.Zero;
    }

    /// <summary>The drag-plane point under a screen point, in the camera object's local space.</summary>
    public Vector3 GetPointOnDragPlane(Vector2 screenPoint) =>
        Transform.InverseTransformPoint(RaycastPlane(SceneCamera, GetDragPlane(), screenPoint));

    /// <summary>
    /// The point under a screen point as the view would show it at zoom <paramref name="distance"/> from where
    /// the camera stands, in the camera's local space (z is the distance). The view is orthographic, so a
    /// closer zoom shows the same screen offset over fewer world units; a pinch uses it to keep the point
    /// under the fingers in place.
    /// </summary>
    public Vector3 GetPointAtDistance(Vector2 screenPoint, float distance)
    {
        var rect = SceneCamera.PixelRect;
        var unitsPerPixel = 2 * GetOrthographicSize(distance) / MathF.Max(1, rect.Height);
        var offset = (screenPoint - rect.Center) * unitsPerPixel;
        return new Vector3(offset, distance);
    }

    /// <summary>The rectangle the view's centre may take at zoom <paramref name="zoom"/>: the bounds shrunk by the view's half extent.</summary>
    public Rect GetBoundsRectAt(float zoom) => GetOrthographicBoundsRectAt(GetOrthographicSize(zoom));

    /// <summary>The bounds shrunk by half a view of that orthographic size on every side (inverted when the view is the larger).</summary>
    public Rect GetOrthographicBoundsRectAt(float orthographicSize)
    {
        var width = Bounds.Width - (SceneCamera.Aspect * orthographicSize * 2);
        var height = Bounds.Height - (2 * orthographicSize);
        var centre = Bounds.Center;
        return new Rect(centre.X - (width / 2), centre.Y - (height / 2), width, height);
    }

    /// <summary>
    /// Keeps a position and zoom inside the bounds: the zoom within 0 and <see cref="MaxZoom"/> (or
    /// <see cref="DragDepth"/>), the position within the rectangle of that zoom, shrunk by
    /// <see cref="DragBounceArea"/> on every side unless the bounce area may be overdragged. On an axis where
    /// the view is wider than the rectangle allows, the position is the rectangle's centre on that axis.
    /// </summary>
    public (Vector2 Position, float Zoom) ClampInsideBounds(bool allowDragOverBounceArea, bool clampUpToMaxZoom, Vector2 position, float zoom)
    {
        zoom = Clamp(zoom, 0, clampUpToMaxZoom ? MaxZoom : DragDepth);
        var r = GetBoundsRectAt(zoom);
        if (!allowDragOverBounceArea && DragBounceArea > 0)
        {
            r = r.Inflate(-DragBounceArea);
        }

        var x = r.Width < 0 ? r.Center.X : Clamp(position.X, r.XMin, r.XMax);
        var y = r.Height < 0 ? r.Center.Y : Clamp(position.Y, r.YMin, r.YMax);
        return (new Vector2(x, y), zoom);
    }

    /// <summary>Clamps the target; a held drag may reach the full bounds.</summary>
    public void ClampTargetPosition() => (targetPlanePosition, targetZoom) = ClampInsideBounds(dragging, true, targetPlanePosition, targetZoom);

    /// <summary>
    /// The position and zoom that frame a world point: the point's plane position and
    /// <see cref="MaxZoom"/> x <paramref name="normalizedZoom"/>, clamped inside the bounds' bounce area.
    /// </summary>
    public (Vector2 Position, float Zoom) GetCameraPositionFocusedOn(Vector3 worldPoint, float normalizedZoom)
    {
        var screen = SceneCamera.WorldToScreenPoint(worldPoint);
        var hit = RaycastPlane(SceneCamera, GetDragPlane(), new Vector2(screen.X, screen.Y));
        var plane = Transform.Parent?.InverseTransformPoint(hit) ?? hit;
        return ClampInsideBounds(false, true, new Vector2(plane.X, plane.Y), MaxZoom * normalizedZoom);
    }
}
