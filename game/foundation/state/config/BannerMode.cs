namespace Tirbo.Game.State.Config;

/// <summary>Remote switch "banner_mode": how the ad banner shows.</summary>
public enum BannerMode
{
    Disabled = 0,
    EnabledAlways = 1,
    EnabledScoped = 2,
}
