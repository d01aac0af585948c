using System.Numerics;

namespace Vastel.Splines;

public sealed partial class Spline
{
    /// <summary>The world position of a control point.</summary>
    public Vector3 GetPointPosition(int index) => Transform.TransformPoint(Data.GetPoint(index).Position);

    /// <summary>Moves a control point to a world position, keeping its handles.</summary>
    public void SetPointPosition(int index, Vector3 position, bool rebuild)
    {
        var point = Data.GetPoint(index);
        point.Position = Transform.InverseTransformPoint(position);
        Data.SetPoint(index, point);
        RebuildIf(rebuild);
    }

    /// <summary>Replaces a control point given in world space (point and handle offsets).</summary>
    public void SetPoint(int index, Vector3 point, Vector3 tangent0Offset, Vector3 tangent1Offset, bool rebuild)
    {
        Data.SetPoint(index, SplinePoint.Create(Transform, point, tangent0Offset, tangent1Offset));
        RebuildIf(rebuild);
    }

    public void AddPoint(Vector3 point, Vector3 tangent0Offset, Vector3 tangent1Offset, bool rebuild)
    {
        Data.AddPoint(SplinePoint.Create(Transform, point, tangent0Offset, tangent1Offset));
        RebuildIf(rebuild);
    }

    public void SetLocalPoint(int index, Vector3 point, Vector3 tangent0Offset, Vector3 tangent1Offset, bool rebuild)
    {
        Data.SetPoint(index, SplinePoint.CreateLocal(point, tangent0Offset, tangent1Offset));
        RebuildIf(rebuild);
    }

    public void AddLocalPoint(Vector3 point, Vector3 tangent0Offset, Vector3 tangent1Offset, bool rebuild)
    {
        Data.AddPoint(SplinePoint.CreateLocal(point, tangent0Offset, tangent1Offset));
        RebuildIf(rebuild);
    }

    /// <summary>Runs the spline backwards.</summary>
    public void Invert(bool rebuild)
    {
        Data.Invert();
        RebuildIf(rebuild);
    }

    /// <summary>Re-caches the lengths after points moved, <see cref="SplineData.Closed"/> or the resolution changed.</summary>
    public void Rebuild() => mathProvider?.Rebuild();

    public bool IsPointTangent0Movable(int index) => mathProvider?.IsPointTangent0Movable(index) ?? false;

    public bool IsPointTangent1Movable(int index) => mathProvider?.IsPointTangent1Movable(index) ?? false;

    private void RebuildIf(bool rebuild)
    {
        if (rebuild)
        {
            Rebuild();
        }
    }
}
