/*
 * Evaluates a cubic Bezier segment's point and tangent, while the base class picks the segment and
 * walks the cached lengths. Both evaluators read the data on each call, but those lengths stay
 * stale until Rebuild runs.
 */
using System.Numerics;

namespace Vastel.Splines;

/// <summary>
/// Cubic Bezier segments: each runs from a point through its next handle and the following point's
/// previous handle to that point.
/// </summary>
public sealed class BezierMathProvider : SegmentedMathProvider
{
    public BezierMathProvider(SplineData data) : base(data)
    {
    }

    public override Vector3 GetPoint(int index0, int index1, float t)
    {
        Controls(index0, index1, out var p0, out var p1, out var p2, out var p3);
        var v = 1f - t;
        return v * v * v * p0 + 3f * v * v * t * p1 + 3f * v * t * t * p2 + t * t * t * p3;
    }

    public override Vector3 GetTangent(int index0, int index1, float t)
    {
        Controls(index0, index1, out var p0, out var p1, out var p2, out var p3);
        var v = 1f - t;
        // Derivative of GetPoint by t, not normalized; at t = 0 it is 3(p1 - p0), so a zero handle
        // offset there gives a zero tangent.
        return 3f * v * v * (p1 - p0) + 6f * v * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    protected override bool IsEnd(float t) => t == 1f;

    protected override bool IsAtLength(float distance)
    {
        var scale = Math.Max(Math.Abs(distance), Math.Abs(totalLength));
        // Relative tolerance: a length of 1000 accepts about 0.001 either way. The floor lets 0
        // match 0 under the strict comparison.
        return Math.Abs(distance - totalLength) < Math.Max(1e-6f * scale, float.Epsilon * 8f);
    }

    /// <summary>
    /// A boundary distance moves on: with lengths 2 and 3, distance 2 starts the second segment at
    /// 0.
    /// </summary>
    protected override bool PassesSegment(float distance, float segmentLength) => distance >= segmentLength;

    /// <summary>
    /// Rounding can leave the summed shares just below a t under 1; the curve's last point answers
    /// then.
    /// </summary>
    protected override Vector3 PastEnd(float t, float sum, float lastShare, Func<int, int, float, Vector3> evaluate) =>
        evaluate(data.PointsCount - 2, data.PointsCount - 1, 1f);

    private void Controls(int index0, int index1, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3)
    {
        var a = data.GetPoint(index0);
        var b = data.GetPoint(index1);
        p0 = a.Position;
        p1 = a.TangentPosition1;
        p2 = b.TangentPosition0;
        p3 = b.Position;
    }
}
