using Tirbo.Game.Shop;
using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>Conversions between item types and the booster, bonus and offer kinds they stand for.</summary>
public static class ItemTypeExtensions
{
    public static bool TryConvertToBoosterType(this ItemType type, out BoosterType booster)
    {
        var converted = type.ToBoosterType();
        booster = converted ?? 0;
        return converted.HasValue;
    }

    /// <summary>The booster an item type stands for; null for every other type.</summary>
    public static BoosterType? ToBoosterType(this ItemType type) => type switch
    {
        ItemType.SkipTimeBooster => BoosterType.SkipTime,
        ItemType.DoubleCoinsBooster => BoosterType.DoubleIncome,
        ItemType.DynamitePickaxeBooster => BoosterType.DynamitePickaxe,
        ItemType.ClonePotionBooster => BoosterType.ClonePotion,
        ItemType.SpeedUpBooster => BoosterType.SpeedUpBooster,
        ItemType.ZeusLightningBooster => BoosterType.ZeusLightning,
        _ => null,
    };

    /// <summary>The item type of a booster kind; <see cref="ItemType.None"/> for an unknown value.</summary>
    public static ItemType ToItemType(this BoosterType booster) => booster switch
    {
        BoosterType.SkipTime => ItemType.SkipTimeBooster,
        BoosterType.DoubleIncome => ItemType.DoubleCoinsBooster,
        BoosterType.DynamitePickaxe => ItemType.DynamitePickaxeBooster,
        BoosterType.ClonePotion => ItemType.ClonePotionBooster,
        BoosterType.SpeedUpBooster => ItemType.SpeedUpBooster,
        BoosterType.ZeusLightning => ItemType.ZeusLightningBooster,
        _ => ItemType.None,
    };

    public static bool TryConvertToBonusType(this ItemType type, out BonusType bonus)
    {
        var converted = type.ToBonusType();
        bonus = converted ?? 0;
        return converted.HasValue;
    }

    /// <summary>The bonus an item type stands for; null for every other type.</summary>
    public static BonusType? ToBonusType(this ItemType type) => type switch
    {
        ItemType.DynamiteBonus => BonusType.Dynamite,
        ItemType.AmanitaBonus => BonusType.Amanita,
        _ => null,
    };

    /// <summary>The item type of a bonus kind; <see cref="ItemType.None"/> for an unknown value.</summary>
    public static ItemType ToItemType(this BonusType bonus) => bonus switch
    {
        BonusType.Dynamite => ItemType.DynamiteBonus,
        BonusType.Amanita => ItemType.AmanitaBonus,
        _ => ItemType.None,
    };

    /// <summary>The item type that names an offer's icon; <see cref="ItemType.None"/> for an unknown value.</summary>
    public static ItemType ToItemType(this OfferType offer) =>
        offer == OfferType.ItemsOffer ? ItemType.ItemsOffer : ItemType.None;
}
