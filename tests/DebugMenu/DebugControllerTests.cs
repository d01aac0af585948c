/*
 * Drives the controller through simulated keys and touches on a headless host, then reads the
 * engine's time scale, the developer console or the menu's state. Setup starts the base scene,
 * creates the controller and runs one frame before each test. The helpers run a frame after each
 * change of input, because the controller reacts to input only when the host steps.
 */
using System.Numerics;
using Tirbo.Debug;
using Tirbo.Engine.Input;
using Vastel.DebugMenu;
using Xunit;

namespace Tirbo.Tests.DebugMenu;

/// <summary>The developer object's hotkeys: the time scale while keys are held, and opening the menu.</summary>
public sealed class DebugControllerTests : IDisposable
{
    private readonly DebugMenuFixture fixture = new();
    private readonly DebugController controller;

    public DebugControllerTests()
    {
        fixture.StartWith(_ => { });
        // Any scale but 1 will do here: it lets the first test show that creating the controller
        // resets the scale to 1.
        fixture.Engine.Time.TimeScale = 3f;
        controller = DebugController.Create(fixture.Engine);
        fixture.Host.Step();
    }

    public void Dispose() => fixture.Dispose();

    private float Scale => fixture.Engine.Time.TimeScale;

    private void Hold(Key key)
    {
        fixture.Host.Input.PressKey(key);
        fixture.Host.Step();
    }

    private void Release(Key key)
    {
        fixture.Host.Input.ReleaseKey(key);
        fixture.Host.Step();
    }

    [Fact]
    public void HeldKeysSlowOrSpeedTheClock_AndReleasingGivesBackTheScaleFound()
    {
        Assert.Equal(1f, Scale);   // set to 1 when the controller was made

        Hold(Key.Backquote);
        Assert.Equal(0.1f, Scale);
        Release(Key.Backquote);
        Assert.Equal(1f, Scale);

        Hold(Key.LeftShift);
        Assert.Equal(10f, Scale);
        // Something else changes the scale while the key is held: the hotkey takes it back, and restores that one.
        fixture.Engine.Time.TimeScale = 2f;
        fixture.Host.Step();
        Assert.Equal(10f, Scale);
        Release(Key.LeftShift);
        // The scale given back is 2, the value set during the hold, and not the 1 found when the
        // key went down.
        Assert.Equal(2f, Scale);
    }

    [Fact]
    public void TheGamesLogLinesReachTheDeveloperConsole()
    {
        Vastel.Logging.QLog.Warn("a warning to read");
        // The "[main]" prefix is added on the way to the console, so the expected entry must
        // include it.
        Assert.Contains(new Tirbo.Engine.Diagnostics.LogEntry(Tirbo.Engine.Diagnostics.LogChannel.Warning, "[main] a warning to read"),
            Tirbo.Engine.Diagnostics.DevConsole.Of(fixture.Engine).Lines);
    }

    [Fact]
    public void AScaleHeldElsewhereIsLeftAlone()
    {
        // The scale is already away from 1 before the key goes down, so the hotkey never takes
        // hold. A change made during a hold is treated differently: the hotkey overrides it.
        fixture.Engine.Time.TimeScale = 0.5f;
        Hold(Key.LeftShift);
        Assert.Equal(0.5f, Scale);
        Release(Key.LeftShift);
        Assert.Equal(0.5f, Scale);
    }

    [Fact]
    public void SwitchingKeysKeepsTheFirstScaleUntilBothAreUp()
    {
        Hold(Key.Backquote);
        Hold(Key.LeftShift);
        Release(Key.Backquote);
        // Only LeftShift is down now, yet the scale stays at Backquote's 0.1 and does not jump to
        // 10. It returns to 1 once no hotkey is held.
        Assert.Equal(0.1f, Scale);
        Release(Key.LeftShift);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void F1OrFourTouchesOpenTheMenuOnce_AndTheStatusBoxHidesWhileItIsOpen()
    {
        Assert.True(controller.InfoDrawer!.DrawingEnabled);
        for (var id = 1; id <= 4; id++)
        {
            // Touches 1 to 4 land at x = 140, 180, 220 and 260, all down before the next frame.
            fixture.Host.Input.TouchDown(id, new Vector2(100 + (id * 40), 300));
        }
        fixture.Host.Step();
        Assert.True(DebugMenuController.IsOpen);
        // IsOpen is already true, but the scene still has to load and its view receive a model.
        fixture.Host.StepUntil(() => fixture.View?.Model is not null, 10, "the menu");
        Assert.False(controller.InfoDrawer.DrawingEnabled);

        // Still four fingers down, and F1: no second menu.
        fixture.Host.Input.TapKey(Key.F1);
        fixture.Host.Step(3);
        Assert.Single(fixture.Engine.Scenes.LoadedScenes, s => s.Name == DebugMenuController.SceneName);
        for (var id = 1; id <= 4; id++)
        {
            // Lifts the fingers so that the F1 tap further down is the only input left to open the
            // menu again.
            fixture.Host.Input.TouchUp(id, new Vector2(100 + (id * 40), 300));
        }
        DebugMenuController.Close();
        fixture.WaitClosed();
        fixture.Host.Step();
        Assert.True(controller.InfoDrawer.DrawingEnabled);

        fixture.Host.Input.TapKey(Key.F1);
        fixture.Host.Step();
        Assert.True(DebugMenuController.IsOpen);
    }
}
