using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Routines;
using Vastel.Splines;

namespace Tirbo.Game.Map;

public sealed partial class MapController
{
    /// <summary>Moves the area from where it is to <paramref name="to"/> over <paramref name="duration"/> seconds along <paramref name="curve"/>.</summary>
    public IEnumerator ScrollToRoutine(float to, float duration, Curve curve)
    {
        if (Area is not { } area)
        {
            yield break;
        }
        var from = area.Transform.LocalPosition.Y;
        var t = 0f;
        while (t < 1f)
        {
            t += duration > 0f ? Math.Clamp(Engine.Time.DeltaTime / duration, 0f, 1f) : 1f;
            SetScrollOffest(from + ((to - from) * Math.Clamp(curve.Evaluate(t), 0f, 1f)));
            yield return Yield.NextFrame;
        }
    }

    /// <summary>The hops to <paramref name="level"/>: one to each of its steps in order, then one to its point.</summary>
    public IEnumerator JumpPlayerRoutine(int level, Curve curve)
    {
        var point = GetLevelPoint(level);
        if (Steps(point) is { } steps)
        {
            foreach (var step in steps.Children.ToArray())
            {
                yield return JumpPlayerRoutine(step.Transform, curve);
            }
        }
        yield return JumpPlayerRoutine(point.Transform, curve);
    }

    /// <summary>One hop of the marker along the jump spline to <paramref name="target"/>, which it follows if it moves.</summary>
    public IEnumerator JumpPlayerRoutine(Transform target, Curve curve)
    {
        if (Player is not { } player || JumpSpline is not { } spline || spline.PointsCount < 2)
        {
            yield break;
        }
        player.Jump();
        spline.SetPointPosition(0, player.Transform.Position, true);
        if (player.JumpOffset > 0f)
        {
            yield return Yield.Seconds(player.JumpOffset);
        }
        var follower = player.SceneObject.AddComponent<SplineGear>();
        follower.Spline = spline;
        var last = spline.PointsCount - 1;
        var t = 0f;
        while (true)
        {
            spline.SetPointPosition(last, target.Position, true);
            t += player.JumpDuration > 0f ? Math.Clamp(Engine.Time.DeltaTime / player.JumpDuration, 0f, 1f) : 1f;
            follower.Amount = curve.Evaluate(Math.Min(t, 1f));
            follower.UpdatePositionAndRotation();
            yield return Yield.NextFrame;
            if (t >= 1f)
            {
                break;
            }
        }
        follower.Destroy();
    }
}
