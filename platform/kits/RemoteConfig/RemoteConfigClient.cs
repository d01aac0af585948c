using System.Globalization;

namespace Tirbo.Kits.RemoteConfig;

/// <summary>
/// Local stand-in for the remote-config service client. It never touches the network: a fetch
/// reads the testers' values file (<see cref="LocalRemoteValues"/>) and every operation has
/// finished when its task is returned, so callers awaiting it continue within the same frame.
/// Active values are the registered defaults overlaid by the fetched values. Main thread only.
/// </summary>
public sealed class RemoteConfigClient
{
    private readonly string? valuesPath;
    private readonly Action<string>? warn;
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private IReadOnlyDictionary<string, string> activated = new Dictionary<string, string>();

    /// <param name="valuesPath">the testers' values file, or null for defaults only</param>
    /// <param name="warn">receives the reason a values file was ignored</param>
    public RemoteConfigClient(string? valuesPath, Action<string>? warn = null)
    {
        this.valuesPath = valuesPath;
        this.warn = warn;
    }

    /// <summary>The settings last applied; a new client fetches with a 60 s time-out and no minimum interval.</summary>
    public RemoteConfigSettings Settings { get; private set; } = new(60_000, 0);

    /// <summary>Always true: the stand-in has nothing to initialise.</summary>
    public bool IsInitialized => true;

    /// <summary>Number of completed fetches; lets tests see that a caller fetched.</summary>
    public int FetchCount { get; private set; }

    /// <summary>Completes when the client is initialised, which for the stand-in is at once.</summary>
    public Task EnsureInitializedAsync() => Task.CompletedTask;

    /// <summary>Registers the values reported for keys that no fetch supplied. Values are kept as invariant text.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        foreach (var (key, value) in values)
        {
            defaults[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }
        return Task.CompletedTask;
    }

    public Task SetSettingsAsync(RemoteConfigSettings settings)
    {
        Settings = settings;
        return Task.CompletedTask;
    }

    /// <summary>Fetches the values file and activates it; true when the active values changed.</summary>
    public Task<bool> FetchAndActivateAsync()
    {
        var fetched = LocalRemoteValues.Read(valuesPath, warn);
        FetchCount++;
        var changed = !LocalRemoteValues.SameValues(activated, fetched);
        activated = fetched;
        return Task.FromResult(changed);
    }

    /// <summary>The active value of <paramref name="key"/> as text; empty when the key has no value.</summary>
    public string GetString(string key)
    {
        if (activated.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value))
        {
            return value;
        }
        return string.Empty;
    }

    /// <summary>The active value of <paramref name="key"/> as a 64-bit integer; 0 when absent or not an integer.</summary>
    public long GetLong(string key)
    {
        return long.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }
}
