/*
 * Runs as one coroutine, Routine, that first checks its conditions and then guides in two nested
 * stages. Until the top panel is hidden, a failed check ends the routine with nothing to undo.
 * CardButtonStage holds the player at the card button until the card popup is active and reports
 * that through a callback; UpgradeStage then watches the card's level, and Routine closes the
 * popup. Routine calls Complete only at its end, so an early exit leaves the finished flag
 * untouched. Masks, lights, hand and bubble belong to the stage that made them and are released in
 * its finally block.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.Game.Flow;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Vastel.Logging;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// Teaches upgrading the forge's card while it is at level 0: a hand on the forge overlay's card button,
/// then on the card popup's upgrade button; afterwards the tutorial closes the popup itself. The top HUD
/// panel stays hidden throughout.
/// </summary>
public sealed class ForgeCardTutorial : Tutorial<TirboTutorialContext>
{
    public const string NoCardButtonMessage = "Failed to find card button in forge ui!";
    public const string SkipMessage = "Skipping tutorial because forge card is either not acquired yet or already upgraded.";
    public const string NoPopupMessage = "Failed to find card info popup.";
    public const string NoUpgradeButtonMessage = "Failed to find upgrade button.";
    /// <summary>
    /// Seconds the popup stays up after the upgrade step; together with AfterCloseDelay the ending
    /// takes 0.75 + 0.25 = 1 second.
    /// </summary>
    public const float CloseDelay = 0.75f;
    public const float AfterCloseDelay = 0.25f;

    private readonly ForgeCardTutorialSettings settings;

    public ForgeCardTutorial(TirboTutorialContext context, TutorialState state, ForgeCardTutorialSettings settings)
        : base(context, state) => this.settings = settings;

    public void Complete() => state.Finished = true;

    public override IEnumerator Routine()
    {
        if (settings.WaitForSpawn)
        {
            using (CreateStatusScope(TutorialStatus.Idle))
            {
                // A missing game or generator counts as 0 spawns, so the routine keeps idling
                // instead of failing.
                while ((context.Game?.Generator?.State.Spawns ?? 0) < 1)
                {
                    yield return null;
                }
            }
        }
        var overground = GameEngine.RequireCurrent().FindFirst<OvergroundController>();
        if (overground?.ForgeAnimator?.SceneObject is null)
        {
            yield break;
        }
        // Without the forge's overlay there is no card button to point at.
        var overlay = GameTutorialTargets.FindProducerUI(context.Game?.ProductionManager?.Config.MainProducer);
        var cardButton = GameTutorialTargets.FindRect(overlay?.SceneObject, settings.CardButtonName);
        if (cardButton is null)
        {
            QLog.Warn(NoCardButtonMessage);
            yield break;
        }
        var cards = CardsService.Instance;
        // The order of the tests matters: card is set only by a successful TryGetValue, so its
        // Level is read last.
        if (!cards.Initialized || !cards.AcquiredCards.TryGetValue(settings.CardName, out var card) || card.Level > 0)
        {
            QLog.Warn(SkipMessage);
            yield break;
        }

        // From here on the panel is hidden, so the rest sits in a try whose finally releases the
        // request on a yield break, on an exception, and when the enumerator is disposed midway.
        var hud = GameTutorialTargets.HideTopPanel();
        try
        {
            var opened = false;
            // An iterator cannot return a value, so the stage calls back on success; if the button
            // vanished first, opened stays false and the tutorial ends unfinished.
            yield return CardButtonStage(cardButton, () => opened = true);
            if (!opened)
            {
                yield break;
            }
            yield return null;
            yield return Yield.EndOfFrame;

            // Looked up afresh after the two waits, because the popup the stage saw may have
            // closed in the meantime.
            var popup = GameTutorialTargets.FindActivePopup(context.UI, settings.CardPopup);
            if (popup is null)
            {
                QLog.Warn(NoPopupMessage);
                yield break;
            }
            var upgrade = GameTutorialTargets.FindRect(popup.SceneObject, settings.UpgradeButtonName);
            if (upgrade is null)
            {
                QLog.Warn(NoUpgradeButtonMessage);
                yield break;
            }
            yield return UpgradeStage(popup, upgrade, card);
            // Level 1 goes on to Complete, and so does level 0 once the upgrade can no longer be
            // bought; level 0 with the upgrade still on offer and the popup closed leaves here.
            if (card.Level == 0 && cards.CanUpgradeCard(settings.CardName) && !IsOpen(popup))
            {
                // Closed before the upgrade that could still be bought: offered again later.
                yield break;
            }

            using (context.MaskInput([]))
            {
                if (IsOpen(popup))
                {
                    yield return Yield.Seconds(CloseDelay);
                    popup.Close(false);
                    yield return Yield.Seconds(AfterCloseDelay);
                }
            }
            Complete();
        }
        finally
        {
            hud.Dispose();
        }
    }

    /// <summary>
    /// Ends with opened called once the card popup is in the active list, or without that call when
    /// the watch reports the button gone.
    /// </summary>
    private IEnumerator CardButtonStage(RectTransform cardButton, Action opened)
    {
        // Every canvas holding the button lets it through; an outer canvas refusing it would wait for ever.
        var masks = context.MaskGlobalInput([cardButton]);
        var noDamage = context.SetNoDamagerMode(true);
        var light = context.Highlight([cardButton.SceneObject]);
        var input = context.MaskGameInput();
        var hand = context.CreateGesture(TutorialGestureTemplates.HandTap);
        PopupController? bubble = null;
        try
        {
            hand?.Gesture.SetPoints(cardButton.Transform);
            hand?.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
            bubble = context.ShowTutorialPopup(settings.Text1, TutorialPopupModel.BubblePosition.Middle, false);
            var cardButtonWatch = new TutorialTargetWatch(cardButton);
            // A missing UI counts as "not open yet", so the loop goes on watching the button.
            while (context.UI is null || GameTutorialTargets.FindActivePopup(context.UI, settings.CardPopup) is null)
            {
                if (cardButtonWatch.Gone())
                {
                    yield break;
                }
                yield return null;
            }
            bubble?.Close(false);
            // Cleared so that the finally block does not close the same bubble a second time.
            bubble = null;
            opened();
        }
        finally
        {
            // Only an early exit still finds a bubble here; the scopes are then released in the
            // reverse order of their creation.
            bubble?.Close(true);
            hand?.Dispose();
            input.Dispose();
            light.Dispose();
            noDamage.Dispose();
            masks.Dispose();
        }
    }

    /// <summary>
    /// Level is re-read each frame from the card object Routine looked up, so an upgrade has to
    /// show on that same instance.
    /// </summary>
    private IEnumerator UpgradeStage(PopupController popup, RectTransform upgrade, Game.State.Card card)
    {
        var cards = CardsService.Instance;
        var noDamage = context.SetNoDamagerMode(true);
        var light = context.Highlight([popup.SceneObject]);
        var mask = context.MaskInput([upgrade]);
        var hand = context.CreateGesture(TutorialGestureTemplates.HandTap);
        PopupController? bubble = null;
        try
        {
            hand?.Gesture.SetPoints(GameTutorialTargets.FirstChildOf(upgrade).Transform);
            hand?.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
            // The button's place is taken at rest: the card grows in while it shows.
            while (popup is { IsAlive: true, State: PopupState.Showing })
            {
                yield return null;
            }
            // The bubble stays off the button it asks for, so the button shows and takes the tap.
            bubble = context.ShowTutorialPopup(settings.Text2, TutorialPopupModel.BubblePosition.VeryBottom, false, [upgrade.SceneObject]);
            // A popup closed another way ends the step too: nothing is left to press.
            while (card.Level == 0 && cards.CanUpgradeCard(settings.CardName) && IsOpen(popup))
            {
                yield return null;
            }
            bubble?.Close(false);
            bubble = null;
            // Awaited before the finally block disposes the hand, so the stop routine can run to
            // its end.
            if (hand is not null)
            {
                yield return hand.StopRoutine();
            }
        }
        finally
        {
            bubble?.Close(true);
            hand?.Dispose();
            mask.Dispose();
            light.Dispose();
            noDamage.Dispose();
        }
        // Comes after the finally block, so the mask and the light are already released when
        // Routine resumes and examines the card.
        yield return Yield.EndOfFrame;
    }

    /// <summary>
    /// A popup that is still appearing counts as open; one that is closed or no longer alive does
    /// not.
    /// </summary>
    private static bool IsOpen(PopupController popup) => popup is { IsAlive: true, State: PopupState.Showing or PopupState.Shown };
}
