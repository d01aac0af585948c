/*
 * Checks a spline component, and the gear that moves an object along it, against hand-computed
 * points, tangents, lengths and rotations. Make builds a spline from local points and rebuilds it
 * once, after which a test changes its mode, transform or points and queries it. Direct queries
 * need no frame, but the gear tests that check movement step the host, because the gear moves its
 * object during a step. Lengths are cached, so a change made without a rebuild shows in the points
 * but not yet in the length.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Vastel.Splines;
using Xunit;

namespace Tirbo.Tests.Splines;

public sealed class SplineComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SplineComponentTests()
    {
        // An empty scene is enough, since the tests create their own objects once the host runs.
        host.Engine.Scenes.Register("S", _ => { });
        host.Start("S");
    }

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Adds the points without rebuilding, then sets the type and rebuilds once, so the cached data
    /// fits the final points and type. The tangent handles are left at zero.
    /// </summary>
    private Spline Make(SplineMathProviderType type, params Vector3[] points)
    {
        var spline = new SceneObject("spline").AddComponent(new Spline());
        foreach (var p in points)
        {
            spline.AddLocalPoint(p, Vector3.Zero, Vector3.Zero, rebuild: false);
        }
        spline.Type = type;
        spline.Rebuild();
        return spline;
    }

    // A quarter turn of points in the xy plane with some depth: curved, so parameter and distance differ.
    private static readonly Vector3[] Arc = [new(0, 0, 1), new(4, 1, 2), new(6, 5, 3), new(6, 9, 4)];

    [Theory]
    [InlineData(SplineMode.XY, 0f)]
    [InlineData(SplineMode.XYZ, 1f)]
    public void WorldPoints_GoThroughTheTransform_AndTheViewPlaneDropsDepth(SplineMode mode, float startZ)
    {
        var spline = Make(SplineMathProviderType.CatmullRom, Arc);
        spline.Mode = mode;
        spline.Transform.Position = new Vector3(10, 0, 0);
        spline.Transform.Rotation = 90f;

        Assert.Equal(startZ, spline.GetLocalPoint(0f).Z);
        Near(new Vector3(10, 0, startZ), spline.GetPoint(0f));
        // A turn by 90 degrees maps (x, y) to (-y, x), and the position then adds 10 to x. The
        // last point (6, 9, 4) so becomes (1, 6), with depth 0 in XY mode and 4 in XYZ mode.
        Near(new Vector3(10 - 9, 6, mode == SplineMode.XY ? 0 : 4), spline.GetPoint(1f));
        var local = spline.GetLocalTangent(0.3f);
        // A tangent is a direction: it is rotated with the object, but the position is not added.
        Near(new Vector3(-local.Y, local.X, local.Z), spline.GetTangent(0.3f));
        // Control point 1 is (4, 1, 2), which turns into (-1, 4) and moves to (9, 4). Depth is set
        // to zero so that the same expectation serves both modes.
        Near(new Vector3(10, 0, 0) + new Vector3(-1, 4, 0), spline.GetPointPosition(1) with { Z = 0 });
    }

    /// <summary>
    /// NaN needs care when the limit is changed: comparisons with it are false and Math.Clamp
    /// returns it as it is, yet the curve must answer with its start.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(2f, 1f)]
    public void CurveParameter_IsLimitedToTheCurve(float t, float limited)
    {
        var spline = Make(SplineMathProviderType.Bezier, Arc);
        Assert.Equal(spline.GetPoint(limited), spline.GetPoint(t));
    }

    [Theory]
    [InlineData(SplineMathProviderType.Bezier)]
    [InlineData(SplineMathProviderType.CatmullRom)]
    public void Distance_IsLimitedToTheLength(SplineMathProviderType type)
    {
        var spline = Make(type, Arc);
        // Full space keeps the depth of the end points, 1 and 4, so they can be compared directly.
        // The transform is untouched, so world and local points agree.
        spline.Mode = SplineMode.XYZ;
        Near(Arc[^1], spline.GetPointAtDistance(spline.GetLength() + 5f));
        Near(Arc[0], spline.GetPointAtDistance(-1f));
        Near(Arc[^1], spline.GetLocalPointAndRotationAtDistance(1e9f, out _));
    }

    [Fact]
    public void Rotation_FollowsTheTangent_InThePlaneAndInSpace()
    {
        var spline = Make(SplineMathProviderType.Bezier, new Vector3(0, 0, 0), new Vector3(0, 5, 0));

        // The line runs straight up. In the plane the rotation turns the x axis onto the tangent;
        // in XYZ mode, checked next, it turns the z axis there instead.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, spline.GetRotation(0.5f)));
        spline.Mode = SplineMode.XYZ;
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, spline.GetRotation(0.5f)));
        var slanted = spline.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, slanted));
        // The direction lies in the xz plane, so turning towards it must leave the up axis where
        // it was.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, slanted));
        // A zero vector has no direction to look in, so the answer is the identity and not NaN
        // values.
        Assert.Equal(Quaternion.Identity, spline.LookRotation(Vector3.Zero));

        // By distance: the world rotation follows the world tangent, the local one the local tangent.
        spline.Mode = SplineMode.XY;
        spline.Transform.Rotation = 90f;
        spline.GetPointAndRotationAtDistance(2f, out var world);
        spline.GetLocalPointAndRotationAtDistance(2f, out var local);
        // The object is turned by 90 degrees, so the local tangent (0, 1) becomes (-1, 0) in the
        // world, while the local rotation still points up.
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, world));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, local));
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, spline.GetRotation(0.5f)));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, spline.GetLocalRotation(0.5f)));
    }

    [Fact]
    public void FewPoints_GiveTheFirstPointOrZero()
    {
        var spline = Make(SplineMathProviderType.CatmullRom);
        Assert.Equal(Vector3.Zero, spline.GetLocalPoint(0.5f));
        Assert.Equal(0f, spline.GetLength());

        spline.AddLocalPoint(new Vector3(3, 3, 0), Vector3.Zero, new Vector3(1, 0, 0), rebuild: true);
        // One open point has no segment: the evaluator answers zero, the tangent falls back to the handle.
        Assert.Equal(Vector3.Zero, spline.GetLocalPoint(0.5f));
        Assert.Equal(new Vector3(1, 0, 0), spline.GetLocalTangent(0.5f));
        // The segment query answers with the only point, whereas GetLocalPoint above gives zero
        // for the same spline.
        Assert.Equal(new Vector3(3, 3, 0), spline.GetLocalSegmentPoint(0, 7, 0.5f));
    }

    [Fact]
    public void MathProvider_IsKeptForTheSameKind_AndAnUnknownKindFails()
    {
        var spline = Make(SplineMathProviderType.Bezier, Arc);
        var provider = spline.MathProvider;

        spline.Type = SplineMathProviderType.Bezier;
        // Setting the type it already has must not replace the provider, so the instance is
        // compared and not just its type.
        Assert.Same(provider, spline.MathProvider);
        spline.Type = SplineMathProviderType.CatmullRom;
        Assert.IsType<CatmullRomMathProvider>(spline.MathProvider);
        Assert.True(spline.IsPointTangent0Movable(0));

        // The cast gives a value outside the known kinds. The setter itself throws, so the error
        // appears at the assignment and not at a later query.
        var error = Assert.Throws<InvalidOperationException>(() => spline.Type = (SplineMathProviderType)7);
        Assert.Equal("Unknown spline math provider.", error.Message);
    }

    [Fact]
    public void MovedPoints_KeepTheCachedLength_UntilRebuilt()
    {
        var spline = Make(SplineMathProviderType.Bezier, new Vector3(0, 0, 0), new Vector3(3, 0, 0));
        spline.Transform.Position = new Vector3(1, 1, 0);

        // World (1, 6, 0) minus the object's position (1, 1, 0) is stored as local (0, 5, 0). The
        // point changes at once, but the length stays 3 until Rebuild makes it 5.
        spline.SetPointPosition(1, new Vector3(1, 6, 0), rebuild: false);
        Assert.Equal(3f, spline.GetLength(), 4);
        Assert.Equal(new Vector3(0, 5, 0), spline.Data.GetPoint(1).Position);
        spline.Rebuild();
        Assert.Equal(5f, spline.GetLength(), 4);

        // World (1, 11, 0) becomes local (0, 10, 0), which adds 5 to the length of 5. The handle
        // lies along the line, so the curve stays straight; the length is compared to two
        // decimals.
        spline.AddPoint(new Vector3(1, 11, 0), new Vector3(0, -1, 0), Vector3.Zero, rebuild: true);
        Assert.Equal(10f, spline.GetLength(), 2);
        Assert.Equal(new Vector3(0, 10, 0), spline.Data.GetPoint(2).Position);
    }

    /// <summary>
    /// With index -1 the single spline wins, or the first of the array if none is given. An index
    /// past the end is limited to the last spline, so 5 gives 2 here. A valid index wins over the
    /// single spline.
    /// </summary>
    public static TheoryData<int, int?, int> SplineChoices() => new()
    {
        // index, single spline given (its position in the array), expected position in the array
        { -1, 1, 1 },
        { -1, null, 0 },
        { 5, null, 2 },
        { 1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(SplineChoices))]
    public void Gear_PicksItsSpline(int index, int? single, int expected)
    {
        var splines = Enumerable.Range(0, 3).Select(_ => Make(SplineMathProviderType.Bezier, Arc)).ToArray();
        var gear = new SceneObject("gear").AddComponent(new SplineGear
        {
            Splines = splines,
            SplineIndex = index,
            Spline = single is int s ? splines[s] : null,
        });
        Assert.Same(splines[expected], gear.GetCurrentSpline());
        gear.Splines = [];
        // With an empty array only the single spline is left, and it is used only for index -1.
        // The row with index 1 therefore gets null although a single spline is set.
        Assert.Equal(index == -1 && single != null, gear.GetCurrentSpline() != null);
    }

    [Fact]
    public void Gear_MovesWhenItsAmountChanges_ByModeOfTheAmount()
    {
        var spline = Make(SplineMathProviderType.CatmullRom, Arc);
        var gear = new SceneObject("gear").AddComponent(new SplineGear { Spline = spline, Amount = 0.5f, Mode = SplineGearMode.TimeUniform, Rotate = true });

        host.Step();
        // In TimeUniform mode the amount is a share of the length, so 0.5 lands halfway by
        // distance, not at curve parameter 0.5.
        Near(spline.GetPointAtDistance(spline.GetLength() / 2f), gear.Transform.Position);
        var tangent = spline.GetTangent(0.5f);
        // The heading in degrees comes from the tangent in the xy plane and is compared to the
        // whole degree.
        Assert.Equal(MathF.Atan2(tangent.Y, tangent.X) * 180f / MathF.PI, gear.Transform.Rotation, 0);
        var uniform = gear.Transform.Position;

        gear.Mode = SplineGearMode.Time;
        host.Step();
        // A new mode alone does not move the gear: it places its object again only when Amount
        // changes. The tiny step to 0.50001 below is enough to trigger that.
        Assert.Equal(uniform, gear.Transform.Position);
        gear.Amount = 0.50001f;
        host.Step();
        Near(spline.GetPoint(0.50001f), gear.Transform.Position);
        // Guards the test itself: on a straight, even spline both modes would give the same point
        // and the checks would prove nothing.
        Assert.True(Vector3.Distance(uniform, gear.Transform.Position) > 0.01f, "parameter and distance agree on a curve");

        gear.Mode = SplineGearMode.Distance;
        gear.Distance = 1f;
        host.Step();
        // Setting Distance does not count as a change either, so the gear still stands where the
        // last amount put it.
        Near(spline.GetPoint(0.50001f), gear.Transform.Position);
        // The new amount only triggers the move; in Distance mode the place comes from Distance,
        // so the gear goes to 1 along the curve and not to its start.
        gear.Amount = 0f;
        host.Step();
        Near(spline.GetPointAtDistance(1f), gear.Transform.Position);
    }
}
