/*
 * Covers loading, unloading and building scenes through the engine's SceneSystem. The constructor
 * registers scenes A, B and C, each building one object whose Recorder writes to the shared
 * _journal, so tests can tell which objects were created or destroyed. Async loads and unloads are
 * queued and make progress during Step, so tests assert once before stepping and again after.
 * Later tests cover the hooks that run before the first scene and the build steps that follow a
 * scene's builder.
 */
using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Scenes;
using Xunit;

namespace Tirbo.Tests.Engine;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public SceneTests()
    {
        foreach (var name in new[] { "A", "B", "C" })
        {
            // Each pass of the foreach has its own name variable, so every builder keeps its own
            // scene's name even though it runs much later.
            _host.Engine.Scenes.Register(name, scene =>
                scene.CreateObject(name + " object").AddComponent(new Recorder { Journal = _journal, Label = name }));
        }
    }

    public void Dispose() => _host.Dispose();

    private SceneSystem Scenes => _host.Engine.Scenes;

    [Fact]
    public void AdditiveLoad_KeepsA_UnloadingA_DestroysOnlyItsObjects()
    {
        _host.Start("A");
        var kept = new SceneObject("kept");
        kept.AddComponent(new Recorder { Journal = _journal, Label = "K" });
        // Moves the object out of scene A's fate: unloading A below destroys A's own object but
        // not this one.
        kept.KeepAcrossLoads();
        var a = Scenes.ActiveScene!;
        var aObject = a.RootObjects[0];

        var load = Scenes.LoadAsync("B", LoadSceneMode.Additive);
        Assert.False(load.IsDone);
        Assert.Equal(1, Scenes.SceneCount);
        _host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(["A", "B"], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(aObject.IsAlive);
        // An additive load leaves the active scene unchanged; B becomes active further down, once
        // A has been unloaded.
        Assert.Same(a, Scenes.ActiveScene);

        var unload = Scenes.UnloadAsync(a)!;
        _host.Step();
        Assert.True(unload.IsDone);
        Assert.False(a.IsValid);
        Assert.False(aObject.IsAlive);
        Assert.Contains("A.destroy", _journal);
        Assert.True(kept.IsAlive);
        Assert.DoesNotContain("K.destroy", _journal);
        Assert.Equal(["B"], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("B", Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void ReplaceLoad_UnloadsEveryScene_ButKeptObjects()
    {
        _host.Start("A");
        Scenes.CreateScene("Temp Scene");
        var kept = new SceneObject("kept");
        kept.KeepAcrossLoads();
        Scenes.LoadAsync("C");
        _host.Step();
        Assert.Equal(["C"], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(kept.IsAlive);
        // Kept objects live in a scene of their own, KeptObjects, which the LoadedScenes list
        // above does not include.
        Assert.Same(kept, Scenes.KeptObjects.RootObjects[0]);
    }

    [Fact]
    public void ActivationHeldBack_StaysAtNinetyPercent_AndQueuesLaterLoads()
    {
        _host.Start("A");
        var b = Scenes.LoadAsync("B", LoadSceneMode.Additive);
        // Holds B just before activation: progress stops at 0.9 and its builder has not run. C was
        // requested later and waits behind it, although its own activation is allowed.
        b.AllowActivation = false;
        var c = Scenes.LoadAsync("C", LoadSceneMode.Additive);
        _host.Step(3);
        Assert.Equal(0.9f, b.Progress);
        Assert.False(b.IsDone);
        Assert.False(c.IsDone);
        Assert.DoesNotContain("B.create", _journal);

        b.AllowActivation = true;
        // One step is enough for both, since C follows in the same frame as soon as B is let go,
        // and the load order is kept.
        _host.Step();
        Assert.True(b.IsDone && c.IsDone);
        Assert.Equal(["A", "B", "C"], Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void AwaitedLoad_ResumesOnMainThreadInTheFrameItCompletes()
    {
        _host.Start("A");
        long resumedAt = -1;
        var onMain = false;
        async void LoadB()
        {
            var scene = await Scenes.LoadAsync("B", LoadSceneMode.Additive);
            resumedAt = _host.Engine.Time.FrameCount;
            onMain = _host.Engine.IsMainThread && scene.IsValid;
        }
        _host.Engine.Dispatch(LoadB);
        _host.Step(3);
        // The dispatched method starts the load during the first step and the load completes in
        // the second, so the await must resume in frame 2 and not in the third step.
        Assert.Equal(2, resumedAt);
        Assert.True(onMain);
    }

    [Fact]
    public void UnloadingTheOnlyScene_OrAnInvalidOne_GivesNoOperation()
    {
        _host.Start("A");
        // The last loaded scene cannot be unloaded, and null is the answer instead of an
        // operation. Once a second scene exists, unloading is accepted, but the same scene gives
        // null again after it has gone.
        Assert.Null(Scenes.UnloadAsync(Scenes.ActiveScene!));
        var temp = Scenes.CreateScene("Temp Scene");
        Assert.Equal(2, Scenes.SceneCount);
        Assert.NotNull(Scenes.UnloadAsync(temp));
        _host.Step();
        Assert.Null(Scenes.UnloadAsync(temp));
    }

    [Fact]
    public void UnknownScene_IsLogged_AndCompletesInvalid()
    {
        _host.Start("A");
        // An unknown name still yields an operation that completes, so a waiting caller is not
        // left hanging; it has to check Scene.IsValid for the outcome.
        var op = Scenes.LoadAsync("Nowhere", LoadSceneMode.Additive);
        _host.Step();
        Assert.True(op.IsDone);
        Assert.False(op.Scene.IsValid);
        Assert.Equal(1, Scenes.SceneCount);
        Assert.Contains(_host.Log.Lines(LogChannel.Error), l => l.Contains("Nowhere"));
    }

    [Fact]
    public void ObjectsMadeByTheHook_JoinTheFirstScene_AndHookAsyncResumesOnMainThread()
    {
        var resumedOnMain = false;
        async void SetupAsync()
        {
            await _host.Engine.NextFrame();
            resumedOnMain = _host.Engine.IsMainThread;
        }
        Scenes.AddBeforeFirstSceneHook(() =>
        {
            // Created while no scene is loaded yet. The object must end up in A, listed ahead of
            // the object A's builder makes.
            new SceneObject("Bootstrap Scene Hook").AddComponent(new Recorder { Journal = _journal, Label = "hook" });
            SetupAsync();
        });
        _host.Start("A");
        var a = Scenes.ActiveScene!;
        Assert.Equal(["A"], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(["Bootstrap Scene Hook", "A object"], a.RootObjects.Select(o => o.Name));
        _host.Step();
        Assert.Contains("hook.start", _journal);
        Assert.DoesNotContain("hook.destroy", _journal);
        Assert.True(resumedOnMain);
    }

    [Fact]
    public void BeforeFirstSceneHooks_RunOnceBeforeTheFirstScene()
    {
        var order = new List<string>();
        Scenes.AddBeforeFirstSceneHook(() => order.Add($"hook, scenes={Scenes.SceneCount}"));
        Scenes.Register("First", _ => order.Add("build"));
        _host.Start("First");
        // A second start must not run the hook again, so the order list stays at two entries.
        _host.Start(null);
        Assert.Equal(["hook, scenes=0", "build"], order);
    }

    [Theory]
    [InlineData("per-frame callback")]
    [InlineData("routine")]
    [InlineData("completed handler of another load")]
    public void LoadStartedDuringAFrame_CompletesNoEarlierThanTheNextFrame(string startedFrom)
    {
        _host.Start("A");
        SceneLoadOperation? b = null;
        // The assignment with ??= matters because the per-frame callback calls this each frame;
        // without it, the second step would request B again.
        void StartB() => b ??= Scenes.LoadAsync("B", LoadSceneMode.Additive);
        var starter = new SceneObject("starter").AddComponent(new Recorder());
        switch (startedFrom)
        {
            case "per-frame callback":
                starter.OnFrameAction = StartB;
                break;
            case "routine":
                // The leading yield moves the start into the coming step. Called directly, the
                // load would begin before the frame and could finish within it.
                starter.StartRoutine(StartAfterOneFrame(StartB));
                break;
            default:
                // C completes during the first step and its handler asks for B in that same frame;
                // B must wait for the next one even though the queue is being processed.
                Scenes.LoadAsync("C", LoadSceneMode.Additive).Completed += _ => StartB();
                break;
        }

        _host.Step();
        Assert.NotNull(b);
        Assert.False(b!.IsDone);
        Assert.Equal(0f, b.Progress);
        _host.Step();
        Assert.True(b.IsDone);
        Assert.Equal("B", Scenes.LoadedScenes[^1].Name);
    }

    private static IEnumerator StartAfterOneFrame(Action start)
    {
        yield return null;
        start();
    }

    [Fact]
    public void UnloadsQueuedForBothScenes_KeepTheLastOneLoaded_AndLogIt()
    {
        _host.Start("A");
        var a = Scenes.ActiveScene!;
        var temp = Scenes.CreateScene("Temp Scene");
        var first = Scenes.UnloadAsync(temp)!;
        // Two scenes are loaded when each request is made, so both are accepted. The rule about
        // the last scene has to be applied again when the queue runs: temp goes first, then A is
        // refused and logged, though its operation still completes.
        var second = Scenes.UnloadAsync(a)!;
        _host.Step();
        Assert.True(first.IsDone && second.IsDone);
        Assert.Equal(["A"], Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(a.IsValid);
        Assert.DoesNotContain("A.destroy", _journal);
        Assert.Contains(_host.Log.Lines(LogChannel.Error), l => l.Contains("last loaded scene"));
    }
    [Fact]
    public void BuildSteps_RunAfterTheBuilderEveryBuild_SurviveAReplacedBuilder_AndAFailingOneIsLogged()
    {
        var built = new List<string>();
        Scenes.AddBuildStep("A", scene => built.Add("step 1 sees " + scene.RootObjects.Count));
        Scenes.AddBuildStep("A", _ => throw new InvalidOperationException("broken step"));
        Scenes.AddBuildStep("A", _ => built.Add("step 3"));
        // Replaces the builder after the steps were added. The steps stay registered, and a count
        // of 1 in both builds shows that neither the old builder's object nor one from the
        // previous build is in the scene.
        Scenes.Replace("A", scene => { scene.CreateObject("new A"); built.Add("builder"); });
        // Load builds within the call, so no step is needed before the order is checked.
        Scenes.Load("A");
        Scenes.Load("A");
        Assert.Equal(["builder", "step 1 sees 1", "step 3", "builder", "step 1 sees 1", "step 3"], built);
        // The exception from the second step goes to the log and does not stop step 3.
        Assert.True(_host.Log.Contains(LogChannel.Error, "broken step"));
    }
}
