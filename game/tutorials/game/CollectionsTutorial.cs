/*
 * Runs the first craft as one coroutine whose steps must happen in order. Routine calls Guide for
 * the two taps that open a popup, and Guide reports success through a callback. The last tap is
 * waited for inside Routine, because it ends with crafting and not with a popup opening.
 * ResolveRecipe picks the recipe whose panel is pointed at. When a popup, button or recipe can't
 * be found, the routine ends with a warning and leaves Finished unset, while the finally blocks
 * give back the masks, highlight, hand, bubble and HUD panel.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Tirbo.UI.HUD;
using Tirbo.UI.Main;
using Tirbo.UI.Popups;
using Vastel.Logging;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game.Tutorials;

/// <summary>
/// Walks the player through a first craft: the main screen's collections button, the recipe's craft button
/// in the collections popup, then the craft popup's craft button. Each step lets only its button through
/// and the top HUD panel stays hidden to the end.
/// </summary>
public sealed class CollectionsTutorial : Tutorial<TirboTutorialContext>
{
    public const string CollectionsPopupName = CollectionButton.PopupName;
    public const string NoButtonMessage = "Failed to find collections button or collections button is disabled";
    public const string NoCollectionsPopupMessage = "Failed to find open collections popup";
    public const string NoRecipeViewMessage = "Failed to find recipe view";
    public const string CannotCraftMessage = "Can't craft recipe";
    public const string NoCraftButtonMessage = "Failed to find craft button.";
    public const string NoCraftPopupMessage = "Failed to find open craft popup";

    private readonly CollectionsFactorySettings settings;

    public CollectionsTutorial(TirboTutorialContext context, TutorialState state, CollectionsFactorySettings settings)
        : base(context, state) => this.settings = settings;

    public void Complete() => state.Finished = true;

    public override IEnumerator Routine()
    {
        yield return Yield.EndOfFrame;
        // Held until the outer finally, so each early exit below also brings the panel back.
        var hud = GameTutorialTargets.HideTopPanel();
        try
        {
            // Inactive buttons are searched too, so a hidden one is found here and then turned
            // down by the ActiveInHierarchy test.
            var button = GameEngine.RequireCurrent().FindFirst<CollectionButton>(includeInactive: true);
            var buttonRect = button?.SceneObject.GetComponent<RectTransform>();
            if (button is null || buttonRect is null || !button.SceneObject.ActiveInHierarchy)
            {
                QLog.Warn(NoButtonMessage);
                yield break;
            }
            // An iterator can't have ref or out parameters, so Guide sets this flag through a
            // callback; it stays false if the button goes away first.
            var opened = false;
            yield return Guide(buttonRect, TutorialGestureTemplates.HandTapBottomPanel, settings.CollectionButtonText, CollectionsPopupName, true, () => opened = true);
            if (!opened)
            {
                yield break;
            }

            if (GameTutorialTargets.FindVisiblePopup(context.UI, CollectionsPopupName) is not CollectionsPopup collections)
            {
                QLog.Warn(NoCollectionsPopupMessage);
                yield break;
            }
            // An empty list lets no button take presses while the unlock animations play, and the
            // using block lifts the mask on either way out.
            using (context.MaskGlobalInput([]))
            {
                while (!collections.UnlockAnimationsFinished)
                {
                    // Everything is blocked meanwhile: a popup gone another way would leave the screen dead.
                    if (!collections.IsAlive || collections.State is PopupState.Closing or PopupState.Closed)
                    {
                        yield break;
                    }
                    yield return null;
                }
            }

            var recipe = ResolveRecipe();
            // Panels are matched by recipe id, not by reference, so a recipe object set in the
            // settings still finds the panel that shows its own instance.
            var panel = recipe is null ? null : GameEngine.RequireCurrent().FindAll<RecipePanelView>().FirstOrDefault(p => p.IsAlive && p.Recipe?.Id == recipe.Id);
            if (recipe is null || panel is null)
            {
                QLog.Warn(NoRecipeViewMessage);
                yield break;
            }
            // Checked before the hand appears, since the next step waits for the craft popup to
            // open.
            if (!CollectibleService.Instance.CanCraft(recipe))
            {
                QLog.Warn(CannotCraftMessage);
                yield break;
            }
            var craft = GameTutorialTargets.FindRect(panel.SceneObject, settings.CraftButtonName);
            if (craft is null)
            {
                QLog.Warn(NoCraftButtonMessage);
                yield break;
            }
            yield return Yield.EndOfFrame;
            // Still true from the first tap; without this reset the check after Guide would pass
            // even when the craft button had left the screen.
            opened = false;
            yield return Guide(craft, TutorialGestureTemplates.HandTap, settings.CraftButtonText, settings.CraftPopup, false, () => opened = true);
            if (!opened)
            {
                yield break;
            }

            if (GameTutorialTargets.FindVisiblePopup(context.UI, settings.CraftPopup) is not CraftAnimationPopup craftPopup)
            {
                QLog.Warn(NoCraftPopupMessage);
                yield break;
            }
            var popupCraft = GameTutorialTargets.FindRect(craftPopup.SceneObject, settings.CraftPopupCraftButtonName);
            if (popupCraft is null)
            {
                QLog.Warn(NoCraftButtonMessage);
                yield break;
            }
            // The mask covers the wait for closing as well, so the popup's craft button stays the
            // only target until the popup is gone, though the hand is removed earlier.
            using (context.MaskGlobalInput([popupCraft]))
            {
                var hand = context.CreateGesture(TutorialGestureTemplates.HandTap);
                try
                {
                    hand?.Gesture.SetPoints(popupCraft.Transform);
                    hand?.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
                    // Ends when crafting starts, and also when the popup dies or leaves the Shown
                    // state, so the wait can't outlive the popup.
                    while (craftPopup.IsAlive && craftPopup.State == PopupState.Shown && !craftPopup.Crafting)
                    {
                        yield return null;
                    }
                    if (hand is not null)
                    {
                        yield return hand.StopRoutine();
                    }
                }
                finally
                {
                    hand?.Dispose();
                }
                yield return craftPopup.WaitTillClosed();
            }
            // Reached only after the craft popup has closed; the early exits above skip it.
            Complete();
        }
        finally
        {
            hud.Dispose();
        }
    }

    /// <summary>
    /// One guided tap: only <paramref name="target"/> takes presses, a hand on it and a bubble, until the popup
    /// <paramref name="popupName"/> is visible (<paramref name="reached"/>), or the target leaves the screen.
    /// </summary>
    private IEnumerator Guide(RectTransform target, string gesture, string text, string popupName, bool light, Action reached)
    {
        // Taken in the order mask, highlight, hand, bubble, and released in reverse by the finally
        // block.
        var mask = context.MaskGlobalInput([target]);
        var highlight = light ? context.Highlight([target.SceneObject]) : null;
        var hand = context.CreateGesture(gesture);
        PopupController? bubble = null;
        try
        {
            hand?.Gesture.SetPoints(target.Transform);
            hand?.Gesture.Play(TutorialGesture.GestureMode.Default, 1f);
            bubble = context.ShowTutorialPopup(text, TutorialPopupModel.BubblePosition.Bottom, false);
            var targetWatch = new TutorialTargetWatch(target);
            // The popup is looked for before the target is checked, so a tap that opens the popup
            // and hides the button in the same frame counts as success.
            while (GameTutorialTargets.FindVisiblePopup(context.UI, popupName) is null)
            {
                if (targetWatch.Gone())
                {
                    yield break;
                }
                yield return null;
            }
            bubble?.Close(false);
            // Cleared so that the finally block, which closes a bubble left by an early exit,
            // doesn't close this one twice.
            bubble = null;
            if (hand is not null)
            {
                yield return hand.StopRoutine();
            }
            reached();
        }
        finally
        {
            bubble?.Close(true);
            hand?.Dispose();
            highlight?.Dispose();
            mask.Dispose();
        }
        // Runs only after a successful tap, with the mask already lifted; the early exit for a
        // lost target leaves the method before this line.
        yield return Yield.EndOfFrame;
    }

    /// <summary>
    /// A recipe set in the settings wins and skips the service check. Otherwise the service must be
    /// initialized and hold at least one recipe, which also keeps the index 0 below in range; a
    /// non-empty id is looked up, and an empty one gives the first recipe.
    /// </summary>
    private CollectibleRecipe? ResolveRecipe()
    {
        if (settings.Recipe is not null)
        {
            return settings.Recipe;
        }
        var service = CollectibleService.Instance;
        if (!service.Initialized || service.Settings.Recipes.Count == 0)
        {
            return null;
        }
        return settings.RecipeId is { Length: > 0 } id ? service.Settings.FindRecipe(id) : service.Settings.Recipes[0];
    }
}
