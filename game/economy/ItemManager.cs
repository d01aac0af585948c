using System.Collections.Frozen;
using System.Globalization;
using Tirbo.Engine;
using Tirbo.Game.Shop;
using Tirbo.Game.State;
using Vastel.Logging;

namespace Tirbo.Game.Economy;

/// <summary>
/// The one place that turns an <see cref="Item"/> into state (grant), takes it back (spend) and
/// tells how many the player holds (count), dispatching on the item's type to the economy, the
/// card and booster services or the player profile. The context names why; it never changes what
/// is granted. Whole counts are the double truncated toward zero. Main thread only.
/// </summary>
public sealed partial class ItemManager
{
    /// <summary>The name a shop pack gives to be granted by <see cref="ConsumeNoIntesPack"/>.</summary>
    public const string NoInterstitialsPackMethod = nameof(ConsumeNoIntesPack);

    private static readonly QLogger Log = new("items");

    // The granting methods a pack may name. A fixed table: a pack's data never picks an
    // arbitrary method of this class by name.
    private static readonly FrozenDictionary<string, Action<ShopPack, ConsumeContext, bool>> CustomConsumptionMethods =
        new Dictionary<string, Action<ShopPack, ConsumeContext, bool>>(StringComparer.Ordinal)
        {
            [NoInterstitialsPackMethod] = ConsumeNoIntesPack,
        }.ToFrozenDictionary(StringComparer.Ordinal);

    private ItemManager()
    {
    }

    /// <summary>The engine's item manager, a plain object made on first use.</summary>
    public static ItemManager Instance => GameEngine.RequireCurrent().GetOrAddService(static _ => new ItemManager());

    private static PlayerProfile Profile => PlayerDataManager.Instance.Profile;

    /// <summary>Grants each item in order with the same context and multiplier, then saves the profile when <paramref name="autosave"/>.</summary>
    public void Consume(IEnumerable<Item> items, ConsumeContext context, bool autosave, float countMultiplier)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items)
        {
            Consume(item, context, countMultiplier);
        }
        if (autosave)
        {
            PlayerDataManager.Instance.TrySaveProfile();
        }
    }

    /// <summary>
    /// Grants a shop pack: through its custom granting method when it names a known one (the
    /// multiplier is not passed on), else its items with the list grant. An unknown method name is
    /// logged and the pack's items are granted plainly, so the player still gets what was paid for.
    /// </summary>
    public void Consume(ShopPack pack, ConsumeContext context, bool autosave, float countMultiplier)
    {
        ArgumentNullException.ThrowIfNull(pack);
        var method = pack.CustomConsumptionMethod;
        if (!string.IsNullOrEmpty(method))
        {
            if (CustomConsumptionMethods.TryGetValue(method, out var consume))
            {
                consume(pack, context, autosave);
                return;
            }
            Log.Error($"Unknown consumption method '{method}' of pack {pack.AssetName}; granting its items");
        }
        Consume(pack.Items, context, autosave, countMultiplier);
    }

    /// <summary>
    /// The no-interstitials pack: grants nothing at all when the player already has interstitials
    /// switched off (bought before), else the pack's items with multiplier 1.
    /// </summary>
    public static void ConsumeNoIntesPack(ShopPack pack, ConsumeContext context, bool autosave)
    {
        ArgumentNullException.ThrowIfNull(pack);
        if (Profile.InterstitialsDisabled)
        {
            return;
        }
        Instance.Consume(pack.Items, context, autosave, 1f);
    }

    /// <summary>Grants one item, its count times <paramref name="countMultiplier"/> (chests and tirbos ignore it).</summary>
    /// <exception cref="InvalidOperationException">The type is not a grantable item ("Unknown item type: ...").</exception>
    public void Consume(Item item, ConsumeContext context, float countMultiplier)
    {
        ArgumentNullException.ThrowIfNull(item);
        var economy = EconomyService.Instance;
        var count = item.Count * countMultiplier;
        if (item.Type.TryConvertToBonusType(out var bonus))
        {
            economy.AddBonus(bonus, (int)count);
            return;
        }
        if (item.Type.TryConvertToBoosterType(out var booster))
        {
            BoosterService.Instance.AddBooster(booster, (int)count);
            return;
        }
        switch (item.Type)
        {
            case ItemType.Crystal:
                economy.AddCrystal(count);
                break;
            case ItemType.Coin:
                economy.AddCoins(count);
                break;
            case ItemType.Emerald:
                economy.AddEmerald(count);
                break;
            case ItemType.Mineral:
                economy.AddMineral(count);
                break;
            case ItemType.Ticket:
                economy.AddTickets((int)count);
                break;
            case ItemType.Card:
                if (string.IsNullOrEmpty(item.Target))
                {
                    Log.Error($"Card item without a card name: {item}; skipped");
                    break;
                }
                CardsService.Instance.AcquireCard(item.Target, (int)count);
                break;
            case ItemType.WheelSpin:
                Profile.FortuneWheel.Spins += (int)count;
                break;
            case ItemType.Chest:
                if (TryParseTarget<ChestType>(item, out var chest))
                {
                    // One manifest per started unit: 2.5 chests are 3.
                    for (var i = 0; i < item.Count; i++)
                    {
                        Profile.PendingChests.Add(new ChestManifest { Type = chest });
                    }
                }
                break;
            case ItemType.Tirbo:
                if (TryParseTirboLevel(item.Target, out var level))
                {
                    Profile.FreeTirbos[level] = Profile.FreeTirbos.GetValueOrDefault(level) + (int)item.Count;
                }
                break;
            case ItemType.NoInterAdsVoucher:
                Profile.InterstitialsDisabled = true;
                break;
            case ItemType.Collectible:
                if (TryParseTarget<CollectibleItemType>(item, out var collectible))
                {
                    Profile.Collectibles[collectible] = Profile.Collectibles.GetValueOrDefault(collectible) + (int)count;
                }
                break;
            default:
                throw UnknownType(item.Type);
        }
    }

    private static InvalidOperationException UnknownType(ItemType type) => new("Unknown item type: " + type);

    /// <summary>
    /// Reads a target that names an enumeration value: names only, and only defined ones. A number
    /// ("999") would otherwise make a value no configuration knows, which fails wherever it is used.
    /// </summary>
    private static bool TryParseTarget<T>(string? target, out T value) where T : struct, Enum
    {
        if (!string.IsNullOrEmpty(target) && !IsNumeric(target)
            && Enum.TryParse(target, ignoreCase: false, out value) && Enum.IsDefined(value))
        {
            return true;
        }
        value = default;
        return false;
    }

    /// <summary><see cref="TryParseTarget{T}(string?, out T)"/> of a granted or spent item; a refusal is logged.</summary>
    private static bool TryParseTarget<T>(Item item, out T value) where T : struct, Enum
    {
        if (TryParseTarget(item.Target, out value))
        {
            return true;
        }
        Log.Error($"Unknown {typeof(T).Name} in item {item}; skipped");
        return false;
    }

    // Enumeration names start with a letter; numbers and blanks are not names.
    private static bool IsNumeric(string text)
    {
        var trimmed = text.TrimStart();
        return trimmed.Length == 0 || !char.IsLetter(trimmed[0]);
    }

    private static bool TryParseTirboLevel(string? target, out int level)
    {
        if (int.TryParse(target, NumberStyles.Integer, CultureInfo.InvariantCulture, out level))
        {
            return true;
        }
        QLog.Error("Failed to parse tirbo level: " + target);
        return false;
    }
}
