using System.Text.Json;
using System.Text.Json.Nodes;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine.Storage;

/// <summary>
/// Key-value preferences (text, integers, floats) kept in one JSON file under the data directory,
/// read on first use and rewritten atomically after every change. A key holds one value of one kind;
/// reading it as another kind gives the default. Entries that do not read (a null text, a number out of
/// range or not finite, an unknown kind) are logged and dropped, the others kept; a duplicate key keeps
/// its last value; a file with dropped entries is copied to "preferences.json.bad". Every save first copies the file to "preferences.json.bak"; a file that is not JSON
/// at all is logged, set aside as "preferences.json.bad", and the backup read instead. Main thread only.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";
    public const string BackupName = FileName + ".bak";

    /// <summary>Preferences are a few hundred bytes; a file beyond this is damage and is not read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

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
            // The file as it was becomes the backup first, through its own atomic write.
            if (_store.TryReadText(FileName, out var previous) && previous.Length <= MaxFileBytes)
            {
                _store.WriteText(BackupName, previous);
            }
            _store.WriteText(FileName, root.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved: {e.Message}");
        }
    }

    /// <summary>The file's entries; a damaged file is set aside and its backup read instead.</summary>
    private Dictionary<string, Entry> Load()
    {
        if (TryLoad(FileName, out var entries))
        {
            return entries;
        }
        if (TryLoad(BackupName, out var backup))
        {
            Log.Warning("Preferences were restored from their backup " + BackupName);
            return backup;
        }
        return new Dictionary<string, Entry>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Reads one preferences file. False when it is absent, cannot be read, or is not a JSON object (it is
    /// then set aside as "&lt;name&gt;.bad"). Entries that do not read are logged and dropped; the others stay.
    /// </summary>
    private bool TryLoad(string name, out Dictionary<string, Entry> entries)
    {
        entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string text;
        try
        {
            if (!_store.Exists(name))
            {
                return false;
            }
            var length = new FileInfo(_store.FullPath(name)).Length;
            if (length > MaxFileBytes)
            {
                throw new InvalidDataException($"{name} is {length} bytes, far more than any preferences");
            }
            text = _store.ReadText(name);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Preferences file is unreadable ({e.Message}); it is set aside");
            SetAside(name);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read: {e.Message}");
            return false;
        }
        try
        {
            // A document, not nodes: it keeps duplicate keys (the last one wins) instead of throwing on them.
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file is not a JSON object");
            }
            var dropped = false;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Name.Length > 0 && TryParse(property.Value, out var entry))
                {
                    if (!entries.TryAdd(property.Name, entry))
                    {
                        Log.Warning($"Preference '{property.Name}' appears twice; the last value is kept");
                        entries[property.Name] = entry;
                    }
                }
                else
                {
                    Log.Error($"Preference '{property.Name}' is unreadable and was dropped; the others are kept");
                    dropped = true;
                }
            }
            if (dropped)
            {
                KeepCopy(name, text);
            }
            return true;
        }
        catch (JsonException e)
        {
            Log.Error($"Preferences file {name} is unreadable ({e.Message}); it is set aside");
            SetAside(name);
            entries.Clear();
            return false;
        }
    }

    /// <summary>One typed value: {"s": text}, {"i": 32-bit integer} or {"f": finite float}.</summary>
    private static bool TryParse(JsonElement node, out Entry entry)
    {
        entry = default;
        if (node.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        using var members = node.EnumerateObject();
        if (!members.MoveNext())
        {
            return false;
        }
        var typed = members.Current;
        if (members.MoveNext())
        {
            return false;
        }
        var value = typed.Value;
        switch (typed.Name)
        {
            case "s" when value.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.Text, value.GetString()!, 0, 0);
                return true;
            case "i" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var integer):
                entry = new Entry(Kind.Integer, null, integer, 0);
                return true;
            case "f" when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && float.IsFinite((float)number):
                entry = new Entry(Kind.Float, null, 0, (float)number);
                return true;
            default:
                return false;
        }
    }

    // The text as it was stays beside the file, since the next save writes the file without the dropped entries.
    private void KeepCopy(string name, string text)
    {
        try
        {
            _store.WriteText(name + ".bad", text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a copy of the damaged preferences: {e.Message}");
        }
    }

    private void SetAside(string name)
    {
        try
        {
            _store.Move(name, name + ".bad", overwrite: true);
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
