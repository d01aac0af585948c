using Tirbo.Engine.Serialization;
using Tirbo.Game.State;
using Vastel.Collections;

namespace Tirbo.Game.Economy;

/// <summary>The level index from which each bonus kind may appear on the boards.</summary>
public class BonusesSettings : DataAsset
{
    /// <summary>The shipped data file, "assets/data/Bonuses Settings.json".</summary>
    public const string DefaultAssetName = "Bonuses Settings";

    [Stored] private BonusSettingsDictionary settings = new();

    /// <summary>The kind's unlock level; 0 (the first level) for a kind without an entry.</summary>
    public int GetUnlockLevel(BonusType type) => settings.TryGetValue(type, out var entry) ? entry.UnlockLevel : 0;

    public bool IsUnlockedAt(BonusType type, int level) => level >= GetUnlockLevel(type);

    /// <summary>Sets a kind's unlock level in code (tests, tools).</summary>
    public void Set(BonusType type, int unlockLevel) => settings[type] = new BonusSettings { UnlockLevel = unlockLevel };

    public class BonusSettings
    {
        public int UnlockLevel;
    }

    public class BonusSettingsDictionary : SerializedDictionary<BonusType, BonusSettings>
    {
    }
}
