using System.Numerics;

namespace Vastel.Splines;

/// <summary>
/// Shared part of the curve evaluators: the cached arc length of every segment, the walk that turns
/// a curve parameter into a segment by length share, and the walk that finds a travelled distance.
/// Segment i runs from point i to point i + 1; on a closed spline the last one runs back to point 0.
/// </summary>
public abstract class SegmentedMathProvider : SplineMathProvider
{
    protected float totalLength;
    protected readonly List<float> segmentsLengths = new();

    protected SegmentedMathProvider(SplineData data) : base(data)
    {
    }

    public override float Length => totalLength;

    /// <summary>The cached lengths, one per segment in order.</summary>
    public IReadOnlyList<float> SegmentsLengths => segmentsLengths;

    public override void Rebuild()
    {
        totalLength = 0f;
        segmentsLengths.Clear();
        var resolution = data.Resolution;
        for (var i = 0; i < data.PointsCount - 1; i++)
        {
            var length = ApproximateLength(i, i + 1, resolution);
            segmentsLengths.Add(length);
            totalLength += length;
        }
    }

    public override Vector3 GetPoint(float t) => AtParameter(t, GetPoint);

    public override Vector3 GetTangent(float t) => AtParameter(t, GetTangent);

    public override Vector3 GetPointAtDistance(float distance, out Vector3 tangent)
    {
        if (data.PointsCount < 2)
        {
            tangent = Vector3.Zero;
            return Vector3.Zero;
        }
        if (distance == 0f)
        {
            tangent = GetTangent(0f);
            return GetPoint(0f);
        }
        if (IsAtLength(distance))
        {
            tangent = GetTangent(1f);
            return GetPoint(1f);
        }
        var resolution = data.Resolution;
        for (var i = 0; i < segmentsLengths.Count; i++)
        {
            if (PassesSegment(distance, segmentsLengths[i]))
            {
                distance -= segmentsLengths[i];
                continue;
            }
            if (ApproximatePositionAndTangentAtDistance(i, i + 1, resolution, distance, out var position, out tangent))
            {
                return position;
            }
            // The chords ran out exactly at the segment's end (rounding puts a boundary distance here):
            // that boundary is the answer, not a point one segment further on.
            tangent = GetTangent(i, i + 1, 1f);
            return position;
        }
        tangent = GetTangent(0f);
        return GetPoint(0f);
    }

    /// <summary>Whether t counts as the very end of the curve.</summary>
    protected abstract bool IsEnd(float t);

    /// <summary>Whether a distance counts as the whole length.</summary>
    protected abstract bool IsAtLength(float distance);

    /// <summary>Whether a distance lies beyond a segment of the given length.</summary>
    protected abstract bool PassesSegment(float distance, float segmentLength);

    /// <summary>What a t that passed every segment gives; <paramref name="sum"/> is the share reached.</summary>
    protected abstract Vector3 PastEnd(float t, float sum, float lastShare, Func<int, int, float, Vector3> evaluate);

    private Vector3 AtParameter(float t, Func<int, int, float, Vector3> evaluate)
    {
        var count = data.PointsCount;
        if (count < 2)
        {
            return Vector3.Zero;
        }
        if (t == 0f || !(totalLength > 0f))
        {
            // Every point coincides when the length is 0: the start stands for the whole curve.
            return evaluate(0, 1, 0f);
        }
        if (IsEnd(t))
        {
            return evaluate(count - 2, count - 1, 1f);
        }
        var sum = 0f;
        var share = 0f;
        for (var i = 0; i < segmentsLengths.Count; i++)
        {
            share = segmentsLengths[i] / totalLength;
            if (t < sum + share)
            {
                return evaluate(i, i + 1, (t - sum) / share);
            }
            sum += share;
        }
        return PastEnd(t, sum, share, evaluate);
    }
}
