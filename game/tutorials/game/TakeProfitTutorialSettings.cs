namespace Tirbo.Game.Tutorials;

/// <summary>The take-profit tutorial's designer data: the bubble and the overlay objects it uses.</summary>
public sealed class TakeProfitTutorialSettings
{
    /// <summary>The bubble's text key.</summary>
    public string Text { get; set; } = "tutorial/take_profit/text";

    public string ClaimButtonName { get; set; } = "Claim Button";

    public string AutomateButtonName { get; set; } = "Automate Button";

    public string CoinName { get; set; } = "Coin";
}
