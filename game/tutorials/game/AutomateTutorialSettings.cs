namespace Tirbo.Game.Tutorials;

/// <summary>The automate tutorial's designer data: the bubble, the buttons it points at and the mine popup's name.</summary>
public sealed class AutomateTutorialSettings
{
    /// <summary>The stage-one bubble's text key.</summary>
    public string Text { get; set; } = "tutorial/automate/text";

    /// <summary>The automate button inside the producer overlay.</summary>
    public string AutomateButtonName { get; set; } = "Automate Button";

    /// <summary>The automate button inside the mine popup.</summary>
    public string PopupAutomateButtonName { get; set; } = "Automate Button";

    /// <summary>The card upgrade button inside the mine popup.</summary>
    public string PopupUpgradeButtonName { get; set; } = "Upgrade Button";

    /// <summary>Registry name of the mine popup, the name it carries in the open-popup lists.</summary>
    public string MinePopup { get; set; } = "mine";
}
