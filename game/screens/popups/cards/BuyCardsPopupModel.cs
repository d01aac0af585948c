using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>What "buy_cards" is opened with: what the upgrade still lacks, what buying it costs, and the buy action.</summary>
public sealed class BuyCardsPopupModel
{
    public Action? PurchaseClicked;

    public CombinedCurrency RequiredCurrency;

    public int RequiredCards;

    public string CardName = string.Empty;

    public CombinedCurrency BuyPrice;

    /// <summary>Whether the balance covered the price when the popup opened; nothing depends on it.</summary>
    public bool EnoughResources;
}
