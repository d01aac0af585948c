using Tirbo.Game.State;
using Tirbo.Game.Economy;

namespace Tirbo.UI;

/// <summary>A recipe panel's ingredients, one <see cref="RecipeIngredientView"/> per ingredient item.</summary>
public sealed class RecipePanelIngredientsList : ElementsContainer<RecipeIngredientView, Item>
{
    /// <summary>Sets every view up again with its own item, so counts and looks follow the stock.</summary>
    public void Refresh()
    {
        foreach (var view in Views)
        {
            if (view.Item is { } item)
            {
                view.Setup(item);
            }
        }
    }
}
