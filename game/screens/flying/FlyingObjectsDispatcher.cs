using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.UI;
using Tirbo.UI.FlyingObjects;
using Vastel.Splines;

namespace Quarl.UI.FlyingObjects;

/// <summary>
/// The scene's launcher of reward icons: for an item type it copies the configured icon under
/// <see cref="Container"/> where the reward appeared, picks the HUD target of that type (else
/// <see cref="DefaultTarget"/>) and the path template that best leads there, and starts a
/// <see cref="FlyingObjectMotor"/> on it. Callers find it in the scene; it may be absent.
/// </summary>
public sealed class FlyingObjectsDispatcher : Component
{
    public const string NoSplinesMessage = "No available splines.";

    /// <summary>In which direction, seen from the object's start, a path template leads.</summary>
    [Flags]
    public enum SplineDirection
    {
        None = 0,
        Left = 1,
        Right = 2,
        Top = 4,
        Bottom = 8,
    }

    public List<SplineSettings> Splines { get; } = new();

    /// <summary>Where flying objects and path copies are created.</summary>
    public SceneObject? Container { get; set; }

    /// <summary>The easing handed to every motor; may be empty.</summary>
    public Curve? Curve { get; set; }

    public FlyingObjectsCollection Objects { get; set; } = new();

    public FlyingTarget DefaultTarget { get; set; } = new(null);

    public List<ItemFlyingTarget> ItemTargets { get; } = new();

    public FlyingObjectMotor? Spawn(ItemType type) => Spawn(type, Vector3.Zero);

    /// <summary>
    /// Flies the icon of <paramref name="type"/> from <paramref name="worldPosition"/> (converted for the
    /// icon's canvas when it is a UI element) to its HUD target. No icon configured for the type: nothing is
    /// created and null is returned. No path at all is a configuration error ("No available splines.").
    /// </summary>
    public FlyingObjectMotor? Spawn(ItemType type, Vector3 worldPosition)
    {
        if (!Objects.Items.TryGetValue(type, out var template) || template is null)
        {
            return null;
        }
        RequireSplines();
        var target = FindBestTarget(type);
        var copy = template.Instantiate(Engine, Container);
        if (copy.GetComponent<RectTransform>() is not null && copy.Parent?.GetComponentInParent<Canvas>() is { } canvas)
        {
            copy.Transform.Position = UIUtility.WorldToUIPosition(canvas, worldPosition);
        }
        else
        {
            copy.Transform.Position = worldPosition;
        }
        return Fly(copy, Live(target.Transform));
    }

    /// <summary>Flies <paramref name="flyingObject"/> itself to <paramref name="targetObject"/> along the best path.</summary>
    public FlyingObjectMotor Fly(SceneObject flyingObject, SceneObject? targetObject)
    {
        RequireSplines();
        return Fly(flyingObject, targetObject, Curve, FindBestSpline(flyingObject, targetObject), Container);
    }

    public FlyingObjectMotor Fly(SceneObject flyingObject, SceneObject? targetObject, Template? spline) =>
        Fly(flyingObject, targetObject, Curve, spline, Container);

    /// <summary>Flies a copy of <paramref name="flyingObject"/> to the target of <paramref name="type"/>.</summary>
    public FlyingObjectMotor Spawn(SceneObject flyingObject, ItemType type) => Spawn(flyingObject, Live(FindBestTarget(type).Transform));

    /// <summary>Flies a copy of <paramref name="flyingObject"/> to <paramref name="targetObject"/> along the best path.</summary>
    public FlyingObjectMotor Spawn(SceneObject flyingObject, SceneObject? targetObject)
    {
        RequireSplines();
        return Spawn(flyingObject, targetObject, Curve, FindBestSpline(flyingObject, targetObject), Container);
    }

    public FlyingObjectMotor Spawn(SceneObject flyingObject, SceneObject? targetObject, Template? spline) =>
        Spawn(flyingObject, targetObject, Curve, spline, Container);

