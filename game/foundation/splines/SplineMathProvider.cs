using System.Numerics;

namespace Vastel.Splines;

/// <summary>
/// A curve evaluator over one <see cref="SplineData"/>. Everything is in the spline's local space;
/// tangents are derivatives with respect to the segment parameter, not normalised. Main thread only.
/// </summary>
public abstract class SplineMathProvider
{
    protected readonly SplineData data;

    protected SplineMathProvider(SplineData data)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
    }

    public SplineData Data => data;

    public abstract float Length { get; }

    public abstract Vector3 GetPointAtDistance(float distance, out Vector3 tangent);

    /// <summary>The point at curve parameter t in 0..1, segments taken by their share of the length.</summary>
    public abstract Vector3 GetPoint(float t);

    /// <summary>The point at parameter t of the segment from point index0 to point index1.</summary>
    public abstract Vector3 GetPoint(int index0, int index1, float t);

    public abstract Vector3 GetTangent(float t);

    public abstract Vector3 GetTangent(int index0, int index1, float t);

    public virtual bool IsPointTangent0Movable(int index) => true;

    public virtual bool IsPointTangent1Movable(int index) => true;

    /// <summary>Re-caches whatever the provider derives from the points.</summary>
    public virtual void Rebuild()
    {
    }

    /// <summary>
    /// Walks the segment's <paramref name="resolution"/> chords to the one that holds
    /// <paramref name="distance"/> (measured from the segment's start) and interpolates along it.
    /// False, with the segment's end and a zero tangent, when the distance is not below the chords' sum.
    /// </summary>
    public bool ApproximatePositionAndTangentAtDistance(int index0, int index1, int resolution, float distance,
        out Vector3 position, out Vector3 tangent)
    {
        var previous = GetPoint(index0, index1, 0f);
        var sum = 0f;
        for (var i = 0; i <= resolution; i++)
        {
            var p = GetPoint(index0, index1, (float)i / resolution);
            var chord = Vector3.Distance(p, previous);
            if (distance - sum < chord)
            {
                var k = Math.Clamp((distance - sum) / chord, 0f, 1f);
                position = previous + (p - previous) * k;
                var before = GetTangent(index0, index1, (float)(i - 1) / resolution);
                var after = GetTangent(index0, index1, (float)i / resolution);
                tangent = before + (after - before) * k;
                return true;
            }
            sum += chord;
            previous = p;
        }
        position = GetPoint(index0, index1, 1f);
        tangent = Vector3.Zero;
        return false;
    }

    /// <summary>The sum of the segment's chords at the given resolution.</summary>
    protected float ApproximateLength(int index0, int index1, int resolution)
    {
        var previous = GetPoint(index0, index1, 0f);
        var sum = 0f;
        for (var i = 0; i <= resolution; i++)
        {
            var p = GetPoint(index0, index1, (float)i / resolution);
            sum += Vector3.Distance(p, previous);
            previous = p;
        }
        return sum;
    }
}
