using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Vastel.Splines;

namespace Quarl.UI.FlyingObjects;

/// <summary>
/// Moves its object along a path from where it starts to its target and runs the flight's sequence once:
/// before-flight hook → source told → start delay → start hook → <see cref="StartedCallback"/> → flight
/// (<see cref="Duration"/> seconds of frame time, eased by <see cref="Curve"/>) → <see cref="FlewCallback"/>
/// and the target told of the arrival → end hook → <see cref="FinishedCallback"/>, the target told of the
/// disposal → destroyed unless <see cref="AutoDestroy"/> is off. Without a target or a path the sequence
/// runs without movement. An object destroyed before the end still runs each callback it had not run, once,
/// so amounts held back for the flight are released.
/// </summary>
public sealed class FlyingObjectMotor : Component
{
    private readonly List<IFlyingObjectSourceHandler> sources = new();
    private readonly List<IFlyingObjectTargetHandler> targets = new();
    private IFlyingObjectHandler? handler;
    private RectTransform? targetRect;
    private RectTransform? thisRect;
    private Vector2 targetRectSize;
    private Vector2 thisRectSize;
    private float progress;
    private float value;
    private bool moving;
    private bool flewRun;
    private bool finishedRun;

    /// <summary>Set when the whole sequence has ended.</summary>
    public bool FinishedSequence { get; private set; }

    public Action? StartedCallback { get; set; }

    public Action? FinishedCallback { get; set; }

    public Action? FlewCallback { get; set; }

    public float Duration { get; set; } = 1f;

    public bool AutoDestroy { get; set; } = true;

    public bool TrackTarget { get; set; }

    public bool TrackOrigin { get; set; }

    /// <summary>Grow or shrink the object's rectangle to the target's size during the flight.</summary>
    public bool AutoSize { get; set; }

    public float StartDelay { get; set; }

    /// <summary>The path (the dispatcher's copy), or null.</summary>
    public Spline? Spline { get; set; }

    public SceneObject? Target { get; set; }

    public SceneObject? Origin { get; set; }

    public Curve? Curve { get; set; }

    /// <summary>Flight progress 0..1.</summary>
    public float Progress => progress;

    /// <summary>The eased progress 0..1 the object is placed at.</summary>
    public float Value => value;

    public bool FinishedFlying => progress >= 1f;

    /// <summary>Destroys the path copy (when it is not the object itself), then the object.</summary>
    public void DestroySelf()
    {
        if (Spline is { IsAlive: true } spline && spline.SceneObject != SceneObject)
        {
            spline.SceneObject.Destroy();
        }
        SceneObject.Destroy();
    }

    protected override void OnStart()
    {
        if (AutoSize && Target is { IsAlive: true } target
            && target.GetComponent<RectTransform>() is { } tr && SceneObject.GetComponent<RectTransform>() is { } own)
        {
            targetRect = tr;
            thisRect = own;
            var targetScale = target.Transform.LossyScale;
            var ownScale = Transform.LossyScale;
            targetRectSize = new Vector2(
                ownScale.X != 0 ? tr.Size.X * targetScale.X / ownScale.X : tr.Size.X,
                ownScale.Y != 0 ? tr.Size.Y * targetScale.Y / ownScale.Y : tr.Size.Y);
            thisRectSize = own.Size;
        }
        StartRoutine(FlightRoutine());
    }

    protected override void OnLateFrame()
    {
        if (Spline is { IsAlive: true } spline)
        {
            if (TrackTarget && Target is { IsAlive: true } target)
            {
                spline.SetPointPosition(spline.PointsCount - 1, target.Transform.Position, rebuild: true);
            }
            if (TrackOrigin && Origin is { IsAlive: true } origin)
            {
                spline.SetPointPosition(0, origin.Transform.Position, rebuild: true);
            }
        }
        var eased = Curve is { Length: > 0 } curve ? curve.Evaluate(progress) : progress;
        value = float.IsNaN(eased) ? 0f : Math.Clamp(eased, 0f, 1f);
        // Only a flight with both a target and a path moves its object.
        if (moving && Spline is { IsAlive: true, PointsCount: > 0 } path)
        {
            var p = path.GetPoint(value);
            Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        }
        if (AutoSize && targetRect is not null && thisRect is not null)
        {
            thisRect.SizeDelta = thisRectSize + ((targetRectSize - thisRectSize) * value);
        }
    }

    protected override void OnDestroy()
    {
        // Held-back amounts are released even when the flight is cut short.
        RunFlew();
        RunFinished();
    }

    private IEnumerator FlightRoutine()
    {
        if (!TrackTarget && Spline is { IsAlive: true } path && Target is { IsAlive: true } end)
        {
            path.SetPointPosition(path.PointsCount - 1, end.Transform.Position, rebuild: true);
        }
        Collect();
        if (handler is not null)
        {
            yield return handler.BeforeFlyingRoutine();
        }
        foreach (var source in sources)
        {
            source.OnFlyStarted(SceneObject);
        }
        if (StartDelay != 0f)
        {
            yield return Yield.Seconds(StartDelay);
        }
        if (handler is not null)
        {
            yield return handler.StartFlyingRoutine();
        }
        StartedCallback?.Invoke();
        if (Target is { IsAlive: true } && Spline is { IsAlive: true })
        {
            moving = true;
            while (true)
            {
                progress = Math.Clamp(progress + (Engine.Time.DeltaTime / MathF.Max(Duration, 1e-6f)), 0f, 1f);
                if (progress >= 1f)
                {
                    break;
                }
                yield return Yield.NextFrame;
            }
        }
        else
        {
            progress = 1f;
        }
        RunFlew();
        foreach (var target in targets)
        {
            target.OnFlyingObjectFinishedFlying(SceneObject);
        }
        if (handler is not null)
        {
            yield return handler.EndFlyingRoutine(Target is { IsAlive: true });
        }
        RunFinished();
        foreach (var target in targets)
        {
            target.OnFlyingObjectDisposing(SceneObject);
        }
        FinishedSequence = true;
        if (AutoDestroy)
        {
            DestroySelf();
        }
    }

    private void Collect()
    {
        sources.Clear();
        targets.Clear();
        if (Origin is { IsAlive: true } origin)
        {
            sources.AddRange(origin.GetComponents<IFlyingObjectSourceHandler>());
        }
        for (var o = Target; o is not null; o = o.Parent)
        {
            targets.AddRange(o.GetComponents<IFlyingObjectTargetHandler>());
        }
        handler = SceneObject.GetComponent<IFlyingObjectHandler>();
    }

    private void RunFlew()
    {
        if (flewRun)
        {
            return;
        }
        flewRun = true;
        FlewCallback?.Invoke();
    }

    private void RunFinished()
    {
        if (finishedRun)
        {
            return;
        }
        finishedRun = true;
        FinishedCallback?.Invoke();
    }
}
