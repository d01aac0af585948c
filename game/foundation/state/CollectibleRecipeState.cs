namespace Tirbo.Game.State;

/// <summary>The craft state of one recipe, saved under the recipe's id.</summary>
public class CollectibleRecipeState
{
    /// <summary>UTC time of the last craft; <see cref="DateTime.MinValue"/> means never crafted.</summary>
    public DateTime LastCraftedDate = DateTime.MinValue;

    public bool UnlockAnimationShown;
}
