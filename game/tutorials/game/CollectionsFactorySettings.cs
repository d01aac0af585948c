using Tirbo.Game.Economy;

namespace Tirbo.Game.Tutorials;

/// <summary>The first-craft tutorial's designer data: the bubbles, the craft popup's name, the recipe and the craft buttons.</summary>
public sealed class CollectionsFactorySettings
{
    /// <summary>The bubble at the main screen's collections button.</summary>
    public string CollectionButtonText { get; set; } = "tutorial/collections/button";

    /// <summary>The bubble at the recipe's craft button.</summary>
    public string CraftButtonText { get; set; } = "tutorial/collections/craft";

    /// <summary>Kept with the designer data; no step shows it.</summary>
    public string ClosePopupText { get; set; } = "";

    /// <summary>Registry name of the craft popup, the name it carries in the open-popup lists.</summary>
    public string CraftPopup { get; set; } = "craft_anim";

    /// <summary>The recipe to craft; when null, the recipe <see cref="RecipeId"/> names, or the first recipe.</summary>
    public CollectibleRecipe? Recipe { get; set; }

    /// <summary>Id of the recipe to craft when <see cref="Recipe"/> is not set; empty: the first recipe.</summary>
    public string RecipeId { get; set; } = "";

    public string CraftButtonName { get; set; } = "Craft Button";

    public string CraftPopupCraftButtonName { get; set; } = "Craft Button";

    /// <summary>Kept with the designer data; no step waits on it.</summary>
    public float HintDelay { get; set; } = 10f;
}
