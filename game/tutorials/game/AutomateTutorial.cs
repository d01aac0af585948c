/*
 * Runs the mine automation lesson as one routine that picks a producer, then leads the player
 * through its overlay and its popup. TryChooseProducer fills the producer, its state and its card
 * name, and the later steps read these, so it must succeed first. OverlayStage holds until the
 * mine popup is open, and Point then runs for the upgrade button, if needed, and for the automate
 * button. Each stage takes its own masks, lights and hand and gives them back in a finally block.
 * The stages report back through a callback and the popupGone field, since an iterator cannot
 * return a result.
 */
using System.Collections;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Tirbo.UI.HUD;
using Vastel.Logging;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// Teaches automating a mine with its card: a hand on the overlay's automate button, then in the mine popup
/// on the card upgrade button (when the card is one level short) and on the popup's automate button. The top
/// HUD panel stays hidden from the first hand to the end.
/// </summary>
public sealed class AutomateTutorial : Tutorial<TirboTutorialContext>
{
    public const string NoElementMessage = "Failed to find mine element or element view.";
    public const string NoProducerUIMessage = "Failed to find producer ui.";
    public const string NoAutomateButtonMessage = "Failed to find automate button.";
    public const string NoPopupMessage = "Failed to find mine popup.";
    public const string NoUpgradeButtonMessage = "Failed to find popup's upgrade button.";
    public const string NoPopupAutomateButtonMessage = "Failed to find popup's automate button.";

    private readonly AutomateTutorialSettings settings;
    private ProductionManager.ProducerInfo producer;
    /// <summary>
    /// Null until TryChooseProducer succeeds; Routine relies on that order when it reads the state
    /// without a null check.
    /// </summary>
    private ProducerState? producerState;
    private string card = "";
    /// <summary>
    /// Set by Point when the popup closed before its step was done; Routine reads it right after
    /// each Point.
    /// </summary>
    private bool popupGone;

    public AutomateTutorial(TirboTutorialContext context, TutorialState state, AutomateTutorialSettings settings)
        : base(context, state) => this.settings = settings;

    /// <summary>
    /// Once this is set, ShouldRun is false and the runner declines the tutorial until the flag is
    /// cleared.
    /// </summary>
    public void Complete() => state.Finished = true;

    /// <summary>
    /// Read through the context at each use; while there is no game it is null, no producer is
    /// chosen and the routine keeps waiting.
    /// </summary>
    private ProductionManager? Production => context.Game?.ProductionManager;

