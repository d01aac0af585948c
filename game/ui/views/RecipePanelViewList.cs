using Tirbo.Game.State;
using Tirbo.Game.Economy;

namespace Tirbo.UI;

/// <summary>The collections popup's recipe panels; re-raises each panel's craft click as <see cref="CraftClick"/>.</summary>
public sealed class RecipePanelViewList : ElementsContainer<RecipePanelView, CollectibleRecipe>
{
    public event RecipePanelView.RecipeDelegate? CraftClick;

    /// <summary>The panel of <paramref name="recipe"/> (by identity), or null.</summary>
    public RecipePanelView? Find(CollectibleRecipe recipe) => Views.FirstOrDefault(v => ReferenceEquals(v.Recipe, recipe));

    protected override void HandleCreatedView(RecipePanelView view) => view.CraftClicked += OnCraftClicked;

    protected override void HandleDestroyingView(RecipePanelView view) => view.CraftClicked -= OnCraftClicked;

    private void OnCraftClicked(CollectibleRecipe recipe) => CraftClick?.Invoke(recipe);
}
