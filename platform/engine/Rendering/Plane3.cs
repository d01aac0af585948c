using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>A plane n·p + d = 0 with unit normal n.</summary>
public readonly record struct Plane3(Vector3 Normal, float Distance)
{
    public static Plane3 FromPoint(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane3(n, -Vector3.Dot(n, point));
    }

    /// <summary>Distance along the ray to the plane; false when parallel or behind the origin.</summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var denom = Vector3.Dot(Normal, ray.Direction);
        if (MathF.Abs(denom) < 1e-6f)
        {
            enter = 0;
            return false;
        }
        enter = -(Vector3.Dot(Normal, ray.Origin) + Distance) / denom;
        return enter >= 0;
    }
}
