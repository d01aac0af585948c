/*
 * Waits idle until an unlocked producer has a pending reward and no popup is visible, then looks
 * up that producer's element view, overlay, claim button and coin. Each missing target logs a
 * warning and ends the routine with the tutorial unfinished. With all found, it lights the view
 * and overlay, limits presses to the claim button and polls each frame until the reward is empty
 * or another popup shows. Effects are released in the finally block before the finished state is
 * set.
 */
using System.Collections;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Vastel.Logging;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// Teaches taking a mine's profit: once an unlocked producer holds minerals, a hand taps the coin on its
/// overlay and only the claim button takes presses. Done when the reward is claimed or another popup opens.
/// </summary>
public sealed class TakeProfitTutorial : Tutorial<TirboTutorialContext>
{
    public const string NoElementMessage = "Failed to find mine element or element view.";
    public const string NoProducerUIMessage = "Failed to find producer ui.";
    public const string NoClaimButtonMessage = "Failed to find claim button.";
    public const string NoCoinMessage = "Failed to find coin.";
    public const float PopupPollSeconds = 0.25f;

    private readonly TakeProfitTutorialSettings settings;

    public TakeProfitTutorial(TirboTutorialContext context, TutorialState state, TakeProfitTutorialSettings settings)
        : base(context, state) => this.settings = settings;

    public void Complete() => state.Finished = true;

    public override IEnumerator Routine()
    {
        // Meaningful only once producerState is set; the two are assigned together from the same
        // entry.
        ProductionManager.ProducerInfo producer = default;
        ProducerState? producerState = null;
        using (CreateStatusScope(TutorialStatus.Idle))
        {
            while (producerState is null)
            {
                // Takes the first producer with a reward. The break leaves only this loop, so one
                // more frame passes before the outer loop ends; without a game the list is empty
                // and the search repeats.
                foreach (var (info, s) in context.Game?.ProductionManager?.GetUnlockedProducers() ?? [])
                {
                    if (s.PendingReward.Any())
                    {
                        (producer, producerState) = (info, s);
                        break;
                    }
                }
                yield return null;
            }
            // The guidance below ends as done when another popup is visible, so starting under one
            // would complete the lesson unseen. Polling every 0.25 seconds means a closed popup is
            // noticed up to about that much later.
            while (UIService.Instance.AnyPopupVisible)
            {
                yield return Yield.Seconds(PopupPollSeconds);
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
        var claim = GameTutorialTargets.FindRect(overlay.SceneObject, settings.ClaimButtonName);
        if (claim is null)
        {
            QLog.Warn(NoClaimButtonMessage);
            yield break;
        }
        var coin = GameTutorialTargets.FindRect(overlay.SceneObject, settings.CoinName);
        if (coin is null)
        {
            QLog.Warn(NoCoinMessage);
            yield break;
        }
        // An overlay without an automate button has nothing to keep the player from.
        var automate = GameTutorialTargets.FindRect(overlay.SceneObject, settings.AutomateButtonName);

        var noDamage = context.SetNoDamagerMode(true);
        var viewLight = context.Highlight([view]);
        var overlayLight = context.Highlight([overlay.SceneObject]);
        // Nothing on the main canvas may be pressed; the mask after it lets the claim button
        // through on the overlay and names the automate button, if there is one, as not clickable.
        var uiMask = context.Canvas is null ? null : context.MaskInput([]);
        var worldMask = GameTutorialTargets.MaskOverlay(context, overlay, [claim], automate is null ? [] : [automate]);
        var hand = context.CreateGesture(TutorialGestureTemplates.HandTap);
        PopupController? popup = null;
        try
        {
            hand?.Gesture.SetPoints(coin.Transform);
            hand?.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
            popup = context.ShowTutorialPopup(settings.Text, TutorialPopupModel.BubblePosition.Bottom, false);
            // Created once, outside the loop, because it adds up hidden time between calls: a
            // button hidden for half a second and shown again starts from 0.
            var claimWatch = new TutorialTargetWatch(claim);
            while (producerState.PendingReward.Any() && !OtherPopupVisible())
            {
                // A claim button gone from the screen can no longer be pressed: the guidance would never end.
                if (claimWatch.Gone())
                {
                    // Still runs the finally block, which closes the popup, but skips Complete, so
                    // the tutorial stays unfinished.
                    yield break;
                }
                yield return null;
            }
            popup?.Close(false);
            // Cleared so that the finally block does not close it a second time.
            popup = null;
            if (hand is not null)
            {
                yield return hand.StopRoutine();
            }
        }
        finally
        {
            popup?.Close(true);
            hand?.Dispose();
            worldMask?.Dispose();
            uiMask?.Dispose();
            overlayLight.Dispose();
            viewLight.Dispose();
            noDamage.Dispose();
        }
        yield return null;
        Complete();
    }

    /// <summary>
    /// The tutorial's own bubble is left out by name, or it would end the wait as soon as it
    /// opened. A missing or destroyed UI counts as no popup.
    /// </summary>
    private bool OtherPopupVisible() =>
        context.UI is { IsAlive: true } ui && ui.VisiblePopups.Any(p => p.Name != TirboTutorialContext.TutorialPopupName);
}
