using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Screen;
using Tirbo.Engine.UI;

namespace Vastel.UI;

/// <summary>
/// Keeps a full-screen rectangle (a stretched child of a canvas) anchored on the screen's safe area
/// and tells listeners when it re-applied. A change of the screen's size or safe area, of the
/// rectangle's own size, or a <see cref="SetDirty"/> marks it; it re-applies at most once per frame,
/// in its late step, then raises <see cref="DimensionsChanged"/>. <see cref="SafeAreaRect"/> and
/// <see cref="ScreenRect"/> are virtual so a game area can take banners into account.
/// </summary>
public class UISafeArea : Component
{
    private Vector2 lastResolution;
    private Rect lastSafeArea;
    private bool dirty;
    private bool applying;
    private Canvas? canvas;
    private RectTransform? rect;

    /// <summary>Signature of <see cref="DimensionsChanged"/>.</summary>
    public delegate void DimentionsChangedDelegate(UISafeArea safeArea);

    /// <summary>Raised after each re-apply, with this component.</summary>
    public event DimentionsChangedDelegate? DimensionsChanged;

    /// <summary>The area to keep to, in screen pixels; the screen's safe area.</summary>
    public virtual Rect SafeAreaRect => Screen.SafeArea;

    /// <summary>The whole area the canvas covers, in screen pixels.</summary>
    public virtual Rect ScreenRect => canvas?.PixelRect ?? new Rect(0, 0, Engine.ScreenWidth, Engine.ScreenHeight);

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => canvas;

    protected ScreenInfo Screen => ScreenService.Of(Engine);

    /// <summary>Requests a re-apply at the end of this frame.</summary>
    public void SetDirty() => dirty = true;

    /// <summary>
    /// Anchors <paramref name="rect"/> on <paramref name="area"/> (screen pixels) as fractions of the
    /// canvas's pixel rectangle; the offsets are left alone. While the canvas or the area has no
    /// positive width and height the anchors stay as they were.
    /// </summary>
    public static void ApplySafeArea(Canvas? canvas, RectTransform? rect, Rect area)
    {
        if (canvas is null || rect is null)
        {
            return;
        }
        var pixels = canvas.PixelRect;
        float w = pixels.Width, h = pixels.Height;
        if (!(w > 0 && h > 0 && area.Width > 0 && area.Height > 0))
        {
            return;
        }
        rect.AnchorMin = new Vector2(area.X / w, area.Y / h);
        rect.AnchorMax = new Vector2((area.X + area.Width) / w, (area.Y + area.Height) / h);
    }

    protected sealed override void OnCreate()
    {
        canvas = SceneObject.GetComponentInParent<Canvas>(includeInactive: true);
        rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        rect.DimensionsChanged += OnRectDimensionsChanged;
        lastResolution = new Vector2(Screen.Width, Screen.Height);
        lastSafeArea = Screen.SafeArea;
        Apply();
        OnSafeAreaCreated();
    }

    protected sealed override void OnFrame()
    {
        var resolution = new Vector2(Screen.Width, Screen.Height);
        if (resolution != lastResolution)
        {
            lastResolution = resolution;
            dirty = true;
        }
        var safe = Screen.SafeArea;
        if (safe != lastSafeArea)
        {
            lastSafeArea = safe;
            dirty = true;
        }
        OnSafeAreaFrame();
    }

    protected sealed override void OnLateFrame()
    {
        if (!dirty)
        {
            return;
        }
        Apply();
        dirty = false;
        DimensionsChanged?.Invoke(this);
    }

    protected sealed override void OnDestroy()
    {
        if (rect is not null)
        {
            rect.DimensionsChanged -= OnRectDimensionsChanged;
        }
        OnSafeAreaDestroyed();
    }

    /// <summary>Re-applies the area; the base anchors the rectangle on <see cref="SafeAreaRect"/>.</summary>
    protected virtual void OnSafeAreaChanged() => ApplySafeArea(canvas, rect, SafeAreaRect);

    /// <summary>Runs once after the first apply.</summary>
    protected virtual void OnSafeAreaCreated()
    {
    }

    /// <summary>Runs every frame after the base has looked for screen changes.</summary>
    protected virtual void OnSafeAreaFrame()
    {
    }

    protected virtual void OnSafeAreaDestroyed()
    {
    }

    private void Apply()
    {
        // Our own anchors moving resizes the rectangle; that is this apply, not a new change.
        applying = true;
        try
        {
            OnSafeAreaChanged();
        }
        finally
        {
            applying = false;
        }
    }

    private void OnRectDimensionsChanged(RectTransform _)
    {
        if (!applying)
        {
            dirty = true;
        }
    }
}
