using Tirbo.Engine;
using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>
/// The recipe rules: which recipes the player's level unlocks, which are cooling down or blocked
/// by a running booster of their group, and the craft itself. Owned ingredients live in
/// <see cref="PlayerProfile.Collectibles"/>, per-recipe state in <see cref="PlayerProfile.CollectibleRecipesStates"/>
/// (created by the first query that needs it). Crafting does not save; the next periodic save does.
/// </summary>
/// <remarks>A plain object per engine; answers the rules only after <see cref="Init"/>. Main thread only.</remarks>
public sealed partial class CollectibleService
{
    /// <summary>The consume context of the crafted output.</summary>
    public const string CraftContext = "collectible_service";

    private CollectibleServiceSettings? settings;

    private CollectibleService()
    {
    }

    public delegate void RecipeEventDelegate(CollectibleRecipe recipe);

    public static CollectibleService Instance => GameEngine.RequireCurrent().GetOrAddService(static _ => new CollectibleService());

    public event RecipeEventDelegate? RecipeCrafted;

    /// <exception cref="InvalidOperationException">Read before <see cref="Init"/>.</exception>
    public CollectibleServiceSettings Settings =>
        settings ?? throw new InvalidOperationException("Collectible service is not initialized");

    public bool Initialized => settings != null;

    private static PlayerProfile Profile => PlayerDataManager.Instance.Profile;

    public void Init(CollectibleServiceSettings serviceSettings) =>
        settings = serviceSettings ?? throw new ArgumentNullException(nameof(serviceSettings));

    /// <summary>The recipe's saved state, created and stored when missing.</summary>
    public CollectibleRecipeState GetRecipeState(CollectibleRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (!Profile.CollectibleRecipesStates.TryGetValue(recipe.Id, out var state))
        {
            state = new CollectibleRecipeState();
            Profile.CollectibleRecipesStates[recipe.Id] = state;
        }
        return state;
    }

    public bool IsUnlocked(CollectibleRecipe recipe) => Profile.Level >= recipe.UnlockLevel;

    /// <summary>The player has an entry for the kind (a count of 0 still counts).</summary>
    public bool IsCollectibleAcquired(CollectibleItemType type) => Profile.Collectibles.ContainsKey(type);

    public bool IsRecipeHasBeenCrafted(CollectibleRecipe recipe) => GetRecipeState(recipe).LastCraftedDate != DateTime.MinValue;

    /// <summary>The recipe's output is a booster and that booster runs now; <paramref name="endTime"/> is its stored end.</summary>
    public bool IsActivated(CollectibleRecipe recipe, out DateTime endTime)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (recipe.Output.Type.TryConvertToBoosterType(out var booster))
        {
            return BoosterService.Instance.IsBoosterActive(booster, out endTime);
        }
        endTime = default;
        return false;
    }

    public bool IsActivated(CollectibleRecipe recipe) => IsActivated(recipe, out _);

    /// <summary>
    /// Blocked until <paramref name="endTime"/>: the latest end of a running booster of another
    /// recipe in one of its groups, or its own cooldown since its last craft, whichever is later.
    /// A cooldown below 1 s is none, and a recipe never crafted has no cooldown of its own.
    /// </summary>
    public bool IsCoolingDown(CollectibleRecipe recipe, out DateTime endTime)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        endTime = default;
        foreach (var other in GroupPartners(recipe))
        {
            if (IsActivated(other, out var otherEnd) && otherEnd > endTime)
            {
                endTime = otherEnd;
            }
        }
        if (endTime == default && recipe.CraftCooldownTime < 1)
        {
            return false;
        }
        var last = GetRecipeState(recipe).LastCraftedDate;
        if (recipe.CraftCooldownTime >= 1 && last != DateTime.MinValue)
        {
            var ownEnd = last + TimeSpan.FromSeconds(recipe.CraftCooldownTime);
            if (ownEnd > endTime)
            {
                endTime = ownEnd;
            }
        }
        return endTime > GameTime.UTC;
    }

    public bool IsCoolingDown(CollectibleRecipe recipe) => IsCoolingDown(recipe, out _);

    /// <summary>The player holds every ingredient, checked in order.</summary>
    public bool IsAllIngredientsCollected(CollectibleRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var items = ItemManager.Instance;
        return recipe.Ingedients.All(items.Enough);
    }

    public bool CanCraft(CollectibleRecipe recipe) =>
        IsUnlocked(recipe) && !IsCoolingDown(recipe) && !IsActivated(recipe) && IsAllIngredientsCollected(recipe);

    /// <summary>Not blocked by time, so a recipe panel that cannot craft may send the player to the shop.</summary>
    public bool IsCanShowShopOnClick(CollectibleRecipe recipe) => !IsCoolingDown(recipe) && !IsActivated(recipe);

    public bool TryCraft(CollectibleRecipe recipe)
    {
        if (!CanCraft(recipe))
        {
            return false;
        }
        Craft(recipe);
        return true;
    }

    /// <summary>
    /// Spends the ingredients, grants the output ("collectible_service"), stamps the craft time and,
    /// for a booster output, switches on as many of the granted boosters as it can (each adds its
    /// full duration). Does not check <see cref="CanCraft"/> and does not save.
    /// </summary>
    public void Craft(CollectibleRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var items = ItemManager.Instance;
        foreach (var ingredient in recipe.Ingedients)
        {
            items.Spend(ingredient, default);
        }
        items.Consume(recipe.Output, CraftContext, 1f);
        GetRecipeState(recipe).LastCraftedDate = GameTime.UTC;
        if (recipe.Output.Type.TryConvertToBoosterType(out var booster))
        {
            var boosters = BoosterService.Instance;
            for (var i = 0; i < recipe.Output.Count && boosters.TryActivateBooster(booster); i++)
            {
            }
        }
        RecipeCrafted?.Invoke(recipe);
    }

    /// <summary>Each recipe with an ingredient of the item's type and target, once, in recipe order; none before <see cref="Init"/>.</summary>
    public IEnumerable<CollectibleRecipe> FindRecipiesWithIngredient(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (settings == null)
        {
            yield break;
        }
        foreach (var recipe in settings.Recipes)
        {
            if (recipe.Ingedients.Exists(i => i.Type == item.Type && i.Target == item.Target))
            {
                yield return recipe;
            }
        }
    }

    // The other recipes of every group the recipe is in, each once, in first-seen order.
    private List<CollectibleRecipe> GroupPartners(CollectibleRecipe recipe)
    {
        var partners = new List<CollectibleRecipe>();
        foreach (var group in Settings.Compatibility)
        {
            if (!group.IncompatibleRecipes.Contains(recipe.Id))
            {
                continue;
            }
            foreach (var id in group.IncompatibleRecipes)
            {
                if (id != recipe.Id && Settings.FindRecipe(id) is { } other && !partners.Contains(other))
                {
                    partners.Add(other);
                }
            }
        }
        return partners;
    }
}
