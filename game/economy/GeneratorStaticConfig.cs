using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Economy;

/// <summary>The digger generator's prices and levels by the number of tirbos it has sold.</summary>
public class GeneratorStaticConfig : DataAsset
{
    /// <summary>The shipped data file, "assets/data/Generator Static Config.json".</summary>
    public const string DefaultAssetName = "Generator Static Config";

    /// <summary>The base price, in minerals, of the next tirbo by sold count; the last entry once the count passes the list.</summary>
    public List<double> Prices = [];

    /// <summary>The generator level to reach at each sold count; the last entry once the count passes the list.</summary>
    public List<int> SpawnLevels = [];

    /// <summary>The last entry of <see cref="SpawnLevels"/> (0 with none).</summary>
    public int MaxLevel => SpawnLevels.Count > 0 ? SpawnLevels[^1] : 0;

    /// <summary>The base price after <paramref name="spawns"/> sold tirbos; 0 with no prices.</summary>
    public double GetPrice(int spawns) => Prices.Count == 0 ? 0 : Prices[Math.Clamp(spawns, 0, Prices.Count - 1)];

    /// <summary>The level to reach after <paramref name="spawns"/> sold tirbos; 0 with no levels.</summary>
    public int GetLevelForSpawns(int spawns) => SpawnLevels.Count == 0 ? 0 : SpawnLevels[Math.Clamp(spawns, 0, SpawnLevels.Count - 1)];
}
