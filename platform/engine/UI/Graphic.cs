using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its rectangle, in hierarchy order, tinted by
/// <see cref="Color"/> times <see cref="BlendColor"/> times the shared <see cref="Material"/>'s blend
/// colour times the canvas groups' alpha.
/// With <see cref="RaycastTarget"/> it takes pointer hits over its rectangle.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color32 Color { get; set; } = Color32.White;

    /// <summary>A second tint multiplied in (the material colour effects animate).</summary>
    public Color32 BlendColor { get; set; } = Color32.White;

    /// <summary>A material shared with other graphics and sprites; its "BlendColor" is multiplied in too.</summary>
    public Material? Material { get; set; }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Shrinks (positive) or grows (negative) the hit area: left, bottom, right, top.</summary>
    public Vector4 RaycastPadding { get; set; }

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The nearest canvas on this object or above.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Whether a point in the rectangle's local space hits this graphic.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 local)
    {
        var r = RectTransform.Rect;
        var p = RaycastPadding;
        return local.X >= r.XMin + p.X && local.X <= r.XMax - p.Z && local.Y >= r.YMin + p.Y && local.Y <= r.YMax - p.W;
    }

    /// <summary>Adds this graphic's quads; called by its canvas in hierarchy order while enabled.</summary>
    internal void Draw(in UIDrawContext context) => Populate(context);

    protected abstract void Populate(in UIDrawContext context);

    /// <summary>The colour to draw with: tint, blend colour and inherited alpha.</summary>
    protected Color32 DrawColor(float alpha)
    {
        var c = SpriteRenderer.Multiply(Color, BlendColor);
        if (Material is { } material)
        {
            c = SpriteRenderer.Multiply(c, material.BlendColor);
        }
        return c with { A = (byte)Math.Clamp(MathF.Round(c.A * alpha), 0, 255) };
    }

    /// <summary>The matrix from this graphic's local space to target pixels.</summary>
    protected Matrix3x2 ToTarget(in UIDrawContext context) => Transform.LocalToWorld * context.WorldToPixels;

    // Every graphic lays out in a rectangle: the base makes sure there is one, then the hook runs.
    protected sealed override void OnCreate()
    {
        _ = RectTransform;
        OnGraphicCreated();
    }

    /// <summary>After the base made sure the object has a <see cref="RectTransform"/>.</summary>
    protected virtual void OnGraphicCreated() { }
}
