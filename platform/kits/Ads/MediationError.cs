/*
 * Pairs an error code with readable text for the kit's failure events.
 */
namespace Tirbo.Kits.Ads;

public sealed record MediationError(MediationErrorCode Code, string Message);
