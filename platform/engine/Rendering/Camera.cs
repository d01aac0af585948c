using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// An orthographic camera on its scene object: it looks along +z at the world's xy plane
/// from the object's position and rotation, shows <see cref="OrthographicSize"/> world
/// units above and below its centre, and draws the objects whose layer is in
/// <see cref="CullingMask"/>. Several cameras draw in order of <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    private float _aspect = -1;

    /// <summary>Half the height of the view in world units (zoom).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Lower depth draws first.</summary>
    public float Depth { get; set; }

    public int CullingMask { get; set; } = ObjectLayers.Everything;

    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    public Color32 BackgroundColor { get; set; } = new(49, 77, 121);

    /// <summary>The part of the screen it draws into, in 0..1 of the screen.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The scene's main camera (what board views and conversions use) when several exist.</summary>
    public bool IsMain { get; set; }

    /// <summary>Width over height of the view: its pixel rectangle's unless set.</summary>
    public float Aspect
    {
        get => _aspect > 0 ? _aspect : PixelRect.Width / MathF.Max(1, PixelRect.Height);
        set => _aspect = value;
    }

    /// <summary>Goes back to following the pixel rectangle's aspect.</summary>
    public void ResetAspect() => _aspect = -1;

    /// <summary>The screen pixels it draws into.</summary>
    public Rect PixelRect
    {
        get
        {
            var w = Engine.ScreenWidth;
            var h = Engine.ScreenHeight;
            return new Rect(Viewport.X * w, Viewport.Y * h, Viewport.Width * w, Viewport.Height * h);
        }
    }

    public int PixelWidth => (int)PixelRect.Width;
    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>The camera's view maths for this moment.</summary>
    public OrthographicView View => new(Transform.Position, Transform.Rotation, OrthographicSize, Aspect, PixelRect);

    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(world);

    /// <summary>Screen pixel to world; the z of <paramref name="screen"/> is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorld(screen);

    public Vector3 WorldToViewportPoint(Vector3 world) => View.WorldToViewport(world);

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => View.ViewportToWorld(viewport);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => View.ScreenToViewport(screen);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => View.ViewportToScreen(viewport);

    public Ray ScreenPointToRay(Vector2 screen) => View.ScreenPointToRay(screen);

    /// <summary>The world point under <paramref name="screen"/> on the plane z = <paramref name="planeZ"/>.</summary>
    public Vector3 ScreenToPlane(Vector2 screen, float planeZ = 0)
    {
        var w = View.ScreenToWorld(new Vector3(screen, 0));
        return new Vector3(w.X, w.Y, planeZ);
    }

    protected override void OnEnable() => RenderSystem.Of(Engine).Register(this);

    protected override void OnDisable() => RenderSystem.Of(Engine).Unregister(this);
}
