using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Serialization;

namespace Vastel.Splines;

/// <summary>
/// One control point of a spline, in the spline's local space. Offset 0 is the handle toward the
/// previous point, offset 1 the handle toward the next one.
/// </summary>
public sealed class SplinePoint
{
    public Vector3 Position;
    public Vector3 TangentOffset0;
    public Vector3 TangentOffset1;

    public SplinePoint()
    {
    }

    public SplinePoint(Vector3 position, Vector3 tangentOffset0, Vector3 tangentOffset1)
    {
        Position = position;
        TangentOffset0 = tangentOffset0;
        TangentOffset1 = tangentOffset1;
    }

    [NotStored]
    public Vector3 TangentPosition0 => Position + TangentOffset0;

    [NotStored]
    public Vector3 TangentPosition1 => Position + TangentOffset1;

    /// <summary>Converts a world point and world handle offsets into the local space of <paramref name="transform"/>.</summary>
    public static SplinePoint Create(Transform transform, Vector3 point, Vector3 tangent0Offset, Vector3 tangent1Offset)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return new SplinePoint(transform.InverseTransformPoint(point), ToLocal(transform, tangent0Offset), ToLocal(transform, tangent1Offset));
    }

    /// <summary>Takes a point and its handle offsets as they are, already in local space.</summary>
    public static SplinePoint CreateLocal(Vector3 point, Vector3 tangent0Offset, Vector3 tangent1Offset) =>
        new(point, tangent0Offset, tangent1Offset);

    private static Vector3 ToLocal(Transform transform, Vector3 offset) =>
        new(transform.InverseTransformVector(new Vector2(offset.X, offset.Y)), offset.Z);

    public SplinePoint Clone() => new(Position, TangentOffset0, TangentOffset1);
}
