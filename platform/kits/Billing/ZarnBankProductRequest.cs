namespace Tirbo.Kits.Billing;

/// <summary>One product the game asks the store about.</summary>
public sealed record ZarnBankProductRequest(string ProductId, ZarnBankProductType Type);
