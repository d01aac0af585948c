namespace Tirbo.Kits.Analytics;

/// <summary>The analytics service's events: each call is one line in the event log.</summary>
public sealed partial class AnalyticsClient
{
    public const string ClientName = "analytics_service";

    /// <summary>The build text sent with the events; set before <see cref="Initialize"/>.</summary>
    public string Build { get; private set; } = string.Empty;

    public bool Initialized { get; private set; }

    public void ConfigureBuild(string build)
    {
        Build = build ?? string.Empty;
        Send("build", Build);
    }

    /// <summary>Starts the service; a second call does nothing.</summary>
    public void Initialize()
    {
        if (Initialized)
        {
            return;
        }
        Initialized = true;
        Send("initialize", "analytics_service", ("build", Build));
    }

    public void AddProgressionEvent(AnalyticsProgressionStatus status, string progression01, string progression02) =>
        Send("progression", status + ":" + progression01 + ":" + progression02,
            ("status", status.ToString()), ("progression01", progression01), ("progression02", progression02));

    public void AddDesignEvent(string eventId) => Send("design", eventId);

    public void AddDesignEvent(string eventId, double value) => Send("design", eventId, ("value", value));

    public void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType type, string sdkName, string placement) =>
        Send("ad", placement, ("action", action.ToString()), ("type", type.ToString()), ("sdk", sdkName), ("placement", placement));

    /// <param name="amount">the price in the currency's smallest unit (cents)</param>
    public void AddBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType, string? receipt, string? signature) =>
        Send("business", itemId, ("currency", currency), ("amount", amount), ("itemType", itemType), ("itemId", itemId),
            ("cartType", cartType), ("receipt", receipt), ("signature", signature));

    /// <summary>The ad-impression revenue hook: the mediation kit reports each paid impression here.</summary>
    public void ReportAdImpression(string network, string adUnit, string format, string placement, double revenue) =>
        Send("ad_impression", adUnit, ("network", network), ("format", format), ("placement", placement), ("revenue", revenue));

    private void Send(string kind, string name, params (string Key, object? Value)[] fields) =>
        events?.Append(ClientName, kind, name, fields);
}
