using Tirbo.Game.State;
using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>What "craft_anim" is opened with: the recipe, its panel's ingredient views (in panel order) and what to run once the craft is done.</summary>
public sealed class CraftAnimationPopupModel
{
    public Action? CraftCompletedCallback;

    public List<RecipeIngredientView> Views = [];

    public CollectibleRecipe? Recipe;
}
