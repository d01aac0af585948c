/*
 * Pins the order of work inside one engine frame. A recorder component, frame hooks, routines, an
 * await and a dispatched action append labels to one shared list, which is compared whole, so a
 * missing, repeated or moved entry fails. A first step is run and its entries cleared, which keeps
 * creation and start callbacks out of the comparison.
 */
using System.Collections;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Routines;
using Xunit;

namespace Tirbo.Tests.Engine;

public sealed class FrameOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _order = new();

    public void Dispose() => _host.Dispose();

    private IEnumerator Resume(object? wait, string label)
    {
        // The label is written on resumption, so its place in the list shows when the engine
        // continued that kind of wait.
        yield return wait;
        _order.Add(label);
    }

    private async void AwaitNextFrame()
    {
        await _host.Engine.NextFrame();
        _order.Add("next-frame await");
    }

    /// <summary>
    /// Everything one frame does, once each, in the order game code relies on: the level's frame step
    /// sees input before routines continue, awaits resume before late-frame work, and a destroy lands last.
    /// </summary>
    [Fact]
    public void OneFrame_RunsEveryStageInTheDocumentedOrder()
    {
        var e = _host.Engine;
        var recorder = new SceneObject("r").AddComponent(new Recorder { Journal = _order, Label = "c" });
        _host.Step();
        _order.Clear();

        e.AddFrameHook(FrameStage.Input, () => _order.Add($"input pointer held={e.Input.PointerHeld}"));
        foreach (var stage in new[] { FrameStage.UIRaycast, FrameStage.Gestures, FrameStage.Animation, FrameStage.Draw, FrameStage.Audio })
        {
            e.AddFrameHook(stage, () => _order.Add(stage.ToString()));
        }
        recorder.StartRoutine(Resume(null, "routine"));
        recorder.StartRoutine(Resume(Yield.EndOfFrame, "end-of-frame routine"));
        AwaitNextFrame();
        e.Dispatch(() => _order.Add("dispatched"));
        // Destroy is requested in the middle of the frame, yet c.late must still run and the
        // teardown must come after Audio.
        recorder.OnFrameAction = () => recorder.SceneObject.Destroy();
        _host.Input.PressPointer(new Vector2(10, 10));

        _host.Step();

        Assert.Equal(
            [
                "input pointer held=True", "UIRaycast", "Gestures", "c.frame", "routine",
                "dispatched", "next-frame await", "c.late", "Animation", "Draw", "end-of-frame routine",
                "Audio", "c.disable", "c.destroy",
            ],
            _order);
    }
}
