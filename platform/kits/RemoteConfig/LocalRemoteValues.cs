using System.Text.Json;

namespace Tirbo.Kits.RemoteConfig;

/// <summary>
/// The testers' file of remote-config values for the local service stand-ins: one JSON object of
/// key to value text under the data directory, for example {"level_pack": "1", "inter_mode": "Default"}.
/// Numbers and booleans are taken as their JSON text. The file is optional; a file that cannot be
/// read gives no values and an error text for the caller to log, never an exception.
/// </summary>
public static class LocalRemoteValues
{
    /// <summary>File name of the testers' values, directly under the data directory.</summary>
    public const string FileName = "remote_values.json";

    /// <summary>
    /// Reads the values at <paramref name="path"/> as <see cref="Read(string?, out string?)"/> does, handing the
    /// reason a file was ignored to <paramref name="warn"/> as "Remote values ignored: " and the reason.
    /// </summary>
    internal static IReadOnlyDictionary<string, string> Read(string? path, Action<string>? warn)
    {
        var values = Read(path, out var error);
        if (error != null)
        {
            warn?.Invoke("Remote values ignored: " + error);
        }
        return values;
    }

    /// <summary>Whether the two tables hold the same keys with the same texts.</summary>
    internal static bool SameValues(IReadOnlyDictionary<string, string> a, IReadOnlyDictionary<string, string> b)
    {
        return a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var other) && other == pair.Value);
    }

    /// <summary>Reads the values at <paramref name="path"/>; an absent file gives an empty table and no error.</summary>
    public static IReadOnlyDictionary<string, string> Read(string? path, out string? error)
    {
        error = null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            return values;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"{path}: expected a JSON object of key to value text";
                return values;
            }
            var skipped = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[property.Name] = property.Value.GetString() ?? string.Empty;
                        break;
                    case JsonValueKind.Number:
                    case JsonValueKind.True:
                    case JsonValueKind.False:
                        values[property.Name] = property.Value.GetRawText();
                        break;
                    default:
                        skipped.Add(property.Name);
                        break;
                }
            }
            if (skipped.Count > 0)
            {
                error = $"{path}: ignored keys whose values are not text, numbers or booleans: {string.Join(", ", skipped)}";
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            error = $"{path}: {e.Message}";
        }
        return values;
    }
}
