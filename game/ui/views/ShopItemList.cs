namespace Tirbo.UI;

/// <summary>A shop section's tiles; the pack's skin picks the tile template.</summary>
public sealed class ShopItemList : ElementsContainer<ShopItemView, ShopItemModel>
{
}
