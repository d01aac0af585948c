using System.Collections;
using Tirbo.Engine.Routines;
using Tirbo.Game.State;
using Tirbo.Game.Economy;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "collections": one recipe panel per crafting recipe, in the settings' order. Once shown it plays the
/// unlock flourish of every recipe newly within reach, one after another and each only once (remembered
/// in the recipe's saved state), then sets <see cref="UnlockAnimationsFinished"/>. A craft click on a
/// recipe that can be crafted opens "craft_anim", which closes this popup once the craft is done.
/// </summary>
public sealed partial class CollectionsPopup : PopupController
{
    public const string PopupName = "collections";

    /// <summary>Seconds after showing before the first unlock flourish.</summary>
    public const float UnlockAnimationsDelay = 0.5f;

    public RecipePanelViewList? recipiesList;

    /// <summary>False until the unlock flourishes have run.</summary>
    public bool UnlockAnimationsFinished { get; private set; }

    public override void Init(PopupArgs? args)
    {
        if (recipiesList == null)
        {
            return;
        }
        var service = CollectibleService.Instance;
        recipiesList.Fill(service.Initialized ? service.Settings.Recipes : []);
        recipiesList.CraftClick -= CraftClickHandler;
        recipiesList.CraftClick += CraftClickHandler;
    }

    protected override void OnShown()
    {
        base.OnShown();
        StartRoutine(UnlockAnimationsRoutine());
    }

    protected override void OnPopupDestroyed()
    {
        if (recipiesList != null)
        {
            recipiesList.CraftClick -= CraftClickHandler;
        }
        base.OnPopupDestroyed();
    }

    private IEnumerator UnlockAnimationsRoutine()
    {
        yield return Yield.Seconds(UnlockAnimationsDelay);
        var service = CollectibleService.Instance;
        if (service.Initialized && recipiesList != null)
        {
            foreach (var recipe in service.Settings.Recipes.ToList())
            {
                var state = service.GetRecipeState(recipe);
                if (state.UnlockAnimationShown || !service.IsUnlocked(recipe) || recipiesList.Find(recipe) is not { } panel)
                {
                    continue;
                }
                state.UnlockAnimationShown = true;
                yield return panel.UnlockAnimationRoutine();
            }
        }
        UnlockAnimationsFinished = true;
    }

    private void CraftClickHandler(CollectibleRecipe recipe)
    {
        if (!CollectibleService.Instance.CanCraft(recipe) || recipiesList?.Find(recipe) is not { } panel)
        {
            return;
        }
        var model = new CraftAnimationPopupModel
        {
            Recipe = recipe,
            Views = [.. panel.IngredientsList?.Views ?? []],
            CraftCompletedCallback = () => Close(false),
        };
        UIService.Instance.ShowPopup(CraftAnimationPopup.PopupName, model);
    }
}
