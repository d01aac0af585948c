using Tirbo.Game.State;
using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>What "craft" is opened with.</summary>
public sealed class CraftPopupModel
{
    public CollectibleRecipe? Recipe;
}
