/*
 * Pins down EconomyService and the CombinedCurrency value it works with. Coins and minerals belong
 * to the plugged level and the other balances to the player's profile, so the tests use a context
 * with or without a level to reach both states. Most of them record the change events and compare
 * them, in order, with the balances that result. The conversions and the currency arithmetic at
 * the end need no context.
 */
using System.Numerics;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.Economy;

public class EconomyServiceTests
{
    /// <summary>Every change event of the service, as (currency, delta) in the order raised.</summary>
    private static List<(string, double)> Record(EconomyService economy)
    {
        // The handlers keep filling this list after it is returned, so a test may clear it between
        // steps. Casting the BigInteger deltas to double lets all currencies share one list and is
        // exact for the small amounts used here.
        var events = new List<(string, double)>();
        economy.CoinsValueChanged += d => events.Add(("coins", (double)d));
        economy.MineralsValueChanged += d => events.Add(("minerals", (double)d));
        economy.CrystalValueChanged += d => events.Add(("crystal", d));
        economy.EmeraldValueChanged += d => events.Add(("emerald", d));
        economy.TicketsValueChanged += d => events.Add(("tickets", d));
        economy.BonusesValueChangeed += (t, d) => events.Add((t.ToString(), d));
        return events;
    }

    [Fact]
    public void Instance_IsOneKeptObject_NamedEconomyService()
    {
        using var context = new EconomyTestContext();

        var economy = EconomyService.Instance;

        Assert.Same(economy, EconomyService.Instance);
        Assert.Equal("Economy Service", economy.SceneObject.Name);
        // Living in the kept-objects scene ties the service to the engine's lifetime and not to
        // that of a game scene.
        Assert.Same(context.Host.Engine.Scenes.KeptObjects, economy.SceneObject.Scene);
    }

    [Fact]
    public void EachCurrency_AddsAndSpends_WithTheSignedDeltaEvent()
    {
        using var context = new EconomyTestContext();
        var economy = context.Economy;
        // Clearing the starting crystals and emeralds makes the final balances equal the sum of
        // the deltas below.
        context.Profile.Crystals = 0;
        context.Profile.Emeralds = 0;
        var events = Record(economy);

        economy.AddCoins(new BigInteger(100));
        // Coins are whole, so 30.9 spends 30 and leaves 70. Minerals go the same way, 7.5 adding
        // 7, while crystals keep their fraction: 4.5 - 1.25 = 3.25.
        economy.SpendCoins(30.9);
        economy.AddMineral(7.5);
        economy.SpendMineral(new BigInteger(2));
        economy.AddCrystal(4.5);
        economy.SpendCrystal(1.25);
        economy.AddEmerald(3);
        economy.SpendEmerald(1);
        economy.AddTickets(5);
        economy.SpendTickets(2);
        economy.AddBonus(BonusType.Dynamite, 3);
        economy.SpendBonus(BonusType.Dynamite, 1);

        Assert.Equal(
            [("coins", 100), ("coins", -30), ("minerals", 7), ("minerals", -2), ("crystal", 4.5), ("crystal", -1.25),
             ("emerald", 3), ("emerald", -1), ("tickets", 5), ("tickets", -2), ("Dynamite", 3), ("Dynamite", -1)],
            events);
        Assert.Equal(70, (int)economy.Coins);
        Assert.Equal(5, (int)economy.Minerals);
        Assert.Equal(3.25, economy.Crystal);
        Assert.Equal(2, economy.Emerald);
        Assert.Equal(3, economy.Tickets);
        Assert.Equal(2, economy.GetBonusCount(BonusType.Dynamite));
        // Shows where the values are stored: coins and minerals in the level, the rest in the
        // profile.
        Assert.Equal((70, 5), ((int)context.Level.Coins, (int)context.Level.Minerals));
        Assert.Equal((3.25, 2.0, 3), (context.Profile.Crystals, context.Profile.Emeralds, context.Profile.Tickets));
    }

