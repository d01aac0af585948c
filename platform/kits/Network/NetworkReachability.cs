using Tirbo.Engine;

namespace Tirbo.Kits.Network;

/// <summary>
/// Local stand-in for the phone's network-reachability kit. The game never contacts a host on
/// the network by itself, so whether the internet can be reached is a setting here, not a
/// measurement: online unless a tester switches it off, with "--offline" on the command line
/// or by writing <see cref="InternetReachable"/> (a debug page, a test). No socket, name lookup
/// or ping is ever made. Static like the kit it stands in for, the setting held by the running
/// engine (a new host starts online); main thread only.
/// </summary>
public static class NetworkReachability
{
    /// <summary>The command-line flag that starts the game with the internet unreachable.</summary>
    public const string OfflineOption = "--offline";

    /// <summary>Whether the internet counts as reachable (true at start, and while no engine runs).</summary>
    /// <exception cref="InvalidOperationException">Set while no engine is running.</exception>
    public static bool InternetReachable
    {
        get => GameEngine.Current?.GetService<Setting>()?.Reachable ?? true;
        set => GameEngine.RequireCurrent().GetOrAddService(static _ => new Setting()).Reachable = value;
    }

    /// <summary>True when the command line carries <see cref="OfflineOption"/>.</summary>
    public static bool HasOfflineOption(IReadOnlyList<string> args) => args.Contains(OfflineOption, StringComparer.Ordinal);

    /// <summary>Switches the internet off when the command line asks for it; otherwise changes nothing.</summary>
    public static void ApplyCommandLine(IReadOnlyList<string> args)
    {
        if (HasOfflineOption(args))
        {
            InternetReachable = false;
        }
    }

    /// <summary>Back to the start state: online.</summary>
    public static void Reset() => InternetReachable = true;

    private sealed class Setting
    {
        public bool Reachable = true;
    }
}
