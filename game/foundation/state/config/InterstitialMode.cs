namespace Tirbo.Game.State.Config;

/// <summary>Remote switch "inter_mode": how dense interstitial ads are.</summary>
public enum InterstitialMode
{
    Default = 0,
    Disabled = 1,
    Dense = 2,
}
