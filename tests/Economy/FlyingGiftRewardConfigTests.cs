/*
 * Pins how GetReward picks a pack for a seed and turns its choices into amounts. Choice builds one
 * reward, Config wraps lists of choices into packs of equal weight, and Multipliers supplies the
 * level's factor for one item type. The tests open an EconomyTestContext before building a config,
 * and pass an explicit seed, so a roll can be repeated. A config with a single pack leaves the
 * seed no pack to choose, which lets a test state exact amounts. The last test goes through JSON
 * and the shipped asset instead of a config built in code.
 */
using Newtonsoft.Json;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Json;
using Xunit;
using static Tirbo.Game.Economy.FlyingGiftRewardConfig;
using ValueType = Tirbo.Game.Economy.FlyingGiftRewardConfig.ValueType;

namespace Tirbo.Tests.Economy;

public class FlyingGiftRewardConfigTests
{
    /// <summary>
    /// Equal min and max pin the amount whatever the seed. PriceValue is 5 only for an emerald
    /// price and 0 for the others.
    /// </summary>
    private static RewardModel Choice(RewardType type, double min, double max, ValueType valueType = ValueType.Final, RewardPrice price = RewardPrice.Free) =>
        new() { Type = type, Value = new(min, max), ValueType = valueType, Price = price, PriceValue = price == RewardPrice.Emerald ? 5 : 0, Icon = "gift" };

    private static FlyingGiftRewardConfig Config(params RewardModel[][] packs)
    {
        var config = DataAsset.Create<FlyingGiftRewardConfig>();
        // Equal chances keep each pack in the draw with the same weight; packs whose weights are
        // all zero are refused at load, as the last test shows.
        config.Packs.AddRange(packs.Select(p => new RewardPack { Rewards = [.. p], Chance = 1 }));
        return config;
    }

    /// <summary>
    /// Holds a factor for one item type only; the default of 1 leaves amounts as they were rolled.
    /// </summary>
    private static GameEconomyModifier Multipliers(ItemType type = ItemType.Coin, float value = 1)
    {
        var economy = new LevelEconomy();
        economy.Multipliers.Add(new LevelEconomy.ItemMultiplier { Type = type, Value = value });
        return new GameEconomyModifier { LevelEconomy = economy };
    }

    /// <summary>
    /// The pair 1349.9 and 1350.0 brackets the production a coin pack needs, and levels 2/3 and 5/6
    /// bracket the two unlocks.
    /// </summary>
    [Theory]
    // first choice, level, production, offered (dynamite unlocks at level 3, the mushroom at 6)
    [InlineData(RewardType.Coins, 0, 1349.9, false)]
    [InlineData(RewardType.Coins, 0, 1350.0, true)]
    [InlineData(RewardType.Dynamite, 2, 0.0, false)]
    [InlineData(RewardType.Dynamite, 3, 0.0, true)]
    [InlineData(RewardType.Amanita, 5, 0.0, false)]
    [InlineData(RewardType.Amanita, 6, 0.0, true)]
    [InlineData(RewardType.Crystals, 0, 0.0, true)]
    public void Packs_WaitForProduction_AndForTheirOwnBonusToUnlock(RewardType type, int level, double tpps, bool offered)
    {
        using var context = new EconomyTestContext();
        // The tested choice comes second, behind emeralds, so the cases show that one unavailable
        // choice holds back its whole pack, not just itself.
        var config = Config([Choice(RewardType.Emeralds, 1, 1), Choice(type, 1, 1)]);
        config.BonusesSettings = DataAsset.Create<BonusesSettings>();
        config.BonusesSettings.Set(BonusType.Dynamite, 3);
        config.BonusesSettings.Set(BonusType.Amanita, 6);

        if (offered)
        {
            Assert.Equal(type, config.GetReward(level, Multipliers(), tpps, seed: 1)[1].Type);
        }
        else
        {
            // With its only pack held back GetReward has nothing to draw from, and it throws
            // instead of returning an empty list.
            Assert.Throws<InvalidOperationException>(() => config.GetReward(level, Multipliers(), tpps, seed: 1));
        }
    }

