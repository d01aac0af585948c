using Tirbo.Engine;
using Tirbo.Game.Shop;

namespace Tirbo.UI.Popups;

/// <summary>One section of the shop: which packs, its whole block (hidden when empty) and its tile list.</summary>
public sealed record ShopPopupSegment(ShopSegment Segment, SceneObject Container, ShopItemList List);
