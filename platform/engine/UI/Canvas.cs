using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

/// <summary>
/// The root of a UI tree (or a nested part of one). A root canvas draws its tree in
/// hierarchy order, either over everything in screen pixels, in front of a camera, or in
/// the world. A nested canvas with <see cref="OverrideSorting"/> is drawn and raycast as
/// a unit of its own at <see cref="SortingOrder"/>; without it, it is part of its parent.
/// Graphics belong to their nearest canvas; a canvas takes pointer hits only with a
/// <see cref="Events.GraphicRaycaster"/> on its object.
/// </summary>
public sealed partial class Canvas : Component, IOverlayDrawable, IWorldDrawable
{
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera-space canvas (and the event camera of a world canvas).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance of a camera-space canvas in front of its camera.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public bool OverrideSorting { get; set; }

    public int SortingOrder { get; set; }

    public string SortingLayerName { get; set; } = SortingLayers.Default;

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>();

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas => ParentCanvas?.RootCanvas ?? this;

    /// <summary>Whether this canvas draws and raycasts as a unit of its own.</summary>
    public bool IsSortingUnit => IsRootCanvas || OverrideSorting;

    /// <summary>The mode that applies: the root's; a camera canvas without a camera draws as a screen overlay.</summary>
    public RenderMode EffectiveMode
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == RenderMode.ScreenSpaceCamera && root.WorldCamera is null ? RenderMode.ScreenSpaceOverlay : root.RenderMode;
        }
    }

    /// <summary>Canvas units to screen pixels, from the canvas scaler of the root.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The screen pixels the canvas covers (overlay and camera modes; world canvases give their screen bounds through their camera).</summary>
    public Rect PixelRect
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode switch
            {
                RenderMode.ScreenSpaceCamera when root.WorldCamera is { } cam => cam.PixelRect,
                _ => new Rect(0, 0, Engine.ScreenWidth, Engine.ScreenHeight),
            };
        }
    }

    /// <summary>The camera to turn screen points into this canvas's space (null for overlay).</summary>
    public Camera? EventCamera => EffectiveMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        _ => RootCanvas.WorldCamera ?? RenderSystem.Of(Engine).MainCamera,
    };

    int IOverlayDrawable.OverlayOrder => SortingOrder;

    public bool IsVisibleTo(Camera camera, int layerMask)
    {
        if (!IsActiveAndEnabled || !(IsSortingUnit || ShowsApartFromItsParent(layerMask)))
        {
            return false;
        }
        return EffectiveMode switch
        {
            RenderMode.ScreenSpaceCamera => RootCanvas.WorldCamera == camera,
            RenderMode.WorldSpace => true,
            _ => false,
        };
    }

    public void DrawOverlay(in DrawContext context)
    {
        if (IsActiveAndEnabled && EffectiveMode == RenderMode.ScreenSpaceOverlay && (IsSortingUnit || ShowsApartFromItsParent(context.LayerMask)))
        {
            DrawTree(context.List, context.WorldToPixels, context.LayerMask);
        }
    }

    public void Draw(in DrawContext context) => DrawTree(context.List, context.WorldToPixels, context.LayerMask);

    /// <summary>
    /// A nested canvas is drawn inside its parent's tree, and only when its own layer is shown.
    /// A drawing that shows its layer but not its parent's (the tutorial mask) draws it alone.
    /// </summary>
    private bool ShowsApartFromItsParent(int layerMask) =>
        ObjectLayers.InMask(SceneObject.Layer, layerMask) && ParentCanvas is { } parent && !ObjectLayers.InMask(parent.SceneObject.Layer, layerMask);

    protected override void OnCreate() => _ = RectTransform;

    protected override void OnEnable()
    {
        var render = RenderSystem.Of(Engine);
        render.Register((IOverlayDrawable)this);
        render.Register((IWorldDrawable)this);
        UISystem.Of(Engine).Register(this);
        DriveRoot();
    }

    protected override void OnDisable()
    {
        var render = RenderSystem.Of(Engine);
        render.Unregister((IOverlayDrawable)this);
        render.Unregister((IWorldDrawable)this);
        UISystem.Of(Engine).Unregister(this);
    }

    /// <summary>Places a root canvas for the screen and its camera; called by the UI system before layout.</summary>
    internal void DriveRoot()
    {
        if (!IsRootCanvas)
        {
            ScaleFactor = RootCanvas.ScaleFactor;
            return;
        }
        var screen = new Vector2(Engine.ScreenWidth, Engine.ScreenHeight);
        var rt = RectTransform;
        switch (RenderMode)
        {
            case RenderMode.ScreenSpaceOverlay:
                Place(rt, screen, new Vector3(screen / 2, 0), 0, 1f);
                break;
            case RenderMode.ScreenSpaceCamera when WorldCamera is { } cam:
                {
                    var px = cam.PixelRect;
                    var view = cam.View;
                    var centre = view.ViewportToWorld(new Vector3(0.5f, 0.5f, PlaneDistance));
                    Place(rt, px.Size, centre, cam.Transform.Rotation, view.UnitsPerPixel);
                    break;
                }
            case RenderMode.ScreenSpaceCamera:
                Place(rt, screen, new Vector3(screen / 2, 0), 0, 1f);
                break;
            default:
                ScaleFactor = 1f;
                break;
        }
    }

    private void Place(RectTransform rt, Vector2 pixels, Vector3 centre, float rotation, float worldPerPixel)
    {
        ScaleFactor = SceneObject.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.ScaleFor(pixels) : 1f;
        if (ScaleFactor <= 0 || !float.IsFinite(ScaleFactor))
        {
            ScaleFactor = 1f;
        }
        var t = Transform;
        // The placement is the screen's (or the camera's) in world terms, whatever object holds the canvas.
        var scale = new Vector2(ScaleFactor * worldPerPixel);
        var local = centre;
        if (t.Parent is { } parent)
        {
            var parentScale = parent.LossyScale;
            if (parentScale.X != 0 && parentScale.Y != 0)
            {
                scale /= parentScale;
                rotation -= parent.Rotation;
                local = parent.InverseTransformPoint(centre);
            }
        }
        if (t.LocalScale != scale)
        {
            t.LocalScale = scale;
        }
        if (t.LocalRotation != rotation)
        {
            t.LocalRotation = rotation;
        }
        if (t.LocalPosition != local)
        {
            t.LocalPosition = local;
        }
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = pixels / ScaleFactor;
    }
}
