using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>What the "ad_chest" popup offers: watching an ad opens the ad chest on the board.</summary>
public class AdChestPopupModel
{
    /// <summary>The player chose to watch.</summary>
    public Action? WatchClicked;

    /// <summary>The level's economy modifier, carried for the popup.</summary>
    public GameEconomyModifier? GameEconomy;
}
