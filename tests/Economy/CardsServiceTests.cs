/*
 * Checks how cards are acquired, spent, upgraded and removed, and how missing resources are priced
 * in crystals and bought. The tests share one small catalogue whose prices follow from the level
 * number, so totals can be worked out by hand. Coins and crystals go through the economy service,
 * and the cards are kept in the player profile, which some tests load back from disk. The last
 * tests ask the catalogue directly, without a service.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.Economy;

public class CardsServiceTests
{
    /// <summary>
    /// "miner": levels 0-3. Level L costs L x 2 copies, L x 10 coins and (from level 2) 20 crystals,
    /// and multiplies by 1 + L / 2. "blank" has no levels at all.
    /// </summary>
    private static CardsConfig Catalogue()
    {
        // At level 3, for example, a card costs 6 copies, 30 coins and 20 crystals and multiplies
        // profit by 2.5. Level 0 costs nothing and has the effect type None, so it gives no effect
        // although its value is 1.
        var config = DataAsset.Create<CardsConfig>();
        // Sets the rate for buying coins. A part of ten costs a whole crystal, so 25 missing coins
        // come to 3.
        config.CoinsPerCrystal = 10;
        config.Add("miner", CardConfig.Build(
            "miner_art",
            Enumerable.Range(0, 4).Select(l => new CardConfig.CardLevelConfig
            {
                UpgradeCardsPrice = l * 2,
                UpgradeCurrencyPrice = new CombinedCurrency(l * 10, l >= 2 ? 20 : 0, 0, 0),
                Effect = new CardEffect
                {
                    TargetType = CardEffectTargetType.Producer,
                    Target = "mine",
                    Type = l == 0 ? CardEffectType.None : CardEffectType.ProfitMultiplier,
                    Value = 1 + (l / 2.0),
                },
            }).ToArray()));
        config.Add("blank", CardConfig.Build(null));
        return config;
    }

    /// <summary>
    /// Writes events down as text in the order they arrive. Those raised before this call are
    /// missing, so a test subscribes after its setup to leave the setup out.
    /// </summary>
    private static List<string> Record(CardsService cards)
    {
        var events = new List<string>();
        cards.CardAcquired += (n, c) => events.Add($"acquired {n} {c}");
        cards.CardSpent += (n, c) => events.Add($"spent {n} {c}");
        cards.CardUpgraded += n => events.Add($"upgraded {n}");
        cards.CardRemoved += n => events.Add($"removed {n}");
        cards.CardChanged += n => events.Add($"changed {n}");
        return events;
    }

    [Fact]
    public void Initialize_Twice_Throws_AndKeepsTheFirstCatalogue()
    {
        using var context = new EconomyTestContext();
        var first = Catalogue();
        var cards = context.InitCards(first);

        var error = Assert.Throws<InvalidOperationException>(() => cards.Initialize(Catalogue(), new CardsStateManager()));

        Assert.Equal("Already initialzied.", error.Message);
        Assert.Same(first, cards.Config);
        Assert.Equal("Cards Serivce", cards.SceneObject.Name);
    }

    [Fact]
    public void AcquireSpendRemove_SaveAtOnce_AndRaiseTheirEvents()
    {
        using var context = new EconomyTestContext();
        var cards = context.InitCards(Catalogue());
        var events = Record(cards);

        // Zero copies still count as acquiring: the card is entered, saved and announced.
        cards.AcquireCard("miner", 0);
        // Writes are queued, so the file may not be there yet when the call returns; waiting makes
        // the check reliable.
        SaveFile.WaitForQueuedWrites();
        Assert.True(File.Exists(PlayerDataManager.GetProfileFileName()));
        cards.AcquireCard("miner", 3);
        // Four copies are asked for and three are held. The refusal raises no event, and neither
        // does removing an unknown card below.
        Assert.False(cards.TrySpendCard("miner", 4));
        Assert.True(cards.TrySpendCard("miner", 1));
        cards.RemoveCard("nobody");
        cards.RemoveCard("miner");

        Assert.Equal(
            ["acquired miner 0", "changed miner", "acquired miner 3", "changed miner",
             "spent miner 1", "changed miner", "removed miner", "changed miner"],
            events);
        Assert.Empty(cards.AcquiredCards);
        Assert.Empty(PlayerDataManager.Instance.LoadProfile(PlayerDataManager.GetProfileFileName()).Cards);
    }

    [Fact]
    public void UpgradeSeveralLevelsAtOnce_PaysTheSumOfEachLevel_InEventOrder()
    {
        using var context = new EconomyTestContext();
        var cards = context.InitCards(Catalogue());
        context.Economy.AddCoins(100L);
        cards.AcquireCard("miner", 13);
        var events = Record(cards);

        // From level 0 to 3 the sum is 10 + 20 + 30 = 60 coins, 0 + 20 + 20 = 40 crystals and 2 +
        // 4 + 6 = 12 copies.
        cards.GetTotalUpgradePrice("miner", 3, out var price, out var copies);
        Assert.Equal((new CombinedCurrency(60, 40, 0, 0), 12), (price, copies));
        Assert.True(cards.TryUpgradeCard("miner", 3));

        // The three levels are paid and announced as one upgrade, not one by one.
        Assert.Equal(["spent miner 12", "changed miner", "upgraded miner", "changed miner"], events);
        Assert.Equal((3, 1), (cards.AcquiredCards["miner"].Level, cards.AcquiredCards["miner"].Count));
        // 100 - 60 coins are left. The 260 crystals show that the context starts with 300.
        Assert.Equal((40, 260.0), ((int)context.Economy.Coins, context.Economy.Crystal));
        Assert.True(cards.HasCardOfLevel("miner", 3));
        Assert.Equal(3, PlayerDataManager.Instance.LoadProfile(PlayerDataManager.GetProfileFileName()).Cards["miner"].Level);

        // The card is at level 3 already, so a lower target has an empty sum and costs nothing.
        cards.GetTotalUpgradePrice("miner", 2, out price, out copies);
        Assert.Equal((CombinedCurrency.Zero, 0), (price, copies));
    }

    /// <summary>
    /// Each row breaks one condition: a level past the table, one below it, 1 of 2 copies, 9 of 10
    /// coins, a card without levels, and a card the player doesn't have.
    /// </summary>
    [Theory]
    [InlineData("miner", 4, 100, 20)]
    [InlineData("miner", -1, 100, 20)]
    [InlineData("miner", 1, 100, 1)]
    [InlineData("miner", 1, 9, 20)]
    [InlineData("blank", 0, 100, 20)]
    [InlineData("stranger", 1, 100, 20)]
    public void AnUpgradeIsRefused_PastTheTable_ForMissingCopiesOrCoins_OrUnknownCards(string name, int level, int coins, int copies)
    {
        using var context = new EconomyTestContext();
        var cards = context.InitCards(Catalogue());
        context.Economy.AddCoins((long)coins);
        if (name != "stranger")
        {
            cards.AcquireCard(name, copies);
        }

        Assert.False(cards.CanUpgradeCard(name, level));
        Assert.False(cards.TryUpgradeCard(name, level));
        Assert.Equal(coins, (int)context.Economy.Coins);
    }

    [Fact]
    public void TheUpgradeToTheNextLevel_IsTheDefault()
    {
        using var context = new EconomyTestContext();
        var cards = context.InitCards(Catalogue());
        context.Economy.AddCoins(10L);

        Assert.False(cards.CanUpgradeCard("miner"));
        cards.AcquireCard("miner", 2);
        Assert.True(cards.TryUpgradeCard("miner"));
        Assert.Equal(1, cards.AcquiredCards["miner"].Level);
        // The first upgrade used up both copies and the 10 coins, so nothing is left to pay for
        // level 2.
        Assert.False(cards.TryUpgradeCard("miner"));
    }

    [Fact]
    public void MissingResources_AreWhatThePlayerLacks_PricedInCrystals()
    {
        using var context = new EconomyTestContext();
        var cards = context.InitCards(Catalogue());
        context.Economy.AddCoins(35L);
        cards.AcquireCard("miner", 2);

        Assert.True(cards.TryGetMissingResourcesForUpgrade("miner", 3, out var missing, out var copies, out var buy));

        // Levels 1-3: 60 coins, 40 crystals, 12 copies; 35 coins and 2 copies held.
        Assert.Equal(new CombinedCurrency(25, 0, 0, 0), missing);
        Assert.Equal(10, copies);
        // Ten copies at 15 crystals make 150, and 25 coins make 3. The 40 crystals of the upgrade
        // itself are not part of this price, since the player holds enough of them.
        Assert.Equal(new CombinedCurrency(0, (10 * 15) + 3, 0, 0), buy);

        Assert.False(cards.TryGetMissingResourcesForUpgrade("miner", 4, out missing, out copies, out buy));
        Assert.Equal((CombinedCurrency.Zero, 0, CombinedCurrency.Zero), (missing, copies, buy));
    }

    [Fact]
    public void BuyingMissingResources_SuppliesThem_SoTheUpgradeThenSucceeds()
    {
        using var context = new EconomyTestContext();
        var cards = context.InitCards(Catalogue());
        context.Economy.AddCoins(35L);
        cards.AcquireCard("miner", 2);

        Assert.True(cards.TryBuyMissingResources("miner", 3));

        Assert.Equal(60, (int)context.Economy.Coins);
        // Buying costs 153 crystals and leaves 147; the upgrade then takes its own 40, which
        // leaves 107.
        Assert.Equal(300 - 153, context.Economy.Crystal);
        Assert.Equal(12, cards.AcquiredCards["miner"].Count);
        Assert.True(cards.TryUpgradeCard("miner", 3));
        Assert.Equal(300 - 153 - 40, context.Economy.Crystal);
    }

    /// <summary>
    /// With 60 coins held only the 10 copies are missing, at 150 crystals, and the upgrade needs 40
    /// more. 160 would pay the purchase but leave 10, so it is refused before anything is spent;
    /// the full sum is 190.
    /// </summary>
    [Theory]
    [InlineData(30, "crystals lacking for the upgrade itself: the shop's job")]
    [InlineData(160, "crystals that pay the purchase but then not the upgrade")]
    public void BuyingMissingResources_IsRefused_WhenTheCrystalsCannotCoverItAll(double crystals, string why)
    {
        using var context = new EconomyTestContext();
        var cards = context.InitCards(Catalogue());
        context.Profile.Crystals = crystals;
        context.Economy.AddCoins(60L);
        cards.AcquireCard("miner", 2);

        Assert.False(cards.TryBuyMissingResources("miner", 3), why);
        Assert.Equal(crystals, context.Economy.Crystal);
        Assert.Equal(2, cards.AcquiredCards["miner"].Count);
    }

    /// <summary>
    /// Level 9 takes the effect of level 3, the last one. Levels 0 and -1 give no effect, and the
    /// result then has the value 0, not the 1 in the table for level 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0.0)]
    [InlineData(1, true, 1.5)]
    [InlineData(3, true, 2.5)]
    [InlineData(9, true, 2.5)]
    [InlineData(-1, false, 0.0)]
    public void CardEffects_ByLevel_ClampedToTheLast_NoneIsNoEffect(int level, bool found, double value)
    {
        var config = Catalogue();

        Assert.Equal(found, config.TryGetCardEffect("miner", level, out var effect));
        Assert.Equal(value, effect.Value);
        Assert.False(config.TryGetCardEffect("blank", 0, out _));
        Assert.False(config.TryGetCardEffect("stranger", 1, out _));
    }

    [Fact]
    public void LevelConfig_PastTheEndIsTheLast_ACardWithoutLevelsHasMaxLevelMinusOne()
    {
        var config = Catalogue();
        Assert.True(config.TryGetCardConfig("miner", out var miner));
        Assert.True(config.TryGetCardConfig("blank", out var blank));

        Assert.Equal(3, miner.MaxLevel);
        Assert.Same(miner.GetLevelConfig(3), miner.GetLevelConfig(7));
        Assert.Equal(-1, blank.MaxLevel);
        // Clamping works only at the upper end and needs at least one level: a card with none, or
        // a negative level, throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => blank.GetLevelConfig(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => miner.GetLevelConfig(-1));
        Assert.Equal(["miner", "blank"], config.CardNames);
        // One copy is worth 15 crystals or 1 emerald; the purchase prices in the tests above rest
        // on the 15.
        Assert.Equal((15.0, 1.0), (CardsService.CardToCrystal(1), CardsService.CardToEmerald(1)));
    }
}
