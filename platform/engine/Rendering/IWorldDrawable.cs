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

    /// <summary>
    /// Whether a drawing through this camera with these layers should draw it at all (beyond the layer
    /// test of its own object): the camera's culling mask, or a render pass's layers.
    /// </summary>
    bool IsVisibleTo(Camera camera, int layerMask);

    /// <summary>Adds its commands; runs in the draw stage.</summary>
    void Draw(in DrawContext context);
}
