using Tirbo.Engine;

namespace Tirbo.Kits.Analytics;

/// <summary>Local stand-in for the reporter of plain named events (no parameters). One per engine.</summary>
public sealed class NamedEventReporter
{
    public const string ClientName = "named_events";

    private readonly AnalyticsEventLog events;

    public NamedEventReporter(AnalyticsEventLog events) => this.events = events;

    public static NamedEventReporter Of(GameEngine engine) =>
        engine.GetOrAddService(e => new NamedEventReporter(AnalyticsEventLog.Of(e)));

    public void ReportEvent(string name) => events.Append(ClientName, "event", name);
}
