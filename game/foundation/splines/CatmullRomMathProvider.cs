using System.Globalization;
using System.Numerics;

namespace Vastel.Splines;

/// <summary>
/// Centripetal Catmull-Rom segments (alpha 0.5) that pass through every point. The open ends use a
/// phantom neighbour: the end point's outer handle when it has one, else a point one unit away.
/// </summary>
public sealed class CatmullRomMathProvider : SegmentedMathProvider
{
    public const float Alpha = 0.5f;

    /// <summary>
    /// Smallest knot step used. Coincident neighbours (a flying reward's start moved onto the next
    /// point at run time) would make a zero step and a division by zero; the floor keeps them finite.
    /// </summary>
    private const float MinKnotStep = 1e-4f;

    public CatmullRomMathProvider(SplineData data) : base(data)
    {
    }

    public override Vector3 GetPoint(int index0, int index1, float t)
    {
        var k = new Knots(this, index0, index1, t);
        var p = new Pyramid(k);
        return Lerp(p.B1, p.B2, k.T1, k.T2, k.T);
    }

    public override Vector3 GetTangent(int index0, int index1, float t)
    {
        var k = new Knots(this, index0, index1, t);
        var p = new Pyramid(k);
        var da1 = (k.P1 - k.P0) / (k.T1 - k.T0);
        var da2 = (k.P2 - k.P1) / (k.T2 - k.T1);
        var da3 = (k.P3 - k.P2) / (k.T3 - k.T2);
        var db1 = (p.A2 - p.A1) / (k.T2 - k.T0) + Lerp(da1, da2, k.T0, k.T2, k.T);
        var db2 = (p.A3 - p.A2) / (k.T3 - k.T1) + Lerp(da2, da3, k.T1, k.T3, k.T);
        return (p.B2 - p.B1) / (k.T2 - k.T1) + Lerp(db1, db2, k.T1, k.T2, k.T);
    }

    public override bool IsPointTangent0Movable(int index) => !data.Closed && index == 0;

    public override bool IsPointTangent1Movable(int index) => !data.Closed && index == data.PointsCount - 1;

    protected override bool IsEnd(float t) => Math.Abs(t - 1f) < 1e-5f;

    protected override bool IsAtLength(float distance) => Math.Abs(distance - totalLength) < 1e-5f;

    protected override bool PassesSegment(float distance, float segmentLength) => distance > segmentLength;

    protected override Vector3 PastEnd(float t, float sum, float lastShare, Func<int, int, float, Vector3> evaluate) =>
        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
            "Shouldn't be reachable! t={0}, sum={1}, curveLength={2}", t, sum, lastShare));

    /// <summary>((b_t - t) · a + (t - a_t) · b) / (b_t - a_t): one level of the pyramid.</summary>
    private static Vector3 Lerp(Vector3 a, Vector3 b, float at, float bt, float t) =>
        ((bt - t) * a + (t - at) * b) / (bt - at);

    private static float KnotStep(Vector3 from, Vector3 to)
    {
        var step = MathF.Pow(Vector3.DistanceSquared(from, to), Alpha / 2f);
        return step < MinKnotStep ? MinKnotStep : step;
    }

    /// <summary>One unit from <paramref name="origin"/> along the direction, or the origin itself when there is none.</summary>
    private static Vector3 OneUnit(Vector3 origin, Vector3 direction)
    {
        var lengthSquared = direction.LengthSquared();
        return lengthSquared > 0f ? origin + direction / MathF.Sqrt(lengthSquared) : origin;
    }

    private Vector3 PreviousPhantom(int index0)
    {
        if (index0 > 0)
        {
            return data.GetPoint(index0 - 1).Position;
        }
        if (data.Closed)
        {
            return data.GetPoint(data.PointsCount - 2).Position;
        }
        var first = data.GetPoint(0);
        if (first.TangentOffset0 != Vector3.Zero)
        {
            return first.TangentPosition0;
        }
        var second = data.GetPoint(Math.Min(1, data.PointsCount - 1)).Position;
        return OneUnit(first.Position, first.Position - second);
    }

    private Vector3 NextPhantom(int index1)
    {
        var count = data.PointsCount;
        if (index1 < count - 1)
        {
            return data.GetPoint(index1 + 1).Position;
        }
        if (data.Closed)
        {
            return data.GetPoint(1).Position;
        }
        var last = data.GetPoint(count - 1);
        if (last.TangentOffset1 != Vector3.Zero)
        {
            return last.TangentPosition1;
        }
        var previous = data.GetPoint(Math.Max(0, count - 2)).Position;
        return OneUnit(last.Position, previous - last.Position);
    }

    /// <summary>The first two levels of the interpolation pyramid at the knot time; the point is the lerp of B1 and B2.</summary>
    private readonly struct Pyramid
    {
        public readonly Vector3 A1, A2, A3, B1, B2;

        public Pyramid(in Knots k)
        {
            A1 = Lerp(k.P0, k.P1, k.T0, k.T1, k.T);
            A2 = Lerp(k.P1, k.P2, k.T1, k.T2, k.T);
            A3 = Lerp(k.P2, k.P3, k.T2, k.T3, k.T);
            B1 = Lerp(A1, A2, k.T0, k.T2, k.T);
            B2 = Lerp(A2, A3, k.T1, k.T3, k.T);
        }
    }

    /// <summary>The four points of a segment, their knots and the knot time of parameter u.</summary>
    private readonly struct Knots
    {
        public readonly Vector3 P0, P1, P2, P3;
        public readonly float T0, T1, T2, T3, T;

        public Knots(CatmullRomMathProvider provider, int index0, int index1, float u)
        {
            P0 = provider.PreviousPhantom(index0);
            P1 = provider.data.GetPoint(index0).Position;
            P2 = provider.data.GetPoint(index1).Position;
            P3 = provider.NextPhantom(index1);
            T0 = 0f;
            T1 = T0 + KnotStep(P0, P1);
            T2 = T1 + KnotStep(P1, P2);
            T3 = T2 + KnotStep(P2, P3);
            T = T1 + (T2 - T1) * Math.Clamp(u, 0f, 1f);
        }
    }
}
