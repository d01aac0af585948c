using Tirbo.Engine;
using Vastel.Logging;

namespace Tirbo.Game.Flow;

/// <summary>
/// Brings the game up before its first scene: <see cref="Run"/> wires the process-wide services in one
/// synchronous pass (<c>SetupGame</c>), then starts the asynchronous steps (<c>SetupAsync</c>: the
/// navigator, consent, the publisher services, remote configuration, purchases, the fortune wheel, the
/// ads, their rules and the offers), each awaited on the main thread, and ends by setting
/// <see cref="Initialized"/>, which the loading screen waits for. Everything it keeps lives on the
/// running engine.
/// </summary>
/// <remarks>
/// Each step is logged by name as it starts ("Start-up: purchases"). A step that fails is logged with its
/// name and the rest go on, except a step the game cannot do without (the navigator): then
/// <see cref="FailedStep"/> names it, <see cref="Initialized"/> stays false and the loading screen says so.
/// Settings a step needs that are absent make it log that it is skipped.
/// </remarks>
public static partial class Bootstrap
{
    /// <summary>Seconds of frames start-up waits for remote values at most.</summary>
    public const float RemoteConfigTimeout = 10f;

    private static readonly QLogger log = new("startup");

    /// <summary>True once the last start-up step is done; never reset while the engine runs.</summary>
    public static bool Initialized => StateOf(GameEngine.RequireCurrent()).Initialized;

    /// <summary>The step the game needs that failed, or null.</summary>
    public static string? FailedStep => StateOf(GameEngine.RequireCurrent()).FailedStep;

    /// <summary>How far the asynchronous steps got, 0 to 1.</summary>
    public static float Progress
    {
        get
        {
            var state = StateOf(GameEngine.RequireCurrent());
            return state.StepCount == 0 ? 0f : (float)state.StepsDone / state.StepCount;
        }
    }

    /// <summary>The asynchronous part once started, for those who wait on it (tests, tools).</summary>
    public static Task? Setup => StateOf(GameEngine.RequireCurrent()).Setup;

    /// <summary>
    /// Runs once per engine: <c>SetupGame</c> with the settings of <see cref="AppSettingsProvider"/>, then
    /// starts <c>SetupAsync</c> without waiting for it. Later calls do nothing.
    /// </summary>
    public static void Run()
    {
        var engine = GameEngine.RequireCurrent();
        var state = StateOf(engine);
        if (state.Ran)
        {
            return;
        }
        state.Ran = true;
        var settings = AppSettingsProvider.Instance.Settings;
        SetupGame(engine, settings);
        state.Setup = SetupAsync(engine, settings);
    }

    private static BootstrapState StateOf(GameEngine engine) => engine.GetOrAddService(static _ => new BootstrapState());

    /// <summary>One synchronous step: logged when it fails, and the next one still runs.</summary>
    private static void Step(string name, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            log.Error($"Start-up step \"{name}\" failed: {e}");
        }
    }

    private sealed class BootstrapState
    {
        public bool Ran;
        public bool Initialized;
        public string? FailedStep;
        public Task? Setup;
        public int StepsDone;
        public int StepCount;
    }
}
