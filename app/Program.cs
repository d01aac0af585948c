using System.Runtime.InteropServices;
using Tirbo.Desktop;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Screen;
using Tirbo.Engine.Storage;
using Tirbo.Kits.Network;

namespace Tirbo.App;

public static class Program
{
    private const string Usage = """
        Usage: Tirbo [--data-dir DIR] [--culture NAME] [--offline] [--simulated-ads] [--constructor] [--showcase] [--help]

          --data-dir DIR   keep saves, preferences and the log in DIR
                           (default: $TIRBO_DATA_DIR, else $XDG_DATA_HOME/tirbo, else ~/.local/share/tirbo)
          --culture NAME   run as a device set to the culture NAME (for example ru-RU or de-DE):
                           the language and number formats follow it
          --offline        play as if the internet could not be reached
          --simulated-ads  show ads as the in-game stub instead of the simulated ad network
          --constructor    start in the level constructor instead of the player's level
          --showcase       open the developer scene of the engine's tools instead of the game
          --help           show this text
        """;

    public static int Main(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(Usage);
            return 0;
        }
        if (DataDirectory.IsValueMissing(args))
        {
            Console.Error.WriteLine("--data-dir needs a directory");
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var dataDir = DataDirectory.Resolve(args, Environment.GetEnvironmentVariable);
        ApplyCultureOption(args);
        // One game per data directory, decided before anything there is written (the log included).
        DataDirectoryLock? held = null;
        string? lockFailure = null;
        try
        {
            if (!DataDirectoryLock.TryAcquire(dataDir, out held, out var holder))
            {
                Console.Error.WriteLine($"Tirbo is already running on {dataDir}{(holder is null ? "" : " (" + holder + ")")}; this start leaves it alone and exits");
                ShowAlreadyRunning();
                return AlreadyRunningExitCode;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing can be kept there, so no other start can be hurt either: play on, saving reports its failures.
            lockFailure = $"The data directory {dataDir} cannot be used ({e.Message}); the game runs but cannot keep its progress";
        }
        using var dataLock = held;
        using var sink = new ConsoleFileLogSink(lockFailure is null ? Path.Combine(dataDir, "tirbo.log") : null);
        Log.Sink = sink;
        if (lockFailure is not null)
        {
            Log.Error(lockFailure);
        }
        try
        {
            using var host = new DesktopHost(new HostOptions { DataDirectory = dataDir });
            // A terminating signal becomes a quit request, so the quit notification still reaches the game.
            using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => QuitFrom(c, host));
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => QuitFrom(c, host));
            Log.Info($"Tirbo {host.Engine.Application.Version}, graphics {host.Engine.Application.GraphicsApi}, data in {dataDir}");
            NetworkReachability.ApplyCommandLine(args);
            if (!NetworkReachability.InternetReachable)
            {
                Log.Info("Internet reachability switched off by --offline");
            }
            host.Engine.Storage.Data.RemoveStaleTemporaryFiles();
            EngineShowcase.Register(host.Engine.Scenes);
            Tirbo.Game.GameRoot.Register(host.Engine);
            Tirbo.Advertising.AdStartup.ApplyCommandLine(host.Engine, args);
            Tirbo.Game.Flow.StartLocation.ApplyCommandLine(host.Engine, args);
            if (args.Contains("--showcase"))
            {
                // The developer scene of the engine's tool pieces, instead of the game.
                host.Start(EngineShowcase.Name);
            }
            else
            {
                // The loading screen runs the start-up and then brings the game in by itself.
                host.Start(Tirbo.Game.Flow.LoadingScreen.SceneName);
            }
            host.Run();
            Log.Info($"Tirbo quit after {host.Engine.Time.FrameCount} frames, {host.Engine.Time.RealTimeSinceStartup:0.0} s");
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Tirbo stopped");
            return 1;
        }
    }

    /// <summary>Exit code of a start that found another game on its data directory.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>
    /// The "already running" window, on a throw-away data directory so the running game's files stay
    /// untouched. A machine without a display only gets the console line.
    /// </summary>
    private static void ShowAlreadyRunning()
    {
        var scratch = Path.Combine(Path.GetTempPath(), "tirbo-already-running-" + Environment.ProcessId);
        try
        {
            using var host = new DesktopHost(new HostOptions { DataDirectory = scratch });
            AlreadyRunningScreen.Register(host.Engine.Scenes);
            host.Start(AlreadyRunningScreen.Name);
            host.Run();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("The message window could not be shown: " + e.Message);
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A temporary folder; the system clears it.
            }
        }
    }

    private static void ApplyCultureOption(string[] args)
    {
        var culture = DeviceCulture.FindOption(args);
        if (culture != null && !DeviceCulture.TryApply(culture, out var error))
        {
            Log.Warning(error!);
        }
    }

    private static void QuitFrom(PosixSignalContext context, GameHost host)
    {
        context.Cancel = true;
        host.Engine.Application.Quit();
    }
}
