using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.Physics;

/// <summary>
/// A box on the object's plane for what needs an object's extent in the world (the camera's focus on an
/// object, a tap test): <see cref="Size"/> around <see cref="Offset"/> in the object's local space. No
/// physics simulation runs.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>The box in the object's local space.</summary>
    public Rect LocalBox => new(Offset.X - (Size.X * 0.5f), Offset.Y - (Size.Y * 0.5f), Size.X, Size.Y);

    /// <summary>The axis-aligned world rectangle around the box as the transform places it (rotated boxes grow to fit).</summary>
    public Rect Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var b = LocalBox;
            var p0 = Vector2.Transform(b.Min, m);
            var p1 = Vector2.Transform(new Vector2(b.XMin, b.YMax), m);
            var p2 = Vector2.Transform(b.Max, m);
            var p3 = Vector2.Transform(new Vector2(b.XMax, b.YMin), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
        }
    }

    /// <summary>Whether a world point lies inside the box itself (not just its bounds).</summary>
    public bool OverlapPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var b = LocalBox;
        return local.X >= b.XMin && local.X <= b.XMax && local.Y >= b.YMin && local.Y <= b.YMax;
    }

    /// <summary>Sizes the box to the sprite renderer on the same object (its drawn rectangle), when there is one.</summary>
    public void FitToSprite()
    {
        if (SceneObject.GetComponent<SpriteRenderer>() is { Sprite: not null } sr)
        {
            var r = sr.LocalBounds;
            Size = r.Size;
            Offset = r.Center;
        }
    }
}
