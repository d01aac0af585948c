/*
 * Guides the player in two phases driven by Routine. Wait idles until guidance is due, or
 * completes the tutorial itself and says so through a callback; Routine then finds the forge and
 * its overlay, lets open popups pass and checks the coins again, going back to Wait if they are
 * gone. In the second phase the Upgraded event sets a flag that a frame loop polls while masks,
 * lights, hand and bubble are held. The private properties read the game anew at each use and fall
 * back to harmless values when it is missing.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Game.Economy;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Tirbo.UI.Overlay;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// Teaches upgrading the forge: after <see cref="ForgeTutorialSettings.Delay"/> seconds without a tirbo
/// bought and with an upgrade affordable, only the forge overlay's upgrade button takes presses. A forge
/// upgraded without help completes it silently; coins spent elsewhere meanwhile end the guidance unfinished.
/// </summary>
public sealed class ForgeTutorial : Tutorial<TirboTutorialContext>
{
    public const string UpgradeButtonName = "Upgrade Button";

    private readonly ForgeTutorialSettings settings;

    public ForgeTutorial(TirboTutorialContext context, TutorialState state, ForgeTutorialSettings settings)
        : base(context, state) => this.settings = settings;

    public void Complete() => state.Finished = true;

    private ProductionManager? Production => context.Game?.ProductionManager;

    private string MainProducer => Production?.Config.MainProducer ?? "";

    private int Spawns => context.Game?.Generator?.State.Spawns ?? 0;

    /// <summary>
    /// Without a production manager the comparison with true gives false, so Wait keeps waiting.
    /// </summary>
    private bool CanUpgrade => Production?.CanUpgrade(MainProducer) == true;

    public override IEnumerator Routine()
    {
        SceneObject? forge = null;
        ProducerUI? overlay = null;
        // Each pass starts Wait with its clock at zero: with a Delay of 20, coins lost behind a
        // popup mean at least another 20 quiet seconds.
        while (true)
        {
            var finished = false;
            yield return Wait(() => finished = true);
            if (finished)
            {
                yield break;
            }
            var overground = GameEngine.RequireCurrent().FindFirst<OvergroundController>();
            forge = overground?.ForgeAnimator?.SceneObject;
            overlay = GameTutorialTargets.FindProducerUI(MainProducer);
            if (forge is null || overlay is null)
            {
                yield break;
            }
            while (UIService.Instance.AnyPopupVisible)
            {
                yield return null;
            }
            // The popup that held the guidance back may have spent the coins: wait for them again.
            if (CanUpgrade)
            {
                break;
            }
        }
        // A missing Level compares as different from Playing, so it ends the routine too.
        if (context.Game is { } game && game.Level?.Status != TirboLevelStatus.Playing)
        {
            yield break;
        }

        var upgraded = false;
        // The |= keeps the flag set when a later event reports another producer.
        void OnUpgraded(ProductionManager.ProducerInfo producer) => upgraded |= producer.Id == MainProducer;
        // CanUpgrade was true just above with no yield since, so the manager exists. The local
        // makes sure the handler is removed from the same object it was added to.
        var production = Production!;
        production.Upgraded += OnUpgraded;
        try
        {
            var button = GameTutorialTargets.FindRect(overlay.SceneObject, UpgradeButtonName);
            if (button is null)
            {
                yield break;
            }
            var noDamage = context.SetNoDamagerMode(true);
            var forgeLight = context.Highlight([forge]);
            var overlayLight = context.Highlight([overlay.SceneObject]);
            var masks = context.MaskGlobalInput([button]);
            var input = context.MaskGameInput();
            var hand = context.CreateGesture(TutorialGestureTemplates.HandTap);
            PopupController? popup = null;
            try
            {
                hand?.Gesture.SetPoints(button.Transform);
                hand?.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
                popup = context.ShowTutorialPopup(settings.Text, TutorialPopupModel.BubblePosition.Middle, false);
                var buttonWatch = new TutorialTargetWatch(button);
                // The flag is tested before the coins: an upgrade that spends the last of them
                // leaves CanUpgrade false, yet still counts as success.
                while (!upgraded)
                {
                    // Short of coins again, the only button left would do nothing: stop and offer it later.
                    if (!CanUpgrade || buttonWatch.Gone())
                    {
                        yield break;
                    }
                    yield return null;
                }
                // Removed as soon as the upgrade is seen; the outer finally removes it again,
                // which does nothing by then but covers the early exits.
                production.Upgraded -= OnUpgraded;
                popup?.Close(false);
                popup = null;
                // The button may have gone with the upgrade; then the stop routine is skipped and
                // the hand is only disposed.
                if (hand is not null && button.IsAlive)
                {
                    yield return hand.StopRoutine();
                }
            }
            finally
            {
                popup?.Close(true);
                hand?.Dispose();
                input.Dispose();
                masks.Dispose();
                overlayLight.Dispose();
                forgeLight.Dispose();
                noDamage.Dispose();
            }
        }
        finally
        {
            production.Upgraded -= OnUpgraded;
        }
        // Reached only through a seen upgrade, since the other ways out of the loop use yield
        // break.
        Complete();
    }

    /// <summary>Idle until the quiet time has passed with an upgrade affordable; <paramref name="done"/> when the forge was upgraded without help.</summary>
    private IEnumerator Wait(Action done)
    {
        var elapsed = 0f;
        var spawns = Spawns;
        using (CreateStatusScope(TutorialStatus.Idle))
        {
            // The clock also runs while the upgrade is too dear. With a Delay of 20, coins that
            // suffice at second 12 end the wait at 20, and coins that suffice at second 35 end it
            // at 35.
            while (elapsed < settings.Delay || !CanUpgrade)
            {
                // Only a rise in the count restarts the clock: going from 5 to 6 at second 19 sets
                // it back to 0 and makes 6 the new mark.
                if (Spawns > spawns)
                {
                    elapsed = 0f;
                    spawns = Spawns;
                }
                if (GameTutorialTargets.StateOf(Production, MainProducer) is { Level: >= 1 })
                {
                    Complete();
                    // Called before leaving, so Routine finds its flag set when it resumes and
                    // stops without guiding.
                    done();
                    yield break;
                }
                elapsed += GameEngine.RequireCurrent().Time.DeltaTime;
                yield return null;
            }
        }
    }
}
