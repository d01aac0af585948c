namespace Tirbo.Game.State;

/// <summary>The timed booster kinds; keys the profile's booster stock and timers by name.</summary>
public enum BoosterType
{
    SkipTime = 0,
    DoubleIncome = 1,
    DynamitePickaxe = 2,
    ClonePotion = 3,
    SpeedUpBooster = 4,
    ZeusLightning = 5,
}
