using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "upgrade_card": a card raised to the model's level (or the next one once it is there) at the summed
/// price of every level in between; what is missing is offered as in the card info. Closes when the card
/// reaches the model's level or is gone.
/// </summary>
public sealed partial class UpgradeCardPopup : PopupController<UpgradeCardPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "upgrade_card";

    public TextLabel? cardName;
    public CardView? cardView;
    public TextLabel? upgradePrice;
    public TextLabel? level;

    private CardEvents? events;

    private string CardName => Model?.CardName ?? string.Empty;

    /// <summary>
    /// Offers what an upgrade of <paramref name="name"/> to <paramref name="targetLevel"/> lacks: the shop when
    /// crystals are short, else "buy_cards", whose buy button pays and then runs <paramref name="bought"/>.
    /// False when nothing is missing or the card cannot go there.
    /// </summary>
    public static bool TryShowMissingResourcesPopup(string name, int targetLevel, Action? bought)
    {
        var service = CardsService.Instance;
        if (!service.Initialized
            || !service.TryGetMissingResourcesForUpgrade(name, targetLevel, out var missing, out var missingCards, out var buyPrice)
            || (!missing.Any() && missingCards <= 0))
        {
            return false;
        }
        if (missing.Crystals > 0)
        {
            ShopUtility.OpenShop(0);
            return true;
        }
        var model = new BuyCardsPopupModel
        {
            CardName = name,
            BuyPrice = buyPrice,
            RequiredCards = missingCards,
            RequiredCurrency = missing,
            EnoughResources = EconomyService.Instance.Enough(buyPrice),
        };
        model.PurchaseClicked = () =>
        {
            if (!EconomyService.Instance.Enough(model.BuyPrice))
            {
                ShopUtility.OpenShop(0);
                return;
            }
            if (CardsService.Instance.TryBuyMissingResources(name, targetLevel))
            {
                bought?.Invoke();
                UIService.Instance.Controller?.FindVisible(BuyCardsPopup.PopupName)?.Close(false);
            }
        };
        UIService.Instance.RunWithUI(c => c.ShowPopup(BuyCardsPopup.PopupName, model));
        return true;
    }

    /// <summary>The model's level while the card is below it, else the level after the card's own.</summary>
    public int GetNextLevel(Tirbo.Game.State.Card card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var target = Model?.Level ?? 0;
        return card.Level < target ? target : card.Level + 1;
    }

    public void Refresh()
    {
        var service = CardsService.Instance;
        if (!service.Initialized || !service.AcquiredCards.TryGetValue(CardName, out var card) || !service.Config.TryGetCardConfig(CardName, out var config))
        {
            Close(false);
            return;
        }
        cardView?.Setup(new CardViewModel { Name = CardName, Card = card, Config = config });
        SetText(level, Formatter.FormatLevel(Model?.Level ?? 0));
        if (card.Level >= config.MaxLevel)
        {
            SetText(upgradePrice, "max");
            return;
        }
        service.GetTotalUpgradePrice(CardName, GetNextLevel(card), out var price, out var cards);
        SetText(upgradePrice, Formatter.FormatCards(card.Count, cards) + " " + Formatter.FormatCurrency(price));
    }

    public void OnLocalizationChanged() => SetText(cardName, L10N.Localize("card/" + CardName + "/name", CardName));

    /// <summary>The upgrade button: to the model's level, else what it lacks.</summary>
    public void OnUpgradeClicked()
    {
        var service = CardsService.Instance;
        if (service.TryUpgradeCard(CardName, Model?.Level ?? 0))
        {
            return;
        }
        if (service.AcquiredCards.TryGetValue(CardName, out var card))
        {
            TryShowMissingResourcesPopup(CardName, GetNextLevel(card), OnUpgradeClicked);
        }
    }

    protected override void Init(UpgradeCardPopupModel? model)
    {
        Refresh();
        OnLocalizationChanged();
    }

    protected override void OnEnable() => events = new CardEvents(OnCardEvent, OnCardUpgraded);

    protected override void OnDisable()
    {
        events?.Stop();
        events = null;
    }

    private void OnCardEvent(string name)
    {
        if (name == CardName && State is not (PopupState.Closing or PopupState.Closed))
        {
            Refresh();
        }
    }

    private void OnCardUpgraded(string name)
    {
        if (name != CardName || State is PopupState.Closing or PopupState.Closed)
        {
            return;
        }
        if (CardsService.Instance.AcquiredCards.TryGetValue(CardName, out var card) && card.Level >= (Model?.Level ?? 0))
        {
            Close(false);
            return;
        }
        Refresh();
    }

    private static void SetText(TextLabel? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
