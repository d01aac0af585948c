namespace Tirbo.Game.State.Config;

/// <summary>Remote switch "bg_dig_mode": whether digging goes on while the game is away or an ad shows.</summary>
public enum BackgroundDiggingMode
{
    Enabled = 0,
    Disabled = 1,
}
