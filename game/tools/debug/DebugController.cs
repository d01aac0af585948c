using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Input;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.Logging;

namespace Tirbo.Debug;

/// <summary>
/// The developer object: opens the debug menu when F1 is released or four fingers touch the screen,
/// runs the game clock at 0.1 while Backquote is held and at 10 while LeftShift is held, owns the
/// status overlay (<see cref="DebugStatusDrawer"/>, hidden while the menu is open), feeds the game's
/// log lines to the developer console, and is the scene provider through which the general debug
/// pages (<see cref="CommonDebugMenu"/>) join the menu. The program keeps one, made before the first scene.
/// </summary>
public sealed class DebugController : Component, IDebugMenuOptionProvider
{
    public const string ObjectName = "Debug Controller";

    public const float DefaultTimeScale = 1.0f;

    /// <summary>The time scale while Backquote is held.</summary>
    public const float SlowTimeScale = 0.1f;

    /// <summary>The time scale while LeftShift is held.</summary>
    public const float FastTimeScale = 10f;

    /// <summary>The number of fingers that opens the menu.</summary>
    public const int MenuTouchCount = 4;

    private const float Unset = -1f;

    // The time scale in force before a hotkey took over, and the one the hotkey asked for.
    private float prevTimeScale = Unset;
    private float newTimeScale = Unset;
    private DebugStatusDrawer? infoDrawer;
    private DevConsole? console;

    /// <summary>Creates the kept developer object in the running engine.</summary>
    public static DebugController Create(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.Scenes.KeptObjects.CreateObject(ObjectName);
        return obj.AddComponent<DebugController>();
    }

    /// <summary>The status overlay on the same object.</summary>
    public DebugStatusDrawer? InfoDrawer => infoDrawer;

    public void HandleDebugMenu(MenuModel menu) => new CommonDebugMenu().HandleDebugMenu(menu);

    /// <summary>
    /// Asks for <paramref name="value"/> as the time scale for as long as a hotkey is held. Refused while
    /// another part of the game holds a scale other than 1; a scale changed meanwhile by someone else is
    /// remembered as the one to restore and replaced again.
    /// </summary>
    public void SetTimeScale(float value)
    {
        var time = Engine.Time;
        if (prevTimeScale < 0)
        {
            if (time.TimeScale != DefaultTimeScale)
            {
                return;
            }
            prevTimeScale = time.TimeScale;
        }
        if (newTimeScale < 0)
        {
            newTimeScale = value;
            time.TimeScale = value;
        }
        if (time.TimeScale != newTimeScale)
        {
            prevTimeScale = time.TimeScale;
            time.TimeScale = newTimeScale;
        }
    }

    /// <summary>Gives back the time scale found before the hotkey took over, if it did.</summary>
    public void ResetTimeScale()
    {
        if (prevTimeScale >= 0)
        {
            Engine.Time.TimeScale = prevTimeScale;
        }
        prevTimeScale = Unset;
        newTimeScale = Unset;
    }

    public void ForceTimeScale(float value) => Engine.Time.TimeScale = value;

    public void ResetToDefaultTimeScale() => Engine.Time.TimeScale = DefaultTimeScale;

    protected override void OnCreate()
    {
        infoDrawer = SceneObject.AddComponent<DebugStatusDrawer>();
        Engine.Time.TimeScale = DefaultTimeScale;
        // Lines may come from other threads: the console is looked up once, here.
        console = DevConsole.Of(Engine);
        QLogger.LogWritten += OnLogWritten;
    }

    protected override void OnDestroy() => QLogger.LogWritten -= OnLogWritten;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.IsKeyHeld(Key.Backquote))
        {
            SetTimeScale(SlowTimeScale);
        }
        else if (input.IsKeyHeld(Key.LeftShift))
        {
            SetTimeScale(FastTimeScale);
        }
        else
        {
            ResetTimeScale();
        }

        var open = DebugMenuController.IsOpen;
        if (infoDrawer is not null)
        {
            infoDrawer.DrawingEnabled = !open;
        }
        if (!open && (input.IsKeyUp(Key.F1) || input.TouchCount == MenuTouchCount))
        {
            DebugMenuController.Open();
        }
    }

    private void OnLogWritten(QLogLevel level, string tag, string message)
    {
        var channel = level switch
        {
            QLogLevel.Warning => LogChannel.Warning,
            QLogLevel.Error or QLogLevel.Fatal => LogChannel.Error,
            _ => LogChannel.Plain,
        };
        console?.Append(channel, "[" + tag + "] " + message);
    }
}
