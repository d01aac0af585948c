namespace Tirbo.Game.Economy;

/// <summary>
/// The kinds of item, written as their integer values. The target of an item names the card,
/// the chest type, the tirbo level or the collectible type for the kinds that need one.
/// </summary>
public enum ItemType
{
    /// <summary>Not an item: granting or spending it is an error.</summary>
    None = 0,
    Crystal = 1,
    /// <summary>Target: the card name.</summary>
    Card = 2,
    Coin = 3,
    Emerald = 4,
    DynamiteBonus = 5,
    AmanitaBonus = 6,
    SkipTimeBooster = 7,
    WheelSpin = 8,
    /// <summary>Target: the chest type's name ("Small", "Medium", "Big", "Ad").</summary>
    Chest = 9,
    /// <summary>Target: the tirbo level as decimal text.</summary>
    Tirbo = 10,
    DoubleCoinsBooster = 11,
    Ticket = 12,
    NoInterAdsVoucher = 13,
    /// <summary>Target: the collectible type's name.</summary>
    Collectible = 14,
    DynamitePickaxeBooster = 15,
    ClonePotionBooster = 16,
    Mineral = 17,
    SpeedUpBooster = 18,
    ZeusLightningBooster = 19,
    /// <summary>Names the items offer only to look up its icon; granting or spending it is an error.</summary>
    ItemsOffer = 20,
}
