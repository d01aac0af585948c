/*
 * Gives the reasons sent with failed loads and displays: the load path uses NoNetwork or NoFill,
 * the display path the last three.
 */
namespace Tirbo.Kits.Ads;

/// <summary>The mediation kit's error codes.</summary>
public enum MediationErrorCode
{
    Unspecified = -1,
    NoFill = 204,
    NoNetwork = -1009,
    AdLoadFailed = -5001,
    FullscreenAdAlreadyShowing = -23,
    FullscreenAdNotReady = -24,
    DisplayFailed = -4205,
}
