using System.Globalization;
using System.Numerics;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.State;

namespace Tirbo.Game;

public static partial class Formatter
{
    // Inline sprite tags of the text renderer; a prefix is followed by one blank, the ad mark is not.
    private const string CoinSprite = "<sprite name=coin> ";
    private const string CrystalSprite = "<sprite name=crystal> ";
    private const string EmeraldSprite = "<sprite name=emerald> ";
    private const string MineralSprite = "<sprite name=mineral> ";
    private const string CardSprite = "<sprite name=card> ";
    private const string CollectibleSprite = "<sprite name=collectible> ";
    private const string ClockSprite = "<sprite name=clock> ";
    private const string AdSprite = "<sprite name=ad>";

    public static string FormatCoins(double value) => CoinSprite + FormatValue(value);

    public static string FormatCoins(BigInteger value) => CoinSprite + FormatValue(value);

    public static string FormatCoins(ValueRange range) => CoinSprite + FormatValueRange(range);

    public static string FormatCrystals(double value) => CrystalSprite + FormatValue(value);

    public static string FormatCrystals(ValueRange range) => CrystalSprite + FormatValueRange(range);

    public static string FormatEmeralds(double value) => EmeraldSprite + FormatValue(value);

    public static string FormatEmeralds(ValueRange range) => EmeraldSprite + FormatValueRange(range);

    public static string FormatMinerals(double value) => MineralSprite + FormatValue(value);

    public static string FormatMinerals(BigInteger value) => MineralSprite + FormatValue(value);

    public static string FormatMinerals(ValueRange range) => MineralSprite + FormatValueRange(range);

    public static string FormatCards(int count) => CardSprite + Whole(count);

    public static string FormatCards(ValueRange range) => CardSprite + FormatValueRange(range);

    public static string FormatCards(CountableRange range) => CardSprite + FormatCountRange(range);

    /// <summary>Progress toward a total: "&lt;sprite name=card&gt; 3/10".</summary>
    public static string FormatCards(int value, int total) => CardSprite + Whole(value) + "/" + Whole(total);

    public static string FormatCollectibles(int count) => CollectibleSprite + Whole(count);

    public static string FormatCollectibles(ValueRange range) => CollectibleSprite + FormatValueRange(range);

    public static string FormatCollectibles(CountableRange range) => CollectibleSprite + FormatCountRange(range);

    /// <summary>A button text with the rewarded-ad mark after it.</summary>
    public static string FormatAdButton(string text) => text + AdSprite;

    /// <summary>A text with the clock sprite in front.</summary>
    public static string FormatClock(string text) => ClockSprite + text;

    /// <summary>
    /// An item amount: the currency form for the four currencies, the whole count with its sprite for
    /// cards and collectibles (truncated toward zero), the rounded count for anything else.
    /// </summary>
    public static string FormatItem(ItemType type, double count) => type switch
    {
        ItemType.Crystal => FormatCrystals(count),
        ItemType.Coin => FormatCoins(count),
        ItemType.Emerald => FormatEmeralds(count),
        ItemType.Mineral => FormatMinerals(count),
        ItemType.Card => FormatCards(TruncateCount(count)),
        ItemType.Collectible => FormatCollectibles(TruncateCount(count)),
        _ => Rounded(count),
    };

    public static string FormatItem(ItemType type, ValueRange range) => type switch
    {
        ItemType.Crystal => FormatCrystals(range),
        ItemType.Coin => FormatCoins(range),
        ItemType.Emerald => FormatEmeralds(range),
        ItemType.Mineral => FormatMinerals(range),
        ItemType.Card => FormatCards(range),
        ItemType.Collectible => FormatCollectibles(range),
        _ => FormatCountRange(range),
    };

    public static string FormatItem(ItemType type, CountableRange range) => type switch
    {
        _ when IsCurrency(type) => FormatItem(type, new ValueRange(range.Min, range.Max)),
        ItemType.Card => FormatCards(range),
        ItemType.Collectible => FormatCollectibles(range),
        _ => FormatCountRange(range),
    };

