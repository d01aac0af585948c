using Tirbo.Advertising;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Tests.Economy;
using Vastel.Core;
using Xunit;

namespace Tirbo.Tests.Ads;

public sealed class AdRewardGeneratorTests : IDisposable
{
    private readonly EconomyTestContext context = new(plugLevel: false);

    public void Dispose() => context.Dispose();

    private static AdRewardGenerator Generator(params AdRewardGenerator.RewardVariant[] variants)
    {
        var generator = DataAsset.Create<AdRewardGenerator>();
        generator.variants.AddRange(variants);
        generator.Randomness = new UniformRandom(1234);
        return generator;
    }

    private static AdRewardGenerator.RewardVariant Variant(int chance, int minLevel, ItemType type, int min, int max) =>
        new() { Chance = chance, MinLevel = minLevel, Type = type, Min = min, Max = max };

    private static readonly AdRewardGenerator.RewardVariant Coins = Variant(1, 0, ItemType.Coin, 100, 200);
    private static readonly AdRewardGenerator.RewardVariant Crystals = Variant(3, 5, ItemType.Crystal, 5, 10);

    [Fact]
    public void BelowTheCrystalVariantsLevel_AlwaysCoinsFrom100To199()
    {
        var generator = Generator(Coins, Crystals);
        for (var i = 0; i < 200; i++)
        {
            var item = Assert.Single(generator.Generate(new LevelModel(3)).Items);
            Assert.Equal(ItemType.Coin, item.Type);
            Assert.InRange(item.Count, 100, 199);
        }
    }

    [Fact]
    public void AtItsLevel_TheCrystalVariantComesThreeTimesAsOften()
    {
        var generator = Generator(Coins, Crystals);
        var crystals = Enumerable.Range(0, 4000).Count(_ => generator.Generate(new LevelModel(5)).Items[0].Type == ItemType.Crystal);
        Assert.InRange(crystals / 4000.0, 0.72, 0.78);
    }

    [Theory]
    [InlineData(true, 2, false)]
    [InlineData(true, 4, true)]
    [InlineData(false, 2, true)]
    public void ADynamiteVariant_IsKeptOnlyFromTheBonusUnlockLevel_WhenTheGeneratorHasBonusSettings(bool withSettings, int level, bool kept)
    {
        var generator = Generator(Coins, Variant(1, 0, ItemType.DynamiteBonus, 1, 1));
        if (withSettings)
        {
            generator.bonusesSettings = DataAsset.Create<BonusesSettings>();
            generator.bonusesSettings.Set(BonusType.Dynamite, 4);
        }
        Assert.Equal(kept, generator.Filter(generator.variants, new LevelModel(level)).Any(v => v.Type == ItemType.DynamiteBonus));
    }

    [Fact]
    public void ACardVariant_ForAPlayerWithoutCards_GivesTheFirstConfiguredCard()
    {
        var config = DataAsset.Create<CardsConfig>();
        config.Add("miner", new CardConfig());
        config.Add("driller", new CardConfig());
        context.InitCards(config);
        RandUtility.Reseed(7);

        var reward = Generator(Variant(1, 0, ItemType.Card, 3, 3)).Generate(new LevelModel(0));

        var item = Assert.Single(reward.Items);
        Assert.Equal((ItemType.Card, "miner", 3.0), (item.Type, item.Target, item.Count));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void NothingToPick_LogsAnErrorAndGivesAnEmptyReward(int chance)
    {
        var generator = Generator(Variant(chance, 0, ItemType.Coin, 1, 2), Variant(0, 0, ItemType.Crystal, 1, 2));
        var reward = generator.Generate(new LevelModel(chance == 0 ? 0 : -1));
        Assert.False(reward.Any());
        Assert.Single(context.Errors);
        Assert.False(Generator().Generate(new LevelModel(0)).Any());
    }

    [Fact]
    public void ThePlacementReward_IsAFreshCopyOfTheFixedReward_OrTheGeneratorsDraw()
    {
        var placement = AdData.Video;
        var backend = new FixtureAdBackend();
        backend.Init(new LevelModel(3), AdData.Settings(0, placement));
        var first = backend.GetPlacementReward(placement);
        first.Items[0].Count = 99;
        Assert.Equal(5, backend.GetPlacementReward(placement).Items[0].Count);

        placement.RewardGenerator = Generator(Coins);
        Assert.Equal(ItemType.Coin, backend.GetPlacementReward(placement).Items[0].Type);
    }
}
