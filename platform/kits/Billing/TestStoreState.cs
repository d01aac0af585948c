using System.Text.Json;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Storage;

namespace Tirbo.Kits.Billing;

/// <summary>
/// The test store's unconsumed purchases, saved whole to "test_store.json" in the data directory
/// after every change, so a purchase the game has not granted yet survives a crash or a restart.
/// An unreadable file is logged and moved aside (kept for a look), and the store starts empty.
/// </summary>
public sealed class TestStoreState
{
    public const string FileName = "test_store.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = false };

    private readonly FileStore store;
    private readonly List<TestStorePurchase> unconsumed;

    public TestStoreState(FileStore store)
    {
        this.store = store;
        unconsumed = Load(store);
    }

    public IReadOnlyList<TestStorePurchase> Unconsumed => unconsumed;

    public void Add(TestStorePurchase purchase)
    {
        unconsumed.Add(purchase);
        Save();
    }

    /// <summary>Removes the purchase with that transaction id; false when there is none.</summary>
    public bool Remove(string productId, string transactionId)
    {
        var removed = unconsumed.RemoveAll(p =>
            string.Equals(p.TransactionId, transactionId, StringComparison.Ordinal)
            && string.Equals(p.ProductId, productId, StringComparison.Ordinal)) > 0;
        if (removed)
        {
            Save();
        }
        return removed;
    }

    private void Save()
    {
        try
        {
            store.WriteText(FileName, JsonSerializer.Serialize(unconsumed, Options));
        }
        catch (IOException e)
        {
            Log.Error($"[test-store] cannot save {FileName}: {e.Message}");
        }
    }

    private static List<TestStorePurchase> Load(FileStore store)
    {
        if (!store.TryReadText(FileName, out var text))
        {
            return [];
        }
        try
        {
            return JsonSerializer.Deserialize<List<TestStorePurchase>>(text, Options) ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"[test-store] {FileName} is unreadable ({e.Message}); kept as {FileName}.corrupt, starting empty");
            try
            {
                store.Move(FileName, FileName + ".corrupt", overwrite: true);
            }
            catch (IOException)
            {
                // Left in place: the next save overwrites it, which loses nothing more than the unreadable text.
            }
            return [];
        }
    }
}
