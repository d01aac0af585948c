using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine.Serialization;
using Vastel.Collections;

namespace Vastel.Board.Config;

/// <summary>
/// Designer-authored map from element type name to its configuration. Names are compared exactly; when
/// the authored dictionary repeats a name, the first entry wins.
/// </summary>
public class ElementsConfig : DataAsset
{
    [Stored]
    private ElementsDictionary elements = new();

    /// <summary>The type names the dictionary holds, in the dictionary's key order.</summary>
    [NotStored]
    public IEnumerable<string> KnownElements => elements.Keys;

    /// <summary>The configuration of the type, or false and null when the name is unknown.</summary>
    public bool TryGetElementConfig(string name, [NotNullWhen(true)] out ElementConfig? config)
    {
        if (name != null && elements.TryGetValue(name, out var found) && found != null)
        {
            config = found;
            return true;
        }

        config = null;
        return false;
    }

    /// <summary>
    /// The configuration of the type when it is a <typeparamref name="T"/>; false and null when the name is
    /// unknown or its configuration is of another kind.
    /// </summary>
    public bool TryGetElementConfig<T>(string name, [NotNullWhen(true)] out T? config)
        where T : ElementConfig
    {
        config = TryGetElementConfig(name, out var found) ? found as T : null;
        return config != null;
    }

    /// <summary>Adds or replaces the configuration of a type (for configurations built in code: tools and tests).</summary>
    internal void SetElementConfig(string name, ElementConfig config) => elements[name] = config;

    /// <summary>The serialized dictionary from element type name to configuration.</summary>
    public class ElementsDictionary : SerializedDictionary<string, ElementConfig>
    {
    }
}
