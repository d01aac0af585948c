/*
 * Checks the daily spin prices and the wheel that uses up the spins. The two meet in the profile:
 * a purchase adds to the stock of spins, and a spin takes one from it and records its date. The
 * dates that fall on the current local day then select the next price. Prices and Wheel build
 * small settings in code, and the tests pass the time in explicitly, so day boundaries are exact.
 * Purchases report through a callback, at once or, for an ad, when the ad ends.
 */
using Newtonsoft.Json;
using Tirbo.Engine.Serialization;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Tirbo.Tests.Ads;
using Vastel.Json;
using Xunit;
using static Tirbo.Game.Economy.DailyWheelspin;

namespace Tirbo.Tests.Economy;

public class FortuneWheelTests
{
    // Three hours east of UTC, so UTC and local calendar dates differ for part of each day.
    private static readonly TimeZoneInfo East3 = TimeZoneInfo.CreateCustomTimeZone("test+3", TimeSpan.FromHours(3), "test+3", "test+3");

    /// <summary>
    /// Each entry carries the same cost of 5 emeralds, whatever its type, and only a Currency entry
    /// charges it. Calling it without types gives an empty price list.
    /// </summary>
    private static DailyWheelspin Prices(params DailySpinPriceType[] types)
    {
        var prices = DataAsset.Create<DailyWheelspin>();
        prices.DailyPrices = types.Select(t => new DailySpinPrice { Type = t, Currency = new CombinedCurrency(0, 0, 5, 0) }).ToArray();
        return prices;
    }

    /// <summary>
    /// Shared by the tests, which only read it. The index is the number of spins made today: 0 is
    /// free, 1 to 3 are the run of ads, and 4 and above stay on the currency price.
    /// </summary>
    private static readonly DailyWheelspin Week = Prices(DailySpinPriceType.Free, DailySpinPriceType.Ad, DailySpinPriceType.Ad, DailySpinPriceType.Ad, DailySpinPriceType.Currency);

    /// <summary>A wheel of crystals 10 / emeralds 2 / a dynamite, weights 1, 0, 3, over the profile.</summary>
    private static FortuneWheelSerivce Wheel(EconomyTestContext context, int spins, params int[] weights)
    {
        // Needs a live context, since the wheel service is reached through its Instance and the
        // stock through the context's profile. Weights match the items by position, so at most
        // three can be given.
        var settings = DataAsset.Create<FortuneWheelSettings>();
        Item[] items = [new Item(ItemType.Crystal, 10), new Item(ItemType.Emerald, 2), new Item(ItemType.DynamiteBonus, 1)];
        var chances = weights.Length == 0 ? [1, 0, 3] : weights;
        settings.Packs = [new FortuneWheelRewardPack { Rewards = chances.Select((c, i) => new FortuneWheelReward { Item = items[i], Chance = c }).ToArray() }];
        var wheel = FortuneWheelSerivce.Instance;
        wheel.Initialize(new Bootstrap.FortuneWheelServiceModel(settings));
        // Stock is set directly, without going through a purchase.
        context.Profile.FortuneWheel.Spins = spins;
        return wheel;
    }

    [Theory]
    // spins already made today, price, ad progress (-1: none)
    [InlineData(0, DailySpinPriceType.Free, -1, -1)]
    [InlineData(1, DailySpinPriceType.Ad, 0, 3)]
    [InlineData(2, DailySpinPriceType.Ad, 1, 3)]
    [InlineData(3, DailySpinPriceType.Ad, 2, 3)]
    [InlineData(4, DailySpinPriceType.Currency, -1, -1)]
    [InlineData(9, DailySpinPriceType.Currency, -1, -1)]
    public void Prices_FollowTodaysSpins_WithTheRunOfAds(int madeToday, DailySpinPriceType expected, int current, int total)
    {
        using var context = new EconomyTestContext();
        var now = EconomyTestContext.Start;
        // Puts madeToday spins in the minutes before noon and adds one from the day before, which
        // must not count. With madeToday 0 only yesterday's spin is left and the price is still
        // free.
        var dates = Enumerable.Range(0, madeToday).Select(i => now.AddMinutes(-i - 1)).Append(now.AddDays(-1)).ToList();

        Assert.Equal(expected, Week.GetPrice(now, dates)!.Type);
        Assert.Equal(current >= 0, Week.TryGetAdProgress(now, dates, out var c, out var t));
        // A row's -1 stands for no ad run, where both out values are 0. After 2 spins today, one
        // ad of the run is behind the player, so the progress reads 1 of 3.
        Assert.Equal((Math.Max(current, 0), Math.Max(total, 0)), (c, t));
    }

