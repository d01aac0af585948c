using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// Something a camera sorts and draws: sprite renderers, and canvases placed in the world
/// or in front of a camera. The render system orders them by sorting layer, order in
/// layer and the sorting groups above them.
/// </summary>
public interface IWorldDrawable
{
    SceneObject SceneObject { get; }

    /// <summary>Sorting layer name (see <see cref="SortingLayers"/>).</summary>
    string SortingLayerName { get; }

    int SortingOrder { get; }

    /// <summary>Whether this camera should draw it at all (beyond the layer mask test).</summary>
    bool IsVisibleTo(Camera camera);

    /// <summary>Adds its commands; runs in the draw stage.</summary>
    void Draw(in DrawContext context);
}

/// <summary>Something drawn over all cameras in screen pixels, ordered by <see cref="OverlayOrder"/> (higher on top).</summary>
public interface IOverlayDrawable
{
    SceneObject SceneObject { get; }

    int OverlayOrder { get; }

    void DrawOverlay(in DrawContext context);
}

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
