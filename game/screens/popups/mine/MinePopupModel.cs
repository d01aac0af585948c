using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>The model of "mine": the producer to automate and what the popup needs of the level.</summary>
public sealed class MinePopupModel
{
    /// <summary>Run by the automate button.</summary>
    public Action<ProductionManager.ProducerInfo>? AutomateClicked { get; set; }

    /// <summary>Run when the card tile is tapped; optional.</summary>
    public Action<ProductionManager.ProducerInfo>? CardClicked { get; set; }

    public ProductionManager.ProducerInfo Producer { get; set; }

    public ProductionManager? ProductionManager { get; set; }

    public ChestGenerator? ChestGenerator { get; set; }

    public GameEconomyModifier? EconomyModifier { get; set; }
}
