using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Text;
using Tirbo.Game;
using Tirbo.Game.Economy;

namespace Tirbo.UI;

/// <summary>An item's icon and count. A type without an icon keeps the sprite the image had; the count is always set.</summary>
public class ItemView : Component, IElementsContainerItem<Item>
{
    public Image? icon;
    public TextLabel? count;
    public ItemViewsConfig? viewsConfig;

    public Image? Icon => icon;

    /// <summary>The item last shown.</summary>
    public Item? Item { get; set; }

    public virtual void Setup(Item value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Item = value;
        if (icon != null && viewsConfig != null && viewsConfig.TryGetItemIcon(value, out var name))
        {
            icon.Sprite = IconAtlas.Of(Engine).Get(name);
        }
        if (count != null)
        {
            count.Text = FormatCounter(value);
        }
    }

    /// <summary>A short value for currencies ("1.23M"), a whole number for everything else.</summary>
    public virtual string FormatCounter(Item value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Formatter.FormatItemCount(value.Type, value.Count);
    }
}
