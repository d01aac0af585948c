using Tirbo.Engine;

namespace Tirbo.Game;

/// <summary>
/// The one place the game plugs itself into an engine: its scenes, templates, designer-data readers
/// and per-engine services. The program and the tests both start the game through
/// <see cref="Register"/>, so what a test drives is what the window shows.
/// </summary>
/// <remarks>
/// Each subsystem keeps its own registration next to its code (a static <c>Register(GameEngine)</c>
/// in its folder) and is called from here, in the order below: later subsystems may rely on what
/// earlier ones registered. Call once per engine, before the first scene loads.
/// </remarks>
public static class GameRoot
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Work queued from other threads needs its dispatcher before anything else runs.
        engine.Scenes.AddBeforeFirstSceneHook(Vastel.Core.MainThreadDispatcher.Init);

        // Subsystem registrations, in dependency order.
        Economy.EconomyRegistration.Register(engine);
        Tirbo.UI.UIRegistration.Register(engine);
        Tirbo.UI.ScreensRegistration.Register(engine);
        Map.MapRegistration.Register(engine);
        Tirbo.UI.SystemPopupsRegistration.Register(engine);
        Flow.OvergroundScene.Register(engine);
        Tirbo.Constructor.ConstructorRegistration.Register(engine);
        Board.Art.LevelBoards.Register(engine);
        Audio.AudioRegistration.Register(engine);
        Haptics.HapticsRegistration.Register(engine);
        Vastel.DebugMenu.DebugMenuRegistration.Register(engine);
        Debug.DebugRegistration.Register(engine);
        Monetization.MonetizationRegistration.Register(engine);
        Flow.FlowRegistration.Register(engine);
        Vastel.Tutorials.TutorialsRegistration.Register(engine);
    }
}
