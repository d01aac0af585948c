using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine.Serialization;
using Vastel.Collections;

namespace Tirbo.Game.Board;

/// <summary>Designer-authored health of each element type, by level: the damage that wears it down in one go.</summary>
public class ElementHealthConfig : DataAsset
{
    public HealthDictionary Health = new();

    public bool TryGetHealthConfig(string? type, [NotNullWhen(true)] out HealthConfig? config)
    {
        config = null;
        return type != null && Health.TryGetValue(type, out config) && config != null;
    }

    /// <summary>Health of one element type, by the element's level.</summary>
    public class HealthConfig
    {
        public List<double> Health = new();

        /// <summary>The entry of the level; a negative level gives the first, one past the end the last.</summary>
        /// <exception cref="InvalidOperationException">The list is empty (an authoring error).</exception>
        public double GetHealth(int level) => LevelTable.Get(Health, level, "health");
    }

    public class HealthDictionary : SerializedDictionary<string, HealthConfig>
    {
    }
}
