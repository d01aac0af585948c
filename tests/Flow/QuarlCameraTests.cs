using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Gestures;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Flow;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>
/// The board camera on a headless host: a rig at z -10, the camera under it (orthographic size 5 at zoom 0,
/// so 96 screen pixels are one world unit), bounds 40 x 40 around the origin unless a test narrows them. Pans
/// come from the pointer through a pan recogniser, as the input routing hands them on.
/// </summary>
public sealed class QuarlCameraTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly QuarlCamera camera;
    private readonly PanGestureRecognizer pan = new() { ThresholdUnits = 0.01f };

    public QuarlCameraTests()
    {
        host.FrameDelta = 1f / 60;
        var rig = new SceneObject("Rig");
        rig.Transform.LocalPosition = new Vector3(0, 0, -10);
        var node = new SceneObject("Camera", rig);
        var view = node.AddComponent<Camera>();
        view.IsMain = true;
        view.OrthographicSize = 5;
        camera = node.AddComponent<QuarlCamera>();
        camera.MaxOrthographicSize = 5;
        camera.MaxZoom = 3;
        camera.Bounds = new Rect(-20, -20, 40, 40);
        pan.StateUpdated += camera.OnPanGesture;
        GestureService.Of(host.Engine).Add(pan);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private static Vector2 Centre => new(270, 480);

    /// <summary>Presses at the centre and moves the pointer by <paramref name="step"/> pixels a frame, <paramref name="steps"/> times; releases unless told not to.</summary>
    private void Pan(Vector2 step, int steps, bool release = true)
    {
        var at = Centre;
        host.Input.PressPointer(at);
        host.Step();
        for (var i = 0; i < steps; i++)
        {
            at += step;
            host.Input.MovePointer(at);
            host.Step();
        }

        if (release)
        {
            host.Input.ReleasePointer(at);
            host.Step();
        }
    }

    [Fact]
    public void APanMovesTheViewWithTheFinger_ThenCoastsWithPerFrameDecay_AndStops()
    {
        camera.Inertia = 0.75f;
        // One world unit (96 px) to the left per frame: the content follows the finger, so the camera goes right.
        Pan(new Vector2(-96, 0), 10, release: false);
        Assert.True(camera.Dragging);
        Assert.Equal(10, camera.TargetPosition.X, 3);

        host.Input.ReleasePointer(Centre + new Vector2(-960, 0));
        host.Step();
        Assert.False(camera.Dragging);

        // Released at 1 unit a frame: it moves on 28 more frames (0.75, 0.5625, ...) and stops on the 29th.
        var moves = 0;
        var last = camera.TargetPosition.X;
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            if (camera.TargetPosition.X != last)
            {
                moves++;
            }

            last = camera.TargetPosition.X;
        }

        // The release frame already moved once.
        Assert.Equal(27, moves);
        Assert.Equal(10 + (0.75f * (1 - MathF.Pow(0.75f, 28)) / 0.25f), camera.TargetPosition.X, 2);
        Assert.Equal(camera.TargetPosition.X, camera.Position.X, 2);
    }

    [Fact]
    public void APanWithoutMovesCoastsNot_EvenAfterAFastPan()
    {
        Pan(new Vector2(50, 0), 5);
        host.Step(60);
        var fake = new ScriptedGesture();
        fake.StateUpdated += camera.OnPanGesture;

        fake.Run(GestureState.Began, Centre);
        fake.Run(GestureState.Ended, Centre);

        Assert.Equal(Vector2.Zero, camera.CameraSpeed);
        var before = camera.TargetPosition;
        host.Step(5);
        Assert.Equal(before, camera.TargetPosition);
        Assert.False(float.IsNaN(camera.Position.X));
    }

    [Fact]
    public void AHeldDragMayOverrunTheBounceArea_AndTheReleasedViewSettlesBackInside()
    {
        camera.Bounds = new Rect(-10, -10, 20, 40);
        camera.Inertia = 0;
        // Allowed centres at zoom 0: x within -10 + 5 x aspect and the mirror; the bounce area is 0.25 inside that.
        var edge = -10 + (5 * camera.SceneCamera.Aspect);
        Pan(new Vector2(96, 0), 20, release: false);
        Assert.Equal(edge, camera.TargetPosition.X, 3);
        host.Step(30);
        Assert.Equal(edge, camera.Position.X, 2);

        host.Input.ReleasePointer(Centre + new Vector2(96 * 20, 0));
        host.Step();
        Assert.Equal(edge + camera.DragBounceArea, camera.TargetPosition.X, 3);
        var gliding = camera.Position.X;
        Assert.True(gliding > edge && gliding < edge + camera.DragBounceArea, $"glides, at {gliding}");
        host.Step(60);
        Assert.Equal(edge + camera.DragBounceArea, camera.Position.X, 2);
    }

    [Fact]
    public void AViewWiderThanTheBounds_IsCentredOnThatAxis()
    {
        camera.Bounds = new Rect(2, -20, 4, 40);

        var (position, _) = camera.ClampInsideBounds(false, true, new Vector2(-30, 3), 0);

        Assert.Equal(new Vector2(4, 3), position);
    }

    [Theory]
    [InlineData(false, true, 7f, 3f)]   // the player's clamps stop at the camera's closest zoom
    [InlineData(true, false, 7f, 7f)]   // a scripted move may go up to the drag depth
    [InlineData(true, false, 12f, 10f)]
    [InlineData(true, true, -2f, 0f)]
    public void ZoomLimits(bool allowBounce, bool clampUpToMaxZoom, float zoom, float expected)
    {
        Assert.Equal(expected, camera.ClampInsideBounds(allowBounce, clampUpToMaxZoom, Vector2.Zero, zoom).Zoom);
    }

    [Theory]
    [InlineData(true, false, false)]   // a cancellable handle alone yields to the player
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]     // one that is not keeps both
    public void ExternalControl_YieldsToADragOnlyWhenEveryHandleIsCancellable(bool firstCancellable, bool addHeld, bool stillControlled)
    {
        var first = camera.GetExternalControlHandle(firstCancellable, "first");
        var second = addHeld ? camera.GetExternalControlHandle(false, "second") : null;
        Assert.Equal("first, cancellable: " + firstCancellable, first.ToString());

        Pan(new Vector2(30, 0), 3, release: false);

        Assert.Equal(stillControlled, camera.ControlledExternally);
        Assert.Equal(!stillControlled, first.Disposed);
        first.Dispose();
        first.Dispose();
        second?.Dispose();
        Assert.False(camera.ControlledExternally);
    }

    [Fact]
    public void UnderExternalControl_TheViewStaysWherePut_AndAPanDoesNotMoveIt()
    {
        using var handle = camera.GetExternalControlHandle(false, "script");
        camera.SetPositionAndZoom(new Vector2(3, -4), 8);
        Pan(new Vector2(60, 0), 4);
        host.Step(10);

        Assert.Equal(new Vector2(3, -4), camera.Position);
        Assert.Equal(8, camera.Zoom, 3);
    }

    [Fact]
    public void WhileInputIsLocked_APanMovesNothing()
    {
        camera.InputLocked = true;
        Pan(new Vector2(60, 0), 4);
        host.Step(10);

        Assert.Equal(Vector2.Zero, camera.Position);
        Assert.False(camera.Dragging);
    }

    [Fact]
    public void TheWheelZoomsIn_KeepingThePointUnderThePointerInPlace()
    {
        var pointer = new Vector2(400, 700);
        var before = camera.SceneCamera.ScreenToWorldPoint(new Vector3(pointer, 0));
        host.Input.MovePointer(pointer);
        host.Step();
        for (var i = 0; i < 8; i++)
        {
            host.Input.Scroll(1);
            host.Step();
        }

        host.Step(60);
        Assert.InRange(camera.Zoom, 0.5f, 3f);
        var after = camera.SceneCamera.ScreenToWorldPoint(new Vector3(pointer, 0));
        Assert.Equal(before.X, after.X, 2);
        Assert.Equal(before.Y, after.Y, 2);
    }

    [Fact]
    public void MoveToRoutine_JumpsWithoutDuration_IsLinearWithoutACurve_AndEasedWithOne()
    {
        using var handle = camera.GetExternalControlHandle(false, "test");
        var jump = camera.MoveToRoutine(new Vector2(2, 2), 1, 0);
        Assert.False(jump.MoveNext());
        Assert.Equal(new Vector2(2, 2), camera.Position);

        var linear = RunFor(camera.MoveToRoutine(new Vector2(12, 2), 1, 1), 30);
        Assert.Equal(7, camera.Position.X, 2);
        Run(linear);
        Assert.Equal(12, camera.Position.X, 3);

        var eased = RunFor(camera.MoveToRoutine(new Vector2(2, 2), 1, 1, new Curve(new Keyframe(0, 0), new Keyframe(1, 1))), 15);
        Assert.InRange(camera.Position.X, 10f, 11.5f); // a quarter of the time covers well under a quarter of the way
        Run(eased);
        Assert.Equal(2, camera.Position.X, 3);
    }

    [Fact]
    public void SmoothMoveToRoutine_LandsExactlyOnTheTarget()
    {
        using var handle = camera.GetExternalControlHandle(false, "test");
        var frames = Run(camera.SmoothMoveToRoutine(new Vector2(-3, 5), 2, 0.1f));

        Assert.Equal((new Vector2(-3, 5), 2f), (camera.Position, camera.Zoom));
        Assert.InRange(frames, 5, 120);
    }

    [Theory]
    [InlineData(9f / 16f, 7.5f, 8.4375f)]     // the base aspect
    [InlineData(9f / 19.5f, 9.140625f, 8.4375f)]   // a taller screen sees more height, not less width
    [InlineData(3f / 4f, 7.5f, 11.25f)]       // a wider screen widens the bounds
    public void TheScaler_FitsTheSizeAndBoundsToTheScreen_NeverBelowTheBase(float aspect, float size, float width)
    {
        camera.SceneCamera.Aspect = aspect;
        var scaler = camera.SceneObject.AddComponent<CameraScaler>();
        scaler.QuarlCamera = camera;
        scaler.TopOffset = 1;
        scaler.BottomOffset = 2;
        scaler.BoardsBounds = new Vastel.Board.View.BoardBounds(new Vector3(0, -10, 0), new Vector3(6, 20, 0));

        scaler.Scale();

        Assert.Equal(size, camera.MaxOrthographicSize, 2);
        Assert.Equal(width, camera.Bounds.Width, 2);
        // From 2 below the boards' bottom, up to 1 above their top (or a screen's height when taller).
        Assert.Equal(-22, camera.Bounds.Y, 3);
        Assert.Equal(MathF.Max(width / aspect, 23), camera.Bounds.Height, 2);
    }

    private IEnumerator<object?> RunFor(IEnumerator<object?> routine, int frames)
    {
        routine.MoveNext();
        for (var i = 1; i < frames; i++)
        {
            host.Step();
            routine.MoveNext();
        }

        return routine;
    }

    private int Run(IEnumerator<object?> routine)
    {
        var frames = 0;
        while (routine.MoveNext())
        {
            host.Step();
            frames++;
        }

        return frames;
    }

    private sealed class ScriptedGesture : GestureRecognizer
    {
        public void Run(GestureState state, Vector2 focus)
        {
            Focus = focus;
            SetState(state);
        }

        protected override void OnEvent(in PointerEvent e)
        {
        }

        protected override void OnReset()
        {
        }
    }
}
