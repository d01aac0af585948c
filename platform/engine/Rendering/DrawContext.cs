using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>What a drawable needs to emit commands: the list, the world-to-pixel mapping of the view and the layers it shows.</summary>
public readonly struct DrawContext(DrawList list, Matrix3x2 worldToPixels, Camera? camera, Rect pixelRect, int layerMask = ObjectLayers.Everything)
{
    public DrawList List { get; } = list;

    /// <summary>World xy to target pixels (identity for screen overlays, whose world is the screen).</summary>
    public Matrix3x2 WorldToPixels { get; } = worldToPixels;

    /// <summary>The camera drawing, or null for screen overlays.</summary>
    public Camera? Camera { get; } = camera;

    /// <summary>The pixel rectangle being drawn into.</summary>
    public Rect PixelRect { get; } = pixelRect;

    /// <summary>The object layers this drawing shows (a camera's culling mask, a render pass's layers).</summary>
    public int LayerMask { get; } = layerMask;
}
