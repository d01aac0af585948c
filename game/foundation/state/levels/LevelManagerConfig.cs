using Newtonsoft.Json;
using Tirbo.Engine.Serialization;

namespace Tirbo.Game.State.Levels;

/// <summary>
/// Designer data naming the level packs that remote configuration chooses from, stored under
/// <see cref="DefaultAssetName"/>. A pack entry is the resource name of a <see cref="LevelPack"/> data file
/// (for example "Levels/Main Pack") or the pack object itself.
/// </summary>
public class LevelManagerConfig : DataAsset
{
    /// <summary>The resource name the game loads this configuration from.</summary>
    public const string DefaultAssetName = "Level Manager Config";

    [JsonProperty(ItemConverterType = typeof(LevelPackReferenceConverter))]
    public List<LevelPack> Packs = [];
}
