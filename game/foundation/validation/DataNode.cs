using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tirbo.Game.Validation;

/// <summary>
/// One place in a designer data file during a validation pass: the JSON found there (or nothing)
/// and its path as the designer sees it ("producers[gold_mine].interval", "Levels[3].Boards[0]").
/// Member names are matched as the reader matches them, ignoring case; a path uses the file's own
/// spelling where the member exists. The checks report each broken rule once, as
/// "File.json: path message", and return the node so checks chain; none of them throws.
/// </summary>
public sealed class DataNode
{
    private readonly DataReport report;

    internal DataNode(DataReport report, string file, JToken? token, string path, string? key = null)
    {
        this.report = report;
        File = file;
        Token = token;
        Path = path;
        Key = key;
    }

    /// <summary>The data name of the file ("Production Config", "Levels/Main Pack").</summary>
    public string File { get; }

    /// <summary>The path inside the file; empty for the whole document.</summary>
    public string Path { get; }

    /// <summary>The entry's key when this node is a value of a dictionary.</summary>
    public string? Key { get; }

    public JToken? Token { get; }

    /// <summary>Something other than null is written here.</summary>
    public bool Exists => Token is not null && Token.Type != JTokenType.Null;

    /// <summary>The number written here, or null for anything else.</summary>
    public double? Number => Token is JValue { Type: JTokenType.Integer or JTokenType.Float } value
        ? Convert.ToDouble(value.Value, CultureInfo.InvariantCulture)
        : null;

    /// <summary>The string or number written here as text (numbers in invariant form), or null.</summary>
    public string? Text => Token is JValue { Type: JTokenType.String or JTokenType.Integer or JTokenType.Float } value
        ? Convert.ToString(value.Value, CultureInfo.InvariantCulture)
        : null;

    /// <summary>Whether true is written here.</summary>
    public bool IsTrue => Token is JValue { Type: JTokenType.Boolean, Value: true };

    /// <summary>
    /// The node at a member, or at a dotted chain of members ("SpawnDelay.Max"); the empty field
    /// is this node, so the checks also test a list entry itself ("Prices[2]").
    /// </summary>
    public DataNode this[string field]
    {
        get
        {
            if (field.Length == 0)
            {
                return this;
            }
            var node = this;
            foreach (var name in field.Split('.'))
            {
                node = node.Child(name);
            }
            return node;
        }
    }

    /// <summary>
    /// The entries of the list or dictionary at <paramref name="field"/> (this node when null):
    /// list items as "field[i]", dictionary values as "field[key]", whether the dictionary is
    /// written as parallel "_keys"/"_values" lists or as a plain object. Nothing written: no entries.
    /// </summary>
    public IEnumerable<DataNode> Entries(string? field = null)
    {
        var node = field is null ? this : this[field];
        switch (node.Token)
        {
            case JArray array:
                return array.Select((item, i) => new DataNode(report, File, item, $"{node.Path}[{i}]"));
            case JObject map when node.Member(map, "_keys") is { } keys:
                return node.Pairs(keys, node.Member(map, "_values"));
            case JObject map:
                return map.Properties().Select(p => new DataNode(report, File, p.Value, $"{node.Path}[{p.Name}]", p.Name));
            default:
                return [];
        }
    }

    /// <summary>Runs <paramref name="check"/> on every entry of the list or dictionary at the field.</summary>
    public DataNode Each(string field, Action<DataNode> check)
    {
        foreach (var entry in Entries(field))
        {
            check(entry);
        }
        return this;
    }

    /// <summary>Runs <paramref name="check"/> on the member when something is written there.</summary>
    public DataNode IfSet(string field, Action<DataNode> check)
    {
        if (this[field] is { Exists: true } node)
        {
            check(node);
        }
        return this;
    }

    /// <summary>Reports <paramref name="message"/> at this node's path.</summary>
    public DataNode Error(string message)
    {
        report.Add(File, Path, message);
        return this;
    }

    /// <summary>The number at the field is above 0; a missing one is reported unless <paramref name="required"/> is false.</summary>
    public DataNode Positive(string field, bool required = true) =>
        Check(field, required, v => v > 0, "must be > 0");

    /// <summary>The number at the field is 0 or more; a missing one counts only when required.</summary>
    public DataNode NotNegative(string field, bool required = false) =>
        Check(field, required, v => v >= 0, "must be >= 0");

    /// <summary>The number at the field lies in [min, max].</summary>
    public DataNode Between(string field, double min, double max, bool required = false) =>
        Check(field, required, v => v >= min && v <= max, $"must be between {Format(min)} and {Format(max)}");

