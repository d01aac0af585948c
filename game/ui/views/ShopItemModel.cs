using Tirbo.Game.Shop;
using Vastel.Purchasing.Models;

namespace Tirbo.UI;

/// <summary>One shop tile's model: the pack, its store product once listed, and what the buy button does.</summary>
public sealed class ShopItemModel : IElementsContainerSkinnedModel
{
    public ShopPack Pack = null!;

    public Product? Product;

    public Action<ShopPack>? BuyClicked;

    public string? Skin => Pack?.Skin;
}
