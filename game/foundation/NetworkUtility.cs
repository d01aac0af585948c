using Tirbo.Engine;
using Tirbo.Kits.Network;
using Vastel.Logging;

namespace Tirbo.Game;

/// <summary>
/// Tells a caller whether the internet can be reached right now, for screens that must tell a
/// missing connection apart from content that is simply not ready yet. The answer comes from
/// the platform's reachability setting alone: the game never resolves, pings or connects to a
/// host to find out.
/// </summary>
public static class NetworkUtility
{
    private static readonly QLogger Log = new("network");

    /// <summary>
    /// Starts a check and returns at once. <paramref name="callback"/> is invoked exactly once,
    /// on the main thread, in the async stage of a later frame than the one the check started
    /// in, with the result (never inside this call, so a caller may set its own "checking" flag
    /// after starting the check). The result is the reachability setting as it stands when the
    /// answer is given. A null callback is allowed: the check then reports nothing.
    /// Several checks may run at once; each answers on its own.
    /// </summary>
    /// <exception cref="InvalidOperationException">No engine is running.</exception>
    public static void CheckNetworkReachable(Action<bool>? callback)
    {
        var engine = GameEngine.RequireCurrent();
        engine.NextFrame().GetAwaiter().OnCompleted(() => Report(callback));
    }

    private static void Report(Action<bool>? callback)
    {
        var reachable = NetworkReachability.InternetReachable;
        if (callback is null)
        {
            return;
        }
        try
        {
            callback(reachable);
        }
        catch (Exception e)
        {
            Log.Error($"Network reachability callback failed: {e}");
        }
    }
}
