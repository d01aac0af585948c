/*
 * Drives the automation popup of one producer by reading all state afresh on every change instead
 * of tracking differences. Init binds the ad button, paints once through Refresh and subscribes;
 * from then on automation, coin and card events all lead back to Refresh, which repaints or
 * closes. The buttons change things only through services or the opener's callbacks, so the result
 * of a click comes back as an event. Subscribe and Unsubscribe work as a pair around the field
 * that holds the production manager and may be called repeatedly. A watched ad grants the offer
 * fixed at the click, then shows it in a reward box.
 */
using System.Collections;
using System.Numerics;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.UI.Controls;
using Vastel.Core;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "mine": automating one producer. It shows the producer's automate card with the card level the producer
/// asks for against the owned one (a bar in required + 1 segments), the card's effect and next upgrade, free
/// resources (crystals or card copies) for a rewarded ad, and the automate button. The free offer is the
/// copies when only copies are short, the crystals when only currency is, else the two in turn. Closes itself
/// once the producer is automated, or when its card is gone.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The ad binding ends with the popup: OnPopupDestroyed disposes it.")]
public sealed partial class MinePopup : PopupController<MinePopupModel>, ILocalizationChangedHandler
{
    public const string PopupName = "mine";
    public const string FreeResourcesContext = "mine_popup_free_resources";
    public const string AutomatedParameter = "automated";
    public const string CanAutomateParameter = "can_automate";
    public const string RewardBoxPopup = "reward_box";

    /// <summary>
    /// The view references from here on are assigned by the template's Build. They are nullable and
    /// checked at each use, so the logic also runs when a control is absent.
    /// </summary>
    public Animator? animator;
    public TextLabel? title;
    public TextLabel? requriedCardLevel;
    public TextLabel? currentCardLevel;
    public TextLabel? upgradePrice;
    public TextLabel? upgradeDescription;
    public CardView? cardView;
    public CardEffectView? effectView;
    public Tirbo.UI.Controls.ProgressBar? progressBar;
    public ProgressBarSegments? progressBarSegments;
    public RangeCountersList? freeResCounters;
    public FeatureButton? freeResAdButton;

    private FeatureButtonAdController? freeResAdButtonController;
    private CardEvents? cardEvents;
    /// <summary>
    /// The instance whose event was subscribed to, kept so that Unsubscribe detaches from that same
    /// object.
    /// </summary>
    private EconomyService? economy;
    /// <summary>
    /// Doubles as the flag for being subscribed: non-null exactly while the handlers are attached.
    /// </summary>
    private ProductionManager? subscribed;

    /// <summary>What a watched ad hands out: crystals or card copies.</summary>
    public readonly record struct FreeResources(ValueRange Crystals, CountableRange Cards);

    /// <summary>
    /// Null before Init, when there is no ad button, and again once the popup is destroyed.
    /// </summary>
    public FeatureButtonAdController? AdController => freeResAdButtonController;

    public void Refresh()
    {
        // Events can still arrive while the popup is closing, so a closing or closed popup is left
        // alone. A missing model, an unknown producer or a type without config also ends here,
        // before any control is touched.
        if (State is PopupState.Closing or PopupState.Closed || Model?.ProductionManager is not { } production
            || !production.TryGetProducerState(Model.Producer.Id, out var state)
            || !production.Config.TryGetProducerConfig(Model.Producer.Type, out _))
        {
            return;
        }
        var type = Model.Producer.Type;
        // The producer's type is both the fallback text and the last resort, so the title always
        // has something to show.
        var name = L10N.Localize("mine/" + type + "/name", type) ?? type;
        SetText(title, L10N.Localize("popup/mine/title", "{0}", name));
        animator?.SetBool(AutomatedParameter, state.Automated);
        // An automated producer also counts as able to be automated; the animator tests the
        // automated flag first, so this does not bring the button back.
        animator?.SetBool(CanAutomateParameter, state.Automated || production.CanAutomate(Model.Producer.Id));
        SetText(requriedCardLevel, L10N.Localize("popup/mine/card_level", "{0}", Formatter.FormatLevel(state.CardLevel)));
        var offer = GetFreeResources();
        freeResCounters?.Set(ItemType.Card, GrantableCopies(offer.Cards));
        freeResCounters?.Set(ItemType.Crystal, offer.Crystals);
        RefreshCard(state.CardLevel);
        OnLocalizationChanged();
        // Reached through the Automated event after a successful automation, and also on the first
        // paint if the producer was automated already.
        if (state.Automated)
        {
            Close(false);
        }
    }

