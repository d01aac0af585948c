/*
 * Pins the texts Formatter writes for currencies, items, ranges, prices, rewards and levels. The
 * expected strings hold the exact sprite tags and spacing, so a changed tag or separator fails
 * here. Decimal separators follow the current culture, which is why every test in the class runs
 * under en-US. Shortening follows the item type and the kind of range: some amounts become 1.50K,
 * others keep all their digits.
 */
using System.Numerics;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.TextFormat;

public sealed class FormatItemTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the culture is set before the case runs
    /// and Dispose restores it afterwards.
    /// </summary>
    private readonly CultureScope culture = new("en-US");
    private static readonly ValueRange Thousands = new(1000, 2000);
    /// <summary>
    /// Equal bounds, for the forms that must collapse to one amount instead of writing
    /// "1.50K-1.50K".
    /// </summary>
    private static readonly ValueRange Same = new(1500, 1500);

    public void Dispose() => culture.Dispose();

    /// <summary>
    /// Most sprites come before the amount with a space, but the ad mark follows its text with
    /// none. 999.6 gives "1000" and not "1.00K", because the unit is chosen before the value is
    /// rounded.
    /// </summary>
    [Fact]
    public void CurrencyAndCountTextsCarryTheirSprite()
    {
        (string Actual, string Expected)[] forms =
        [
            (Formatter.FormatCoins(1500.0), "<sprite name=coin> 1.50K"),
            (Formatter.FormatCoins(new BigInteger(2e15)), "<sprite name=coin> 2.00aa"),
            (Formatter.FormatCoins(Thousands), "<sprite name=coin> 1.00K-2.00K"),
            (Formatter.FormatCrystals(50), "<sprite name=crystal> 50"),
            (Formatter.FormatCrystals(Same), "<sprite name=crystal> 1.50K"),
            (Formatter.FormatEmeralds(2), "<sprite name=emerald> 2"),
            (Formatter.FormatEmeralds(Thousands), "<sprite name=emerald> 1.00K-2.00K"),
            (Formatter.FormatMinerals(999.6), "<sprite name=mineral> 1000"),
            (Formatter.FormatMinerals(new BigInteger(1_000_000)), "<sprite name=mineral> 1.00M"),
            (Formatter.FormatMinerals(Same), "<sprite name=mineral> 1.50K"),
            (Formatter.FormatCards(3), "<sprite name=card> 3"),
            (Formatter.FormatCards(new ValueRange(1, 3)), "<sprite name=card> 1-3"),
            (Formatter.FormatCards(new CountableRange(2, 2)), "<sprite name=card> 2"),
            (Formatter.FormatCards(4, 10), "<sprite name=card> 4/10"),
            (Formatter.FormatCollectibles(12), "<sprite name=collectible> 12"),
            (Formatter.FormatCollectibles(new ValueRange(5, 5)), "<sprite name=collectible> 5"),
            (Formatter.FormatCollectibles(new CountableRange(1, 4)), "<sprite name=collectible> 1-4"),
            (Formatter.FormatAdButton("Free"), "Free<sprite name=ad>"),
            (Formatter.FormatClock("soon"), "<sprite name=clock> soon"),
        ];

        // Comparing the whole lists at once reports the position of the first form that differs.
        Assert.Equal(forms.Select(f => f.Expected), forms.Select(f => f.Actual));
    }

    /// <summary>
    /// FormatItem and FormatItemCount can disagree on the same number. Cards and collectibles are
    /// cut to whole numbers beside their sprite but rounded when the count stands alone: 2.9 gives
    /// 2 and 3, -1.7 gives -1 and -2. Wheel spins and tickets have no sprite.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Crystal, 1500.0, "<sprite name=crystal> 1.50K", "1.50K")]
    [InlineData(ItemType.Coin, 20.0, "<sprite name=coin> 20", "20")]
    [InlineData(ItemType.Emerald, 3.0, "<sprite name=emerald> 3", "3")]
    [InlineData(ItemType.Mineral, 2500000.0, "<sprite name=mineral> 2.50M", "2.50M")]
    [InlineData(ItemType.Card, 2.9, "<sprite name=card> 2", "3")] // a whole number of cards, truncated
    [InlineData(ItemType.Collectible, -1.7, "<sprite name=collectible> -1", "-2")]
    [InlineData(ItemType.WheelSpin, 2.5, "3", "3")]
    [InlineData(ItemType.Ticket, 1500.0, "1500", "1500")] // not shortened
    [InlineData(ItemType.Ticket, -0.3, "0", "0")]
    public void ItemsAreWrittenByTheirType(ItemType type, double count, string item, string countOnly)
    {
        Assert.Equal(item, Formatter.FormatItem(type, count));
        Assert.Equal(countOnly, Formatter.FormatItemCount(type, count));
    }

    /// <summary>
    /// Cards and collectibles depend on the range type: with the sprite, a ValueRange is shortened
    /// to 1.00K-2.50K while a CountableRange stays 1000-3000. Their count alone is never shortened
    /// here. Crystals and coins are shortened in all three forms, chests in none.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Crystal, "<sprite name=crystal> 1.00K-2.50K", "<sprite name=crystal> 1.00K-3.00K", "1.00K-2.50K")]
    [InlineData(ItemType.Coin, "<sprite name=coin> 1.00K-2.50K", "<sprite name=coin> 1.00K-3.00K", "1.00K-2.50K")]
    [InlineData(ItemType.Card, "<sprite name=card> 1.00K-2.50K", "<sprite name=card> 1000-3000", "1000-2500")]
    [InlineData(ItemType.Collectible, "<sprite name=collectible> 1.00K-2.50K", "<sprite name=collectible> 1000-3000", "1000-2500")]
    [InlineData(ItemType.Chest, "1000-2500", "1000-3000", "1000-2500")]
    public void ItemRangesAreWrittenByTheirType(ItemType type, string valueRange, string countableRange, string countOnly)
    {
        Assert.Equal(valueRange, Formatter.FormatItem(type, new ValueRange(1000, 2500)));
        Assert.Equal(countableRange, Formatter.FormatItem(type, new CountableRange(1000, 3000)));
        Assert.Equal(countOnly, Formatter.FormatItemCount(type, new ValueRange(1000, 2500)));
    }

    /// <summary>
    /// Each bound is rounded on its own, so 1.4 and 3.6 become "1-4". The two methods differ only
    /// in shortening: 1000 is "1.00K" as a value and "1000" as a count.
    /// </summary>
    [Theory]
    [InlineData(1000, 2000, "1.00K-2.00K", "1000-2000")]
    [InlineData(1500, 1500, "1.50K", "1500")]
    [InlineData(1.4, 3.6, "1-4", "1-4")]
    [InlineData(8, 2, "8-2", "8-2")] // bounds are written as authored
    [InlineData(2.5, 2.5, "3", "3")]
    [InlineData(-0.3, 2, "0-2", "0-2")] // a bound that rounds to nothing has no sign
    public void RangesJoinTwoBoundsOrShowOne(double min, double max, string values, string counts)
    {
        Assert.Equal(values, Formatter.FormatValueRange(new ValueRange(min, max)));
        Assert.Equal(counts, Formatter.FormatCountRange(new ValueRange(min, max)));
    }

    /// <summary>
    /// Equal bounds collapse to one number here as well.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "1-3")]
    [InlineData(5, 5, "5")]
    public void CountableRangesAreWholeNumbers(int min, int max, string expected)
    {
        Assert.Equal(expected, Formatter.FormatCountRange(new CountableRange(min, max)));
    }

    /// <summary>
    /// Parts come in the fixed order coin, crystal, emerald, mineral, joined by single spaces. Zero
    /// and negative parts are skipped together with their sprite, so an amount with nothing
    /// positive gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 2, 0, "<sprite name=crystal> 50 <sprite name=emerald> 2")]
    [InlineData(1500, 1, 2, 3e6, "<sprite name=coin> 1.50K <sprite name=crystal> 1 <sprite name=emerald> 2 <sprite name=mineral> 3.00M")]
    [InlineData(0, 0, 0, 7, "<sprite name=mineral> 7")]
    [InlineData(-5, 0, -1, 0, "")] // only positive parts are shown
    [InlineData(0, 0, 0, 0, "")]
    public void PricesAndRewardsListTheirPositiveParts(double coins, double crystals, double emeralds, double minerals, string expected)
    {
        Assert.Equal(expected, Formatter.FormatCurrency(new CombinedCurrency(coins, crystals, emeralds, minerals)));
        // A reward with the same parts must read exactly like the price.
        Assert.Equal(expected, Formatter.FormatReward(new CollectedReward(coins, crystals, emeralds, minerals)));
    }

    /// <summary>
    /// Real money has no sprite, and a value outside the enum, such as 99, also falls back to the
    /// bare amount instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(ShopCurrency.Coin, "<sprite name=coin> 1.50K")]
    [InlineData(ShopCurrency.Crystal, "<sprite name=crystal> 1.50K")]
    [InlineData(ShopCurrency.Emerald, "<sprite name=emerald> 1.50K")]
    [InlineData(ShopCurrency.Mineral, "<sprite name=mineral> 1.50K")]
    [InlineData(ShopCurrency.Real, "1.50K")]
    [InlineData((ShopCurrency)99, "1.50K")]
    public void ShopPricesShowTheirCurrencySpriteExceptRealMoney(ShopCurrency currency, string expected)
    {
        Assert.Equal(expected, Formatter.FormatCurrency(1500, currency));
    }

    /// <summary>
    /// The index counts from zero, so 41 is shown as level 42. There is no lower limit: -1 gives
    /// "0".
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(41, "42")]
    [InlineData(-1, "0")]
    public void LevelsAreCountedFromOne(int index, string expected)
    {
        Assert.Equal(expected, Formatter.FormatLevel(index));
    }
}
