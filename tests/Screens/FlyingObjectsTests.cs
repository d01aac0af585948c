/*
 * Steps flights of scene objects on a headless host and checks where they go, in which order their
 * hooks and callbacks run, and how a path and a target are picked. Flight starts a motor through
 * the dispatcher's Fly, StraightPath gives it a curve with predictable positions, and Recorder
 * components log their hook calls. Recorders and motor callbacks can share one list, so a single
 * comparison covers the order across objects. A motor is set up before the host is stepped,
 * because its sequence runs during the steps. The last test uses Spawn instead, with a camera, a
 * container and item targets.
 */
using System.Collections;
using System.Numerics;
using Quarl.UI.FlyingObjects;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Vastel.Splines;
using Xunit;
using static Quarl.UI.FlyingObjects.FlyingObjectsDispatcher;

namespace Tirbo.Tests.Screens;

public sealed class FlyingObjectsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each theory row, so no scene
    /// object or frame count carries over between cases.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A straight path whose handles sit at thirds, so the curve parameter moves along it linearly.</summary>
    private static Template StraightPath(string name = "path") => new(name, root =>
    {
        var spline = root.AddComponent<Spline>();
        spline.Type = SplineMathProviderType.Bezier;
        // Handles are offsets from their own point, so the control points lie at x = 0, 33.3, 66.7
        // and 100, which makes x equal to 100 times the curve parameter. The rebuild waits for the
        // second point, when the curve is complete.
        spline.AddLocalPoint(Vector3.Zero, Vector3.Zero, new Vector3(100f / 3, 0, 0), rebuild: false);
        spline.AddLocalPoint(new Vector3(100, 0, 0), new Vector3(-100f / 3, 0, 0), Vector3.Zero, rebuild: true);
    });

    /// <summary>
    /// One class plays flyer, origin and target, so an entry that appears once in a shared log
    /// shows that the motor called just the object holding that role.
    /// </summary>
    private sealed class Recorder : Component, IFlyingObjectHandler, IFlyingObjectSourceHandler, IFlyingObjectTargetHandler
    {
        /// <summary>
        /// Settable so that recorders on different objects can write into the same list as the
        /// motor's callbacks.
        /// </summary>
        public List<string> Log { get; set; } = new();

        /// <summary>
        /// Makes the end hook destroy its own object, which cuts the motor's sequence off in the
        /// middle of that hook.
        /// </summary>
        public bool DestroyInEnd { get; set; }

        public IEnumerator BeforeFlyingRoutine()
        {
            Log.Add("before");
            // Costs the sequence one frame, which the frame counts of the tests with a Recorder on
            // the flyer must include. The start hook below ends without yielding and adds none.
            yield return null;
        }

        public IEnumerator StartFlyingRoutine()
        {
            Log.Add("start");
            yield break;
        }

        public IEnumerator EndFlyingRoutine(bool hadTarget)
        {
            // Logged before the object is destroyed, so the entry is there even when the sequence
            // is cut off here.
            Log.Add("end:" + hadTarget);
            if (DestroyInEnd)
            {
                SceneObject.Destroy();
                yield return null;
            }
        }

        public void OnFlyStarted(SceneObject flyingObject) => Log.Add("source");

        public void OnFlyingObjectFinishedFlying(SceneObject flyingObject) => Log.Add("arrived");

        public void OnFlyingObjectDisposing(SceneObject flyingObject) => Log.Add("disposing");
    }

    private static SceneObject Obj(string name, Vector3 at, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        return o;
    }

    /// <summary>
    /// Callbacks are attached after Fly has returned, which is early enough because the sequence
    /// starts in a later host step. Without a log they stay unset, and a test may still replace
    /// them before it steps.
    /// </summary>
    private FlyingObjectMotor Flight(SceneObject flyer, SceneObject? target, Template? path, Curve? curve = null, List<string>? log = null)
    {
        var motor = FlyingObjectsDispatcher.Fly(flyer, target, curve, path, container: null);
        if (log is not null)
        {
            motor.StartedCallback = () => log.Add("started");
            motor.FlewCallback = () => log.Add("flew");
            motor.FinishedCallback = () => log.Add("finished");
        }
        return motor;
    }

    /// <summary>
    /// The target lies left and up. A direction naming exactly those two scores 3, one that has
    /// both among others scores 2, one that shares a single side scores 1 even beside a wrong side,
    /// and one that shares none scores 0.
    /// </summary>
    [Theory]
    [InlineData(SplineDirection.Left | SplineDirection.Top, 3)]
    [InlineData(SplineDirection.Left | SplineDirection.Right | SplineDirection.Top | SplineDirection.Bottom, 2)]
    [InlineData(SplineDirection.Left, 1)]
    [InlineData(SplineDirection.Right | SplineDirection.Top, 1)]
    [InlineData(SplineDirection.Right | SplineDirection.Bottom, 0)]
    [InlineData(SplineDirection.None, 0)]
    public void PathScore_ForATargetUpAndLeft(SplineDirection direction, int score) =>
        Assert.Equal(score, FlyingObjectsDispatcher.Score(direction, SplineDirection.Left, SplineDirection.Top));

    /// <summary>
    /// Offsets are from (100, 100). For (-50, 50) the target is Left and Top, so "exact" scores 3
    /// against 2 for "four-way". For (50, -50) it is Right and Bottom: "four-way" scores 2, "right
    /// top" 1 and the Left and Top paths 0.
    /// </summary>
    [Theory]
    [InlineData(-50, 50, "exact")]       // exact Left|Top beats four-way
    [InlineData(0, 0, "right top")]      // equal x counts as Right, equal y as Top
    [InlineData(50, -50, "four-way")]
    public void BestPath_ByDirectionScore_TiesToTheFirst(float dx, float dy, string expected)
    {
        var dispatcher = new SceneObject("d").AddComponent<FlyingObjectsDispatcher>();
        // The order matters: "four-way" comes first, so a better score has to displace it, and
        // "exact" precedes its equal "exact again", so the tie rule decides between them.
        dispatcher.Splines.Add(new SplineSettings(SplineDirection.Left | SplineDirection.Right | SplineDirection.Top | SplineDirection.Bottom, StraightPath("four-way")));
        dispatcher.Splines.Add(new SplineSettings(SplineDirection.Left | SplineDirection.Top, StraightPath("exact")));
        dispatcher.Splines.Add(new SplineSettings(SplineDirection.Left | SplineDirection.Top, StraightPath("exact again")));
        dispatcher.Splines.Add(new SplineSettings(SplineDirection.Right | SplineDirection.Top, StraightPath("right top")));
        var from = Obj("from", new Vector3(100, 100, 0));
        var to = Obj("to", new Vector3(100 + dx, 100 + dy, 0));
        Assert.Equal(expected, dispatcher.FindBestSpline(from, to)?.Name);
        // Without a target there is no direction to score, and the result is null instead of the
        // first path.
        Assert.Null(dispatcher.FindBestSpline(from, null));
    }

    [Fact]
    public void Motor_RunsItsSequenceInOrder_AndLandsLinearlyAfterItsDuration()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        _host.FrameDelta = 1f / 60;
        var log = new List<string>();
        var origin = Obj("origin", Vector3.Zero);
        origin.AddComponent(new Recorder { Log = log });
        var slotParent = Obj("slot parent", new Vector3(100, 0, 0));
        // The recorder sits on the slot's parent, not on the slot, so "arrived" in the log proves
        // that the target handler is also found further up the hierarchy.
        slotParent.AddComponent(new Recorder { Log = log });
        var target = Obj("slot", new Vector3(100, 0, 0), slotParent);
        var flyer = Obj("coin", Vector3.Zero);
        flyer.AddComponent(new Recorder { Log = log });
        var motor = Flight(flyer, target, StraightPath(), log: log);
        motor.Origin = origin;
        var startedProgress = -1f;
        // Replaces the callback that Flight attached, so it has to log "started" itself. It also
        // captures the progress at that moment, to compare with the progress after the same step.
        motor.StartedCallback = () => { log.Add("started"); startedProgress = motor.Progress; };
        _host.Step(2);   // OnStart, then the before-flight hook's frame
        Assert.Equal(["before", "source", "start", "started"], log);
        Assert.True(motor.Progress > 0f && startedProgress == 0f, "the first step is taken in the started frame");
        // With the step already taken in the started frame this makes 30 steps of 1/60 s, or half
        // a second. A position near 50 of 100 therefore means a flight of about one second at even
        // speed.
        _host.Step(29);
        Assert.InRange(flyer.Transform.Position.X, 48f, 53f);
        Assert.InRange(motor.Value, 0.48f, 0.53f);
        _host.StepUntil(() => motor.FinishedSequence);
        // Landing comes first, then the target's hook, the flyer's end hook and the finished
        // callback. The disposing notice is last, and the flyer is gone one step later.
        Assert.Equal(["before", "source", "start", "started", "flew", "arrived", "end:True", "finished", "disposing"], log);
        Assert.Equal(100f, flyer.Transform.Position.X, 2);
        _host.Step();
        Assert.False(flyer.IsAlive);
    }

    /// <summary>
    /// A curve value of 2 becomes 1 and puts the flyer at x = 100, -1 becomes 0 and leaves it at x
    /// = 0, and 0.25 passes unchanged and gives x = 25.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void CurveValues_AreClampedToThePathsEnds(float curveValue, float expected)
    {
        var target = Obj("slot", new Vector3(100, 0, 0));
        var flyer = Obj("coin", Vector3.Zero);
        // The curve has the same value at each moment, so the result doesn't depend on how far the
        // flight has got after three steps.
        var motor = Flight(flyer, target, StraightPath(), Curve.Constant(0f, 1f, curveValue));
        _host.Step(3);
        Assert.Equal(expected, motor.Value);
        Assert.Equal(expected * 100f, flyer.Transform.Position.X, 2);
    }

    [Fact]
    public void TrackTarget_FollowsAMovingTarget_AndAutoSizeShrinksWithTheEasedProgress()
    {
        var root = new SceneObject("canvas");
        root.AddComponent<RectTransform>();
        var target = new SceneObject("slot", root).AddComponent<RectTransform>();
        target.SizeDelta = new Vector2(50, 50);
        target.Transform.Position = new Vector3(100, 0, 0);
        var flyer = new SceneObject("coin", root).AddComponent<RectTransform>();
        flyer.SizeDelta = new Vector2(100, 100);
        flyer.Transform.Position = Vector3.Zero;
        var motor = Flight(flyer.SceneObject, target.SceneObject, StraightPath());
        motor.TrackTarget = true;
        motor.AutoSize = true;
        _host.Step(30);
        var size = flyer.SizeDelta.X;
        // The size goes from the flyer's 100 to the target's 50, so at a value of 0.5 it is 75.
        // The expected size is computed from the motor's own value because this test doesn't fix
        // the frame step.
        Assert.InRange(size, 100 - (50 * motor.Value) - 0.5f, 100 - (50 * motor.Value) + 0.5f);
        target.Transform.Position = new Vector3(100, 80, 0);
        _host.Step();
        // Tracking moves the path's end point (index 1) to the target's new position, so the flyer
        // is led there by the curve itself.
        Assert.Equal(new Vector3(100, 80, 0), motor.Spline!.GetPointPosition(1));
        _host.StepUntil(() => motor.FinishedFlying);
        _host.Step(0);
        Assert.Equal(50f, flyer.SizeDelta.X, 1);
    }

    /// <summary>
    /// Half a second is 30 frames at 60 per second, plus the frame in which the motor starts, so
    /// 31. Without a delay that single frame is left. One extra frame is tolerated.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    public void StartDelay_ZeroWaitsNoFrame(float delay, int startedAfterFrames)
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        _host.FrameDelta = 1f / 60;
        var flyer = Obj("coin", Vector3.Zero);
        var motor = Flight(flyer, Obj("slot", new Vector3(100, 0, 0)), StraightPath());
        motor.StartDelay = delay;
        var started = false;
        motor.StartedCallback = () => started = true;
        var frames = _host.StepUntil(() => started);
        Assert.InRange(frames, startedAfterFrames, startedAfterFrames + 1);
    }

    /// <summary>
    /// A missing target or path must not stall the sequence, since callers rely on its callbacks.
    /// The log has no "source", as no origin is set, and no "arrived" or "disposing", as there is
    /// no target; the end hook is told so with False.
    /// </summary>
    [Fact]
    public void WithoutTargetOrPath_TheSequenceRunsWithoutMoving()
    {
        var log = new List<string>();
        var lone = Obj("coin", new Vector3(5, 5, 0));
        lone.AddComponent(new Recorder { Log = log });
        var motor = Flight(lone, null, StraightPath(), log: log);
        _host.StepUntil(() => motor.FinishedSequence);
        Assert.Equal(["before", "start", "started", "flew", "end:False", "finished"], log);
        Assert.Equal(1f, motor.Progress);
        Assert.Equal(new Vector3(5, 5, 0), lone.Transform.Position);

        // The opposite case, a target but no path, is also through its whole sequence after two
        // steps.
        var pathless = Flight(Obj("gem", Vector3.Zero), Obj("slot", new Vector3(100, 0, 0)), null);
        _host.Step(2);
        Assert.True(pathless.FinishedSequence);
    }

    /// <summary>
    /// Callers may hold resources until a callback runs, so destroying the flyer must still run the
    /// outstanding ones, and must not repeat those that have run.
    /// </summary>
    [Fact]
    public void DestroyedBeforeTheEnd_RunsEachCallbackItHadNotRun_Once()
    {
        var midLog = new List<string>();
        var mid = Obj("mid", Vector3.Zero);
        Flight(mid, Obj("slot", new Vector3(100, 0, 0)), StraightPath(), log: midLog);
        _host.Step(10);
        mid.Destroy();
        _host.Step(2);
        // Only "started" had run when the object was destroyed in mid-flight; "flew" and
        // "finished" follow because of the destruction.
        Assert.Equal(["started", "flew", "finished"], midLog);

        var endLog = new List<string>();
        var inEnd = Obj("in end", Vector3.Zero);
        inEnd.AddComponent(new Recorder { Log = endLog, DestroyInEnd = true });
        Flight(inEnd, Obj("slot", new Vector3(100, 0, 0)), StraightPath(), log: endLog);
        _host.StepUntil(() => !inEnd.IsAlive);
        _host.Step(2);
        // Here "flew" ran before the end hook destroyed the object, so a clean-up that ignored
        // this would log it twice. Entries are counted one by one because the recorder writes to
        // the same list.
        Assert.Equal(1, endLog.Count(l => l == "flew"));
        Assert.Equal(1, endLog.Count(l => l == "finished"));
    }

    [Fact]
    public void Dispatcher_PlacesCanvasCopiesThroughTheCamera_PicksTheTypesTarget_AndNeedsAPath()
    {
        var cameraObject = new SceneObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        var root = new SceneObject("canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var container = new SceneObject("container", root);
        container.AddComponent<RectTransform>().Stretch();
        var coinSlot = Obj("coin slot", new Vector3(50, 900, 0), root);
        var fallback = Obj("default", new Vector3(270, 60, 0), root);
        var dispatcher = root.AddComponent<FlyingObjectsDispatcher>();
        dispatcher.Container = container;
        dispatcher.DefaultTarget = new FlyingTarget(fallback);
        dispatcher.ItemTargets.Add(new ItemFlyingTarget(ItemType.Coin, new FlyingTarget(coinSlot)));
        // A second entry for the same type, which must lose to the first: the coin below has to
        // head for the coin slot.
        dispatcher.ItemTargets.Add(new ItemFlyingTarget(ItemType.Coin, new FlyingTarget(fallback)));
        dispatcher.Objects.Items[ItemType.Coin] = new Template("coin", r => r.AddComponent<RectTransform>());
        dispatcher.Objects.Items[ItemType.Crystal] = new Template("crystal", r => r.AddComponent<RectTransform>());

        Assert.Equal("No available splines.", Assert.Throws<InvalidOperationException>(() => dispatcher.Spawn(ItemType.Coin, Vector3.Zero)).Message);
        // The missing path is noticed before a copy is placed, so the failed call leaves nothing
        // behind in the container.
        Assert.Equal(0, container.ChildCount);
        dispatcher.Splines.Add(new SplineSettings(SplineDirection.Left | SplineDirection.Top, StraightPath()));

        // Emerald has no template, which gives null rather than an exception and again adds no
        // child.
        Assert.Null(dispatcher.Spawn(ItemType.Emerald, Vector3.Zero));
        Assert.Equal(0, container.ChildCount);

        var world = new Vector3(1f, -2f, 0f);
        var coin = dispatcher.Spawn(ItemType.Coin, world)!;
        var onScreen = camera.WorldToScreenPoint(world);
        // Only x and y are compared here; the path's start point below must have z = 0, whatever
        // depth the projection returned.
        Assert.Equal((onScreen.X, onScreen.Y), (coin.Transform.Position.X, coin.Transform.Position.Y));
        Assert.Same(coinSlot, coin.Target);
        // Crystal has a template but no target of its own, so it falls back to the default target.
        Assert.Same(fallback, dispatcher.Spawn(ItemType.Crystal, world)!.Target);
        Assert.Equal(new Vector3(onScreen.X, onScreen.Y, 0), coin.Spline!.GetPointPosition(0));
    }
}
