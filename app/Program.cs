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
        Usage: Tirbo [--data-dir DIR] [--culture NAME] [--offline] [--simulated-ads] [--showcase] [--help]

          --data-dir DIR   keep saves, preferences and the log in DIR
                           (default: $TIRBO_DATA_DIR, else $XDG_DATA_HOME/tirbo, else ~/.local/share/tirbo)
          --culture NAME   run as a device set to the culture NAME (for example ru-RU or de-DE):
                           the language and number formats follow it
          --offline        play as if the internet could not be reached
          --simulated-ads  show ads as the in-game stub instead of the simulated ad network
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
        using var sink = new ConsoleFileLogSink(Path.Combine(dataDir, "tirbo.log"));
        Log.Sink = sink;
        ApplyCultureOption(args);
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
            FirstScene.Register(host.Engine.Scenes);
            EngineShowcase.Register(host.Engine.Scenes);
            Tirbo.Game.GameRoot.Register(host.Engine);
            Tirbo.Advertising.AdStartup.ApplyCommandLine(host.Engine, args);
            if (args.Contains("--showcase"))
            {
                // The developer scene of the engine's tool pieces, instead of the game.
                host.Start(EngineShowcase.Name);
            }
            else
            {
                host.Start(FirstScene.Name);
                Tirbo.Game.Flow.PlaceholderStartup.Create(delaySeconds: 1.5f);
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
