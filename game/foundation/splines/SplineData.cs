using Tirbo.Engine.Serialization;

namespace Vastel.Splines;

/// <summary>
/// The control points of one spline. A closed spline repeats its first point at the end, so it
/// counts one point more than it stores. Lengths cached by a provider go stale when anything here
/// changes; the owner rebuilds the provider afterwards.
/// </summary>
public sealed class SplineData
{
    public const int DefaultResolution = 30;

    public bool Closed;

    [Stored]
    private int resolution = DefaultResolution;

    [Stored]
    private List<SplinePoint> points = new();

    /// <summary>Chords sampled per segment when measuring arc length; never below 1.</summary>
    [NotStored]
    public int Resolution
    {
        get => Math.Max(1, resolution);
        set => resolution = Math.Max(1, value);
    }

    /// <summary>The stored points, without the closing repeat.</summary>
    [NotStored]
    public int StoredCount => points.Count;

    [NotStored]
    public int PointsCount => points.Count == 0 ? 0 : Closed ? points.Count + 1 : points.Count;

    /// <summary>The point at an index; on a closed spline the stored count wraps to point 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Any other index outside the stored list.</exception>
    public SplinePoint GetPoint(int index) => points[StoredIndex(index)];

    public void AddPoint(SplinePoint point) => points.Add(point ?? throw new ArgumentNullException(nameof(point)));

    public void InsertPoint(int index, SplinePoint point)
    {
        ArgumentNullException.ThrowIfNull(point);
        points.Insert(index, point);
    }

    public void SetPoint(int index, SplinePoint point)
    {
        ArgumentNullException.ThrowIfNull(point);
        points[StoredIndex(index)] = point;
    }

    public void RemovePoint(int index) => points.RemoveAt(StoredIndex(index));

    /// <summary>Runs the spline backwards: reverses the points and swaps each point's two handles.</summary>
    public void Invert()
    {
        points.Reverse();
        foreach (var point in points)
        {
            (point.TangentOffset0, point.TangentOffset1) = (point.TangentOffset1, point.TangentOffset0);
        }
    }

    private int StoredIndex(int index)
    {
        if (Closed && index == points.Count && points.Count > 0)
        {
            return 0;
        }
        if (index < 0 || index >= points.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The spline stores {points.Count} points.");
        }
        return index;
    }
}