    [Fact]
    public void Spend_NeverRefuses_WhileTrySpend_RefusesAnOverdraft()
    {
        using var context = new EconomyTestContext();
        var economy = context.Economy;
        context.Profile.Crystals = 4;
        var events = Record(economy);

        // A refused TrySpend changes no balance and raises no event.
        Assert.False(economy.TrySpendCrystal(10));
        Assert.Equal(4, economy.Crystal);
        Assert.Empty(events);

        // Plain spending does no check, so 4 - 10 leaves -6. Callers that must not overdraw use
        // the Try methods.
        economy.SpendCrystal(10);
        Assert.Equal(-6, economy.Crystal);
        Assert.Equal([("crystal", -10.0)], events);

        economy.AddCoins(5L);
        Assert.False(economy.TrySpendCoins(6.0));
        // The price is truncated before it is compared, so 5.9 costs 5 and just empties the
        // balance, while 6.0 above is refused.
        Assert.True(economy.TrySpendCoins(5.9));
        Assert.Equal(BigInteger.Zero, economy.Coins);
        Assert.False(economy.TrySpendTickets(1));
        Assert.False(economy.TrySpendMinerals(1));
        Assert.False(economy.TrySpendBonus(BonusType.Amanita, 1));
    }

    [Fact]
    public void DoubleAmountsOfCoinsAndMinerals_AreTruncatedTowardZero()
    {
        using var context = new EconomyTestContext();
        var economy = context.Economy;

        economy.AddCoins(2.9);
        economy.AddMineral(0.99);

        Assert.Equal(2, (int)economy.Coins);
        Assert.Equal(0, (int)economy.Minerals);
        // A price of 0.5 truncates to 0, which a balance of 0 can meet. A price of 3.0 stays 3 and
        // exceeds the 2 coins held.
        Assert.True(economy.EnoughMineral(0.5));
        Assert.False(economy.EnoughCoins(3.0));
    }

    [Fact]
    public void SpendingABonusNeverStocked_RaisesTheDelta_ButKeepsNoEntry()
    {
        using var context = new EconomyTestContext();
        var events = Record(context.Economy);

        context.Economy.SpendBonus(BonusType.Amanita, 1);

        // The event reports the full -1, yet no negative stock is written to the profile and the
        // count still reads 0.
        Assert.Equal([("Amanita", -1.0)], events);
        Assert.False(context.Profile.Bonuses.ContainsKey(BonusType.Amanita));
        Assert.Equal(0, context.Economy.GetBonusCount(BonusType.Amanita));
    }

    /// <summary>
    /// Pairs the exact warning text with the change that must cause it. The texts differ in wording
    /// and capitals from one currency to another, so changing a message in the service means
    /// changing it here.
    /// </summary>
    public static TheoryData<string, Action<EconomyService>> UnpluggedChanges => new()
    {
        { "Trying to add coins when coins manager is not set!", e => e.AddCoins(1L) },
        { "Trying to spend coins when coins manager is not set!", e => e.SpendCoins(1.0) },
        { "Trying to add minerals when mineral manager is not set!", e => e.AddMineral(1.0) },
        { "Trying to spend minerals when mineral manager is not set!", e => e.SpendMineral(BigInteger.One) },
        { "Trying to add crystal when crystal manager is not set!", e => e.AddCrystal(1) },
        { "Trying to spend Crystal when Crystal manager is not set!", e => e.SpendCrystal(1) },
        { "Trying to add emerald when emerald manager is not set!", e => e.AddEmerald(1) },
        { "Trying to spend emerald when emerald manager is not set!", e => e.SpendEmerald(1) },
        { "Trying to add tickets when tickets manager is not set!", e => e.AddTickets(1) },
        { "Trying to spend tickets when tickets manager is not set!", e => e.SpendTickets(1) },
        { "Trying to add bonus Dynamite (2) when bonuses manager is not set!", e => e.AddBonus(BonusType.Dynamite, 2) },
        { "Trying to spend bonus Amanita (1) when bonuses manager is not set!", e => e.SpendBonus(BonusType.Amanita, 1) },
    };

