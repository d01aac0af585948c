using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>How a sprite renderer fills its size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (pixels over pixels per unit).</summary>
    Simple,
    /// <summary>9-slice stretched to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
    /// <summary>Repeated to fill <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled,
}
