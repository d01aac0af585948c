using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Flow;
using Tirbo.Kits.Publisher;
using Vastel.Navigation;

namespace Tirbo.Tests.Flow;

/// <summary>Starts the game as the program does: the root registered, then the loading screen as the first scene.</summary>
internal static class StartupFixture
{
    /// <summary>Registers the game on <paramref name="host"/>, optionally over <paramref name="settings"/>, and starts "Loading".</summary>
    public static void Start(HeadlessHost host, AppSettings? settings = null)
    {
        GameRoot.Register(host.Engine);
        if (settings != null)
        {
            host.Engine.ReplaceService(AppSettingsProvider.Of(settings));
        }
        host.Start(LoadingScreen.SceneName);
    }

    /// <summary>Presses "Accept" on the first start's consent dialog once it shows.</summary>
    public static void AcceptConsent(HeadlessHost host)
    {
        host.StepUntil(() => host.Engine.FindFirst<ConsentDialog>() != null, 30, "the consent dialog");
        host.Engine.FindFirst<ConsentDialog>()!.Answer(advertising: true);
    }

    /// <summary>Starts, accepts consent and steps until the game scene is all that is loaded.</summary>
    public static void StartToGame(HeadlessHost host, AppSettings? settings = null)
    {
        Start(host, settings);
        if (settings?.Zarn != null || settings == null)
        {
            AcceptConsent(host);
        }
        WaitForGame(host);
    }

    public static void WaitForGame(HeadlessHost host) =>
        host.StepUntil(() => !Navigator.Instance.IsLoading && host.Engine.Scenes.LoadedScenes.Select(s => s.Name).SequenceEqual(["Game"]),
            (int)(12f / host.FrameDelta), "the game scene alone");

    /// <summary>The names of the start-up steps in the order the log reports them.</summary>
    public static List<string> StepTrace(HeadlessHost host) =>
        host.Log.Lines(Tirbo.Engine.Diagnostics.LogChannel.Plain)
            .Select(l => l.IndexOf("Start-up: ", StringComparison.Ordinal) is var i and >= 0 ? l[(i + "Start-up: ".Length)..] : null)
            .OfType<string>()
            .ToList();
}