    /// <summary>The number at the field equals <paramref name="expected"/>.</summary>
    public DataNode Equal(string field, double expected) =>
        Check(field, true, v => v == expected, $"must be {Format(expected)}");

    /// <summary>The list, dictionary or text at the field holds something.</summary>
    public DataNode NotEmpty(string field)
    {
        var node = this[field];
        var empty = node.Token switch
        {
            JArray array => array.Count == 0,
            JObject map when node.Member(map, "_keys") is { } keys => keys is not JArray { Count: > 0 },
            JObject map => !map.HasValues,
            JValue { Type: JTokenType.String } text => string.IsNullOrEmpty((string?)text),
            _ => !node.Exists,
        };
        if (empty)
        {
            node.Error(node.Exists ? "must not be empty" : "must not be empty (was missing)");
        }
        return this;
    }

    /// <summary>The range at the field (this node when null) has Min &lt;= Max.</summary>
    public DataNode Range(string? field = null)
    {
        var node = field is null ? this : this[field];
        if (node["Min"].Number is { } min && node["Max"].Number is { } max && min > max)
        {
            node.Error($"must have Min <= Max (was {Format(min)} > {Format(max)})");
        }
        return this;
    }

    /// <summary>
    /// The entries at <paramref name="field"/> weigh <paramref name="weight"/> each: no weight is
    /// negative and, when there are entries, the weights add up to more than 0, so a draw can pick one.
    /// </summary>
    public DataNode Weighted(string field, string weight)
    {
        var entries = Entries(field).ToList();
        var sum = 0.0;
        foreach (var entry in entries)
        {
            entry.NotNegative(weight);
            sum += Math.Max(0, entry[weight].Number ?? 0);
        }
        if (entries.Count > 0 && !(sum > 0))
        {
            this[field].Error($"must have {weight}s that sum to more than 0 (was {Format(sum)})");
        }
        return this;
    }

    /// <summary>
    /// The text at the field is one of <paramref name="names"/>. Nothing written passes unless
    /// <paramref name="required"/>; names read from a file that could not be read pass too.
    /// </summary>
    public DataNode Known(string field, KnownNames names, bool required = false)
    {
        var node = this[field];
        var text = node.Text;
        if (string.IsNullOrEmpty(text))
        {
            if (required)
            {
                node.Error($"must name {names.What} (was {(node.Exists ? "empty" : "missing")})");
            }
            return this;
        }
        if (!names.Contains(text))
        {
            node.Error($"\"{text}\" is not {names.What}");
        }
        return this;
    }

    /// <summary>This dictionary entry's key is one of <paramref name="names"/>.</summary>
    public DataNode KnownKey(KnownNames names)
    {
        if (Key is { } key && !names.Contains(key))
        {
            Error($"\"{key}\" is not {names.What}");
        }
        return this;
    }

    internal static string Format(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    private DataNode Check(string field, bool required, Func<double, bool> holds, string rule)
    {
        var node = this[field];
        if (node.Number is { } value)
        {
            if (!holds(value))
            {
                node.Error($"{rule} (was {Format(value)})");
            }
        }
        else if (node.Exists)
        {
            node.Error($"{rule} (was {node.Token!.ToString(Newtonsoft.Json.Formatting.None)})");
        }
        else if (required)
        {
            node.Error($"{rule} (was missing)");
        }
        return this;
    }

    private DataNode Child(string name)
    {
        var path = Path.Length == 0 ? name : Path + "." + name;
        if (Token is JObject map && map.Property(name, StringComparison.OrdinalIgnoreCase) is { } property)
        {
            return new DataNode(report, File, property.Value, Path.Length == 0 ? property.Name : Path + "." + property.Name);
        }
        return new DataNode(report, File, null, path);
    }

    private JToken? Member(JObject map, string name) => map.Property(name, StringComparison.OrdinalIgnoreCase)?.Value;

    private IEnumerable<DataNode> Pairs(JToken keys, JToken? values)
    {
        var keyList = keys as JArray ?? [];
        var valueList = values as JArray ?? [];
        if (keyList.Count != valueList.Count)
        {
            Error($"has {keyList.Count} _keys but {valueList.Count} _values");
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Math.Min(keyList.Count, valueList.Count); i++)
        {
            var key = keyList[i] is JValue { Value: { } value }
                ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null"
                : keyList[i].ToString(Newtonsoft.Json.Formatting.None);
            if (!seen.Add(key))
            {
                Error($"has the key \"{key}\" twice");
            }
            yield return new DataNode(report, File, valueList[i], $"{Path}[{key}]", key);
        }
    }
}