    /// <summary>The automate card's block: progress towards the level asked for, the tile, the price and effect of its next level.</summary>
    public void RefreshCard(int required)
    {
        if (!TryGetAutomateCard(out var cardName))
        {
            return;
        }
        var cards = CardsService.Instance;
        // Without the owned card or its config there is no level to compare and nothing to
        // upgrade, so the popup closes instead of showing half a block.
        if (!cards.Initialized || !cards.AcquiredCards.TryGetValue(cardName, out var card) || !cards.Config.TryGetCardConfig(cardName, out var config))
        {
            Close(false);
            return;
        }
        if (progressBarSegments != null)
        {
            progressBarSegments.Segments = required + 1;
        }
        if (progressBar != null)
        {
            // Levels count from 0, hence the + 1 on both sides. With level 3 required and level 1
            // owned it is 2 / 4 = 0.5, two of the four segments; at level 0 one segment is already
            // full. A card above the required level is clamped to a full bar.
            progressBar.Amount = Math.Clamp((card.Level + 1) / (float)(required + 1), 0f, 1f);
        }
        cardView?.Setup(new CardViewModel { Name = cardName, Card = card, Config = config });
        var effect = config.GetLevelConfig(card.Level).Effect;
        effectView?.SceneObject.SetActive(effect.Type != CardEffectType.None);
        // Must come before the lookup of the next level, which does not exist for a card at its
        // maximum. The price, level and description then all say so, and the effect is shown
        // without a next value.
        if (card.Level >= config.MaxLevel)
        {
            SetText(upgradePrice, L10N.Localize(CardInfoPopup.MaxLevelKey));
            SetText(currentCardLevel, L10N.Localize(CardInfoPopup.MaxLevelKey, "Max"));
            SetText(upgradeDescription, L10N.Localize("popup/mine/upgraded_to_max_level", "Max Level"));
            effectView?.Setup(effect);
            return;
        }
        var next = config.GetLevelConfig(card.Level + 1);
        SetText(upgradePrice, Formatter.FormatCards(card.Count, next.UpgradeCardsPrice) + " " + Formatter.FormatCurrency(next.UpgradeCurrencyPrice));
        SetText(currentCardLevel, L10N.Localize("popup/mine/card_level", "{0}", Formatter.FormatLevel(card.Level)));
        SetText(upgradeDescription, L10N.Localize("popup/mine/upgrade_desc", "Upgrade to level {0}", Formatter.FormatLevel(card.Level + 1)));
        // The next value is passed only when both levels have the same kind of effect; two values
        // of different kinds could not be compared side by side.
        if (next.Effect.Type == effect.Type)
        {
            effectView?.Setup(effect, next.Effect.Value);
        }
        else
        {
            effectView?.Setup(effect);
        }
    }

    /// <summary>The offer a watched ad hands out now.</summary>
    public FreeResources GetFreeResources()
    {
        // These defaults stand when there is no next upgrade to measure, for example at the
        // maximum level. Currency counted as short and copies as sufficient selects the crystal
        // offer below.
        var enoughCurrency = false;
        var enoughCopies = true;
        var cards = CardsService.Instance;
        if (TryGetAutomateCard(out var cardName) && cards.Initialized && cards.AcquiredCards.TryGetValue(cardName, out var card)
            && cards.Config.TryGetCardConfig(cardName, out var config) && card.Level < config.MaxLevel)
        {
            var next = config.GetLevelConfig(card.Level + 1);
            enoughCurrency = EconomyService.Instance.Enough(next.UpgradeCurrencyPrice);
            enoughCopies = card.Count >= next.UpgradeCardsPrice;
        }
        var economy = Model?.EconomyModifier;
        var levelEconomy = economy?.LevelEconomy;
        // The multiplier applies to crystals only; copies are taken as configured. Each offer
        // leaves its other range at default, and ConsumeFreeResources skips a range whose minimum
        // is 0.
        var crystals = new FreeResources((levelEconomy?.FreeResCrystals ?? default) * (economy?.GetMultiplier(ItemType.Crystal) ?? 1), default);
        var copies = new FreeResources(default, levelEconomy?.FreeResCards ?? default);
        // One candidate if exactly one resource is short. If both are short or both suffice, the
        // two stay in the list and the counter decides.
        FreeResources[] candidates = enoughCurrency && !enoughCopies ? [copies]
            : enoughCopies && !enoughCurrency ? [crystals]
            : [crystals, copies];
        var counter = 0;
        if (Model?.ProductionManager is { } production && production.TryGetProducerState(Model.Producer.Id, out var state))
        {
            counter = state.FreeResObtainedCounter;
        }
        // With two candidates, counter 0 gives crystals, 1 copies, 2 crystals again. Adding the
        // length before the second remainder keeps the index valid for a negative counter: -1 % 2
        // is -1, plus 2 is 1, so copies.
        return candidates[((counter % candidates.Length) + candidates.Length) % candidates.Length];
    }

