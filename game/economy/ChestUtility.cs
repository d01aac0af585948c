using Tirbo.Game.State;
using Vastel.Logging;

namespace Tirbo.Game.Economy;

/// <summary>The player's queue of chests waiting to be opened.</summary>
public static class ChestUtility
{
    private static readonly QLogger Log = new("chests");

    /// <summary>Appends a chest to the player's pending chests; does not save.</summary>
    public static void Add(ChestManifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        PlayerDataManager.Instance.Profile.PendingChests.Add(manifest);
    }

    /// <summary>Grants <paramref name="count"/> chests of a type as an item (one manifest each).</summary>
    public static void Add(ChestType type, int count, ConsumeContext context) =>
        ItemManager.Instance.Consume(new Item(ItemType.Chest, count, type.ToString()), context, 1f);

    /// <summary>
    /// The first pending chest that can be rolled, rolled, left first in the queue for the caller to
    /// remove once granted. Chests ahead of it that cannot be rolled (a type without a configuration,
    /// as an old save may hold) are logged and dropped, so one bad entry never blocks the queue.
    /// False when no pending chest can be rolled.
    /// </summary>
    public static bool TryRollFirst(ChestGenerator generator, out ChestManifest manifest, out Chest chest)
    {
        ArgumentNullException.ThrowIfNull(generator);
        var pending = PlayerDataManager.Instance.Profile.PendingChests;
        while (pending.Count > 0)
        {
            manifest = pending[0];
            if (manifest != null && generator.TryGenerate(manifest, out chest))
            {
                return true;
            }
            Log.Error($"Pending chest {manifest?.Type.ToString() ?? "null"} cannot be opened; it is dropped");
            pending.RemoveAt(0);
        }
        manifest = null!;
        chest = null!;
        return false;
    }
}
