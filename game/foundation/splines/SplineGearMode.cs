namespace Vastel.Splines;

/// <summary>
/// How a follower reads its place on the spline: <see cref="Time"/> takes the amount as a curve
/// parameter, <see cref="Distance"/> takes the distance travelled, <see cref="TimeUniform"/> takes the
/// amount as a share of the arc length.
/// </summary>
public enum SplineGearMode
{
    Time = 0,
    Distance = 1,
    TimeUniform = 2,
}
