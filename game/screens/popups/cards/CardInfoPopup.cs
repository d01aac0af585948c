using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "card_info": one owned card's tile, name, description, what its level does (with the next level's value
/// when that level keeps the same effect) and the price of the next level, or the max-level text. The
/// upgrade button upgrades; short of crystals it opens the shop, short of anything else "buy_cards", after
/// which the upgrade is tried again unless emeralds are still missing. Closes when the card is gone.
/// </summary>
public sealed partial class CardInfoPopup : PopupController<CardInfoPopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "card_info";
    public const string MaxLevelKey = "popup/card_info/max_level";

    public CardView? cardView;
    public TextLabel? cardName;
    public TextLabel? upgradePrice;
    public TextLabel? cardDesc;
    public CardEffectView? effectView;

    private CardEvents? events;

    private string CardName => Model?.CardName ?? string.Empty;

    public void Refresh()
    {
        var service = CardsService.Instance;
        if (!service.Initialized || !service.AcquiredCards.TryGetValue(CardName, out var card) || !service.Config.TryGetCardConfig(CardName, out var config))
        {
            Close(false);
            return;
        }
        cardView?.Setup(new CardViewModel { Name = CardName, Card = card, Config = config });
        var effect = config.GetLevelConfig(card.Level).Effect;
        effectView?.SceneObject.SetActive(effect.Type != CardEffectType.None);
        if (card.Level >= config.MaxLevel)
        {
            SetText(upgradePrice, L10N.Localize(MaxLevelKey));
            effectView?.Setup(effect);
            return;
        }
        var next = config.GetLevelConfig(card.Level + 1);
        SetText(upgradePrice, Formatter.FormatCards(card.Count, next.UpgradeCardsPrice) + " " + Formatter.FormatCurrency(next.UpgradeCurrencyPrice));
        if (next.Effect.Type == effect.Type)
        {
            effectView?.Setup(effect, next.Effect.Value);
        }
        else
        {
            effectView?.Setup(effect);
        }
    }

    public void OnLocalizationChanged()
    {
        SetText(cardName, L10N.Localize("card/" + CardName + "/name", CardName));
        SetText(cardDesc, L10N.Localize("card/" + CardName + "/desc", string.Empty));
    }

    /// <summary>The upgrade button.</summary>
    public void OnUpgradeClicked()
    {
        var service = CardsService.Instance;
        if (service.TryUpgradeCard(CardName))
        {
            return;
        }
        if (service.AcquiredCards.TryGetValue(CardName, out var card))
        {
            UpgradeCardPopup.TryShowMissingResourcesPopup(CardName, card.Level + 1, OnMissingResourcesBought);
        }
    }

    /// <summary>After "buy_cards" bought the missing part: the upgrade again, unless emeralds are still short.</summary>
    public void OnMissingResourcesBought()
    {
        var service = CardsService.Instance;
        if (!service.AcquiredCards.TryGetValue(CardName, out var card))
        {
            return;
        }
        if (service.TryGetMissingResourcesForUpgrade(CardName, card.Level + 1, out var missing, out _, out _) && missing.Emeralds > 0)
        {
            return;
        }
        OnUpgradeClicked();
    }

    protected override void Init(CardInfoPopupModel? model)
    {
        Refresh();
        OnLocalizationChanged();
    }

    protected override void OnEnable() => events = new CardEvents(OnCardEvent);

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

    private static void SetText(TextLabel? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
