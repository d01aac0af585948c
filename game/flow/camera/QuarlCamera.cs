using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Gestures;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Game.Flow;

/// <summary>
/// The board camera the player drags. Pans and pinches (or the mouse wheel) move a target position and
/// zoom; after a pan the view coasts with per-frame inertia; the view follows the target with critically
/// damped smoothing and stays inside <see cref="Bounds"/>, which a held drag may overrun up to the edge
/// while a released view settles <see cref="DragBounceArea"/> inside it. Scripted moves take an
/// <see cref="ExternalControlHandle"/>; while one is held the camera goes where it is put.
/// The state lives in the object's local position: x and y are the plane position, z the zoom
/// (<see cref="MaxOrthographicSize"/> minus the orthographic size). Main thread only.
/// </summary>
/// <remarks>
/// Frame order: gestures arrive in the gesture stage, inertia runs in the frame stage, and the view is
/// clamped and moved in the late-frame stage, so a scripted move started in a routine lands the same frame.
/// </remarks>
public sealed partial class QuarlCamera : Component
{
    private const int DeltaSamplesCount = 10;
    private const float MinOrthoSize = 0.01f;
    private const float CoastStopSquared = 1e-7f;

    private readonly Queue<Vector3> deltaSamples = new();
    private readonly HashSet<ExternalControlHandle> externalHandles = new();
    private readonly ScaleGestureRecognizer scaleGesture = new();
    private Camera? sceneCamera;
    private Vector2 targetPlanePosition;
    private float targetZoom;
    private Vector2 planePositionVelocity;
    private float zoomVelocity;
    private bool positionDirty;
    private bool dragging;
    private Vector2 cameraSpeed;
    private float startScale;

    /// <summary>While true gestures are ignored (a pan only stops dragging).</summary>
    public bool InputLocked { get; set; }

    /// <summary>The orthographic size at zoom 0, the widest view.</summary>
    public float MaxOrthographicSize { get; set; } = 7.5f;

    /// <summary>The soft margin inside <see cref="Bounds"/> that only a held drag may enter.</summary>
    public float DragBounceArea { get; set; } = 0.25f;

    /// <summary>Distance of the drag plane; also the zoom limit of clamps that do not stop at <see cref="MaxZoom"/>.</summary>
    public float DragDepth { get; set; } = 10f;

    public float MaxZoom { get; set; } = 5f;

    /// <summary>Smoothing time of the follow, in seconds.</summary>
    public float Damping { get; set; } = 0.05f;

    /// <summary>The share of the coasting speed kept each frame.</summary>
    public float Inertia { get; set; } = 0.75f;

    /// <summary>The rectangle, in the parent's plane, the view must stay within.</summary>
    public Rect Bounds { get; set; } = new(-5, -5, 10, 10);

    /// <summary>The camera component on the same object, looked up once.</summary>
    public Camera SceneCamera => sceneCamera ??= SceneObject.GetComponent<Camera>()
        ?? throw new InvalidOperationException("The board camera's object has no camera.");

    /// <summary>The plane position: the local x and y; setting keeps the local z (the zoom).</summary>
    public Vector2 Position
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>
    /// 0 is the widest view, larger is closer: the local z, and the orthographic size is
    /// <see cref="MaxOrthographicSize"/> minus it (never below a hundredth, so a scripted zoom past the size keeps its value).
    /// </summary>
    public float Zoom
    {
        get => Transform.LocalPosition.Z;
        set
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y, value);
            SceneCamera.OrthographicSize = GetOrthographicSize(value);
        }
    }

    /// <summary>At least one external-control handle is held.</summary>
    public bool ControlledExternally => externalHandles.Count > 0;

    /// <summary>The target the view follows (tests and tools read it).</summary>
    public Vector2 TargetPosition => targetPlanePosition;

    public float TargetZoom => targetZoom;

    /// <summary>Between a pan's start and end.</summary>
    public bool Dragging => dragging;

    /// <summary>The coasting speed, in plane units per frame.</summary>
    public Vector2 CameraSpeed => cameraSpeed;

    /// <summary>A new handle held until it is disposed; a cancellable one also ends when the player moves the camera.</summary>
    public ExternalControlHandle GetExternalControlHandle(bool cancellable, string caller)
    {
        var handle = new ExternalControlHandle(cancellable, caller);
        handle.Disposing += h => externalHandles.Remove(h);
        externalHandles.Add(handle);
        return handle;
    }

    /// <summary>Puts the view (and its target) at once at the position and zoom, then clamps it as the late-frame step does.</summary>
    public void SetPositionAndZoom(Vector2 position, float zoom)
    {
        Position = position;
        Zoom = zoom;
        targetPlanePosition = position;
        targetZoom = zoom;
        planePositionVelocity = Vector2.Zero;
        zoomVelocity = 0;
        UpdatePosition();
    }

    public void SetPositionAndZoom((Vector2 Position, float Zoom) pair) => SetPositionAndZoom(pair.Position, pair.Zoom);

    protected override void OnCreate()
    {
        targetPlanePosition = Position;
        targetZoom = Transform.LocalPosition.Z;
    }

    protected override void OnEnable()
    {
        scaleGesture.StateUpdated += OnScaleGesture;
        GestureService.Of(Engine).Add(scaleGesture);
    }

    protected override void OnDisable()
    {
        scaleGesture.StateUpdated -= OnScaleGesture;
        Engine.GetService<GestureService>()?.System?.Remove(scaleGesture);
    }

    // Inertia: the decay is per frame, as the release speed is a per-frame delta.
    protected override void OnFrame()
    {
        if (dragging)
        {
            return;
        }

        cameraSpeed *= Inertia;
        if (cameraSpeed.LengthSquared() > CoastStopSquared)
        {
            targetPlanePosition -= cameraSpeed;
            positionDirty = true;
        }
    }

    protected override void OnLateFrame() => UpdatePosition();

    private void UpdatePosition()
    {
        if (positionDirty && ControlledExternally && externalHandles.All(h => h.Cancellable))
        {
            foreach (var handle in externalHandles.ToArray())
            {
                handle.Dispose();
            }
        }

        if (ControlledExternally)
        {
            var (position, zoom) = ClampInsideBounds(true, false, Position, Zoom);
            Apply(position, zoom);
            targetPlanePosition = position;
            targetZoom = zoom;
            positionDirty = false;
            return;
        }

        if (positionDirty)
        {
            ClampTargetPosition();
            positionDirty = false;
        }

        var delta = Engine.Time.DeltaTime;
        var next = Smoothing.DampPerAxis(Position, targetPlanePosition, ref planePositionVelocity, Damping, delta);
        var nextZoom = Smoothing.Damp(Zoom, targetZoom, ref zoomVelocity, Damping, delta);
        Apply(next, nextZoom);
        var (clamped, clampedZoom) = ClampInsideBounds(true, true, next, nextZoom);
        Apply(clamped, clampedZoom);
    }

    private void Apply(Vector2 position, float zoom)
    {
        Transform.LocalPosition = new Vector3(position, zoom);
        SceneCamera.OrthographicSize = GetOrthographicSize(zoom);
    }
}
