namespace Tirbo.UI.Popups;

/// <summary>What "card_info" is opened with.</summary>
public sealed class CardInfoPopupModel
{
    public string CardName = string.Empty;
}
