using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Economy;

/// <summary>The recipes, the groups of recipes that block one another, and the collections intro gift.</summary>
public class CollectibleServiceSettings : DataAsset
{
    /// <summary>The shipped data file, "assets/data/Collectible Service Settings.json".</summary>
    public const string DefaultAssetName = "Collectible Service Settings";

    public IntroGiftSettings IntroGift = new();

    /// <summary>Every recipe; its order is the order of every walk over recipes.</summary>
    public List<CollectibleRecipe> Recipes = [];

    public List<CompatibilityList> Compatibility = [];

    /// <summary>The recipe in <see cref="Recipes"/> with that id, or null.</summary>
    public CollectibleRecipe? FindRecipe(string id) => Recipes.Find(r => r.Id == id);

    /// <summary>On the first start of level <see cref="Level"/>, the ingredients of <see cref="Recipe"/> are given.</summary>
    public class IntroGiftSettings
    {
        public bool Enabled;

        /// <summary>Level index of the gift.</summary>
        public int Level;

        public CollectibleRecipe? Recipe;
    }

    /// <summary>Recipes that block one another while the booster of any of them runs, by recipe id.</summary>
    public class CompatibilityList
    {
        public List<string> IncompatibleRecipes = [];
    }
}
