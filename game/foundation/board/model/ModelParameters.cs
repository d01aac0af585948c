using Newtonsoft.Json;

namespace Vastel.Board.Model;

/// <summary>
/// Named numeric values of an element. Each map exists only while it holds a key: it is created by the
/// first set and dropped again when its last key is removed, so an element without parameters writes
/// both maps as null.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ModelParameters
{
    /// <summary>The saved names of the two maps.</summary>
    internal const string DoublesName = "doubleParameters", IntegersName = "intParameters";

    [JsonProperty(DoublesName)]
    private Dictionary<string, double>? doubleParameters;

    [JsonProperty(IntegersName)]
    private Dictionary<string, int>? intParameters;

    /// <summary>Whether any double parameter exists (the double map is present).</summary>
    public bool HasDoubles => doubleParameters != null;

    /// <summary>Whether any integer parameter exists (the integer map is present).</summary>
    public bool HasIntegers => intParameters != null;

    public IReadOnlyDictionary<string, double>? Doubles => doubleParameters;

    public IReadOnlyDictionary<string, int>? Integers => intParameters;

    // The maps themselves, for the writer of the saved form (their own enumerators, no boxing).
    internal Dictionary<string, double>? DoubleMap => doubleParameters;

    internal Dictionary<string, int>? IntegerMap => intParameters;

    public void SetDouble(string name, double value) => Set(ref doubleParameters, name, value);

    public double GetDouble(string name, double defaultValue = 0) => Get(doubleParameters, name, defaultValue);

    public bool RemoveDouble(string name) => Remove(ref doubleParameters, name);

    public void SetInteger(string name, int value) => Set(ref intParameters, name, value);

    public int GetInteger(string name, int defaultValue = 0) => Get(intParameters, name, defaultValue);

    public bool RemoveInteger(string name) => Remove(ref intParameters, name);

    /// <summary>A new object holding copies of the present maps; an absent map stays absent.</summary>
    public ModelParameters Clone() => new()
    {
        doubleParameters = doubleParameters == null ? null : new Dictionary<string, double>(doubleParameters),
        intParameters = intParameters == null ? null : new Dictionary<string, int>(intParameters),
    };

    private static void Set<T>(ref Dictionary<string, T>? map, string name, T value)
    {
        map ??= new Dictionary<string, T>();
        map[name] = value;
    }

    private static T Get<T>(Dictionary<string, T>? map, string name, T defaultValue) =>
        map != null && map.TryGetValue(name, out var value) ? value : defaultValue;

    private static bool Remove<T>(ref Dictionary<string, T>? map, string name)
    {
        if (map == null || !map.Remove(name))
        {
            return false;
        }

        if (map.Count == 0)
        {
            map = null;
        }

        return true;
    }
}
