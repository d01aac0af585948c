/*
 * Drives the editor scene with simulated clicks, scrolls and keys and checks which inputs its
 * handlers are offered. A recorder sits first in the handler list and declines everything, so it
 * logs each dispatched input while the scene's own handlers still act on it. Tests act through the
 * fixture, step the host where needed, then compare the recorded sequence.
 */
using Tirbo.Constructor;
using Tirbo.Constructor.Input;
using Tirbo.Engine.Input;
using Tirbo.Engine.Overlay;
using Tirbo.Engine.UI.Events;
using Tirbo.Game.State.Levels;
using Vastel.Logging;
using Xunit;

namespace Tirbo.Tests.Constructor;

/// <summary>The editor's input surface and keyboard pass, with a recording handler in front of the scene's own.</summary>
public sealed class ConstructorInputTests : IDisposable
{
    private readonly ConstructorSceneFixture f = new();
    private readonly Recorder recorder = new();

    /// <summary>
    /// Index 0 matters: behind a handler that consumes an input, the recorder could miss it.
    /// </summary>
    public ConstructorInputTests() => f.Input.Handlers.Insert(0, recorder);

    public void Dispose() => f.Dispose();

    private sealed class Recorder : IConstructorInputHandler
    {
        public List<(ConstructorInputType Type, Key? Key)> Seen { get; } = [];

        public bool TryProcessInput(ConstructorInputType type, InputData data)
        {
            // Key is null when the input carries no key event, as with clicks and scrolls.
            Seen.Add((type, data.Event?.Key));
            return false;
        }
    }

    private System.Numerics.Vector2 Middle => new(270, (ConstructorScene.AreaBottom + ConstructorScene.AreaTop) / 2);

    [Fact]
    public void ADoubleClickDispatchesClickClickThenDoubleClick()
    {
        f.Click(Middle);
        f.Click(Middle);
        // Two clicks give three entries: the second is sent as a plain click and then as a double
        // click, so click handlers run before the double-click one.
        Assert.Equal([ConstructorInputType.Click, ConstructorInputType.Click, ConstructorInputType.DoubleClick], recorder.Seen.Select(s => s.Type));
    }

    [Fact]
    public void AnEntryThatIsNoHandler_IsWarnedAboutEachTime_AndTheNextStillGetsTheInput()
    {
        f.Input.Handlers.Insert(0, "a note");
        f.Click(Middle);
        f.Host.Input.Scroll(1);
        f.Host.Step();

        Assert.Equal([ConstructorInputType.Click, ConstructorInputType.Scroll], recorder.Seen.Select(s => s.Type));
        // One click and one scroll give two warnings, so the bad entry is reported per input, not
        // once.
        Assert.Equal(2, f.Lines.Count(l => l.Level == QLogLevel.Warning && l.Message == ConstructorInput.NotAHandlerWarning));
    }

    [Fact]
    public void KeysReachNoHandlerWhileATextFieldIsSelected()
    {
        // A level is opened first so that Space would have something to play; otherwise the
        // missing plan below would prove nothing.
        f.Manager.CreateAndLoad(ConstructorSceneFixture.Address("Typing"));
        var field = f.UI.LevelsPanel!.NewLevelName!;
        f.Click(ConstructorSceneFixture.Centre(Tirbo.UI.UiParts.RectOf(field)));
        Assert.True(EventSystem.Of(f.Host.Engine).IsEditingText);

        f.ReleaseKey(Key.Space);
        Assert.Empty(recorder.Seen);
        Assert.Null(RuntimeData.Instance.LevelPlan);
    }

    [Fact]
    public void OnlyAConsumedKeyIsMarkedUsed()
    {
        f.Host.Input.PressKey(Key.A);
        f.Host.Step();
        Assert.Equal(0, DevOverlay.Of(f.Host.Engine).UsedKeyEvents);
        f.Host.Input.ReleaseKey(Key.A);
        f.Host.Step();
        Assert.Equal(0, DevOverlay.Of(f.Host.Engine).UsedKeyEvents);

        // Space alone is the editor's play key: consumed even with no level to play.
        f.Host.Input.TapKey(Key.Space);
        f.Host.Step();
        // Both Space events fall in this step, yet the count rises by one: the release is
        // consumed, the press is not.
        Assert.Equal(1, DevOverlay.Of(f.Host.Engine).UsedKeyEvents);
        Assert.Equal([(ConstructorInputType.KeyDown, Key.A), (ConstructorInputType.KeyUp, Key.A), (ConstructorInputType.KeyDown, Key.Space), (ConstructorInputType.KeyUp, Key.Space)], recorder.Seen);
    }

    [Fact]
    public void AnInactiveSurfaceDispatchesNoPointerInput()
    {
        f.Input.SetActive(false);
        f.Click(Middle);
        f.Host.Input.Scroll(1);
        f.Host.Step();
        Assert.Empty(recorder.Seen);

        f.Input.SetActive(true);
        // Waits out the multi-click window so the next click cannot pair with the earlier one and
        // add a double click. The cast drops the fraction, and the two extra steps cover it.
        f.Host.Step((int)(InputState.MultiClickSeconds / f.Host.FrameDelta) + 2);
        f.Click(Middle);
        Assert.Single(recorder.Seen);
    }
}
