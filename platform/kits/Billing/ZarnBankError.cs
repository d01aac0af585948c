/*
 * Pairs a numeric code with a readable description for purchases that end without a transaction.
 */
namespace Tirbo.Kits.Billing;

public sealed record ZarnBankError(int Code, string Description)
{
    public const int UserCancelled = 1;
    public const int ItemUnavailable = 4;
    public const int DeveloperError = 5;
    public const int Error = 6;
}
