using System.Text.Json;
using System.Text.Json.Nodes;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine.Storage;

/// <summary>
/// Key-value preferences (text, integers, floats) kept in one JSON file under the data directory,
/// read on first use and rewritten atomically after every change. A key holds one value of one kind;
/// reading it as another kind gives the default. An unreadable file is logged, set aside as
/// "preferences.json.bad" and replaced by empty preferences. Main thread only.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly FileStore _store;
    private Dictionary<string, JsonNode?>? _values;

    public Preferences(FileStore store) => _store = store;

    private Dictionary<string, JsonNode?> Values => _values ??= Load();

    public bool HasKey(string key) => Values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        Get(key) is JsonValue v && v.TryGetValue<string>(out var s) ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Get(key) is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i) && !IsFloat(key) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Get(key) is JsonValue v && v.GetValueKind() == JsonValueKind.Number && IsFloat(key) && v.TryGetValue<float>(out var f) ? f : defaultValue;

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value), isFloat: false);

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value), isFloat: false);

    public void SetFloat(string key, float value) => Set(key, JsonValue.Create(value), isFloat: true);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            _floats.Remove(key);
            Save();
        }
    }

    /// <summary>Writes the file (every change already does; kept for quitting hosts).</summary>
    public void Flush()
    {
        if (_values is not null)
        {
            Save();
        }
    }

    private readonly HashSet<string> _floats = new(StringComparer.Ordinal);

    private bool IsFloat(string key) => _floats.Contains(key);

    private JsonNode? Get(string key) => Values.TryGetValue(key, out var v) ? v : null;

    private void Set(string key, JsonNode? value, bool isFloat)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Values[key] = value;
        if (isFloat)
        {
            _floats.Add(key);
        }
        else
        {
            _floats.Remove(key);
        }
        Save();
    }

    private void Save()
    {
        var root = new JsonObject();
        foreach (var (key, value) in Values)
        {
            var kind = _floats.Contains(key) ? "f" : value is JsonValue v && v.GetValueKind() == JsonValueKind.String ? "s" : "i";
            root[key] = new JsonObject { [kind] = value?.DeepClone() };
        }
        try
        {
            _store.WriteText(FileName, root.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved: {e.Message}");
        }
    }

    private Dictionary<string, JsonNode?> Load()
    {
        var values = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        string text;
        try
        {
            if (!_store.TryReadText(FileName, out text))
            {
                return values;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read: {e.Message}");
            return values;
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root)
            {
                throw new JsonException("the file is not a JSON object");
            }
            foreach (var (key, entry) in root)
            {
                if (entry is not JsonObject typed || typed.Count != 1)
                {
                    throw new JsonException($"entry '{key}' is not a typed value");
                }
                var (kind, value) = typed.First();
                if (kind == "f")
                {
                    _floats.Add(key);
                }
                values[key] = value?.DeepClone();
            }
            return values;
        }
        catch (JsonException e)
        {
            Log.Error($"Preferences file is unreadable ({e.Message}); starting with empty preferences");
            try
            {
                _store.Move(FileName, FileName + ".bad", overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not set the unreadable preferences aside: {moveError.Message}");
            }
            _floats.Clear();
            return new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        }
    }
}
