using Tirbo.Engine;

namespace Tirbo.Kits.Analytics;

/// <summary>
/// Local stand-in for the analytics backend: named events with typed parameters, and the
/// dependency check the game awaits at start-up, which always finds everything in place. One per engine.
/// </summary>
public sealed class AnalyticsBackendClient
{
    public const string ClientName = "analytics_backend";

    private readonly AnalyticsEventLog events;

    public AnalyticsBackendClient(AnalyticsEventLog events) => this.events = events;

    public static AnalyticsBackendClient Of(GameEngine engine) =>
        engine.GetOrAddService(e => new AnalyticsBackendClient(AnalyticsEventLog.Of(e)));

    /// <summary>Checks and fixes the backend's dependencies: answers <see cref="DependencyStatus.Available"/>, already completed.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        events.Append(ClientName, "dependencies", "check", ("status", DependencyStatus.Available.ToString()));
        return Task.FromResult(DependencyStatus.Available);
    }

    public void LogEvent(string name, params (string Key, object? Value)[] parameters) =>
        events.Append(ClientName, "event", name, parameters);
}
