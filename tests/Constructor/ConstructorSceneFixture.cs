/*
 * Runs the game's real constructor scene on a headless host, so that tests can act on it through
 * pointer and key events and read the results from its managers. The constructor prepares the
 * synchronization context, log capture and game registration, then starts the scene and steps
 * frames until the navigator reports that it is initialized. The component properties look their
 * objects up on each access, so they follow stage and scene changes. Tests must dispose the
 * fixture, because the log subscription and the synchronization context reach beyond the host.
 */
using System.Numerics;
using Tirbo.Constructor;
using Tirbo.Constructor.Input;
using Tirbo.Constructor.Tools;
using Tirbo.Constructor.UI;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Vastel.Board;
using Vastel.Board.Model;

using Vastel.Logging;
using Vastel.Navigation;
using static Tirbo.Constructor.LevelService;

namespace Tirbo.Tests.Constructor;

/// <summary>The game's "Constructor" scene on a headless host with a fresh data directory, its navigator ready.</summary>
internal sealed class ConstructorSceneFixture : IDisposable
{
    private readonly SynchronizationContext? previousContext;

    public ConstructorSceneFixture(Action<ConstructorSceneFixture>? beforeStart = null)
    {
        // The context is replaced before anything starts, so continuations that capture it during
        // start-up post to the engine's main thread, which the host's stepping drives.
        previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.Engine.MainThread);
        QLogger.LogWritten += OnLine;
        GameRoot.Register(Host.Engine);
        // The callback runs after registration but before the scene exists, which lets a caller
        // arrange state that start-up will read.
        beforeStart?.Invoke(this);
        Host.Start(ConstructorScene.SceneName);
        Host.Engine.Dispatch(() => _ = Navigator.Instance.InitializeAsync());
        Host.StepUntil(() => Navigator.Instance.Initialized, 10, "the navigator");
    }

    public HeadlessHost Host { get; } = new();

    public List<(QLogLevel Level, string Message)> Lines { get; } = [];

    public ConstructorManager Manager => Host.Engine.FindFirst<ConstructorManager>()!;

    public ConstructorLevelManager Levels => Host.Engine.FindFirst<ConstructorLevelManager>()!;

    public ToolsManager Tools => Host.Engine.FindFirst<ToolsManager>()!;

    public ConstructorUI UI => Host.Engine.FindFirst<ConstructorUI>()!;

    public ConstructorInput Input => Host.Engine.FindFirst<ConstructorInput>()!;

    public BoardController Controller => Levels.Board!.ActiveController!;

    public Vastel.Board.View.BoardView View => (Vastel.Board.View.BoardView)Controller.View;

    public static LevelAddress Address(string name) => new(LevelOrigin.LevelsDirectory, name);

    /// <summary>The screen point of a cell's centre on the active stage.</summary>
    public Vector2 ScreenOf(int x, int y)
    {
        // View is resolved through the active controller on each call, so a point computed before
        // a stage switch or resize may no longer match its cell.
        var world = View.GridToWorldPosition(new GridPoint(x, y));
        var screen = RenderSystem.Of(Host.Engine).MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen centre of a UI object's rectangle.</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their mean is the centre: (10, 20) and (50,
        // 40) give (30, 30).
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    public void Click(Vector2 at, Tirbo.Engine.Input.PointerButton button = Tirbo.Engine.Input.PointerButton.Left)
    {
        // Press and release fall in separate frames, so the engine sees a button that is down for
        // one frame and then goes up.
        Host.Input.MovePointer(at);
        Host.Input.PressPointer(at, button);
        Host.Step();
        Host.Input.ReleasePointer(at, button);
        Host.Step();
    }

    /// <summary>Releases a key with the given modifier keys held.</summary>
    public void ReleaseKey(Tirbo.Engine.Input.Key key, params Tirbo.Engine.Input.Key[] held)
    {
        foreach (var modifier in held)
        {
            Host.Input.PressKey(modifier);
        }
        Host.Input.PressKey(key);
        Host.Step();
        // The modifiers are still down in the frame where the key goes up, so a shortcut that
        // fires on release can see them.
        Host.Input.ReleaseKey(key);
        Host.Step();
        foreach (var modifier in held)
        {
            Host.Input.ReleaseKey(modifier);
        }
        Host.Step();
    }

    public void Dispose()
    {
        // Unsubscribing comes first, so nothing logged while the host shuts down is added to
        // Lines. The caller's context is put back last.
        QLogger.LogWritten -= OnLine;
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }

    private void OnLine(QLogLevel level, string tag, string message) => Lines.Add((level, message));
}
