using Tirbo.Engine.Serialization;

namespace Tirbo.Assets.Source.Game;

/// <summary>When the daily routines (the fortune wheel) are first shown to the player.</summary>
public class DailyRoutinesSettings : DataAsset
{
    /// <summary>The shipped data file, "assets/data/Daily Routines Settings.json".</summary>
    public const string DefaultAssetName = "Daily Routines Settings";

    /// <summary>The level index on whose first start the daily-routines popup is due.</summary>
    public int FortuneWheelUnlockLevel = 2;
}
