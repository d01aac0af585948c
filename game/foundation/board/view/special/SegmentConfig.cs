using Tirbo.Engine.Rendering;

namespace Vastel.Board.View.Special;

/// <summary>The renderer of one pattern cell of an element view and the sprites it may show.</summary>
public sealed class SegmentConfig
{
    public SpriteRenderer? Renderer { get; set; }

    public List<SegmentVariantConfig> Variants { get; } = new();
}
