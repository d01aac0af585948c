using Tirbo.Engine.Rendering;

namespace Vastel.Board.View.Special;

/// <summary>The sprite one pattern cell of an element shows at a level, for what that cell captures.</summary>
public sealed class SegmentVariantConfig
{
    public int Level { get; set; }

    /// <summary>The captured element's type; empty when the cell captures nothing.</summary>
    public string CapturedElementType { get; set; } = string.Empty;

    /// <summary>Whether <see cref="CapturedElementLevel"/> must match as well.</summary>
    public bool SpecificCapturedElementLevel { get; set; }

    /// <summary>The captured element's level; -1 when the cell captures nothing.</summary>
    public int CapturedElementLevel { get; set; }

    public Sprite? Texture { get; set; }
}
