using Tirbo.Game.State;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;

namespace Tirbo.UI.Popups;

/// <summary>What "buy_bonus" is opened with: the bonus kind and the packs offered, in button order.</summary>
public sealed class BuyBonusPopupModel
{
    public BonusType Bonus;

    public ShopPackList? PackList;
}
