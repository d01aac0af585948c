using Tirbo.Engine.Serialization;

namespace Tirbo;

/// <summary>
/// The attribution service's event tokens of this application (6 lowercase letters or digits each),
/// read from "Analytics Settings": one for a verified purchase's revenue and one per verdict that
/// is not a pass.
/// </summary>
public class AnalyticsSettings : DataAsset
{
    public const string ResourceName = "Analytics Settings";

    public string PurchaseRevenueToken = string.Empty;
    public string VerificationFailedToken = string.Empty;
    public string VerificationUnknownToken = string.Empty;
    public string NotVerifiedToken = string.Empty;
}
