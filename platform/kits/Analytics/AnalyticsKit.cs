using Tirbo.Engine;
using Tirbo.Kits.RemoteConfig;

namespace Tirbo.Kits.Analytics;

/// <summary>The running engine's analytics clients, all delivering to its <see cref="AnalyticsEventLog"/>.</summary>
/// <remarks>Each accessor throws <see cref="InvalidOperationException"/> when no engine is running.</remarks>
public static class AnalyticsKit
{
    /// <summary>The analytics service (progression, design, ad and business events; its remote configs).</summary>
    public static AnalyticsClient Service => RemoteConfigService.Analytics;

    public static NamedEventReporter Reporter => NamedEventReporter.Of(GameEngine.RequireCurrent());

    public static AnalyticsBackendClient Backend => AnalyticsBackendClient.Of(GameEngine.RequireCurrent());

    public static AttributionClient Attribution => AttributionClient.Of(GameEngine.RequireCurrent());
}
