using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>Something drawn over all cameras in screen pixels, ordered by <see cref="OverlayOrder"/> (higher on top).</summary>
public interface IOverlayDrawable
{
    SceneObject SceneObject { get; }

    int OverlayOrder { get; }

    void DrawOverlay(in DrawContext context);
}
