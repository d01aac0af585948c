using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine.Serialization;
using Vastel.Collections;

namespace Vastel.Board.Config;

/// <summary>Designer-authored board effects by name ("explosion", "hit" ...).</summary>
public class EffectsConfig : DataAsset
{
    [Stored]
    private EffectsDictionary effects = new();

    /// <summary>The configured effect names, in the dictionary's key order.</summary>
    [NotStored]
    public IEnumerable<string> EffectNames => effects.Keys;

    /// <summary>The effect of that name; false and null when the name is unknown.</summary>
    public bool TryGetEffectConfig(string name, [NotNullWhen(true)] out EffectConfig? config)
    {
        if (name != null && effects.TryGetValue(name, out var found) && found != null)
        {
            config = found;
            return true;
        }

        config = null;
        return false;
    }

    /// <summary>Adds or replaces an effect (configurations built in code: tools and tests).</summary>
    internal void SetEffectConfig(string name, EffectConfig config) => effects[name] = config;

    /// <summary>The serialized dictionary from effect name to its variants.</summary>
    public class EffectsDictionary : SerializedDictionary<string, EffectConfig>
    {
    }
}
