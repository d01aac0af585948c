using System.Numerics;
using Tirbo.Engine;

namespace Vastel.Splines;

/// <summary>
/// Places its object on a spline. Each frame, when <see cref="Amount"/> differs from the amount last
/// applied, it moves the object (and turns it along the curve when <see cref="Rotate"/> is set); a
/// change of <see cref="Distance"/> alone does not move it. The first frame always applies.
/// </summary>
public class SplineGear : Component
{
    public float Amount;
    public float Distance;
    public bool Rotate;
    public SplineGearMode Mode;
    public Spline[]? Splines;
    public int SplineIndex = -1;
    public Spline? Spline;

    private float previousAmount = -1f;

    /// <summary>
    /// <see cref="Spline"/> when <see cref="SplineIndex"/> is -1 and it is set; else the entry of
    /// <see cref="Splines"/> at the index limited to the array; null when there is none.
    /// </summary>
    public Spline? GetCurrentSpline()
    {
        if (SplineIndex == -1 && Alive(Spline) is { } single)
        {
            return single;
        }
        if (Splines is not { Length: > 0 })
        {
            return null;
        }
        return Alive(Splines[Math.Clamp(SplineIndex, 0, Splines.Length - 1)]);
    }

    protected override void OnFrame()
    {
        if (GetCurrentSpline() != null && Amount != previousAmount)
        {
            UpdatePositionAndRotation();
            previousAmount = Amount;
        }
    }

    public virtual void UpdatePositionAndRotation()
    {
        var spline = GetCurrentSpline();
        if (spline == null)
        {
            return;
        }
        Vector3 position;
        Quaternion rotation;
        switch (Mode)
        {
            case SplineGearMode.Distance:
                position = spline.GetPointAndRotationAtDistance(Distance, out rotation);
                break;
            case SplineGearMode.TimeUniform:
                position = spline.GetPointAndRotationAtDistance(spline.GetLength() * Amount, out rotation);
                break;
            default:
                var t = Math.Clamp(Amount, 0f, 1f);
                position = spline.GetPoint(t);
                rotation = Rotate ? spline.GetRotation(t) : Quaternion.Identity;
                break;
        }
        Transform.Position = position;
        if (Rotate)
        {
            Transform.Rotation = DegreesAboutZ(rotation);
        }
    }

    /// <summary>The angle of the rotated x axis in the view plane: the engine turns objects about z only.</summary>
    private static float DegreesAboutZ(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }

    private static Spline? Alive(Spline? spline) => spline is { IsAlive: true } ? spline : null;
}
