using System.Numerics;
using Tirbo.Engine;

namespace Vastel.Tutorials;

/// <summary>The moving part of a hand: each frame it stands at <see cref="Amount"/> along its points.</summary>
public sealed class TutorialGestureGear : Component
{
    private readonly List<Vector3> points = [];

    /// <summary>Progress along the path, 0 at the first point, 1 at the last.</summary>
    public float Amount { get; set; }

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Takes a copy of the path (none for null); the caller may reuse its list.</summary>
    public void UpdatePoints(List<Vector3>? newPoints)
    {
        points.Clear();
        if (newPoints != null)
        {
            points.AddRange(newPoints);
        }
    }

    /// <summary>
    /// The place at <paramref name="amount"/> along the points: false and (0, 0, 0) without points; a
    /// segment of no length gives its start point.
    /// </summary>
    public bool TryGetPosition(float amount, out Vector3 position)
    {
        if (points.Count == 0)
        {
            position = Vector3.Zero;
            return false;
        }
        if (points.Count == 1)
        {
            position = points[0];
            return true;
        }
        var total = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
        }
        var remaining = Math.Clamp(amount, 0f, 1f) * total;
        var segment = 0;
        var length = Vector3.Distance(points[0], points[1]);
        while (remaining > length && segment < points.Count - 2)
        {
            remaining -= length;
            segment++;
            length = Vector3.Distance(points[segment], points[segment + 1]);
        }
        var t = length > 0f ? Math.Clamp(remaining / length, 0f, 1f) : 0f;
        position = Vector3.Lerp(points[segment], points[segment + 1], t);
        return true;
    }

    protected override void OnFrame() => Place();

    protected override void OnLateFrame() => Place();

    private void Place()
    {
        if (TryGetPosition(Amount, out var at))
        {
            Transform.Position = at;
        }
    }
}