    /// <summary>The copies an offer can hand out, as shown: the draw leaves the upper bound out, so "1-3" would promise a 3 that never comes.</summary>
    public static CountableRange GrantableCopies(CountableRange cards) =>
        cards.Max > cards.Min ? new CountableRange(cards.Min, cards.Max - 1) : cards;

    /// <summary>Grants an offer under "mine_popup_free_resources": card copies drawn from the level's cards, then crystals; returns what was granted.</summary>
    public List<Item> ConsumeFreeResources(FreeResources offer)
    {
        var items = new List<Item>();
        if (offer.Cards.Min > 0 && Model?.ChestGenerator is { } chests)
        {
            // Next excludes its upper bound: 1 to 3 draws 1 or 2. Equal bounds skip the draw and
            // give exactly that number.
            var n = offer.Cards.Max > offer.Cards.Min ? RandUtility.Shared.Next(offer.Cards.Min, offer.Cards.Max) : offer.Cards.Min;
            items.AddRange(chests.GenerateCards(n, null));
        }
        if (offer.Crystals.Min > 0)
        {
            // A uniform draw that may be fractional: 10 to 20 with a random 0.25 gives 12.5.
            items.Add(new Item(ItemType.Crystal, offer.Crystals.Min + ((offer.Crystals.Max - offer.Crystals.Min) * RandUtility.Shared.NextDouble())));
        }
        ItemManager.Instance.Consume(items, FreeResourcesContext, true, 1f);
        return items;
    }

    public void OnLocalizationChanged()
    {
        if (freeResAdButton != null)
        {
            freeResAdButton.Text = Formatter.FormatAdButton(L10N.Localize("popup/mine/free_res_button") ?? string.Empty);
        }
    }

    /// <summary>The ad button's activation: the ad, then the offer granted and shown in a reward box.</summary>
    public void FreeResAdButtonClicked()
    {
        // Taken before the ad starts, so the player receives what was on offer at the click even
        // if balances or the counter change meanwhile.
        var offer = GetFreeResources();
        TirboAdService.Instance.Activate(TirboAdPlacement.AutomationFreeResources, result =>
        {
            if (result.Success && IsAlive && Model?.ProductionManager is { } production && production.TryGetProducerState(Model.Producer.Id, out var state))
            {
                // Moves the rotation on, so the next offer with two candidates is the other one. A
                // failed ad does not get here and leaves the offer as it was.
                state.FreeResObtainedCounter++;
                var items = ConsumeFreeResources(offer);
                // The granted amounts stay stashed while the reward box is open; GiveRoutine takes
                // over the stashes and must release them.
                var stashes = GameResources.Stash(items);
                StartRoutine(GiveRoutine(items, stashes));
            }
            Refresh();
        });
    }

    /// <summary>The upgrade button: the automate card's next level, else what it lacks.</summary>
    public void OnUpgradeClicked()
    {
        if (!TryGetAutomateCard(out var cardName))
        {
            return;
        }
        var cards = CardsService.Instance;
        if (cards.TryUpgradeCard(cardName))
        {
            return;
        }
        if (cards.AcquiredCards.TryGetValue(cardName, out var card))
        {
            // Asks for the level after the owned one, the same step that TryUpgradeCard just
            // refused. Buying the missing part leads to OnMissingResourcesBought.
            UpgradeCardPopup.TryShowMissingResourcesPopup(cardName, card.Level + 1, OnMissingResourcesBought);
        }
    }

    /// <summary>After "buy_cards" bought the missing part: the upgrade once more.</summary>
    public void OnMissingResourcesBought()
    {
        // The card is looked up anew, as time has passed since the click. The result is not
        // checked, so a second refusal opens no further popup.
        if (TryGetAutomateCard(out var cardName))
        {
            CardsService.Instance.TryUpgradeCard(cardName);
        }
    }

