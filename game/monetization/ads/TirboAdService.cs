using Tirbo.Engine;

namespace Tirbo.Game.Ads;

/// <summary>
/// The game's ad rules, one per engine. Until the ad service and its settings are set up no placement
/// can be activated: <see cref="CanActivate"/> is false and an activation does nothing. Main thread only.
/// </summary>
public sealed class TirboAdService
{
    private TirboAdService()
    {
    }

    public static TirboAdService Instance => GameEngine.RequireCurrent().GetOrAddService(_ => new TirboAdService());

    /// <summary>False: no placement is configured yet.</summary>
    public bool CanActivate(TirboAdPlacement placement) => false;

    /// <summary>
    /// Runs the placement's rules with no callback, nothing reported back (the board rules offer block
    /// destruction as a chance for an interstitial). A placement that cannot be activated does nothing.
    /// </summary>
    public void Activate(TirboAdPlacement placement) => _ = CanActivate(placement);

    /// <summary>
    /// Runs the placement and calls back exactly once when it is done; a placement that cannot be
    /// activated calls back at once.
    /// </summary>
    public void Activate(TirboAdPlacement placement, AdCompletedDelegateSimple callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _ = CanActivate(placement);
        callback();
    }
}