    [Fact]
    public void FinalValues_TakeTheLevelsMultiplier_AndPreviousMultipliersScaleTheChoiceBefore()
    {
        using var context = new EconomyTestContext();
        var config = Config([Choice(RewardType.Coins, 100, 100), Choice(RewardType.Coins, 2, 2, ValueType.PreviousMultiplier, RewardPrice.Ad)]);

        var rewards = config.GetReward(0, Multipliers(ItemType.Coin, 1.5f), 2000, seed: 5);

        // 100 x 1.5 gives 150, and the second choice doubles that to 300. The level's factor is
        // not applied again, which would give 450. Production of 2000 is there to get the coins
        // past their gate.
        Assert.Equal([(150.0, 1.0, RewardPrice.Free), (300.0, 2.0, RewardPrice.Ad)], rewards.Select(r => (r.Item.Count, r.Multiplier, r.Price)));
        Assert.All(rewards, r => Assert.Equal((ItemType.Coin, "gift"), (r.Item.Type, r.Icon)));
    }

    [Theory]
    [InlineData(2.5, 2.0)]
    [InlineData(3.5, 4.0)]
    [InlineData(2.6, 3.0)]
    public void PreviousMultiplier_RoundsTheAmountBefore_HalvesToEven(double before, double expected)
    {
        using var context = new EconomyTestContext();
        var config = Config([Choice(RewardType.Crystals, before, before), Choice(RewardType.Crystals, 1, 1, ValueType.PreviousMultiplier)]);

        // The second choice multiplies by 1, so its count is the rounded first amount: 2.5 becomes
        // 2 and 3.5 becomes 4, where rounding halves up would turn 2.5 into 3.
        Assert.Equal(expected, config.GetReward(0, Multipliers(), 0, seed: 1)[1].Item.Count);
    }

    [Fact]
    public void ProductionMultiplier_ScalesProduction_AndAPreviousMultiplierFirstGivesNothing()
    {
        using var context = new EconomyTestContext();
        var config = Config([Choice(RewardType.Crystals, 3, 3, ValueType.PreviousMultiplier), Choice(RewardType.Coins, 60, 60, ValueType.ProductionMultiplier)]);

        var rewards = config.GetReward(0, Multipliers(ItemType.Coin, 9), 2000, seed: 1);

        // The first choice has no amount before it, so it counts 0 but still reports its
        // multiplier of 3. The second is 60 x 2000 = 120000; the level's coin factor of 9 is left
        // out.
        Assert.Equal([(0.0, 3.0), (120000.0, 60.0)], rewards.Select(r => (r.Item.Count, r.Multiplier)));
    }

    [Fact]
    public void OneSeed_AlwaysGivesTheSameGift_OtherSeedsVary()
    {
        using var context = new EconomyTestContext();
        var config = Config(
            [Choice(RewardType.Crystals, 5, 50), Choice(RewardType.Crystals, 2, 4, ValueType.PreviousMultiplier)],
            [Choice(RewardType.Emeralds, 1, 9)],
            [Choice(RewardType.Dynamite, 1, 3)]);
        // Flattens a gift into one string so two rolls compare by content.
        string Roll(int seed) => string.Join(";", config.GetReward(4, Multipliers(), 0, seed).Select(r => $"{r.Type} {r.Item.Count} {r.Multiplier}"));

        Assert.Equal(Roll(77), Roll(77));
        // Three packs alone could give at most three different results, so more than three means
        // the amounts vary with the seed too.
        Assert.True(Enumerable.Range(0, 20).Select(Roll).Distinct().Count() > 3);
    }

    [Fact]
    public void PacksWithNoWeight_FailWhenTheyLoad_AndTheShippedGiftsAlwaysOfferAFreeChoiceFirst()
    {
        using var context = new EconomyTestContext();

        // Both weights are zero, and the error comes from deserializing, before a roll is ever
        // tried.
        Assert.Throws<JsonSerializationException>(() => JsonUtil.DeserializeObject<FlyingGiftRewardConfig>(
            """{"Packs": [{"Rewards": [], "Chance": 0}, {"Rewards": [], "Chance": 0}]}"""));

        var shipped = DataAssetLoader.Load<FlyingGiftRewardConfig>(FlyingGiftRewardConfig.DefaultAssetName);
        Assert.NotNull(shipped.BonusesSettings);
        // Reads the first choice of each pack, so an empty shipped pack fails here as well.
        Assert.All(shipped.Packs, p => Assert.Equal(RewardPrice.Free, p.Rewards[0].Price));
        // A new player with no production still gets a gift.
        Assert.NotEmpty(shipped.GetReward(0, Multipliers(), 0, seed: 3));
    }
}
