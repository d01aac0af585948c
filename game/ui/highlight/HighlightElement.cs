using Tirbo.Engine;

namespace Vastel.UI;

/// <summary>Marker: with <see cref="IgnoreHighlight"/> set, a canvas on this object is never lifted above the highlight tint.</summary>
public sealed class HighlightElement : Component
{
    public bool IgnoreHighlight { get; set; }
}
