namespace Tirbo.Game.Tutorials;

/// <summary>The forge-card tutorial's designer data: the card, the buttons it points at, the card popup's name and the bubbles.</summary>
public sealed class ForgeCardTutorialSettings
{
    /// <summary>The card to upgrade, a key of the owned cards.</summary>
    public string CardName { get; set; } = "forge";

    /// <summary>The card button inside the forge's overlay.</summary>
    public string CardButtonName { get; set; } = "Card Button";

    /// <summary>The upgrade button inside the card popup.</summary>
    public string UpgradeButtonName { get; set; } = "Upgrade Button";

    /// <summary>Registry name of the card popup, the name it carries in the open-popup lists.</summary>
    public string CardPopup { get; set; } = "card_info";

    /// <summary>Whether to wait until the first tirbo has been bought.</summary>
    public bool WaitForSpawn { get; set; } = true;

    /// <summary>The bubble at the card button.</summary>
    public string Text1 { get; set; } = "tutorial/forge_card/card_button";

    /// <summary>The bubble in the card popup.</summary>
    public string Text2 { get; set; } = "tutorial/forge_card/upgrade";
}
