/*
 * Turns taps on the overlays into claims, upgrades, unlocks, popups and ad placements. The
 * handlers are subscribed when OverlayDisplay creates its overlays and removed in OnDisable. Each
 * one takes the production or boards manager through Game at tap time and returns quietly when
 * there is none or the action is not possible. Claims and popups happen at once, while upgrades,
 * unlocks and opening a board run in a placement's callback.
 */
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.Haptics;
using Tirbo.Game.State;
using Tirbo.UI.Popups;
using Vastel.Board.Model;

namespace Tirbo.UI.Overlay;

/// <summary>What the overlays' taps do.</summary>
public sealed partial class OverlayDisplay
{
    public const string CardInfoPopup = "card_info";
    public const string MinePopup = "mine";
    public const string OpenMineAdPopup = "open_mine_ad";

    private void OnClaimClicked(string id)
    {
        if (Production is { } production && production.TryClaim(id))
        {
            FeedbackHelper.OnAction(FeedbackAction.ButtonClicked);
        }
    }

    private void OnCardClicked(string id)
    {
        // The config is looked up by producer type, not by id, so mines of one type lead to the
        // same card.
        if (Production is not { } production || !production.TryGetProducerInfo(id, out var info)
            || !production.Config.TryGetProducerConfig(info.Type, out var config) || string.IsNullOrWhiteSpace(config.AutomateCard))
        {
            return;
        }
        var cards = CardsService.Instance;
        if (cards.Initialized && cards.AcquiredCards.ContainsKey(config.AutomateCard))
        {
            UIService.Instance.ShowPopup(CardInfoPopup, new CardInfoPopupModel { CardName = config.AutomateCard });
        }
    }

    private void OnAutomateClicked(string id)
    {
        // Only an unlocked producer that does not yet run by itself gets the popup.
        if (Production is not { } production || !production.TryGetProducerInfo(id, out var info)
            || !production.TryGetProducerState(id, out var state) || !state.Unlocked || state.Automated)
        {
            return;
        }
        FeedbackHelper.OnAction(FeedbackAction.ButtonClicked);
        UIService.Instance.ShowPopup(MinePopup, new MinePopupModel
        {
            ProductionManager = production,
            Producer = info,
            ChestGenerator = Game?.ChestGenerator,
            EconomyModifier = Game?.EconomyModifier,
            AutomateClicked = producer => production.TryAutomateProducer(producer.Id),
        });
    }

    private void OnUpgradeClicked(string id)
    {
        // Checked before the placement, so a tap that cannot upgrade activates no ad.
        if (Production is not { } production || !production.CanUpgrade(id))
        {
            return;
        }
        // The upgrade runs whatever the placement's outcome: the ad is only an interstitial chance.
        TirboAdService.Instance.Activate(TirboAdPlacement.ProducerUpgrade, () => production.TryUpgradeProducer(id));
    }

    private void OnUnlockClicked(string id)
    {
        if (Production is not { } production || !production.CanUnlockProducer(id))
        {
            return;
        }
        // The popup needs both lookups to succeed and the price to be out of reach; a failed
        // lookup goes on to TryUnlockProducer.
        if (production.TryGetProducerInfo(id, out var info) && production.TryGetUnlockPrice(id, out var price) && !EconomyService.Instance.Enough(price))
        {
            // The callback re-enters this method, so every check runs again on the new balance: it
            // either reaches the placement or offers the popup once more.
            UIService.Instance.ShowPopup(OpenMineAdPopup, new OpenMineAdPopupModel
            {
                Type = info.Type,
                Price = price,
                ResourcesAddedCallback = () => OnUnlockClicked(id),
            });
            return;
        }
        TirboAdService.Instance.Activate(TirboAdPlacement.ProducerUnlock, () => production.TryUnlockProducer(id));
    }

    /// <summary>The last board's gate completes the level; another opens the board below after the gate's placement, and the camera follows.</summary>
    private void OnGateClicked(int board, ElementModel gate)
    {
        if (Boards is not { } manager)
        {
            return;
        }
        // Board indexes start at zero: of three boards, index 2 is the last, since 2 + 1 equals
        // the count.
        if (board + 1 == manager.Boards.Count)
        {
            CompleteLevel();
            return;
        }
        if (!manager.CanUnlockBoard(board + 1))
        {
            return;
        }
        TirboAdService.Instance.Activate(TirboAdPlacement.OpenBoardGate, () =>
        {
            // Game is read again here because the camera routine needs a controller that is alive
            // when the callback runs.
            if (manager.TryUnlockBoard(board + 1) && Game is { IsAlive: true } game)
            {
                game.StartRoutine(manager.FocusOnBoard(board + 1));
            }
        });
    }

    private bool CanCompleteLevel() => Game?.CanCompleteLevel() ?? false;

    // The level controller's finalizing step checks again that every board is complete.
    private void CompleteLevel() => Game?.CompleteLevel();
}