    [Theory]
    [MemberData(nameof(UnpluggedChanges))]
    public void AChangeWithoutItsManager_IsLoggedAndDropped(string warning, Action<EconomyService> change)
    {
        using var context = new EconomyTestContext(plugLevel: false);
        var economy = context.Economy;
        // Leaving out the level already removes the coin and mineral managers. The other four come
        // with the context and have to be detached by hand.
        economy.SetCrystalManager(null);
        economy.SetEmeraldManager(null);
        economy.SetTicketsManager(null);
        economy.SetBonusesManager(null);
        // Recording starts after the managers are detached, so only the change under test can add
        // events.
        var events = Record(economy);

        change(economy);

        // Compares the whole list, so a second warning or an unrelated one fails as well.
        Assert.Equal([warning], context.Warnings);
        Assert.Empty(events);
    }

    [Fact]
    public void OutsideALevel_CoinsAndMineralsReadZero_AndEveryPriceCheckFails()
    {
        using var context = new EconomyTestContext(plugLevel: false);
        var economy = context.Economy;

        Assert.Equal(BigInteger.Zero, economy.Coins);
        Assert.Equal(BigInteger.Zero, economy.Minerals);
        // Even a price of 0 fails here. The balance reads zero, but a missing manager means not
        // affordable, which differs from an empty purse.
        Assert.False(economy.EnoughCoins(0.0));
        Assert.False(economy.Enough(CombinedCurrency.Zero));
        // The price is a single crystal, which the player has, as the check below shows. The
        // combined check still fails because it also asks for coins and minerals.
        Assert.False(economy.Enough(new CombinedCurrency(0, 1, 0, 0)));
        Assert.True(economy.EnoughCrystal(1));

        economy.PlugLevel(context.Level);
        Assert.True(economy.Enough(new CombinedCurrency(0, 1, 0, 0)));
        economy.PlugLevel(null);
        Assert.False(economy.Enough(CombinedCurrency.Zero));
    }

    [Fact]
    public void CombinedAddAndSpend_TouchAllFourCurrencies_InOrder_ZerosIncluded()
    {
        using var context = new EconomyTestContext();
        var economy = context.Economy;
        var events = Record(economy);

        economy.Add(CombinedCurrency.Zero);
        // Zero amounts still raise an event per currency. Listeners have to cope with a delta of
        // 0, and the order is coins, crystal, emerald, minerals.
        Assert.Equal([("coins", 0), ("crystal", 0), ("emerald", 0), ("minerals", 0)], events);

        events.Clear();
        economy.Add(new CombinedCurrency(10, 0, 0, 4));
        // Spends exactly what is held: the 10 coins and 4 minerals just added and the starting 300
        // crystals and 50 emeralds. The next call finds nothing left, is refused and adds no
        // events to the list.
        Assert.True(economy.TrySpend(new CombinedCurrency(10, 300, 50, 4)));
        Assert.False(economy.TrySpend(new CombinedCurrency(1, 0, 0, 0)));
        Assert.Equal(
            [("coins", 10), ("crystal", 0), ("emerald", 0), ("minerals", 4),
             ("coins", -10), ("crystal", -300), ("emerald", -50), ("minerals", -4)],
            events);
    }

    [Fact]
    public void TotalValue_CountsCoinsCrystalsAndEmeralds_NeverMinerals()
    {
        using var context = new EconomyTestContext();
        context.Economy.AddCoins(12L);
        context.Economy.AddMineral(99.0);

        // The 99 minerals appear nowhere in the total, whose last part stays 0.
        Assert.Equal(new CombinedCurrency(12, 300, 50, 0), context.Economy.TotalValue);
    }

    [Fact]
    public void ObservableBalances_FollowChanges_Plugging_AndEditsBehindTheServicesBack()
    {
        using var context = new EconomyTestContext(plugLevel: false);
        var economy = context.Economy;
        var coins = new List<(int, int)>();
        // Subscribing does not report the current value, so the list holds only later changes as
        // old and new balance.
        economy.CoinsBalance.Subscribe((old, now) => coins.Add(((int)old, (int)now)));
        Assert.Equal(300, economy.CrystalBalance.Value);

        // Plugging in a level with 40 coins counts as one change from 0 to 40.
        economy.PlugLevel(new TirboLevel { Coins = 40 });
        economy.AddCoins(2L);
        economy.SpendCoins(42L);
        Assert.Equal([(0, 40), (40, 42), (42, 0)], coins);

        economy.AddCrystal(5);
        Assert.Equal(305, economy.CrystalBalance.Value);
        // Writing to the profile directly bypasses the service, so the observable still shows the
        // old value. It catches up when the host makes its next step.
        context.Profile.Tickets = 9;
        Assert.Equal(0, economy.TicketsBalance.Value);
        context.Host.Step();
        Assert.Equal(9, economy.TicketsBalance.Value);

        economy.SetCrystalManager(null);
        // Detaching a manager drops the observed balance to 0 at once, without a step.
        Assert.Equal(0, economy.CrystalBalance.Value);
    }

