using System.Numerics;
using Tirbo.Engine;
using Vastel.Splines;

namespace Tirbo.UI.Tooltips;

/// <summary>
/// Every frame, slides <see cref="tip"/> (a bubble's pointer) along <see cref="spline"/> (the bubble's
/// outline) to the point nearest <see cref="target"/> and turns it so its up direction points away from
/// the target (its point faces it). The nearest point is found coarse to fine over the curve parameter:
/// four passes of 8, 32, 128 and 512 samples, each around the best so far in a window that narrows to
/// the power 1.75. A target on the outline itself gives no direction, and the tip keeps its rotation.
/// </summary>
public sealed class TooltipTipNavigator : Component
{
    public const int Passes = 4;
    public const int FirstPassSamples = 8;

    /// <summary>A target closer to the tip than this share of the outline's length leaves the tip's rotation as it is.</summary>
    public const float NoDirection = 1e-3f;

    public Transform? tip;

    public Transform? target;

    public Spline? spline;

    /// <summary>How many points of the spline the last frame's search evaluated.</summary>
    internal int SamplesLastFrame { get; private set; }

    /// <summary>The curve parameter of the point the tip was last put at.</summary>
    public float LastParameter { get; private set; }

    /// <summary>The spline's world point nearest <paramref name="position"/> (x and y, z 0) and its curve parameter, by the coarse-to-fine search.</summary>
    public (Vector3 Point, float T) FindNearest(Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(spline);
        var centre = 0.5f;
        var halfWidth = 0.5f;
        var samples = FirstPassSamples;
        var best = float.MaxValue;
        var bestPoint = Vector3.Zero;
        var bestT = 0f;
        var evaluated = 0;
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var i = 0; i < samples; i++)
            {
                var t = Wrap(centre - halfWidth + (2 * halfWidth * i / samples));
                var point = spline.GetPoint(t);
                evaluated++;
                var distance = Vector2.Distance(new Vector2(point.X, point.Y), position);
                if (distance < best)
                {
                    best = distance;
                    bestPoint = point;
                    bestT = t;
                }
            }
            halfWidth = MathF.Pow(halfWidth, 1.75f);
            samples *= 4;
            centre = bestT;
        }
        SamplesLastFrame = evaluated;
        return (new Vector3(bestPoint.X, bestPoint.Y, 0), bestT);
    }

    protected override void OnLateFrame()
    {
        if (tip == null || spline == null || spline.PointsCount == 0)
        {
            return;
        }
        // No target, no pointer: the tip hides until it has something to point at.
        var aimed = target is { SceneObject.IsAlive: true };
        if (tip.SceneObject.ActiveSelf != aimed)
        {
            tip.SceneObject.SetActive(aimed);
        }
        if (!aimed)
        {
            return;
        }
        var aim = target!.Position;
        var (point, t) = FindNearest(new Vector2(aim.X, aim.Y));
        LastParameter = t;
        tip.Position = new Vector3(point.X, point.Y, 0);
        var away = new Vector2(point.X - aim.X, point.Y - aim.Y);
        // A target on the outline itself (within the search's own error) gives no direction to face.
        if (away.Length() > NoDirection * MathF.Max(1f, spline.GetLength()))
        {
            // Rotations turn counter-clockwise from up (0, 1).
            tip.Rotation = (MathF.Atan2(away.Y, away.X) * 180f / MathF.PI) - 90f;
        }
    }

    private static float Wrap(float t) => t - MathF.Floor(t);
}
