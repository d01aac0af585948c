using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world at its object's transform, tinted by <see cref="Color"/>
/// times <see cref="BlendColor"/>, on a sorting layer with an order in that layer.
/// </summary>
public sealed class SpriteRenderer : Component, IWorldDrawable
{
    public Sprite? Sprite { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    /// <summary>A second tint multiplied in (the material colour effects animate).</summary>
    public Color32 BlendColor { get; set; } = Color32.White;

    /// <summary>A material shared with other sprites and graphics; its "BlendColor" is multiplied in too.</summary>
    public Material? Material { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>World size used by sliced and tiled modes.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>
    /// The name of a global texture that cuts the sprite out where it is opaque (the mask stretched over
    /// the whole target); see <see cref="UI.Image.CutOutMask"/>. Unpublished: the sprite draws whole.
    /// </summary>
    public string? CutOutMask { get; set; }

    public string SortingLayerName { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>The rectangle drawn, in the object's local space.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite is null)
            {
                return default;
            }
            if (DrawMode == SpriteDrawMode.Simple)
            {
                return Sprite.LocalBounds;
            }
            return new Rect(-Sprite.Pivot.X * Size.X, -Sprite.Pivot.Y * Size.Y, Size.X, Size.Y);
        }
    }

    /// <summary>Axis-aligned bounds of the drawn rectangle in world space.</summary>
    public Rect WorldBounds => Bounds(LocalBounds, Transform.LocalToWorld);

    public bool IsVisibleTo(Camera camera, int layerMask) => Sprite is not null && Color.A > 0;

    public void Draw(in DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null)
        {
            return;
        }
        var d = new SpriteGeometry.Drawing
        {
            Sprite = sprite,
            Local = LocalBounds,
            ToTarget = Transform.LocalToWorld * context.WorldToPixels,
            Color = Material is { } material ? Multiply(Multiply(Color, BlendColor), material.BlendColor) : Multiply(Color, BlendColor),
            Type = DrawMode switch { SpriteDrawMode.Sliced => ImageType.Sliced, SpriteDrawMode.Tiled => ImageType.Tiled, _ => ImageType.Simple },
            FlipX = FlipX,
            FlipY = FlipY,
            UnitsPerPixel = 1f / sprite.PixelsPerUnit,
            FillCenter = true,
            Tag = SceneObject.Name,
        };
        var start = context.List.Count;
        SpriteGeometry.Add(context.List, d);
        RenderSystem.ApplyCutOut(Engine, context.List, start, CutOutMask);
    }

    protected override void OnEnable() => RenderSystem.Of(Engine).Register(this);

    protected override void OnDisable() => RenderSystem.Of(Engine).Unregister(this);

    /// <summary>Channel-wise product of two colours.</summary>
    public static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    internal static Rect Bounds(Rect local, Matrix3x2 m)
    {
        var p0 = Vector2.Transform(local.Min, m);
        var p1 = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var p2 = Vector2.Transform(local.Max, m);
        var p3 = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }
}
