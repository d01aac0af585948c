using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Kits.Analytics;

namespace Tirbo.Kits.RemoteConfig;

/// <summary>
/// The running engine's instances of the local remote-config stand-ins, both over the testers'
/// values file in the engine's data directory. One pair per engine (a headless test host gets its own).
/// </summary>
public static class RemoteConfigService
{
    /// <exception cref="InvalidOperationException">No engine is running.</exception>
    public static RemoteConfigClient Client =>
        GameEngine.RequireCurrent().GetOrAddService(engine => new RemoteConfigClient(ValuesPath(engine), Log.Warning));

    /// <exception cref="InvalidOperationException">No engine is running.</exception>
    public static AnalyticsClient Analytics =>
        GameEngine.RequireCurrent().GetOrAddService(engine => new AnalyticsClient(ValuesPath(engine), Log.Warning, AnalyticsEventLog.Of(engine)));

    private static string ValuesPath(GameEngine engine) => Path.Combine(engine.Storage.DataPath, LocalRemoteValues.FileName);
}
