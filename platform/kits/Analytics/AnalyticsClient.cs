using Tirbo.Kits.RemoteConfig;

namespace Tirbo.Kits.Analytics;

/// <summary>
/// Local stand-in for the analytics service client's remote configs. No network: the configs are
/// the testers' values file (<see cref="LocalRemoteValues"/>). Like the real service, readiness
/// is not immediate: the first <see cref="IsRemoteConfigsReady"/> query starts the fetch and
/// answers false; from the next query (a frame later for a per-frame poll) it answers true.
/// Main thread only.
/// </summary>
public sealed partial class AnalyticsClient
{
    private readonly string? valuesPath;
    private readonly Action<string>? warn;
    private readonly AnalyticsEventLog? events;
    private IReadOnlyDictionary<string, string> remoteConfigs = new Dictionary<string, string>();
    private bool fetchStarted;
    private bool ready;

    /// <param name="valuesPath">the testers' values file, or null for no remote configs</param>
    /// <param name="warn">receives the reason a values file was ignored</param>
    /// <param name="events">where the service's events go; without one they are dropped</param>
    public AnalyticsClient(string? valuesPath, Action<string>? warn = null, AnalyticsEventLog? events = null)
    {
        this.valuesPath = valuesPath;
        this.warn = warn;
        this.events = events;
    }

    /// <summary>Raised after the remote configs were read again and differ from before.</summary>
    public event Action? RemoteConfigsChanged;

    /// <summary>False until the first fetch has completed; see the class notes for its timing.</summary>
    public bool IsRemoteConfigsReady
    {
        get
        {
            if (!fetchStarted)
            {
                fetchStarted = true;
                remoteConfigs = LocalRemoteValues.Read(valuesPath, warn);
                return false;
            }
            ready = true;
            return true;
        }
    }

    /// <summary>The remote config of <paramref name="key"/> as text, or null when it has none or no fetch completed.</summary>
    public string? GetRemoteConfigValue(string key)
    {
        return ready && remoteConfigs.TryGetValue(key, out var value) ? value : null;
    }

    /// <summary>Reads the values file again; raises <see cref="RemoteConfigsChanged"/> when the configs differ.</summary>
    public void RefreshRemoteConfigs()
    {
        var values = LocalRemoteValues.Read(valuesPath, warn);
        fetchStarted = true;
        ready = true;
        var changed = !LocalRemoteValues.SameValues(values, remoteConfigs);
        remoteConfigs = values;
        if (changed)
        {
            RemoteConfigsChanged?.Invoke();
        }
    }
}
