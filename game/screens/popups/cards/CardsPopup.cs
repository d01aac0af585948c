using Tirbo.Game.Economy;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "cards_collection": every configured card as a tile in the stored order, the ones not owned locked.
/// Any card event rebuilds the list; a tap on an owned card opens "card_info".
/// </summary>
public sealed partial class CardsPopup : PopupController
{
    public const string PopupName = "cards_collection";

    public CardViewList? cardsList;

    private CardEvents? events;

    public override void Init(PopupArgs? args) => FillCards();

    /// <summary>Rebuilds the tiles from the card service.</summary>
    public void FillCards()
    {
        var service = CardsService.Instance;
        if (cardsList == null || !service.Initialized)
        {
            return;
        }
        var models = new List<CardViewModel>();
        foreach (var name in service.Config.CardNames)
        {
            service.Config.TryGetCardConfig(name, out var config);
            models.Add(new CardViewModel { Name = name, Card = service.AcquiredCards.GetValueOrDefault(name), Config = config });
        }
        cardsList.Fill(models);
    }

    /// <summary>Only an owned card opens its info.</summary>
    public void CardClickedHandler(string name)
    {
        var service = CardsService.Instance;
        if (service.Initialized && service.AcquiredCards.ContainsKey(name))
        {
            UIService.Instance.ShowPopup(CardInfoPopup.PopupName, new CardInfoPopupModel { CardName = name });
        }
    }

    protected override void OnEnable()
    {
        events = new CardEvents(_ => FillCards());
        if (cardsList != null)
        {
            cardsList.CardClicked += CardClickedHandler;
        }
    }

    protected override void OnDisable()
    {
        events?.Stop();
        events = null;
        if (cardsList != null)
        {
            cardsList.CardClicked -= CardClickedHandler;
        }
    }
}
