namespace Tirbo.Kits.Billing;

/// <summary>A purchase the test store completed and the game has not consumed yet (kept in "test_store.json").</summary>
public sealed class TestStorePurchase
{
    public string ProductId { get; set; } = string.Empty;

    public string TransactionId { get; set; } = string.Empty;

    public string? Payload { get; set; }

    public string RawInfo { get; set; } = string.Empty;

    public string Signature { get; set; } = string.Empty;
}
