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
