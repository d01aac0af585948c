/*
 * Checks which reward variants a table offers at a level and what it makes of the one it draws.
 * Generate first filters the variants by level and bonus unlock, then picks by chance and draws an
 * amount between Min and Max. Plain items come out as one item with that amount, cards are tallied
 * per card, and collectibles are returned one by one. Cards and collectibles also depend on the
 * shared card and collectible services, which the tests set up before generating.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.Core;
using Xunit;

namespace Tirbo.Tests.Economy;

public class SimpleRewardGeneratorTests
{
    /// <summary>
    /// The defaults, available from level 0 with a chance of 1, leave a variant open to all levels
    /// used here unless a test says otherwise.
    /// </summary>
    private static SimpleRewardGenerator.RewardVariant Variant(ItemType type, int min, int max, int minLevel = 0, int chance = 1) =>
        new() { Type = type, Min = min, Max = max, MinLevel = minLevel, Chance = chance };

    private static SimpleRewardGenerator Table(BonusesSettings? bonuses, params SimpleRewardGenerator.RewardVariant[] variants)
    {
        var table = DataAsset.Create<SimpleRewardGenerator>();
        table.BonusesSettings = bonuses;
        table.Variants.AddRange(variants);
        return table;
    }

    private static SimpleRewardGenerator.Context At(int level) => new() { Level = level };

    [Theory]
    // level, dynamite unlock level (-1: no bonus settings), expected available types
    [InlineData(4, -1, "Coin,DynamiteBonus")]
    [InlineData(5, -1, "Coin,Crystal,DynamiteBonus")]
    [InlineData(5, 6, "Coin,Crystal")]
    [InlineData(6, 6, "Coin,Crystal,DynamiteBonus")]
    public void Availability_ByMinLevel_AndByTheBonusUnlock_InclusiveAtBothEdges(int level, int dynamiteUnlock, string expected)
    {
        using var context = new EconomyTestContext();
        BonusesSettings? bonuses = null;
        // With -1 the settings stay null and no unlock level applies, so dynamite is offered even
        // at level 4. With an unlock level of 6 it is missing at 5 and present at 6.
        if (dynamiteUnlock >= 0)
        {
            bonuses = DataAsset.Create<BonusesSettings>();
            bonuses.Set(BonusType.Dynamite, dynamiteUnlock);
            bonuses.Set(BonusType.Amanita, 0);
        }
        var table = Table(bonuses, Variant(ItemType.Coin, 1, 1), Variant(ItemType.Crystal, 1, 1, minLevel: 5), Variant(ItemType.DynamiteBonus, 1, 1));

        // The joined string also fixes the order: the filter keeps the order of the table.
        Assert.Equal(expected, string.Join(",", table.GetAvailableVariants(At(level)).Select(v => v.Type)));
    }

    /// <summary>
    /// Generate without a context takes the level from the profile. At level 3 the coin variant,
    /// which needs 4, drops out, so each draw must be emeralds.
    /// </summary>
    [Fact]
    public void Amounts_AreDrawnWithBothEndsIncluded_AtThePlayersLevel()
    {
        using var context = new EconomyTestContext();
        context.Profile.Level = 3;
        // A fixed seed makes the 200 draws repeatable, enough of them for 2, 3 and 4 all to turn
        // up.
        RandUtility.Reseed(11);
        var table = Table(null, Variant(ItemType.Emerald, 2, 4), Variant(ItemType.Coin, 1, 1, minLevel: 4));

        var amounts = Enumerable.Range(0, 200).Select(_ => table.Generate()).ToList();

        Assert.All(amounts, items => Assert.Equal(ItemType.Emerald, Assert.Single(items).Type));
        Assert.Equal([2.0, 3.0, 4.0], amounts.Select(i => i[0].Count).Distinct().Order());
    }

    /// <summary>
    /// An empty table is a valid way to give nothing. A table whose variants are all filtered out,
    /// here needing level 9 at level 3, throws instead of silently giving no reward.
    /// </summary>
    [Fact]
    public void EmptyTable_GivesNothing_ButATableWithNothingOfferedAtTheLevel_Fails()
    {
        using var context = new EconomyTestContext();

        Assert.Empty(Table(null).Generate(At(0)));
        Assert.Throws<InvalidOperationException>(() => Table(null, Variant(ItemType.Coin, 1, 1, minLevel: 9), Variant(ItemType.Crystal, 1, 1, minLevel: 9)).Generate(At(3)));
    }

    [Fact]
    public void Cards_ComeFromOwnedCards_TalliedInFirstDrawnOrder_OrTheFirstConfiguredCardForANewPlayer()
    {
        using var context = new EconomyTestContext();
        var config = DataAsset.Create<CardsConfig>();
        config.Add("digger", CardConfig.Build(null));
        config.Add("mine", CardConfig.Build(null));
        var cards = context.InitCards(config);
        var table = Table(null, Variant(ItemType.Card, 5, 5));

        // No card is owned yet, so all five draws fall to the first configured card and merge into
        // one item with count 5.
        var first = Assert.Single(table.Generate(At(0)));
        Assert.Equal(("digger", 5.0), (first.Target, first.Count));

        cards.AcquiredCards["mine"] = new Card { Level = 1 };
        // This card isn't in the configuration, which shows that the draw goes by owned cards;
        // digger is configured but not owned and must not appear.
        cards.AcquiredCards["lamp"] = new Card { Level = 1 };
        RandUtility.Reseed(3);
        var items = SimpleRewardGenerator.GenerateCards(40).ToList();
        Assert.Equal(40, items.Sum(i => i.Count));
        // Equal counts mean that no card is listed twice: repeated draws raise an item's count.
        Assert.Equal(items.Count, items.Select(i => i.Target).Distinct().Count());
        Assert.Subset(new HashSet<string?> { "mine", "lamp" }, items.Select(i => i.Target).ToHashSet());
        Assert.Empty(SimpleRewardGenerator.GenerateCards(0));
    }

    /// <summary>
    /// Only recipes unlocked at the player's level supply candidates, and only their collectible
    /// ingredients count. At level 2 that leaves the bomb: the crystals are no collectible and the
    /// late recipe needs level 8.
    /// </summary>
    [Fact]
    public void Collectibles_AreSingleDrawsFromUnlockedRecipesIngredients_NoneWhenNothingIsUnlocked()
    {
        using var context = new EconomyTestContext();
        var settings = DataAsset.Create<CollectibleServiceSettings>();
        settings.Recipes.Add(new CollectibleRecipe
        {
            Id = "early",
            Ingedients = [new Item(ItemType.Collectible, 2, "Bomb"), new Item(ItemType.Crystal, 5)],
            UnlockLevel = 2,
        });
        settings.Recipes.Add(new CollectibleRecipe { Id = "late", Ingedients = [new Item(ItemType.Collectible, 1, "Wick")], UnlockLevel = 8 });
        CollectibleService.Instance.Init(settings);
        var table = Table(null, Variant(ItemType.Collectible, 3, 3));

        context.Profile.Level = 1;
        // With no recipe unlocked the result is empty rather than an exception.
        Assert.Empty(table.Generate());

        context.Profile.Level = 2;
        var items = table.Generate();
        // An amount of 3 gives three items of count 1, even though all are the same; unlike cards,
        // they aren't merged.
        Assert.Equal(3, items.Count);
        Assert.All(items, i => Assert.Equal((ItemType.Collectible, "Bomb", 1.0), (i.Type, i.Target, i.Count)));
    }
}
