using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>The model of "open_mine_ad": the locked producer's type and unlock price, and what to run once an ad added the missing amounts.</summary>
public sealed class OpenMineAdPopupModel
{
    public string Type { get; set; } = "";

    public CombinedCurrency Price { get; set; }

    /// <summary>Run after the resources were added (the overlay retries the unlock).</summary>
    public Action? ResourcesAddedCallback { get; set; }
}