    /// <summary>The automate button.</summary>
    public void OnAutomateClicked()
    {
        // The popup does not automate anything itself: the opener's callback does, and the popup
        // closes when the Automated event triggers a Refresh that finds the producer automated.
        if (Model is { } model)
        {
            model.AutomateClicked?.Invoke(model.Producer);
        }
    }

    /// <summary>
    /// The name is needed only to fit the tile's Clicked event; the callback receives the producer.
    /// </summary>
    public void CardViewClickedHandler(string name)
    {
        if (Model is { } model)
        {
            model.CardClicked?.Invoke(model.Producer);
        }
    }

    protected override void Init(MinePopupModel? model)
    {
        if (freeResAdButton != null)
        {
            freeResAdButtonController = new FeatureButtonAdController(freeResAdButton, TirboAdPlacement.AutomationFreeResources);
            freeResAdButtonController.Activated += FreeResAdButtonClicked;
            StartRoutine(freeResAdButtonController.Routine());
        }
        // Painting comes before subscribing, so the first paint uses the model directly and events
        // only bring later changes.
        Refresh();
        Subscribe();
    }

    /// <summary>
    /// May run before a model is set, in which case Subscribe returns at once and the call in Init
    /// does the work.
    /// </summary>
    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnPopupDestroyed()
    {
        Unsubscribe();
        if (freeResAdButtonController != null)
        {
            freeResAdButtonController.Activated -= FreeResAdButtonClicked;
            freeResAdButtonController.Dispose();
            freeResAdButtonController = null;
        }
        base.OnPopupDestroyed();
    }

    /// <summary>
    /// The finally block releases the stashes when the box closes and also when no box could be
    /// shown, so granted items do not stay held back.
    /// </summary>
    private IEnumerator GiveRoutine(List<Item> items, List<ResourceStash> stashes)
    {
        try
        {
            var model = new RewardBoxPopupModel { Type = RewardBoxType.None, Items = items };
            var box = UIService.Instance.Controller?.ShowPopup(RewardBoxPopup, new PopupArgs().Add(PopupArgs.ModelKey, model));
            if (box != null)
            {
                yield return box.WaitTillClosing();
            }
        }
        finally
        {
            GameResources.Unstash(stashes);
        }
    }

    /// <summary>
    /// On false the name is an empty string, never null. False means no production manager, no
    /// config for the producer's type, or a config that names no automate card.
    /// </summary>
    private bool TryGetAutomateCard(out string cardName)
    {
        cardName = string.Empty;
        if (Model?.ProductionManager is not { } production || !production.Config.TryGetProducerConfig(Model.Producer.Type, out var config)
            || string.IsNullOrEmpty(config.AutomateCard))
        {
            return false;
        }
        cardName = config.AutomateCard;
        return true;
    }

    private void Subscribe()
    {
        // Called from both OnEnable and Init; the second condition keeps the handlers from being
        // attached twice, which would repaint twice per event.
        if (Model?.ProductionManager is not { } production || subscribed != null)
        {
            return;
        }
        subscribed = production;
        production.Automated += OnAutomated;
        economy = EconomyService.Instance;
        economy.CoinsValueChanged += OnCoins;
        cardEvents = new CardEvents(_ => Refresh());
        if (cardView != null)
        {
            cardView.Clicked += CardViewClickedHandler;
        }
    }

    private void Unsubscribe()
    {
        // Also called twice in a normal teardown, from OnDisable and OnPopupDestroyed; the second
        // call ends here.
        if (subscribed == null)
        {
            return;
        }
        subscribed.Automated -= OnAutomated;
        subscribed = null;
        if (economy != null)
        {
            economy.CoinsValueChanged -= OnCoins;
            economy = null;
        }
        cardEvents?.Stop();
        cardEvents = null;
        if (cardView != null)
        {
            cardView.Clicked -= CardViewClickedHandler;
        }
    }

    /// <summary>
    /// Raised for whichever producer was automated; the argument is ignored because Refresh reads
    /// the state of its own.
    /// </summary>
    private void OnAutomated(ProductionManager.ProducerInfo producer) => Refresh();

    private void OnCoins(BigInteger delta) => Refresh();

    private static void SetText(TextLabel? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