    /// <summary>The amount alone, without a sprite: short for the four currencies, rounded for everything else.</summary>
    public static string FormatItemCount(ItemType type, double count) =>
        IsCurrency(type) ? FormatValue(count) : Rounded(count);

    public static string FormatItemCount(ItemType type, ValueRange range) =>
        IsCurrency(type) ? FormatValueRange(range) : FormatCountRange(range);

    /// <summary>"1.00K-2.00K", or one value when the bounds are equal.</summary>
    public static string FormatValueRange(ValueRange range) =>
        range.Min != range.Max ? FormatValue(range.Min) + "-" + FormatValue(range.Max) : FormatValue(range.Max);

    /// <summary>Rounded whole bounds, "2-5", or one when they are equal.</summary>
    public static string FormatCountRange(ValueRange range) =>
        range.Min == range.Max
            ? Rounded(range.Max)
            : Rounded(range.Min) + "-" + Rounded(range.Max);

    public static string FormatCountRange(CountableRange range) =>
        range.Min == range.Max ? Whole(range.Min) : Whole(range.Min) + "-" + Whole(range.Max);

    /// <summary>The positive parts of a price, each with its sprite, in the order coins, crystals, emeralds, minerals, joined by blanks; empty when none is positive.</summary>
    public static string FormatCurrency(CombinedCurrency price) =>
        JoinPositive(price.Coins, price.Crystals, price.Emeralds, price.Minerals);

    /// <summary>As <see cref="FormatCurrency(CombinedCurrency)"/> for a collected reward.</summary>
    public static string FormatReward(CollectedReward reward) =>
        JoinPositive(reward.Coins, reward.Crystal, reward.Emerald, reward.Mineral);

    /// <summary>A shop price: the currency form for coins, crystals, emeralds and minerals; the bare short value for real money and anything else.</summary>
    public static string FormatCurrency(double value, ShopCurrency currency) => currency switch
    {
        ShopCurrency.Coin => FormatCoins(value),
        ShopCurrency.Crystal => FormatCrystals(value),
        ShopCurrency.Emerald => FormatEmeralds(value),
        ShopCurrency.Mineral => FormatMinerals(value),
        _ => FormatValue(value),
    };

    /// <summary>A zero-based level index as the player counts it, from 1.</summary>
    public static string FormatLevel(int index) => Whole(index + 1);

    private static bool IsCurrency(ItemType type) =>
        type is ItemType.Crystal or ItemType.Coin or ItemType.Emerald or ItemType.Mineral;

    private static string JoinPositive(double coins, double crystals, double emeralds, double minerals)
    {
        var parts = new List<string>(4);
        if (coins > 0)
        {
            parts.Add(FormatCoins(coins));
        }
        if (crystals > 0)
        {
            parts.Add(FormatCrystals(crystals));
        }
        if (emeralds > 0)
        {
            parts.Add(FormatEmeralds(emeralds));
        }
        if (minerals > 0)
        {
            parts.Add(FormatMinerals(minerals));
        }
        return string.Join(" ", parts);
    }

    // Item counts are doubles; a count shown as a whole number of things is truncated toward zero.
    private static int TruncateCount(double count) => (int)count;

    /// <summary>
    /// The nearest whole number ("{0:0}"). The platform writes a negative amount that rounds to
    /// nothing, and negative zero itself, as "-0"; the nearest whole number there is a plain 0.
    /// </summary>
    private static string Rounded(double value)
    {
        var culture = CultureInfo.CurrentCulture;
        var text = string.Format(culture, "{0:0}", value);
        return double.IsNegative(value) && text == culture.NumberFormat.NegativeSign + "0"
            ? string.Format(culture, "{0:0}", 0.0)
            : text;
    }

    private static string Whole(int value) => string.Format(CultureInfo.CurrentCulture, "{0}", value);
}