    /// <summary>
    /// Every early exit skips Complete, so Finished stays false and a later TryRun can start the
    /// lesson again.
    /// </summary>
    public override IEnumerator Routine()
    {
        using (CreateStatusScope(TutorialStatus.Idle))
        {
            while (!TryChooseProducer())
            {
                yield return null;
            }
            // The popup check starts a frame after the choice, so a popup opened later in the
            // choosing frame still holds the lesson back.
            yield return null;
            while (UIService.Instance.AnyPopupOpen)
            {
                yield return null;
            }
        }

        var view = GameTutorialTargets.FindElementView(GameTutorialTargets.FirstBoard(context.Game), producer.Id);
        if (view is null)
        {
            QLog.Warn(NoElementMessage);
            yield break;
        }
        var overlay = GameTutorialTargets.FindProducerUI(producer.Id);
        if (overlay is null)
        {
            QLog.Warn(NoProducerUIMessage);
            yield break;
        }
        var automate = GameTutorialTargets.FindRect(overlay.SceneObject, settings.AutomateButtonName);
        if (automate is null)
        {
            QLog.Warn(NoAutomateButtonMessage);
            yield break;
        }

        // Taken just before the try, so every exit below, early or not, reaches the Dispose that
        // ends the hiding.
        var hud = GameTutorialTargets.HideTopPanel();
        try
        {
            // Stays false when the overlay stage ends because its button went away, and the lesson
            // then stops unfinished.
            var opened = false;
            yield return OverlayStage(view, overlay, automate, () => opened = true);
            if (!opened)
            {
                yield break;
            }
            yield return null;

            var popup = GameTutorialTargets.FindActivePopup(context.UI, settings.MinePopup);
            if (popup is null)
            {
                QLog.Warn(NoPopupMessage);
                yield break;
            }
            var upgrade = GameTutorialTargets.FindRect(popup.SceneObject, settings.PopupUpgradeButtonName);
            if (upgrade is null)
            {
                QLog.Warn(NoUpgradeButtonMessage);
                yield break;
            }
            var popupAutomate = GameTutorialTargets.FindRect(popup.SceneObject, settings.PopupAutomateButtonName);
            if (popupAutomate is null)
            {
                QLog.Warn(NoPopupAutomateButtonMessage);
                yield break;
            }
            // One highlight spans both button steps, so the popup stays lit in the frame between
            // them.
            using (context.Highlight([popup.SceneObject]))
            {
                var cards = CardsService.Instance;
                // With CardLevel 3, an owned level of 2 shows the upgrade hand first, while 3 goes
                // straight to the automate button.
                if (OwnedLevel() < producerState!.CardLevel)
                {
                    // The wait also ends when the upgrade stops being possible, so the hand does
                    // not stay on a button that cannot help.
                    yield return Point(upgrade, () => !cards.HasCardOfLevel(card, producerState.CardLevel) && cards.CanUpgradeCard(card), popup, stop: false);
                    if (popupGone)
                    {
                        yield break;
                    }
                    yield return null;
                }
                yield return Point(popupAutomate, () => !producerState.Automated && Production?.CanAutomate(producer.Id) == true, popup, stop: true);
                if (popupGone)
                {
                    yield break;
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
    /// The first unlocked, not yet automated and running producer whose automation card the player owns at the
    /// level it asks for, or one level short with the upgrade affordable now.
    /// </summary>
    private bool TryChooseProducer()
    {
        var cards = CardsService.Instance;
        if (Production is not { } production || !cards.Initialized)
        {
            return false;
        }
        foreach (var (info, s) in production.GetUnlockedProducers())
        {
            // The order matters: each test uses values that the ones before it have filled in, and
            // a producer failing any of them is passed over.
            if (!production.Config.TryGetProducerConfig(info.Type, out var config) || config.AutomateCard is not { } name
                || !cards.AcquiredCards.TryGetValue(name, out var owned) || s.Automated || s.Progress == 0)
            {
                continue;
            }
            // For CardLevel 3, an owned level of 3 or more is taken, 2 only if the upgrade can be
            // made now, and 1 is passed over.
            if (owned.Level >= s.CardLevel || (owned.Level == s.CardLevel - 1 && cards.CanUpgradeCard(name)))
            {
                (producer, producerState, card) = (info, s, name);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A card that is not owned gives -1.
    /// </summary>
    private int OwnedLevel() => CardsService.Instance.AcquiredCards.TryGetValue(card, out var owned) ? owned.Level : -1;

    /// <summary>The hand on the overlay's automate button until the mine popup opens (or the button leaves the screen).</summary>
    private IEnumerator OverlayStage(Engine.SceneObject view, Tirbo.UI.Overlay.ProducerUI overlay, RectTransform automate, Action opened)
    {
        var noDamage = context.SetNoDamagerMode(true);
        var viewLight = context.Highlight([view]);
        var overlayLight = context.Highlight([overlay.SceneObject]);
        // The empty list names no control on the canvas to let through; the world mask below names
        // the automate button instead.
        var uiMask = context.Canvas is null ? null : context.MaskInput([]);
        var worldMask = GameTutorialTargets.MaskOverlay(context, overlay, [automate], []);
        var hand = context.CreateGesture(TutorialGestureTemplates.HandTap);
        PopupController? bubble = null;
        try
        {
            hand?.Gesture.SetPoints(automate.Transform);
            hand?.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
            bubble = context.ShowTutorialPopup(settings.Text, TutorialPopupModel.BubblePosition.Bottom, false);
            var automateWatch = new TutorialTargetWatch(automate);
            // The popup being found is the sign that the press worked; the button itself is not
            // listened to.
            while (GameTutorialTargets.FindActivePopup(context.UI, settings.MinePopup) is null)
            {
                // Leaves without calling opened, which is how Routine tells this exit from
                // success.
                if (automateWatch.Gone())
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
            // Still set here only when the stage ended before the popup was found.
            bubble?.Close(true);
            hand?.Dispose();
            worldMask?.Dispose();
            uiMask?.Dispose();
            overlayLight.Dispose();
            viewLight.Dispose();
            noDamage.Dispose();
        }
    }

    /// <summary>The hand on a popup button's first child, only that button taking presses, while <paramref name="waiting"/> holds.</summary>
    private IEnumerator Point(RectTransform button, Func<bool> waiting, PopupController popup, bool stop)
    {
        // Reset for each step, so a result from the step before cannot end this one.
        popupGone = false;
        var noDamage = context.SetNoDamagerMode(true);
        var mask = context.Canvas is null ? null : context.MaskInput([button]);
        var hand = context.CreateGesture(TutorialGestureTemplates.HandTap);
        try
        {
            hand?.Gesture.SetPoints(GameTutorialTargets.FirstChildOf(button).Transform);
            hand?.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
            // The goal is tested before the popup, so a press that meets the goal and closes the
            // popup in the same frame counts as done.
            while (waiting())
            {
                // Closed another way, the popup leaves a mask with nothing to press: the lesson is not over.
                if (!IsOpen(popup))
                {
                    popupGone = true;
                    yield break;
                }
                yield return null;
            }
            // The hide is waited for while the mask and no-damage mode are still held; without
            // stop, the hand is destroyed at once.
            if (stop && hand is not null)
            {
                yield return hand.StopRoutine();
            }
        }
        finally
        {
            hand?.Dispose();
            mask?.Dispose();
            noDamage.Dispose();
        }
    }

    /// <summary>
    /// Showing counts as open, because the first step can begin while the popup is still appearing;
    /// any other state but Shown counts as closed.
    /// </summary>
    private static bool IsOpen(PopupController popup) => popup is { IsAlive: true, State: PopupState.Showing or PopupState.Shown };
}
