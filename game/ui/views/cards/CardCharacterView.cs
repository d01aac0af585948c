using Tirbo.Engine;

namespace Tirbo.UI;

/// <summary>Marks the root of a card character's artwork, the piece a card tile places in its frame.</summary>
public sealed class CardCharacterView : Component
{
    /// <summary>The character key the artwork was made for.</summary>
    public string? Character { get; set; }
}
