using System.Numerics;
using Tirbo.Engine;
using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>
/// The display stash: rewards credited at once but shown only when their flying icon lands. A
/// caller credits the reward, stashes the same amount, launches the flight, and unstashes when it
/// lands or its view goes away. The counters show the display values: each balance minus what is
/// still stashed, which may be negative when more is stashed than held.
/// </summary>
/// <remarks>
/// Never saved: after a restart nothing is stashed. The registry belongs to the running engine.
/// Main thread only.
/// </remarks>
public static class GameResources
{
    private static StashRegistry Registry => GameEngine.RequireCurrent().GetOrAddService(static _ => new StashRegistry());

    /// <summary>Registers a stash under the next id (from 1, never reused) and writes the id into it.</summary>
    public static void Stash(ResourceStash stash) => Registry.Add(stash);

    /// <summary>A new registered stash holding back <paramref name="item"/>.</summary>
    public static ResourceStash Stash(Item item)
    {
        var stash = new ResourceStash { Item = item };
        Registry.Add(stash);
        return stash;
    }

    /// <summary>One new registered stash per item, in the same order.</summary>
    public static List<ResourceStash> Stash(List<Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        return items.ConvertAll(Stash);
    }

    /// <summary>Releases a stash; false when the id is not registered (already released).</summary>
    public static bool Unstash(int id) => Registry.Remove(id);

    public static bool Unstash(ResourceStash stash)
    {
        ArgumentNullException.ThrowIfNull(stash);
        return Unstash(stash.Id);
    }

    public static void Unstash(List<ResourceStash> stashes)
    {
        ArgumentNullException.ThrowIfNull(stashes);
        foreach (var stash in stashes)
        {
            Unstash(stash);
        }
    }

    public static ResourceStash? GetStash(int id) => Registry.Get(id);

    public static IReadOnlyCollection<ResourceStash> Stashes => Registry.All;

    public static BigInteger CoinsDisplayValue => EconomyService.Instance.Coins - Registry.Totals.Coins;

    public static double CrystalsDisplayValue => EconomyService.Instance.Crystal - Registry.Totals.Crystals;

    public static double EmeraldDisplayValue => EconomyService.Instance.Emerald - Registry.Totals.Emeralds;

    public static int TicketDisplayValue => EconomyService.Instance.Tickets - Registry.Totals.Tickets;

    public static BigInteger MineralsDisplayValue => EconomyService.Instance.Minerals - Registry.Totals.Minerals;

    public static int GetBonusDisplayValue(BonusType type) =>
        EconomyService.Instance.GetBonusCount(type) - Registry.Totals.Bonuses.GetValueOrDefault(type);
}
