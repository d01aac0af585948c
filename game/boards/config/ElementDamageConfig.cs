using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine.Serialization;
using Vastel.Collections;

namespace Tirbo.Game.Board;

/// <summary>Designer-authored damage per second that each kind of damage source (a tirbo, a bonus) deals, by its level.</summary>
public class ElementDamageConfig : DataAsset
{
    public DiggerDamageDictionary Damage = new();

    public bool TryGetDamageConfig(string? type, [NotNullWhen(true)] out DamageConfig? config)
    {
        config = null;
        return type != null && Damage.TryGetValue(type, out config) && config != null;
    }

    /// <summary>Damage per second of one source type, by the source's level.</summary>
    public class DamageConfig
    {
        public List<double> Damages = new();

        /// <summary>The entry of the level; a negative level gives the first, one past the end the last.</summary>
        /// <exception cref="InvalidOperationException">The list is empty (an authoring error).</exception>
        public double GetDamage(int level) => LevelTable.Get(Damages, level, "damage");
    }

    public class DiggerDamageDictionary : SerializedDictionary<string, DamageConfig>
    {
    }
}