    [Fact]
    public void ACollectedReward_IsCredited_OnlyForItsPositiveAmounts()
    {
        using var context = new EconomyTestContext();
        var events = Record(context.Economy);

        new CollectedReward(coins: 10.7, crystal: 0, emerald: 1.5, mineral: 4).Consume();

        // Unlike adding a CombinedCurrency, a collected reward skips its zero parts, so no crystal
        // event appears. The 10.7 coins are truncated to 10.
        Assert.Equal([("coins", 10), ("emerald", 1.5), ("minerals", 4)], events);
    }

    /// <summary>
    /// One emerald is worth 15 crystals. So 0.1 gives 1.5, which rounds up to 2, and 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(1.0, 15.0)]
    [InlineData(0.1, 2.0)]
    [InlineData(0.0, 0.0)]
    public void EmeraldsToCrystals_RoundsUp(double emeralds, double crystals) =>
        Assert.Equal(crystals, EconomyService.EmeraldsToCrystals(emeralds));

    /// <summary>
    /// Dividing by 15 and rounding up turns 16 crystals into 2 emeralds, and even a single crystal
    /// into 1.
    /// </summary>
    [Theory]
    [InlineData(16.0, 2.0)]
    [InlineData(15.0, 1.0)]
    [InlineData(1.0, 1.0)]
    public void CrystalToEmeralds_RoundsUp(double crystals, double emeralds) =>
        Assert.Equal(emeralds, EconomyService.CrystalToEmeralds(crystals));

    /// <summary>
    /// With crystals present the emerald part is ignored, so 1 crystal and 3 emeralds give 1 and
    /// not 4. The 31 crystals give 31 / 15, rounded up to 3. Only without crystals does the emerald
    /// part count.
    /// </summary>
    [Theory]
    [InlineData(0.0, 3.0, 3.0)]
    [InlineData(1.0, 3.0, 1.0)]
    [InlineData(31.0, 0.0, 3.0)]
    public void ConvertToEmeralds_PrefersTheCrystalPart(double crystals, double emeralds, double expected) =>
        Assert.Equal(expected, EconomyService.ConvertToEmeralds(new CombinedCurrency(0, crystals, emeralds, 0)));

    [Fact]
    public void CombinedCurrency_Arithmetic()
    {
        var a = new CombinedCurrency(5, 2, 1, 3);
        var b = new CombinedCurrency(1, 4, 0.5, 3);

        Assert.Equal(new CombinedCurrency(6, 6, 1.5, 6), a + b);
        // Plain subtraction may go below zero, here 2 - 4 = -2 crystals.
        Assert.Equal(new CombinedCurrency(4, -2, 0.5, 0), a - b);
        var clamped = a;
        // The clamped form changes the value it is called on and stops each part at 0, so the
        // crystals end at 0 where the operator gave -2.
        clamped.SubstractClamped(b);
        Assert.Equal(new CombinedCurrency(4, 0, 0.5, 0), clamped);

        Assert.False(CombinedCurrency.Zero.Any());
        Assert.True(new CombinedCurrency(1, 0, 0, 0).Any());
        // AnyMeta leaves coins out of account but does count minerals.
        Assert.False(new CombinedCurrency(1, 0, 0, 0).AnyMeta());
        Assert.True(new CombinedCurrency(0, 0, 0, 1).AnyMeta());
        // Negative parts do not count as having something, so a debt in all four currencies still
        // gives false.
        Assert.False(new CombinedCurrency(-1, -1, -1, -1).Any());
    }
}
