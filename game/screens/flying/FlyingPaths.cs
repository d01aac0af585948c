using System.Numerics;
using Tirbo.Engine;
using Vastel.Splines;
using static Quarl.UI.FlyingObjects.FlyingObjectsDispatcher;

namespace Quarl.UI.FlyingObjects;

/// <summary>
/// The game's four arcing path templates: a Bezier from the start to the target whose handles first swing
/// the icon away from its target, then bring it in from below (or above) the target.
/// </summary>
public static class FlyingPaths
{
    public static Template Template(SplineDirection direction) => new("Flying Path " + direction, root =>
    {
        var h = (direction & SplineDirection.Left) != 0 ? -1f : 1f;
        var v = (direction & SplineDirection.Bottom) != 0 ? -1f : 1f;
        var spline = root.AddComponent<Spline>();
        spline.Type = SplineMathProviderType.Bezier;
        spline.AddLocalPoint(Vector3.Zero, Vector3.Zero, new Vector3(-h * 140f, -v * 40f, 0f), rebuild: false);
        spline.AddLocalPoint(new Vector3(h * 200f, v * 400f, 0f), new Vector3(-h * 40f, -v * 220f, 0f), Vector3.Zero, rebuild: true);
    });
}
