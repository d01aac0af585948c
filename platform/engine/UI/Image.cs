using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

/// <summary>
/// A sprite (or plain colour) in a rectangle: simple, sliced (corners keep their size),
/// tiled, or filled (horizontal, vertical, radial 360) by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Sprite pixels per canvas unit at multiplier 1 (a sprite of 100 pixels per unit maps 1:1).</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>See <see cref="Rendering.FillOrigin"/> for the values per method.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount { get; set; } = 1f;

    public bool FillClockwise { get; set; } = true;

    public bool FillCenter { get; set; } = true;

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The name of a global texture (<see cref="RenderSystem.SetGlobalTexture"/>, such as the tutorial
    /// highlight's "TutorialMaskBuffer") that cuts this image out where it is opaque: a full-screen shade
    /// with it dims everything but the highlighted objects. While nothing is published under the name the
    /// image draws whole.
    /// </summary>
    public string? CutOutMask { get; set; }

    /// <summary>Scales slice borders and tiles (2 halves them on screen).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }
        var k = ReferencePixelsPerUnit / Sprite.PixelsPerUnit;
        RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, Sprite.Rect.Width * k);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, Sprite.Rect.Height * k);
    }

    protected override void Populate(in UIDrawContext context)
    {
        var color = DrawColor(context.Alpha);
        if (color.A == 0)
        {
            return;
        }
        var rect = RectTransform.Rect;
        if (PreserveAspect && Sprite is not null && Type is ImageType.Simple or ImageType.Filled)
        {
            rect = FitAspect(rect, Sprite.Rect.Width / (float)Sprite.Rect.Height, RectTransform.Pivot);
        }
        var ppu = Sprite is null ? ReferencePixelsPerUnit : Sprite.PixelsPerUnit;
        var d = new SpriteGeometry.Drawing
        {
            Sprite = Sprite,
            Local = rect,
            ToTarget = ToTarget(context),
            Color = color,
            Type = Type,
            FillMethod = FillMethod,
            FillOrigin = FillOrigin,
            FillAmount = FillAmount,
            FillClockwise = FillClockwise,
            FillCenter = FillCenter,
            UnitsPerPixel = ReferencePixelsPerUnit / (ppu * MathF.Max(0.01f, PixelsPerUnitMultiplier)),
            Tag = SceneObject.Name,
        };
        var start = context.List.Count;
        SpriteGeometry.Add(context.List, d);
        RenderSystem.ApplyCutOut(Engine, context.List, start, CutOutMask);
    }

    private static Rect FitAspect(Rect r, float aspect, Vector2 pivot)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + ((r.Width - w) * pivot.X), r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + ((r.Height - h) * pivot.Y), r.Width, h);
    }
}
