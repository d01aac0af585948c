/*
 * Checks how GameEconomyModifier combines a level's item multipliers with the double income
 * booster, and from which level BonusesSettings opens a bonus. The modifier reads booster state at
 * call time, so these tests set up the boosters through the test context before asking for a
 * multiplier.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Xunit;

namespace Tirbo.Tests.Economy;

public class EconomyModifierTests
{
    /// <summary>
    /// Entries keep the argument order, and a type may be given twice.
    /// </summary>
    private static GameEconomyModifier Modifier(params (ItemType Type, float Value)[] multipliers)
    {
        var economy = new LevelEconomy();
        foreach (var (type, value) in multipliers)
        {
            economy.Multipliers.Add(new LevelEconomy.ItemMultiplier { Type = type, Value = value });
        }
        return new GameEconomyModifier { LevelEconomy = economy };
    }

    [Theory]
    [InlineData(ItemType.Coin, false, 2.5)]
    [InlineData(ItemType.Mineral, false, 1.5)]
    [InlineData(ItemType.Mineral, true, 3.0)]
    [InlineData(ItemType.Coin, true, 2.5)]
    [InlineData(ItemType.Crystal, true, 1.0)]
    public void Multipliers_ByItemType_DoubleIncomeDoublesMineralsOnly(ItemType type, bool doubleIncome, double expected)
    {
        using var context = new EconomyTestContext();
        context.InitBoosters();
        if (doubleIncome)
        {
            // Writing the end time straight into the profile makes the booster active without any
            // stock or activation.
            context.Profile.BoosterTimers[BoosterType.DoubleIncome] = EconomyTestContext.Start.AddMinutes(1);
        }

        // Coin is listed as 2.5 and again as 9, and the first entry wins. Mineral gives 1.5, or
        // 1.5 * 2 = 3.0 with the booster, and Crystal has no entry and falls back to 1.
        Assert.Equal(expected, Modifier((ItemType.Coin, 2.5f), (ItemType.Mineral, 1.5f), (ItemType.Coin, 9f)).GetMultiplier(type));
    }

    [Fact]
    public void TheMultiplier_FollowsTheBooster_OnEveryCall()
    {
        using var context = new EconomyTestContext();
        var boosters = context.InitBoosters();
        // Without a level economy the base multiplier is 1, so the results below come from the
        // booster alone.
        var modifier = new GameEconomyModifier();
        Assert.Equal(1.0, modifier.GetMultiplier(ItemType.Mineral));

        boosters.AddBooster(BoosterType.DoubleIncome, 1);
        boosters.TryActivateBooster(BoosterType.DoubleIncome);
        Assert.Equal(2.0, modifier.GetMultiplier(ItemType.Mineral));

        // This is the full duration, so the booster has to be off at the exact moment it ends.
        context.Clock.Advance(TimeSpan.FromSeconds(900));
        Assert.Equal(1.0, modifier.GetMultiplier(ItemType.Mineral));
    }

    [Theory]
    [InlineData(BonusType.Dynamite, 0, false)]
    [InlineData(BonusType.Dynamite, 2, true)]
    [InlineData(BonusType.Amanita, 0, true)]
    public void BonusUnlockLevels_AKindWithoutAnEntry_IsOpenFromTheStart(BonusType type, int level, bool unlocked)
    {
        var settings = DataAsset.Create<BonusesSettings>();
        // Level 2 itself already counts as unlocked. Amanita gets no entry and so reports level 0.
        settings.Set(BonusType.Dynamite, 2);

        Assert.Equal(unlocked, settings.IsUnlockedAt(type, level));
        Assert.Equal(0, settings.GetUnlockLevel(BonusType.Amanita));
    }
}
