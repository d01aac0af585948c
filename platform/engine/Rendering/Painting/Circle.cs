using System.Numerics;

namespace Tirbo.Engine.Rendering.Painting;

/// <summary>A disc.</summary>
public readonly record struct Circle(Vector2 Center, float Radius) : IShape
{
    public float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;
    public Rect Bounds => new(Center.X - Radius, Center.Y - Radius, 2 * Radius, 2 * Radius);
}
