/*
 * Exercises CollectibleService: crafting, cooldowns, booster groups, unlock levels and ingredient
 * lookup. The service is a shared singleton that keeps its progress in the context's profile, so
 * each test first opens an EconomyTestContext, then calls Service to initialize boosters and
 * recipes, and usually Give to stock ingredients. Time comes from the context's clock, which
 * starts at EconomyTestContext.Start and moves only when a test advances it, so end times can be
 * compared exactly.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.Economy;

public class CollectibleServiceTests
{
    /// <summary>
    /// All recipes cost 2 bombs and 1 wick, the amounts Give stocks by default, so one default call
    /// pays for exactly one craft. The cooldown is in seconds.
    /// </summary>
    private static CollectibleRecipe Recipe(string id, ItemType output, int cooldown, int unlockLevel, double outputCount = 1) => new()
    {
        Id = id,
        Ingedients = [new Item(ItemType.Collectible, 2, "Bomb"), new Item(ItemType.Collectible, 1, "Wick")],
        Output = new Item(output, outputCount),
        CraftCooldownTime = cooldown,
        UnlockLevel = unlockLevel,
    };

    /// <summary>"pickaxe" and "storm" share a group; "coins" is alone and yields no booster.</summary>
    private static (CollectibleService, CollectibleServiceSettings) Service(EconomyTestContext context)
    {
        // Boosters are set up before any recipe is used, because crafting and cooldown checks go
        // through their timers.
        context.InitBoosters();
        var settings = DataAsset.Create<CollectibleServiceSettings>();
        // Tests pick recipes by position: 0 is "pickaxe", 1 "storm", 2 "coins". Keep this order
        // when adding recipes.
        settings.Recipes.Add(Recipe("pickaxe", ItemType.DynamitePickaxeBooster, 60, 2));
        settings.Recipes.Add(Recipe("storm", ItemType.ZeusLightningBooster, 0, 0));
        settings.Recipes.Add(Recipe("coins", ItemType.Crystal, 60, 0, outputCount: 25));
        // The repeated "pickaxe" is deliberate input: a group that lists an id twice must behave
        // like one that lists it once.
        settings.Compatibility.Add(new() { IncompatibleRecipes = ["pickaxe", "storm", "pickaxe"] });
        var service = CollectibleService.Instance;
        service.Init(settings);
        return (service, settings);
    }

    /// <summary>
    /// Sets the stock outright and does not add to it, so an earlier amount is overwritten.
    /// </summary>
    private static void Give(EconomyTestContext context, int bombs = 2, int wicks = 1)
    {
        context.Profile.Collectibles[CollectibleItemType.Bomb] = bombs;
        context.Profile.Collectibles[CollectibleItemType.Wick] = wicks;
    }

    [Fact]
    public void Craft_SpendsIngredients_GrantsAndStartsTheBooster_StampsTheTime_RaisesTheEvent()
    {
        using var context = new EconomyTestContext();
        var (service, settings) = Service(context);
        var pickaxe = settings.Recipes[0];
        // The recipe unlocks at level 2; below that, TryCraft would refuse.
        context.Profile.Level = 2;
        Give(context, bombs: 3);
        var crafted = new List<string>();
        service.RecipeCrafted += r => crafted.Add(r.Id);

        Assert.True(service.TryCraft(pickaxe));

        Assert.Equal(1, context.Profile.Collectibles[CollectibleItemType.Bomb]);
        Assert.Equal(0, context.Profile.Collectibles[CollectibleItemType.Wick]);
        // The crafted booster goes straight into use, so the stock ends at 0 while the timer runs.
        Assert.Equal(0, BoosterService.Instance.GetBoosterCount(BoosterType.DynamitePickaxe));
        Assert.True(service.IsActivated(pickaxe, out var end));
        // The end is the booster's duration of 900 seconds, not the recipe's cooldown of 60.
        Assert.Equal(EconomyTestContext.Start.AddSeconds(900), end);
        Assert.Equal(EconomyTestContext.Start, service.GetRecipeState(pickaxe).LastCraftedDate);
        Assert.True(service.IsRecipeHasBeenCrafted(pickaxe));
        Assert.Equal(["pickaxe"], crafted);
        // A second craft fails on two counts: 1 bomb and no wick are left, and the booster is
        // still running.
        Assert.False(service.TryCraft(pickaxe));
    }

    [Fact]
    public void ARecipeOfSeveralBoosters_RunsThemAllBackToBack()
    {
        using var context = new EconomyTestContext();
        var (service, _) = Service(context);
        var triple = Recipe("triple", ItemType.SpeedUpBooster, 0, 0, outputCount: 3);
        Give(context);

        // The recipe is not in the settings list; Craft works from the object it is given. Three
        // boosters of 900 seconds queue up into a single timer of 2700.
        service.Craft(triple);

        Assert.True(BoosterService.Instance.IsBoosterActive(BoosterType.SpeedUpBooster, out var end));
        Assert.Equal(EconomyTestContext.Start.AddSeconds(3 * 900), end);
        Assert.Equal(0, BoosterService.Instance.GetBoosterCount(BoosterType.SpeedUpBooster));
    }

    [Fact]
    public void ARunningBoosterOfTheGroup_BlocksTheOtherRecipes_UntilItEnds()
    {
        using var context = new EconomyTestContext();
        var (service, settings) = Service(context);
        var (pickaxe, storm) = (settings.Recipes[0], settings.Recipes[1]);
        // The timer is written straight into the profile, so the block comes from the running
        // booster and not from a recipe's craft date.
        context.Profile.BoosterTimers[BoosterType.ZeusLightning] = EconomyTestContext.Start.AddMinutes(5);
        context.Profile.Level = 2;
        Give(context);

        Assert.True(service.IsCoolingDown(pickaxe, out var end));
        Assert.Equal(EconomyTestContext.Start.AddMinutes(5), end);
        Assert.False(service.CanCraft(pickaxe));
        Assert.False(service.IsCanShowShopOnClick(pickaxe));
        // The recipe whose own booster runs counts as activated, not as cooling down, yet it still
        // cannot be crafted.
        Assert.True(service.IsActivated(storm));
        Assert.False(service.IsCoolingDown(storm));
        Assert.False(service.CanCraft(storm));

        // Lands exactly on the end time, which already counts as over.
        context.Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.False(service.IsCoolingDown(pickaxe));
        Assert.True(service.CanCraft(pickaxe));
    }

    [Fact]
    public void OwnCooldown_CountsFromTheLastCraft_ANonBoosterOutputIsNeverActivated()
    {
        using var context = new EconomyTestContext();
        var (service, settings) = Service(context);
        var coins = settings.Recipes[2];
        Give(context);
        service.Craft(coins);
        // The recipe adds 25 crystals, so the profile started with 300.
        Assert.Equal(325, context.Profile.Crystals);

        context.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.True(service.IsCoolingDown(coins, out var end));
        // The end is measured from the craft, not from the query: still Start + 60 although 10
        // seconds have passed.
        Assert.Equal(EconomyTestContext.Start.AddSeconds(60), end);
        Assert.False(service.IsActivated(coins));

        context.Clock.Advance(TimeSpan.FromSeconds(50));
        Assert.False(service.IsCoolingDown(coins));
    }

    /// <summary>
    /// The uncrafted row with -5 matters because its last craft date is DateTime.MinValue, and
    /// adding negative seconds to that throws. The cooldown therefore has to be ruled out before
    /// any date arithmetic.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-5, true)]
    [InlineData(-5, false)]
    [InlineData(int.MinValue, true)]
    public void NoOwnCooldown_WhenBelowOneSecond_EvenWhileTheGroupIsBlocked(int cooldown, bool crafted)
    {
        using var context = new EconomyTestContext();
        var (service, settings) = Service(context);
        // It keeps the id "storm", so it still belongs to the group after replacing the listed
        // recipe.
        var recipe = Recipe("storm", ItemType.ZeusLightningBooster, cooldown, 0);
        settings.Recipes[1] = recipe;
        if (crafted)
        {
            service.GetRecipeState(recipe).LastCraftedDate = EconomyTestContext.Start;
        }

        Assert.False(service.IsCoolingDown(recipe));

        context.Profile.BoosterTimers[BoosterType.DynamitePickaxe] = EconomyTestContext.Start.AddMinutes(1);
        Assert.True(service.IsCoolingDown(recipe, out var end));
        // With no cooldown of its own, the end is that of the other recipe's booster.
        Assert.Equal(EconomyTestContext.Start.AddMinutes(1), end);
    }

    /// <summary>
    /// The unlock level is inclusive. Ingredients are stocked, so the level alone decides whether
    /// crafting is possible.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, true)]
    public void Recipes_UnlockAtTheirLevel(int playerLevel, bool unlocked)
    {
        using var context = new EconomyTestContext();
        var (service, settings) = Service(context);
        context.Profile.Level = playerLevel;
        Give(context);

        Assert.Equal(unlocked, service.IsUnlocked(settings.Recipes[0]));
        Assert.Equal(unlocked, service.CanCraft(settings.Recipes[0]));
    }

    [Fact]
    public void Queries_StoreARecipeState_OnFirstUse()
    {
        using var context = new EconomyTestContext();
        var (service, settings) = Service(context);

        Assert.False(service.IsRecipeHasBeenCrafted(settings.Recipes[2]));
        service.IsCoolingDown(settings.Recipes[0]);

        // Asking about a recipe writes an entry to the profile. "storm" gets none, although
        // checking "pickaxe" involves its group: that part goes by booster timers.
        Assert.Equal(["coins", "pickaxe"], context.Profile.CollectibleRecipesStates.Keys);
        Assert.Equal(DateTime.MinValue, context.Profile.CollectibleRecipesStates["coins"].LastCraftedDate);
    }

    [Fact]
    public void MissingIngredients_BlockTheCraft()
    {
        using var context = new EconomyTestContext();
        var (service, settings) = Service(context);
        // "storm" has no level requirement and no cooldown, so the missing bomb is the only
        // obstacle. The refused craft must leave the one bomb unspent.
        Give(context, bombs: 1);

        Assert.False(service.IsAllIngredientsCollected(settings.Recipes[1]));
        Assert.False(service.TryCraft(settings.Recipes[1]));
        Assert.Equal(1, context.Profile.Collectibles[CollectibleItemType.Bomb]);
        Assert.False(service.IsCollectibleAcquired(CollectibleItemType.Altar));
        // Acquired means that the profile has an entry, even with a count of 0, so spending the
        // last piece does not undo it.
        context.Profile.Collectibles[CollectibleItemType.Altar] = 0;
        Assert.True(service.IsCollectibleAcquired(CollectibleItemType.Altar));
    }

    [Fact]
    public void FindRecipiesWithIngredient_YieldsEachRecipeOnce_NothingBeforeInit()
    {
        using var context = new EconomyTestContext();
        var bomb = new Item(ItemType.Collectible, 1, "Bomb");
        Assert.Empty(CollectibleService.Instance.FindRecipiesWithIngredient(bomb));

        var (service, settings) = Service(context);
        // "storm" now lists bombs twice and "coins" lists nothing. The lookup goes by item and
        // target, ignoring the amount: a query for 1 bomb finds recipes needing 2.
        settings.Recipes[1].Ingedients.Add(new Item(ItemType.Collectible, 1, "Bomb"));
        settings.Recipes[2].Ingedients.Clear();

        Assert.Equal(["pickaxe", "storm"], service.FindRecipiesWithIngredient(bomb).Select(r => r.Id));
        Assert.Empty(service.FindRecipiesWithIngredient(new Item(ItemType.Collectible, 1, "Sheep")));
    }
}
