namespace Tirbo.UI.Popups;

/// <summary>The model of "card_info": the card to show.</summary>
public sealed class CardInfoPopupModel
{
    public string CardName { get; set; } = "";
}
