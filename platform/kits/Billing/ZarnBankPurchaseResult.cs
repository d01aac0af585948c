namespace Tirbo.Kits.Billing;

/// <summary>The outcome of one purchase; <see cref="Transaction"/> is set only for a completed one.</summary>
public sealed class ZarnBankPurchaseResult
{
    public string ProductIdentifier { get; init; } = string.Empty;

    public string? DeveloperPayload { get; init; }

    public ZarnBankError? Error { get; init; }

    public ZarnBankTransaction? Transaction { get; init; }
}
