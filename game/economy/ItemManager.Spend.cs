/*
 * Undoes grants and answers balance questions for the item kinds that the manager handles.
 * Spending and counting follow the same route: the type is tried as a bonus, then as a booster,
 * and only then reaches a switch over the economy, the card service and the profile. The
 * affordability checks are built on the count, but spending does not consult them, so a caller
 * that must refuse a shortage checks first. Nothing here saves the profile itself.
 */
using System.Globalization;
using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>Taking items back and counting what the player holds.</summary>
public sealed partial class ItemManager
{
    /// <summary>
    /// Takes one item back (no multiplier). Currencies are spent unguarded and may go below 0;
    /// tickets only when the player holds enough; wheel spins, free tirbos and collectibles never
    /// go below 0.
    /// </summary>
    /// <exception cref="InvalidOperationException">The type is not an item ("Unknown item type: ...").</exception>
    public void Spend(Item item, ConsumeContext context)
    {
        ArgumentNullException.ThrowIfNull(item);
        var economy = EconomyService.Instance;
        // Whole-unit kinds use this truncated count, so 2.9 takes 2; crystals, coins, emeralds and
        // minerals pass the untruncated double on.
        var count = (int)item.Count;
        // Bonus and booster types have no case in the switch below, so without these two early
        // exits they would reach the default and throw.
        if (item.Type.TryConvertToBonusType(out var bonus))
        {
            economy.SpendBonus(bonus, count);
            return;
        }
        if (item.Type.TryConvertToBoosterType(out var booster))
        {
            BoosterService.Instance.SpendBoosters(booster, count);
            return;
        }
        switch (item.Type)
        {
            case ItemType.Crystal:
                economy.SpendCrystal(item.Count);
                break;
            case ItemType.Coin:
                economy.SpendCoins(item.Count);
                break;
            case ItemType.Emerald:
                economy.SpendEmerald(item.Count);
                break;
            case ItemType.Mineral:
                economy.SpendMineral(item.Count);
                break;
            case ItemType.Ticket:
                economy.TrySpendTickets(count);
                break;
            case ItemType.Card:
                CardsService.Instance.SpendCard(item.Target!, count);
                break;
            case ItemType.WheelSpin:
                Profile.FortuneWheel.Spins = Math.Max(0, Profile.FortuneWheel.Spins - count);
                break;
            case ItemType.Chest:
                // A target that names no chest type is logged by the parse and leaves the queue
                // untouched; it does not throw.
                if (TryParseTarget<ChestType>(item, out var chest))
                {
                    RemoveLatestChests(chest, count);
                }
                break;
            case ItemType.Tirbo:
                if (TryParseTirboLevel(item.Target, out var level))
                {
                    // A level with no entry counts as 0 and gets an entry of 0; holding 3 and
                    // spending 5 also stores 0.
                    Profile.FreeTirbos[level] = Math.Max(0, Profile.FreeTirbos.GetValueOrDefault(level) - count);
                }
                break;
            case ItemType.NoInterAdsVoucher:
                // A flag, not a quantity: it is cleared whatever the count, after which
                // ConsumeNoIntesPack grants its pack again.
                Profile.InterstitialsDisabled = false;
                break;
            case ItemType.Collectible:
                if (TryParseTarget<CollectibleItemType>(item, out var collectible))
                {
                    SpendCollectible(collectible, count);
                }
                break;
            default:
                throw UnknownType(item.Type);
        }
    }

    /// <summary>How many of a kind the player holds; 0 for kinds that are not counted and for unknown targets.</summary>
    public double Count(ItemType type, string? target)
    {
        var economy = EconomyService.Instance;
        if (type.TryConvertToBonusType(out var bonus))
        {
            return economy.GetBonusCount(bonus);
        }
        if (type.TryConvertToBoosterType(out var booster))
        {
            return BoosterService.Instance.GetBoosterCount(booster);
        }
        switch (type)
        {
            case ItemType.Crystal:
                return economy.Crystal;
            case ItemType.Emerald:
                return economy.Emerald;
            case ItemType.Coin:
                return (double)economy.Coins;
            case ItemType.Mineral:
                return (double)economy.Minerals;
            case ItemType.Ticket:
                return economy.Tickets;
            case ItemType.Card:
                // The null test comes first because a dictionary lookup throws on a null key.
                return target != null && CardsService.Instance.AcquiredCards.TryGetValue(target, out var card) ? card.Count : 0;
            case ItemType.WheelSpin:
                return Profile.FortuneWheel.Spins;
            case ItemType.Chest:
                // The string overload does not log, so asking about an unknown target quietly
                // gives 0.
                return TryParseTarget<ChestType>(target, out var chest)
                    ? Profile.PendingChests.Count(m => m.Type == chest)
                    : 0;
            case ItemType.Tirbo:
                return int.TryParse(target, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                    ? Profile.FreeTirbos.GetValueOrDefault(level)
                    : 0;
            case ItemType.Collectible:
                return TryParseTarget<CollectibleItemType>(target, out var collectible)
                    ? Profile.Collectibles.GetValueOrDefault(collectible)
                    : 0;
            default:
                // NoInterAdsVoucher ends up here too, so Enough is false for any positive count of
                // it.
                return 0;
        }
    }

    /// <summary>The item's count is at most what the player holds of it.</summary>
    public bool Enough(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The count is compared untruncated: an item of 2.5 is not covered by a holding of 2,
        // although Spend would take only 2.
        return item.Count <= Count(item.Type, item.Target);
    }

    public bool Enough(ItemType type, string? target, double count) => count <= Count(type, target);

    /// <summary>
    /// Suits kinds without a target; cards, chests, tirbos and collectibles count as 0 with a null
    /// one.
    /// </summary>
    public bool Enough(ItemType type, double count) => count <= Count(type, null);

    // Newest first: the scan runs from the end of the queue toward its start.
    private static void RemoveLatestChests(ChestType type, int count)
    {
        var pending = Profile.PendingChests;
        // Going backwards keeps the index valid, since a removal shifts only entries already
        // visited. From Small, Big, Small, taking one Small removes index 2; asking for more than
        // are queued removes all of that type.
        for (var i = pending.Count - 1; i >= 0 && count > 0; i--)
        {
            if (pending[i].Type == type)
            {
                pending.RemoveAt(i);
                count--;
            }
        }
    }

    /// <summary>
    /// Takes one unit per round and stops at the first shortage: holding 2 and spending 5 leaves 0,
    /// and a type never stocked gets no entry.
    /// </summary>
    private static void SpendCollectible(CollectibleItemType type, int count)
    {
        var owned = Profile.Collectibles;
        for (var i = 0; i < count; i++)
        {
            if (!owned.TryGetValue(type, out var current) || current < 1)
            {
                return;
            }
            owned[type] = current - 1;
        }
    }
}
