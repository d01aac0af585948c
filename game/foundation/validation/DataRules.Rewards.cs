/*
 * Checks what the game hands out or sells: wheel prizes, flying gifts, map gift variants, shop
 * packs and ad rewards, along with ad timings. Granted items go through the shared Item check, and
 * pack references are compared with the names read from Shop Packs. Two further checks,
 * OpenAtLevelZero and OpenAtTheStart, look at a whole table to see that a new player can draw
 * something from it. Both depend on the bonus unlock levels held by KnownData.
 */
using Tirbo.Game.Economy;

namespace Tirbo.Game.Validation;

public static partial class DataRules
{
    private const string FortuneWheel = "Fortune Wheel Settings";
    private const string DailyWheelspin = "Daily Wheelspin";
    private const string FlyingGifts = "Flying Gift Reward Config";
    private const string ShopConfig = "Shop Config";
    private const string AdSettings = "Ad Settings";
    private const string AdServiceSettings = "Tirbo Ad Service Settings";

    /// <summary>The reward variants of the map's gifts (and of other variant tables read by name).</summary>
    private static readonly string[] VariantTables = ["Map Gift Rewards", "Map Gift Collectible Rewards"];

    /// <summary>
    /// VariantTables must stay above this field: static fields are set in textual order, and the
    /// spreads below read it while this array is being built. Each spread adds one rule per table
    /// name.
    /// </summary>
    private static readonly DataRule[] RewardRules =
    [
        Rule(FortuneWheel, (d, k) => d.NotEmpty("Packs").Each("Packs", p => p.NotEmpty("Rewards").Weighted("Rewards", "Chance"))),
        Rule(FortuneWheel, (d, k) => d.Each("Packs", p => p.Each("Rewards", r => Item(r["Item"].NotEmpty(""), k)))),
        Rule(DailyWheelspin, (d, k) => d.NotEmpty("DailyPrices").Each("DailyPrices", p => p.Between("Type", 0, 2))),
        Rule(FlyingGifts, (d, k) => d.NotEmpty("Packs").Weighted("Packs", "Chance").Each("Packs", p => p.NotEmpty("Rewards"))),
        Rule(FlyingGifts, (d, k) => d.Each("Packs", p => p.Each("Rewards", r => r.Range("Value").NotNegative("Value.Min").Between("Type", 0, 4).Between("Price", 0, 2)))),
        Rule(FlyingGifts, (d, k) => OpenAtTheStart(d, k)),
        Rule(FlyingGifts, (d, k) => d.Range("SpawnDelay").NotNegative("SpawnDelay.Min").Positive("SpawnDelay.Max")),
        .. VariantTables.Select(name => Rule(name, (d, k) => d.NotEmpty("variants").Weighted("variants", "Chance").Each("variants", v => Variant(v)))),
        .. VariantTables.Select(name => Rule(name, (d, k) => OpenAtLevelZero(d, k))),
        Rule(KnownData.ShopPacks, (d, k) => d.NotEmpty("Packs").Each("Packs", p => p.NotEmpty("Items").Each("Items", i => Item(i, k)))),
        Rule(ShopConfig, (d, k) => d.Each("BonusPacks", b => b.NotEmpty("Packs").Each("Packs", p => p.Known("", k.Packs, required: true)))),
        Rule(ShopConfig, (d, k) => d.Each("Purchasable.Packs", p => p.Known("", k.Packs, required: true)).Known("NoInterPack", k.Packs)),
        Rule(ShopConfig, (d, k) => d.Known("Offers.ItemsOffer.Pack", k.Packs).Positive("Offers.ItemsOffer.Duration", required: false).Each("Offers.TicketsOffer.Items", p => p.Known("", k.Packs, required: true))),
        Rule(AdSettings, (d, k) => d.Each("Placements", p => p.NotEmpty("Id").Each("DefaultReward.Items", i => Item(i, k)))),
        Rule(AdServiceSettings, (d, k) => d.Each("Placements", p => p.NotEmpty("Placement").Each("Cooldown.Steps", s => s.Positive("Duration")))),
        Rule(AdServiceSettings, (d, k) => d.NotNegative("Interstitials.Cooldown").NotNegative("Interstitials.WarmUpDuration")),
    ];

    private static void Variant(DataNode variant)
    {
        var type = variant["Type"].Number;
        // Kind 0 is refused as well as a missing or undefined one, since a variant has to give
        // something.
        if (type is not { } t || t <= 0 || !Enum.IsDefined((Economy.ItemType)(int)t))
        {
            variant["Type"].Error($"must be an item kind (was {variant["Type"].Text ?? "missing"})");
        }
        variant.Range().NotNegative("Min").NotNegative("MinLevel");
    }

    // A gift may come from the first level on: some variant must be open there with a chance to be
    // drawn, and a bonus variant is held back until its bonus unlocks.
    private static void OpenAtLevelZero(DataNode table, KnownData known)
    {
        var variants = table.Entries("variants").ToList();
        // A missing MinLevel counts as 0, but a missing Chance fails the comparison and closes the
        // variant. A variant with MinLevel 0 and Chance 5 still does not count if its bonus
        // unlocks at level 3. An empty table is left to the NotEmpty rule.
        if (variants.Count > 0 && !variants.Any(v => (v["MinLevel"].Number ?? 0) <= 0 && v["Chance"].Number > 0 && BonusOpenAtStart(v["Type"].Number, known)))
        {
            table["variants"].Error("must hold a variant open at level 0 (MinLevel 0, Chance > 0, no bonus locked there)");
        }
    }

    // A flying gift flies from the start, before any production: some pack with a chance must hold
    // no coins (which wait for production) and no bonus locked at level 0.
    private static void OpenAtTheStart(DataNode config, KnownData known)
    {
        var packs = config.Entries("Packs").ToList();
        // Keyed by the flying gift's own reward type numbers, which the rule above limits to 0 to
        // 4, not by ItemType as in the variant tables.
        var bonuses = new Dictionary<double, State.BonusType> { [3] = State.BonusType.Dynamite, [4] = State.BonusType.Amanita };
        // A reward without a type is not open. Types outside the dictionary, apart from 0, need no
        // unlock.
        bool Open(DataNode reward) => reward["Type"].Number is { } type && type != 0
            && (!bonuses.TryGetValue(type, out var bonus) || known.BonusUnlockLevel(bonus) <= 0);
        // One closed reward closes its whole pack: with Dynamite unlocking at level 5, a pack of
        // types 1 and 3 does not count, while a pack of type 1 alone does.
        if (packs.Count > 0 && !packs.Any(p => p["Chance"].Number > 0 && p.Entries("Rewards").All(Open)))
        {
            config["Packs"].Error("must hold a pack open at the start (Chance > 0, no coins, no bonus locked at level 0)");
        }
    }

    /// <summary>
    /// True for a missing type and for items that are no bonus, so only a real bonus can hold a
    /// variant back. A bonus without a configured unlock level counts as unlocked at 0.
    /// </summary>
    private static bool BonusOpenAtStart(double? itemType, KnownData known) =>
        itemType is not { } type || ((Economy.ItemType)(int)type).ToBonusType() is not { } bonus || known.BonusUnlockLevel(bonus) <= 0;
}
