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
    private Dictionary<string, Entry>? _entries;

    public Preferences(FileStore store) => _store = store;

    private Dictionary<string, Entry> Entries => _entries ??= Load();

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.Integer ? e.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, value ?? "", 0, 0));

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Integer, null, value, 0));

    /// <summary>Stores a finite float. NaN and infinities cannot be written to the file: they are logged and refused, and the key keeps its value.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Preference '{key}' refused the value {value}: only finite numbers can be saved");
            return;
        }
        Set(key, new Entry(Kind.Float, null, 0, value));
    }

    public void DeleteKey(string key)
    {
        if (Entries.Remove(key))
        {
            Save();
        }
    }

    /// <summary>Writes the file (every change already does; kept for quitting hosts).</summary>
    public void Flush()
    {
        if (_entries is not null)
        {
            Save();
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Entries[key] = entry;
        Save();
    }

    private void Save()
    {
        var root = new JsonObject();
        foreach (var (key, e) in Entries)
        {
            root[key] = e.Kind switch
            {
                Kind.Text => new JsonObject { ["s"] = e.Text },
                Kind.Integer => new JsonObject { ["i"] = e.Integer },
                _ => new JsonObject { ["f"] = e.Float },
            };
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

    private Dictionary<string, Entry> Load()
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string text;
        try
        {
            if (!_store.TryReadText(FileName, out text))
            {
                return entries;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read: {e.Message}");
            return entries;
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root)
            {
                throw new JsonException("the file is not a JSON object");
            }
            foreach (var (key, node) in root)
            {
                entries[key] = Parse(key, node);
            }
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"Preferences file is unreadable ({e.Message}); starting with empty preferences");
            SetAside();
            return new Dictionary<string, Entry>(StringComparer.Ordinal);
        }
    }

    private static Entry Parse(string key, JsonNode? node)
    {
        if (node is not JsonObject typed || typed.Count != 1)
        {
            throw new JsonException($"entry '{key}' is not a typed value");
        }
        var (kind, value) = typed.First();
        return kind switch
        {
            "s" => new Entry(Kind.Text, value!.GetValue<string>(), 0, 0),
            "i" => new Entry(Kind.Integer, null, value!.GetValue<int>(), 0),
            "f" => new Entry(Kind.Float, null, 0, value!.GetValue<float>()),
            _ => throw new JsonException($"entry '{key}' has the unknown kind '{kind}'"),
        };
    }

    private void SetAside()
    {
        try
        {
            _store.Move(FileName, FileName + ".bad", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not set the unreadable preferences aside: {e.Message}");
        }
    }

    private enum Kind : byte
    {
        Text,
        Integer,
        Float,
    }

    private readonly record struct Entry(Kind Kind, string? Text, int Integer, float Float);
}