    [Fact]
    public void Days_AreLocalCalendarDays()
    {
        using var context = new EconomyTestContext();
        // The zone comes from the clock, so it has to be set before a price is asked for.
        context.Clock.Zone = East3;
        // 00:01 local on March 2nd is 21:01 UTC on March 1st.
        var now = new DateTime(2026, 3, 1, 21, 1, 0, DateTimeKind.Utc);
        var lastEvening = new DateTime(2026, 3, 1, 20, 59, 0, DateTimeKind.Utc);
        var thisMorning = new DateTime(2026, 3, 1, 21, 0, 30, DateTimeKind.Utc);

        // 20:59 UTC is 23:59 local on March 1st: the same UTC date as now, but the day before
        // locally, so it does not count.
        Assert.Equal(0, Week.GetPriceIndex(now, [lastEvening]));
        // 21:00:30 UTC is half a minute past local midnight, so this spin counts and moves the
        // index to 1.
        Assert.Equal(1, Week.GetPriceIndex(now, [lastEvening, thisMorning]));
        // With no prices there is no valid index, so the result is -1 and the price null, even
        // with a spin made today.
        Assert.Equal(-1, Prices().GetPriceIndex(now, [thisMorning]));
        Assert.Null(Prices().GetPrice(now, []));
    }

    [Fact]
    public void Spins_TakeFromStock_KeepTenDates_AndGrantBySlotWeight()
    {
        using var context = new EconomyTestContext();
        // Eleven spins are one more than the dates the profile keeps.
        var wheel = Wheel(context, spins: 11);
        var state = context.Profile.FortuneWheel;
        var crystals = context.Economy.CrystalBalance.Value;
        var won = new List<int>();

        for (var i = 0; i < 11; i++)
        {
            Assert.True(wheel.TrySpin(EconomyTestContext.Start.AddMinutes(i), out var pack, out var index, out var reward));
            // The reward is the very object in the winning slot, so index and reward cannot
            // disagree.
            Assert.Same(wheel.ActivePack.Rewards[index], reward);
            Assert.Equal(0, pack);
            won.Add(index);
        }

        // Slot 1 has weight 0 and must never win.
        Assert.DoesNotContain(1, won);
        Assert.Equal(0, state.Spins);
        Assert.Equal(FortuneWheelSerivce.MaxSpinDates, state.SpinDates.Count);
        // The spins ran from minute 0 to minute 10; with ten dates kept, the oldest is dropped and
        // minute 1 comes first.
        Assert.Equal(EconomyTestContext.Start.AddMinutes(1), state.SpinDates[0]);
        // Ten spins today run past the five prices, so the index stays on the last one, 4.
        // Dropping old dates therefore does not bring back a cheaper price.
        Assert.Equal(4, Week.GetPriceIndex(EconomyTestContext.Start.AddMinutes(20), state.SpinDates));
        // No seed is passed to the spins, so the expected amounts are worked out from the slots
        // that were won.
        Assert.Equal(crystals + (10 * won.Count(i => i == 0)), context.Economy.CrystalBalance.Value);
        Assert.Equal(won.Count(i => i == 2), context.Profile.Bonuses[BonusType.Dynamite]);
        Assert.Equal(FortuneWheelSerivce.ObjectName, wheel.SceneObject.Name);
    }

    [Fact]
    public void TrySpin_WithNoStock_AndAPackWithNoWeight_LeaveTheStateAlone()
    {
        using var context = new EconomyTestContext();
        // The three zeros after spins are the slot weights.
        var wheel = Wheel(context, spins: 0, 0, 0, 0);
        var state = context.Profile.FortuneWheel;

        // Without stock TrySpin returns false and clears its out values; the zero weights do not
        // make it throw.
        Assert.False(wheel.TrySpin(EconomyTestContext.Start, out var pack, out var index, out var reward));
        Assert.Equal((0, 0, null), (pack, index, reward));

        state.Spins = 2;
        // Now there is stock but no slot can win. The throw has to come before a spin is taken or
        // a date is written, or the player would pay for nothing.
        Assert.Throws<InvalidOperationException>(() => wheel.Spin(EconomyTestContext.Start, out _, out _, out _));
        Assert.Equal(2, state.Spins);
        Assert.Empty(state.SpinDates);
    }

