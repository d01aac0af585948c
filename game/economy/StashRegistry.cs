/*
 * Keeps stashes by id and sums the amounts they hold back, kind by kind. Add and Remove only mark
 * the totals stale; the next read of Totals rebuilds them from the stashes still registered, so
 * several changes between reads cost one pass. Amounts edited inside a registered stash do not
 * mark anything stale and show up only after a later Add or Remove.
 */
using System.Numerics;
using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>The registered stashes of one engine and their totals, recomputed lazily after a change.</summary>
internal sealed class StashRegistry
{
    private readonly Dictionary<int, ResourceStash> stashes = [];
    private readonly StashTotals totals = new();
    private int counter;
    private bool dirty;

    public IReadOnlyCollection<ResourceStash> All => stashes.Values;

    /// <summary>
    /// Hands out the same object on each read, refilled in place, so a caller that needs a snapshot
    /// must copy the values.
    /// </summary>
    public StashTotals Totals
    {
        get
        {
            if (dirty)
            {
                Refresh();
            }
            return totals;
        }
    }

    public void Add(ResourceStash stash)
    {
        ArgumentNullException.ThrowIfNull(stash);
        // Pre-increment makes the first id 1, and removing a stash does not free its id for the
        // next one.
        stash.Id = ++counter;
        stashes[stash.Id] = stash;
        dirty = true;
    }

    public bool Remove(int id)
    {
        if (!stashes.Remove(id))
        {
            return false;
        }
        dirty = true;
        return true;
    }

    public ResourceStash? Get(int id) => stashes.GetValueOrDefault(id);

    private void Refresh()
    {
        totals.Clear();
        foreach (var stash in stashes.Values)
        {
            totals.Crystals += stash.Crystals;
            totals.Coins += stash.Coins;
            totals.Emeralds += stash.Emerald;
            totals.Minerals += stash.Minerals;
            // The item comes on top of the plain amounts: Coins of 100 with a Coin item of 50 adds
            // 150.
            if (stash.Item is { } item)
            {
                AddItem(item);
            }
        }
        // Cleared last, so a sum that throws leaves the totals stale and the next read starts
        // over.
        dirty = false;
    }

    // Only what a counter shows is held back: cards, chests, boosters and the rest are not counted.
    private void AddItem(Item item)
    {
        if (item.Type.TryConvertToBonusType(out var bonus))
        {
            totals.Bonuses[bonus] = totals.Bonuses.GetValueOrDefault(bonus) + (int)item.Count;
            return;
        }
        switch (item.Type)
        {
            case ItemType.Crystal:
                totals.Crystals += item.Count;
                break;
            case ItemType.Coin:
                totals.Coins += EconomyService.ToBig(item.Count);
                break;
            case ItemType.Emerald:
                totals.Emeralds += item.Count;
                break;
            case ItemType.Ticket:
                totals.Tickets += (int)item.Count;
                break;
            case ItemType.Mineral:
                totals.Minerals += EconomyService.ToBig(item.Count);
                break;
        }
    }

    internal sealed class StashTotals
    {
        public BigInteger Coins;
        public double Crystals;
        public double Emeralds;
        public int Tickets;
        public BigInteger Minerals;
        /// <summary>
        /// A bonus with nothing held back has no key here, so read a missing key as zero.
        /// </summary>
        public readonly Dictionary<BonusType, int> Bonuses = [];

        public void Clear()
        {
            Coins = BigInteger.Zero;
            Crystals = 0;
            Emeralds = 0;
            Tickets = 0;
            Minerals = BigInteger.Zero;
            Bonuses.Clear();
        }
    }
}
