/*
 * Exercises the engine services that feed or run beside a frame: input state, dispatch from other
 * threads, awaits, error logging, frame hooks and textures. Simulated input is queued on the host
 * and becomes visible in the input state after a step, so the tests alternate between queuing,
 * stepping and checking. The async tests rely on continuations being resumed by later steps on the
 * main thread.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Input;
using Xunit;

namespace Tirbo.Tests.Engine;

public sealed class InputAndAsyncTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private InputState Input => _host.Engine.Input;

    [Fact]
    public void Pointer_DownHeldUp_AndDelta_FrameByFrame()
    {
        _host.Input.PressPointer(new Vector2(10, 20));
        _host.Step();
        Assert.True(Input.PointerDown && Input.PointerHeld);
        Assert.Equal(1, Input.TouchCount);

        _host.Input.MovePointer(new Vector2(15, 18));
        _host.Step();
        Assert.False(Input.PointerDown);
        Assert.True(Input.PointerHeld);
        // The delta is the movement since the previous frame: (15,18) - (10,20) = (5,-2).
        Assert.Equal(new Vector2(5, -2), Input.PointerDelta);

        _host.Input.ReleasePointer(new Vector2(15, 18));
        _host.Step();
        Assert.True(Input.PointerUp);
        Assert.False(Input.PointerHeld);
        Assert.Equal(0, Input.TouchCount);

        // Down, up and delta describe a single frame, so a step without new input clears them.
        _host.Step();
        Assert.False(Input.PointerUp);
        Assert.Equal(Vector2.Zero, Input.PointerDelta);
    }

    [Fact]
    public void TapWithinOneFrame_ReportsBothDownAndUp()
    {
        _host.Input.PressPointer(new Vector2(1, 1));
        // Both events reach the same frame; the release must not erase the press, or short taps
        // would be lost to game code.
        _host.Input.ReleasePointer(new Vector2(1, 1));
        _host.Step();
        Assert.True(Input.PointerDown && Input.PointerUp);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void FocusLoss_DropsHeldPointerAndKeys_AndNotifiesOnce()
    {
        var journal = new List<string>();
        new SceneObject("o").AddComponent(new Recorder { Journal = journal, Label = "r" });
        _host.Input.PressPointer(new Vector2(5, 5));
        _host.Input.PressKey(Key.LeftShift);
        _host.Step();
        // No step follows, so the held pointer and keys have to be dropped at once. The repeated
        // call changes nothing and must not notify again.
        _host.SetFocused(false);
        _host.SetFocused(false);
        Assert.False(Input.PointerHeld);
        Assert.False(Input.ShiftHeld);
        Assert.False(_host.Engine.Application.IsFocused);
        _host.SetFocused(true);
        Assert.Equal(["r.focus(False)", "r.focus(True)"], journal.Where(e => e.Contains("focus")));
    }

    [Fact]
    public void Keys_TextAndWheel()
    {
        _host.Input.PressKey(Key.F1);
        _host.Input.Type("Привет");
        _host.Input.Scroll(1);
        // Wheel movements within one frame add up: 1 + 0.5 = 1.5.
        _host.Input.Scroll(0.5f);
        _host.Step();
        Assert.True(Input.IsKeyDown(Key.F1) && Input.IsKeyHeld(Key.F1));
        Assert.Equal("Привет", Input.TypedText);
        Assert.Equal(1.5f, Input.WheelDelta);

        // With no new event the key stays held, while the down flag and the typed text last one
        // frame.
        _host.Step();
        Assert.False(Input.IsKeyDown(Key.F1));
        Assert.True(Input.IsKeyHeld(Key.F1));
        Assert.Equal("", Input.TypedText);
        _host.Input.ReleaseKey(Key.F1);
        _host.Step();
        Assert.True(Input.IsKeyUp(Key.F1));
        Assert.False(Input.IsKeyHeld(Key.F1));
    }

    [Fact]
    public void WorkerThreadDispatch_RunsOnMainThreadNextFrame_InOrder()
    {
        var ran = new List<(int Value, bool Main)>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // Each closure needs its own copy, because the loop variable is shared by all of
                // them and would have moved on by the time they run.
                var v = i;
                _host.Engine.Dispatch(() => ran.Add((v, _host.Engine.IsMainThread)));
            }
        });
        worker.Start();
        // Joining guarantees that all three actions are queued before the check that none has run
        // yet.
        worker.Join();
        Assert.Empty(ran);
        _host.Step();
        Assert.Equal([(0, true), (1, true), (2, true)], ran);
    }

    [Fact]
    public void AwaitNextFrame_AndTaskYield_AdvanceOneFramePerAwait()
    {
        var frames = new List<long>();
        async void Flow()
        {
            frames.Add(_host.Engine.Time.FrameCount);
            await _host.Engine.NextFrame();
            frames.Add(_host.Engine.Time.FrameCount);
            await Task.Yield();
            frames.Add(_host.Engine.Time.FrameCount);
        }
        // Flow begins inside frame 1, and each await resumes one frame later, giving 1, 2, 3. The
        // fourth step would expose an unexpected extra entry.
        _host.Engine.Dispatch(Flow);
        _host.Step(4);
        Assert.Equal([1L, 2L, 3L], frames);
    }

    [Fact]
    public void ExceptionInAsyncVoidOnMainThread_IsLogged_AndFramesGoOn()
    {
        async void Fails()
        {
            // An async void method has no task to carry its exception, so the exception is raised
            // through the synchronization context that was current when the method began.
            await _host.Engine.NextFrame();
            throw new InvalidOperationException("async failure");
        }
        _host.Engine.Dispatch(Fails);
        _host.Step(3);
        Assert.Contains(_host.Log.Lines(LogChannel.Error), l => l.Contains("async failure"));
        Assert.Equal(3, _host.Engine.Time.FrameCount);
    }

    /// <summary>
    /// Kept out of line so that no reference to the task lingers in the caller's stack frame, which
    /// could keep it from being collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void Abandon()
    {
        var task = Task.Run(() => throw new InvalidOperationException("nobody awaited me"));
        // Waits for the fault without observing it.
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }

    [Fact]
    public void UnobservedTaskException_IsLogged()
    {
        Abandon();
        // The runtime reports an unobserved fault when the task is finalized. One collection may
        // not be enough, so this tries up to five times and stops as soon as the message is
        // logged.
        for (var i = 0; i < 5 && !_host.Log.Contains(LogChannel.Error, "nobody awaited me"); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.True(_host.Log.Contains(LogChannel.Error, "nobody awaited me"));
    }

    [Fact]
    public void FrameHooks_RunInStageOrder_ThenByOrderValue_ThenRegistration_AndCanBeRemoved()
    {
        var order = new List<string>();
        var e = _host.Engine;
        e.AddFrameHook(FrameStage.Audio, () => order.Add("audio"));
        e.AddFrameHook(FrameStage.Gestures, () => order.Add("gestures"));
        // Registered before the hooks of order 1 to show that the order value wins over
        // registration, which decides only between equal values.
        e.AddFrameHook(FrameStage.UIRaycast, () => order.Add("raycast 2"), order: 2);
        e.AddFrameHook(FrameStage.UIRaycast, () => order.Add("raycast 1"), order: 1);
        e.AddFrameHook(FrameStage.UIRaycast, () => order.Add("raycast 1 again"), order: 1);
        var animation = e.AddFrameHook(FrameStage.Animation, () => order.Add("animation"));
        // Expects exactly one command in the list before any hook has drawn.
        e.AddFrameHook(FrameStage.Draw, () => order.Add($"draw after clear={e.DrawList.Count == 1}"));
        _host.Step();
        Assert.Equal(["raycast 1", "raycast 1 again", "raycast 2", "gestures", "animation", "draw after clear=True", "audio"], order);
        // Disposing the handle returned at registration removes the hook.
        animation.Dispose();
        order.Clear();
        _host.Step();
        Assert.DoesNotContain("animation", order);
    }

    [Fact]
    public void Textures_HandleZeroIsWhite_AndCreatedTexturesKeepPixels()
    {
        var textures = _host.Engine.Textures;
        Assert.Equal(new Tirbo.Engine.Rendering.Color32(255, 255, 255), textures.Get(0).GetPixel(0, 0));
        // Four bytes per pixel, so pixel 1 starts at the fifth byte and reads 5, 6, 7, 8.
        var t = textures.Create(2, 1, [1, 2, 3, 4, 5, 6, 7, 8], "pair");
        Assert.NotEqual(0, t.Handle);
        Assert.Equal(new Tirbo.Engine.Rendering.Color32(5, 6, 7, 8), t.GetPixel(1, 0));
        // A 2 by 2 texture needs 16 bytes, and 4 are given.
        Assert.Throws<ArgumentException>(() => textures.Create(2, 2, new byte[4]));
        textures.Release(t.Handle);
        Assert.False(textures.TryGet(t.Handle, out _));
        // A released handle can no longer be looked up, but it is still reported once here by
        // TakeReleased.
        Assert.Equal([t.Handle], textures.TakeReleased());
    }
}