    [Fact]
    public void WheelData_WithAPackOfNoWeight_FailsWhenItLoads_AndTheShippedDataReads()
    {
        using var context = new EconomyTestContext();

        // One pack whose chances add up to 0 is enough to make the whole asset fail while it
        // loads.
        Assert.Throws<JsonSerializationException>(() => JsonUtil.DeserializeObject<FortuneWheelSettings>(
            """{"Packs": [{"Rewards": [{"Item": {"Type": 1, "Count": 1}, "Chance": 0}, {"Item": {"Type": 4, "Count": 1}, "Chance": 0}]}]}"""));

        var shipped = DataAssetLoader.Load<FortuneWheelSettings>(FortuneWheelSettings.ResourceName);
        Assert.True(shipped.Packs[0].Rewards.Length >= 6);
        var prices = DataAssetLoader.Load<DailyWheelspin>(DailyWheelspin.DefaultAssetName);
        Assert.Equal(DailySpinPriceType.Free, prices.DailyPrices[0].Type);
        // The last price repeats for the rest of the day, so the shipped list must end on one that
        // costs currency.
        Assert.Equal(DailySpinPriceType.Currency, prices.DailyPrices[^1].Type);
    }

    [Theory]
    // price, emeralds held, expected result, spins after, emeralds after
    [InlineData(DailySpinPriceType.Free, 0, true, 1, 0)]
    [InlineData(DailySpinPriceType.Currency, 7, true, 1, 2)]
    [InlineData(DailySpinPriceType.Currency, 4, false, 0, 4)]
    public void PurchaseSpin_PaysTodaysPrice(DailySpinPriceType type, double emeralds, bool bought, int spins, double emeraldsAfter)
    {
        using var context = new EconomyTestContext();
        // Spends the starting emeralds down to the wanted number, which works only while that
        // number is no higher than the starting balance.
        context.Economy.SpendEmerald(context.Economy.EmeraldBalance.Value - emeralds);
        var results = new List<bool>();

        // No spins today selects the first and only price. With 7 emeralds the cost of 5 leaves 2;
        // with 4 the purchase is refused and nothing is taken.
        Prices(type).PurchaseSpin(EconomyTestContext.Start, [], results.Add);

        // Comparing the whole list also checks that the callback ran exactly once.
        Assert.Equal([bought], results);
        Assert.Equal(spins, context.Profile.FortuneWheel.Spins);
        Assert.Equal(emeraldsAfter, context.Economy.EmeraldBalance.Value);
    }

    [Fact]
    public void PurchaseSpin_ForAnAd_GrantsTheSpinWhenTheAdEnds_AndRefusesAtOnceWithoutTheAd()
    {
        using var ads = new AdRulesContext();
        var prices = Prices(DailySpinPriceType.Free, DailySpinPriceType.Ad);
        // One spin today moves the price on to the second entry, the ad.
        var dates = new List<DateTime> { ads.Now };
        var results = new List<bool>();

        // The placement has no settings yet, so the refusal arrives before PurchaseSpin returns.
        prices.PurchaseSpin(ads.Now, dates, results.Add);
        Assert.Equal([false], results);

        ads.Settings.Placements[TirboAdPlacement.FortuneWheel] = new TirboAdPlacementConfig { Placement = ads.Video };
        prices.PurchaseSpin(ads.Now, dates, results.Add);
        // Still only the earlier refusal: the second purchase stays open until the ad completes.
        Assert.Single(results);
        ads.Backend.Complete(ads.Video);

        Assert.Equal([false, true], results);
        Assert.Equal(1, ads.Economy.Profile.FortuneWheel.Spins);
        Assert.Equal(1, ads.SeenDates(TirboAdPlacement.FortuneWheel));
        // An empty price list offers nothing to buy and reports false.
        Prices().PurchaseSpin(ads.Now, dates, results.Add);
        Assert.False(results[^1]);
    }
}
