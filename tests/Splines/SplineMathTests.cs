/*
 * Tests the Bezier and Catmull-Rom providers that turn SplineData into positions, tangents and
 * lengths. Tests build data with Data or Curved, pass it to Provider, which rebuilds the cached
 * segment lengths, and then query by curve parameter, by segment and local parameter, or by
 * distance. After the data changes, Rebuild has to run again before lengths are read. Expected
 * values come from simple geometry, from a second provider, or from numeric differences.
 */
using System.Numerics;
using Vastel.Splines;
using Xunit;

namespace Tirbo.Tests.Splines;

public class SplineMathTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Lays the points in the z = 0 plane with zero handle offsets, so a test sets only the handles
    /// it cares about. SplineDataTests builds its splines here too.
    /// </summary>
    internal static SplineData Data(bool closed, params (float X, float Y)[] points)
    {
        var data = new SplineData { Closed = closed };
        foreach (var (x, y) in points)
        {
            data.AddPoint(SplinePoint.CreateLocal(new Vector3(x, y, 0f), Vector3.Zero, Vector3.Zero));
        }
        return data;
    }

    /// <summary>
    /// Returns a provider that is ready for queries, since Rebuild has already run. Whatever is not
    /// Bezier becomes Catmull-Rom.
    /// </summary>
    internal static SegmentedMathProvider Provider(SplineMathProviderType type, SplineData data)
    {
        SegmentedMathProvider provider = type == SplineMathProviderType.Bezier
            ? new BezierMathProvider(data)
            : new CatmullRomMathProvider(data);
        provider.Rebuild();
        return provider;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void Finite(Vector3 v) =>
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"not finite: {v}");

    [Fact]
    public void StraightBezier_IsTheLineBetweenItsPoints()
    {
        var provider = Provider(SplineMathProviderType.Bezier, Data(false, (1, 1), (4, 5)));

        // The points differ by (3, 4), so the length is 5 and the unit direction is (0.6, 0.8).
        Assert.Equal(5f, provider.Length, 4);
        Near(new Vector3(2.5f, 3f, 0), provider.GetPoint(0.5f));
        Near(new Vector3(1f, 1f, 0), provider.GetPoint(0f));
        Near(new Vector3(4f, 5f, 0), provider.GetPoint(1f));
        foreach (var d in new[] { 0.5f, 2.5f, 4.9f })
        {
            var point = provider.GetPointAtDistance(d, out var tangent);
            // Distance 2.5 should give (1, 1) + 2.5 * (0.6, 0.8) = (2.5, 3). The tolerance is
            // wider than for the parameter queries above.
            Near(new Vector3(1f, 1f, 0) + new Vector3(0.6f, 0.8f, 0) * d, point, 0.02f);
            // Only the direction is checked; the tangent's length is not the unit speed one might
            // expect, so it is normalized first.
            Near(new Vector3(0.6f, 0.8f, 0), Vector3.Normalize(tangent));
        }
    }

    [Theory]
    [InlineData(SplineMathProviderType.Bezier)]
    [InlineData(SplineMathProviderType.CatmullRom)]
    public void CurveParameter_PicksTheSegmentByLengthShare(SplineMathProviderType type)
    {
        // The first segment is three times as long as the second.
        var provider = Provider(type, Data(false, (0, 0), (3, 0), (4, 0)));
        var shares = provider.SegmentsLengths.Select(l => l / provider.Length).ToArray();
        Assert.Equal(2, shares.Length);

        // A parameter equal to the first share is the joint, which is the start of the second
        // segment.
        Near(provider.GetPoint(1, 2, 0f), provider.GetPoint(shares[0]));
        // Parameter 0.5 falls inside the first segment, and dividing by that segment's share gives
        // the local parameter. For the Bezier this is 0.5 / 0.75, about 0.667.
        Near(provider.GetPoint(0, 1, 0.5f / shares[0]), provider.GetPoint(0.5f));
        Near(new Vector3(4, 0, 0), provider.GetPoint(1f));
        // Only the Bezier with zero handles has lengths known by hand here: 3 of 4 units, so the
        // joint at x = 3 sits at parameter 0.75.
        if (type == SplineMathProviderType.Bezier)
        {
            Assert.Equal(0.75f, shares[0], 4);
            Near(new Vector3(3, 0, 0), provider.GetPoint(0.75f));
        }
    }

    [Theory]
    [InlineData(SplineMathProviderType.Bezier)]
    [InlineData(SplineMathProviderType.CatmullRom)]
    public void ClosedSpline_RunsBackToItsFirstPoint(SplineMathProviderType type)
    {
        var data = Data(true, (0, 0), (4, 0), (0, 3));
        var provider = Provider(type, data);

        // Three stored points and the closing repeat make four indices and three segments, the
        // last one running from index 2 to index 3, which is point 0 again.
        Assert.Equal(4, data.PointsCount);
        Assert.Equal(3, provider.SegmentsLengths.Count);
        Assert.Same(data.GetPoint(0), data.GetPoint(3));
        Near(new Vector3(0, 3, 0), provider.GetPoint(2, 3, 0f));
        Near(new Vector3(0, 0, 0), provider.GetPoint(2, 3, 1f));
        Near(new Vector3(0, 0, 0), provider.GetPoint(1f));
        if (type == SplineMathProviderType.Bezier)
        {
            // The sides of the triangle are 4, 5 and 3.
            Assert.Equal(12f, provider.Length, 3);
        }
    }

    [Fact]
    public void CatmullRom_PassesThroughEveryPoint_WithUnitPhantomsAtOpenEnds()
    {
        var points = new[] { (0f, 0f), (2f, 1f), (3f, 4f), (6f, 4f) };
        var plain = Provider(SplineMathProviderType.CatmullRom, Data(false, points));
        // The phantoms written out as handles: one unit beyond the first point, one unit back
        // from the last point toward the one before it.
        var explicitData = Data(false, points);
        explicitData.GetPoint(0).TangentOffset0 = -Vector3.Normalize(new Vector3(2, 1, 0));
        // The last point is (6, 4), so this handle puts its phantom at (5, 4), on the side of the
        // previous point rather than beyond the end.
        explicitData.GetPoint(3).TangentOffset1 = new Vector3(-1, 0, 0);
        var explicitEnds = Provider(SplineMathProviderType.CatmullRom, explicitData);

        for (var i = 0; i < points.Length - 1; i++)
        {
            // The curve must meet both ends of each segment; the inner samples below then show
            // that the default phantoms and the written handles give the same curve.
            Near(new Vector3(points[i].Item1, points[i].Item2, 0), plain.GetPoint(i, i + 1, 0f), 1e-4f);
            Near(new Vector3(points[i + 1].Item1, points[i + 1].Item2, 0), plain.GetPoint(i, i + 1, 1f), 1e-4f);
            foreach (var u in new[] { 0.2f, 0.5f, 0.9f })
            {
                Near(explicitEnds.GetPoint(i, i + 1, u), plain.GetPoint(i, i + 1, u), 1e-5f);
                Near(explicitEnds.GetTangent(i, i + 1, u), plain.GetTangent(i, i + 1, u), 1e-4f);
            }
        }
    }

    [Theory]
    [InlineData(SplineMathProviderType.Bezier)]
    [InlineData(SplineMathProviderType.CatmullRom)]
    public void Tangent_IsTheDerivativeOfItsPoints(SplineMathProviderType type)
    {
        // Segment 1 to 2 is the one measured, so it has a neighbour on both sides and no open end
        // takes part.
        var data = Data(false, (0, 0), (2, 1), (3, 4), (6, 4));
        data.GetPoint(1).TangentOffset0 = new Vector3(-1, -2, 0);
        data.GetPoint(1).TangentOffset1 = new Vector3(0.5f, 1.5f, 0);
        data.GetPoint(2).TangentOffset0 = new Vector3(-1, 0.5f, 0);
        var provider = Provider(type, data);
        // A Bezier tangent is d/du; a Catmull-Rom one is d/dt over knot time, of which the segment spans (t2 - t1).
        var span = type == SplineMathProviderType.Bezier
            ? 1f
            : MathF.Pow(Vector3.DistanceSquared(new Vector3(2, 1, 0), new Vector3(3, 4, 0)), 0.25f);
        foreach (var u in new[] { 0.1f, 0.5f, 0.8f })
        {
            const float h = 1e-3f;
            // A central difference gives the derivative by the local parameter. Dividing by the
            // span turns it into a derivative by knot time, the unit in which the Catmull-Rom
            // tangent is given.
            var du = (provider.GetPoint(1, 2, u + h) - provider.GetPoint(1, 2, u - h)) / (2 * h);
            Near(du / span, provider.GetTangent(1, 2, u), 0.02f);
        }
    }

    public static TheoryData<SplineMathProviderType, bool> Kinds() => new()
    {
        { SplineMathProviderType.Bezier, false },
        { SplineMathProviderType.Bezier, true },
        { SplineMathProviderType.CatmullRom, false },
        { SplineMathProviderType.CatmullRom, true },
    };

    /// <summary>
    /// Gives every stored point opposite handles, so the Bezier segments really bend. The loop runs
    /// over StoredCount because the closing repeat of a closed spline is point 0 and needs no
    /// second visit.
    /// </summary>
    private static SplineData Curved(bool closed)
    {
        var data = Data(closed, (0, 0), (3, 2), (5, -1), (8, 1));
        for (var i = 0; i < data.StoredCount; i++)
        {
            data.GetPoint(i).TangentOffset0 = new Vector3(-1, 0.5f, 0);
            data.GetPoint(i).TangentOffset1 = new Vector3(1, -0.5f, 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Distance_OnSegmentBoundary_GivesTheBoundaryPoint(SplineMathProviderType type, bool closed)
    {
        var provider = Provider(type, Curved(closed));
        var travelled = 0f;
        // Stops before the last segment: the end of the curve is no joint, and i + 2 would pass
        // the last index.
        for (var i = 0; i < provider.SegmentsLengths.Count - 1; i++)
        {
            travelled += provider.SegmentsLengths[i];
            var point = provider.GetPointAtDistance(travelled, out var tangent);
            // The summed lengths must land on the start of the next segment. A gap between two
            // segments in the distance lookup would show here as a wrong point.
            Near(provider.GetPoint(i + 1, i + 2, 0f), point);
            Assert.True(tangent.Length() > 0f);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Distance_EndsAndBeyond(SplineMathProviderType type, bool closed)
    {
        var data = Curved(closed);
        var provider = Provider(type, data);
        // On a closed spline this last index is the closing repeat, so the expected end is the
        // first point.
        var end = data.GetPoint(data.PointsCount - 1).Position;

        Near(data.GetPoint(0).Position, provider.GetPointAtDistance(0f, out _));
        Near(end, provider.GetPointAtDistance(provider.Length, out _));
        // Past every segment the provider alone falls back to the start.
        Near(data.GetPoint(0).Position, provider.GetPointAtDistance(provider.Length * 2f, out _));

        // Distance grows along the curve: the point at d lies d along the chords.
        var previous = provider.GetPointAtDistance(0f, out _);
        var walked = 0f;
        // The loop takes samples 1 to 199, and the chord to the end point is added after it, which
        // makes 200 chords in all.
        const int steps = 200;
        for (var i = 1; i < steps; i++)
        {
            var next = provider.GetPointAtDistance(provider.Length * i / steps, out _);
            walked += Vector3.Distance(previous, next);
            previous = next;
        }
        walked += Vector3.Distance(previous, end);
        // Chords are never longer than the arc they cut, so the sum comes close to Length from
        // many small steps. Samples that jumped back or repeated a stretch would push it outside
        // the 1% allowed.
        Assert.Equal(provider.Length, walked, provider.Length * 0.01f);
    }

    /// <summary>
    /// Coincident points make a knot interval of zero, and dividing by it would give NaN or
    /// infinity. One case has only such points; the other has them at the start and in the middle,
    /// next to real segments.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CatmullRom_CoincidentPoints_GiveFinitePositions(bool allCoincident)
    {
        var data = allCoincident
            ? Data(false, (2, 2), (2, 2), (2, 2))
            : Data(false, (0, 0), (0, 0), (3, 1), (3, 1), (5, 0));
        var provider = Provider(SplineMathProviderType.CatmullRom, data);

        Assert.True(float.IsFinite(provider.Length));
        // Takes 21 samples from 0 to 1 with both ends included. When all points coincide the
        // length may be zero, so the distance query must cope with that as well.
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            Finite(provider.GetPoint(t));
            Finite(provider.GetTangent(t));
            Finite(provider.GetPointAtDistance(provider.Length * t, out var tangent));
            Finite(tangent);
        }
        Near(data.GetPoint(0).Position, provider.GetPoint(0f));
        Near(data.GetPoint(data.PointsCount - 1).Position, provider.GetPoint(1f));
    }

    /// <summary>
    /// A single point forms no segment, so each query answers zero instead of the point's own
    /// position (3, 3) or an exception.
    /// </summary>
    [Theory]
    [InlineData(SplineMathProviderType.Bezier)]
    [InlineData(SplineMathProviderType.CatmullRom)]
    public void FewerThanTwoPoints_GiveZero(SplineMathProviderType type)
    {
        var provider = Provider(type, Data(false, (3, 3)));
        Assert.Equal(Vector3.Zero, provider.GetPoint(0.5f));
        Assert.Equal(Vector3.Zero, provider.GetTangent(0.5f));
        Assert.Equal(Vector3.Zero, provider.GetPointAtDistance(1f, out var tangent));
        Assert.Equal(Vector3.Zero, tangent);
        Assert.Equal(0f, provider.Length);

        // Points removed down to one: the rebuilt length is 0, not the length cached before.
        var data = Data(false, (0, 0), (4, 0));
        provider = Provider(type, data);
        data.RemovePoint(1);
        // The provider keeps lengths from its last Rebuild, so removing a point from the data
        // shows in Length only after this call.
        provider.Rebuild();
        Assert.Equal(0f, provider.Length);
        Assert.Empty(provider.SegmentsLengths);
    }

    [Fact]
    public void InvertedBezier_KeepsItsShapeRunBackwards()
    {
        var data = Curved(false);
        var forward = Provider(SplineMathProviderType.Bezier, data);
        // ToArray takes the samples now. Left lazy, the query would run after the inversion and
        // compare the new curve with itself.
        var before = Enumerable.Range(0, 11).Select(i => forward.GetPoint(i / 10f)).ToArray();

        data.Invert();
        forward.Rebuild();

        for (var i = 0; i <= 10; i++)
        {
            // Sample 3 of the inverted curve, at 0.3, must equal sample 7 of the old one, at 0.7.
            // This holds because Invert swaps the handles as well as the order.
            Near(before[10 - i], forward.GetPoint(i / 10f), 1e-3f);
        }
    }

    /// <summary>
    /// Only an open end has a handle that shapes a Catmull-Rom curve: the first point's tangent 0
    /// and the last point's tangent 1. Inner points have none, and neither does a closed spline,
    /// even at index 4, its closing repeat.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, false)]
    [InlineData(false, 3, false, true)]
    [InlineData(false, 1, false, false)]
    [InlineData(true, 0, false, false)]
    [InlineData(true, 4, false, false)]
    public void CatmullRom_OnlyOpenEndHandlesMove(bool closed, int index, bool tangent0, bool tangent1)
    {
        var provider = Provider(SplineMathProviderType.CatmullRom, Curved(closed));
        Assert.Equal(tangent0, provider.IsPointTangent0Movable(index));
        Assert.Equal(tangent1, provider.IsPointTangent1Movable(index));
        var bezier = Provider(SplineMathProviderType.Bezier, Curved(closed));
        Assert.True(bezier.IsPointTangent0Movable(index) && bezier.IsPointTangent1Movable(index));
    }
}
