namespace Tirbo.Game.Ads;

/// <summary>Interstitial timing, in whole seconds.</summary>
public class InterstitialsConfig
{
    /// <summary>Restarted after each show attempt.</summary>
    public int Cooldown = 60;

    /// <summary>No interstitial this long after start or a configuration change.</summary>
    public int WarmUpDuration = 120;

    /// <summary>The warm-up under the Dense interstitial mode.</summary>
    public int ShortWarmUpDuration;

    /// <summary>The extra wait past the cooldown's end for the extra placements.</summary>
    public int ExtraAdsCooldown = 15;

    /// <summary>The extra wait past the cooldown's end before the mandatory interstitial is required.</summary>
    public int MandatoryAdsCooldown;

    public List<TirboAdPlacement> extraPlacements = [];

    public bool IsExtraPlacement(TirboAdPlacement placement) => extraPlacements?.Contains(placement) ?? false;
}
