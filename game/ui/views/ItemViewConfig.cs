namespace Tirbo.UI;

/// <summary>The icon of one item type (an icon atlas name) and icons for particular targets of it.</summary>
public class ItemViewConfig
{
    public string? Icon;

    /// <summary>By target: a card name, a chest type, a tirbo level or a collectible type.</summary>
    public Dictionary<string, string> TargetIcons = new(StringComparer.Ordinal);
}
