using Tirbo.Engine;

namespace Vastel.DebugMenu;

/// <summary>
/// Opens and closes the debug menu: the scene "Debug Menu Scene" loaded additively over whatever
/// runs, with a menu model gathered from every <see cref="IDebugMenuOptionProvider"/> each time it
/// opens. A pressed item closes the menu first and runs its action once the scene is unloaded.
/// The state belongs to the running engine; a new host starts with the menu closed. Main thread only.
/// </summary>
public static class DebugMenuController
{
    public const string SceneName = "Debug Menu Scene";

    /// <summary>
    /// True from the call to <see cref="Open"/> until a close has completed (the scene unloaded and the
    /// pressed item's action run). Openers read it so they do not open the menu twice.
    /// </summary>
    public static bool IsOpen => Session.IsOpen;

    /// <summary>
    /// Shows the menu: rebuilds it in place when the menu scene is loaded, else starts loading the scene
    /// additively and builds the menu when the load completes.
    /// </summary>
    public static void Open() => Session.Open();

    /// <summary>
    /// Closes the menu: destroys its view and unloads the scene, then runs <paramref name="callback"/>
    /// and clears <see cref="IsOpen"/>. With no menu scene loaded nothing happens and the callback is dropped.
    /// </summary>
    public static void Close(Action? callback = null) => Session.Close(callback);

    /// <summary>Runs a pressed item: after closing the menu when it asks so, else at once with the menu kept.</summary>
    public static void Execute(ItemActionBehaviour behaviour) => Session.Execute(behaviour);

    private static DebugMenuSession Session => GameEngine.RequireCurrent().GetOrAddService(static e => new DebugMenuSession(e));
}
