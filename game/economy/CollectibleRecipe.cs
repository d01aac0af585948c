namespace Tirbo.Game.Economy;

/// <summary>A recipe: ingredients that craft into an output, usually a booster that starts at once.</summary>
public class CollectibleRecipe
{
    /// <summary>Key of the recipe's saved craft state.</summary>
    public string Id = string.Empty;

    /// <summary>Localization key of the recipe's title.</summary>
    public string? Name;

    /// <summary>Localization key of the recipe's description.</summary>
    public string? Description;

    /// <summary>The ingredients and how many of each the craft takes.</summary>
    public List<Item> Ingedients = [];

    public Item Output = new();

    /// <summary>Seconds before the recipe can be crafted again; below 1 means no cooldown of its own.</summary>
    public int CraftCooldownTime;

    /// <summary>The player level from which it can be crafted.</summary>
    public int UnlockLevel;

    public override string ToString() => Id;
}