    /// <summary>Copies a live <paramref name="flyingObject"/> under <paramref name="container"/> at its world place, then flies the copy.</summary>
    public static FlyingObjectMotor Spawn(SceneObject flyingObject, SceneObject? targetObject, Curve? flyingCurve, Template? splineTemplate, SceneObject? container)
    {
        ArgumentNullException.ThrowIfNull(flyingObject);
        var copy = flyingObject.Copy(container, keepWorldPosition: true);
        return Fly(copy, targetObject, flyingCurve, splineTemplate, container);
    }

    /// <summary>Copies the path template under <paramref name="container"/> from the object's place and puts a motor on the object.</summary>
    public static FlyingObjectMotor Fly(SceneObject flyingObject, SceneObject? targetObject, Curve? flyingCurve, Template? splineTemplate, SceneObject? container)
    {
        ArgumentNullException.ThrowIfNull(flyingObject);
        Spline? path = null;
        if (splineTemplate is not null)
        {
            var pathObject = splineTemplate.Instantiate(flyingObject.Engine, container);
            path = pathObject.GetComponent<Spline>();
            if (path is not null && path.PointsCount > 0)
            {
                path.SetupMathProvider();
                path.SetPointPosition(0, flyingObject.Transform.Position, rebuild: true);
            }
        }
        var motor = flyingObject.AddComponent<FlyingObjectMotor>();
        motor.Spline = path;
        motor.Curve = flyingCurve;
        motor.Target = targetObject;
        return motor;
    }

    /// <summary>The target of the first <see cref="ItemTargets"/> entry of the type, else <see cref="DefaultTarget"/>.</summary>
    public FlyingTarget FindBestTarget(ItemType type)
    {
        foreach (var entry in ItemTargets)
        {
            if (entry.ItemType == type)
            {
                return entry.Target;
            }
        }
        return DefaultTarget;
    }

    /// <summary>
    /// The path template leading best from the object to the target: one marked exactly with the two
    /// directions scores 3, else one point per direction it names; ties go to the first. No target: none.
    /// Equal x counts as Right, equal y as Top.
    /// </summary>
    public Template? FindBestSpline(SceneObject flyingObject, SceneObject? targetObject)
    {
        if (targetObject is null)
        {
            return null;
        }
        var from = flyingObject.Transform.Position;
        var to = targetObject.Transform.Position;
        var horizontal = to.X < from.X ? SplineDirection.Left : SplineDirection.Right;
        var vertical = to.Y < from.Y ? SplineDirection.Bottom : SplineDirection.Top;
        Template? best = null;
        var bestScore = -1;
        foreach (var entry in Splines)
        {
            var score = Score(entry.Direction, horizontal, vertical);
            if (score > bestScore)
            {
                bestScore = score;
                best = entry.Spline;
            }
        }
        return best;
    }

    /// <summary>3 for exactly both directions, else 1 for each of the two it contains.</summary>
    public static int Score(SplineDirection direction, SplineDirection horizontal, SplineDirection vertical)
    {
        if (direction == (horizontal | vertical))
        {
            return 3;
        }
        return ((direction & horizontal) != 0 ? 1 : 0) + ((direction & vertical) != 0 ? 1 : 0);
    }

    private void RequireSplines()
    {
        if (Splines.Count == 0)
        {
            throw new InvalidOperationException(NoSplinesMessage);
        }
    }

    private static SceneObject? Live(SceneObject? obj) => obj is { IsAlive: true } ? obj : null;

    /// <summary>A path template and the direction it leads.</summary>
    public sealed record SplineSettings(SplineDirection Direction, Template Spline);

    /// <summary>A flight's destination.</summary>
    public sealed record FlyingTarget(SceneObject? Transform);

    /// <summary>The destination of one item type.</summary>
    public sealed record ItemFlyingTarget(ItemType ItemType, FlyingTarget Target);
}
