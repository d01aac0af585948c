using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// The maths of an orthographic camera looking along +z at the world's xy plane:
/// its position, rotation about z, half-height of the view in world units, aspect
/// (width / height) and the pixel rectangle it draws into. Viewport coordinates run
/// 0..1 over that rectangle; screen coordinates are pixels, origin bottom left.
/// </summary>
public readonly record struct OrthographicView(Vector3 Position, float RotationDegrees, float OrthographicSize, float Aspect, Rect PixelRect)
{
    public float HalfWidth => OrthographicSize * Aspect;

    private Vector2 Axis => new(MathF.Cos(RotationDegrees * MathF.PI / 180f), MathF.Sin(RotationDegrees * MathF.PI / 180f));

    /// <summary>World xy to the camera's own axes, relative to its position.</summary>
    private Vector2 ToCameraPlane(Vector3 world)
    {
        var d = new Vector2(world.X - Position.X, world.Y - Position.Y);
        var a = Axis;
        return new Vector2((d.X * a.X) + (d.Y * a.Y), (-d.X * a.Y) + (d.Y * a.X));
    }

    private Vector2 FromCameraPlane(Vector2 c)
    {
        var a = Axis;
        return new Vector2(Position.X + (c.X * a.X) - (c.Y * a.Y), Position.Y + (c.X * a.Y) + (c.Y * a.X));
    }

    /// <summary>World point to viewport (x, y in 0..1 over the view; z = distance in front of the camera).</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var c = ToCameraPlane(world);
        return new Vector3((c.X / (2 * HalfWidth)) + 0.5f, (c.Y / (2 * OrthographicSize)) + 0.5f, world.Z - Position.Z);
    }

    /// <summary>Viewport point (z = distance in front of the camera) back to the world.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var c = new Vector2((viewport.X - 0.5f) * 2 * HalfWidth, (viewport.Y - 0.5f) * 2 * OrthographicSize);
        var w = FromCameraPlane(c);
        return new Vector3(w.X, w.Y, Position.Z + viewport.Z);
    }

    public Vector3 ViewportToScreen(Vector3 v) => new(PixelRect.X + (v.X * PixelRect.Width), PixelRect.Y + (v.Y * PixelRect.Height), v.Z);

    public Vector3 ScreenToViewport(Vector3 s) => new((s.X - PixelRect.X) / PixelRect.Width, (s.Y - PixelRect.Y) / PixelRect.Height, s.Z);

    public Vector3 WorldToScreen(Vector3 world) => ViewportToScreen(WorldToViewport(world));

    public Vector3 ScreenToWorld(Vector3 screen) => ViewportToWorld(ScreenToViewport(screen));

    /// <summary>World units per screen pixel (the same on both axes).</summary>
    public float UnitsPerPixel => 2 * OrthographicSize / PixelRect.Height;

    /// <summary>The ray through a screen point: it starts on the camera's plane and points along +z.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorld(new Vector3(screen, 0));
        return new Ray(origin, Vector3.UnitZ);
    }

    /// <summary>
    /// The matrix from world xy to target pixels for drawing (rotation, zoom and the
    /// viewport's placement in one). The view fills the pixel rectangle: when its aspect
    /// differs from the rectangle's (a square mask texture), the picture is stretched, as
    /// the viewport conversions assume.
    /// </summary>
    public Matrix3x2 WorldToPixels
    {
        get
        {
            var ppuX = PixelRect.Width / (2 * HalfWidth);
            var ppuY = PixelRect.Height / (2 * OrthographicSize);
            return Matrix3x2.CreateTranslation(-Position.X, -Position.Y)
                * Matrix3x2.CreateRotation(-RotationDegrees * MathF.PI / 180f)
                * Matrix3x2.CreateScale(ppuX, ppuY)
                * Matrix3x2.CreateTranslation(PixelRect.Center);
        }
    }
}
