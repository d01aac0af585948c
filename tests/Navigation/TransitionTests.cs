/*
 * Follows loads that use a transition and checks the order of the cover's handlers against the
 * loading and unloading of scenes. The handlers and scenes write into one journal, so a single
 * list shows whether the old scene leaves only after the cover is shown and the cover leaves only
 * after the new scene is in. The later tests break or cancel the flow at chosen steps, and check
 * that the cover is removed, the navigator is free again and its handles match the loaded scenes.
 * The cover's scene and handlers are set up before the load, because they are built when that
 * scene loads.
 */
using Tirbo.Engine.Diagnostics;
using Vastel.Navigation;
using Vastel.Navigation.Entities;
using Vastel.Navigation.Flow;
using Vastel.Navigation.Flow.Operations;
using Xunit;

namespace Tirbo.Tests.Navigation;

public sealed class TransitionTests : IDisposable
{
    private readonly NavigationFixture f = new();

    public TransitionTests()
    {
        f.AddLocation("boot", "Boot");
        f.AddLocation("game", "Game");
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Progress entries are left out because there are many of them between the other events; tests
    /// that care about progress look at the handlers' values or the full journal.
    /// </summary>
    private IEnumerable<string> Events => f.Journal.Where(e => !e.EndsWith(" progress", StringComparison.Ordinal));

    [Fact]
    public void DefaultFlow_ShowsBothHandlersFirst_ReportsWeightedProgress_AndHidesLast()
    {
        f.CoverHandlerCount = 2;
        f.StartOn("Boot");

        Assert.True(f.Load("game", "next_level"));

        // "h1 show" comes before "h0 shown", so the handlers are started together and not one
        // after the other. "Boot" leaves only after the slower of them is done.
        Assert.Equal(
            [
                "load Cover", "h0 show", "h1 show", "h0 shown", "h1 shown",
                "unload Boot", "h0 before", "h1 before", "load Game", "h0 after", "h1 after",
                "h0 hide", "h1 hide", "h0 hidden", "h1 hidden", "unload Cover",
            ],
            Events);
        foreach (var handler in f.CoverHandlers)
        {
            var seen = handler.Progress;
            Assert.Equal([0f, 0f, 0f], seen.Take(3));
            Assert.Equal(1f, seen[^1]);
            Assert.Equal(1f, seen[^2]);
            // The quotient is about 0.412 and is compared with a tolerance because it is a float
            // result. The next check rules out a value that falls back below an earlier one.
            Assert.Contains(seen, v => Math.Abs(v - 0.7f / 1.7f) < 1e-6f);
            Assert.Equal(seen.OrderBy(v => v), seen);
        }
        Assert.Equal(f.CoverHandlers[0].Progress, f.CoverHandlers[1].Progress);
        // Progress starts only once every handler is shown and never reaches a handler after the hide.
        var progressAt = f.Journal.Select((e, i) => (e, i)).Where(x => x.e.EndsWith(" progress", StringComparison.Ordinal)).Select(x => x.i).ToList();
        // "h1 shown" is the last show to finish and "h0 hide" the first hide to start, so these
        // two entries bound the stretch in which progress may arrive.
        Assert.True(progressAt[0] > f.Journal.IndexOf("h1 shown"));
        Assert.True(progressAt[^1] < f.Journal.IndexOf("h0 hide"));
        f.Host.Step();
        Assert.Equal(["Game"], f.LoadedSceneNames);
    }

    [Fact]
    public void CoverStaysOnScreen_UntilTheNewSceneIsLoaded()
    {
        f.StartOn("Boot");
        var task = f.Begin(() => f.Navigator.LoadLocationAsync("game", "next_level"));
        var frames = 0;
        while (!task.IsCompleted)
        {
            // Every frame of the load shows the old scene, the cover, or the new scene under the cover.
            var names = f.LoadedSceneNames.ToList();
            // Names are sampled between frames, so a gap with neither the old scene nor the cover
            // would be caught in the frame where it occurs. "Game" alone does not satisfy the
            // check while the load is running.
            Assert.True(names.Contains("Boot") || names.Contains("Cover"), string.Join(", ", names));
            f.Host.Step();
            // Bounds the loop, so a load that never ends fails the test instead of hanging it.
            Assert.True(++frames < 100);
        }
        Assert.True(NavigationFixture.Outcome(task).Succeed);
    }

    [Fact]
    public void TransitionWithoutHandlers_StillLoadsAndUnloadsItsScene()
    {
        // The cover scene is built without any handler: nothing is shown or hidden, but the scene
        // is still loaded and removed.
        f.CoverHandlerCount = 0;
        f.StartOn("Boot");

        Assert.True(f.Load("game", "next_level"));

        Assert.Equal(["load Cover", "unload Boot", "load Game", "unload Cover"], Events);
    }

    [Fact]
    public void TransitionWithAnUnbuiltScene_LoadsTheLocationWithoutACover()
    {
        // A cover whose scene cannot be found does not fail the load; the invalid scene is noticed
        // again at the end, when its unload only warns. A transition of an unsupported scene type,
        // by contrast, fails the whole load.
        f.Settings.Transitions[0].SceneName = "Never Registered";
        f.StartOn("Boot");

        Assert.True(f.Load("game", "next_level"));

        Assert.Equal(["unload Boot", "load Game"], Events);
        Assert.True(f.Logged(Tirbo.Engine.Diagnostics.LogChannel.Warning, "Trying to unload invalid scene Never Registered"));
        Assert.Equal("game", Assert.Single(f.Navigator.ActiveLocations).Location.Name);
    }

    [Fact]
    public void HandlerOnAnInactiveObject_ReceivesNothing()
    {
        f.Scenes.Replace("Cover", scene =>
        {
            var off = scene.CreateObject("off");
            off.AddComponent(new RecordingHandler(f.Journal, "off"));
            // The inactive handler is in the same scene as an active one, so the test shows that
            // handlers are chosen by their object's state and not by scene.
            off.SetActive(false);
            scene.CreateObject("on").AddComponent(new RecordingHandler(f.Journal, "on"));
        });
        f.StartOn("Boot");

        Assert.True(f.Load("game", "next_level"));

        Assert.Contains("on hidden", f.Journal);
        Assert.DoesNotContain(f.Journal, e => e.StartsWith("off", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadingScreenFlow_UsesTheLoadedTransition_AndPassesTheLocationsProgressDirectly()
    {
        f.Host.Start("Boot");
        f.Complete(() => Vastel.Navigation.Utilities.SceneHelper.LoadSceneAsync("Cover", true, Tirbo.Engine.Scenes.LoadSceneMode.Additive, null));
        var flow = Tirbo.Engine.Serialization.DataAsset.Create<FlowData>();
        // The first operation adopts the cover that is already loaded instead of loading one, and
        // the last removes it. No operation unloads the active locations, which is why "Boot" is
        // still there at the end.
        flow.Operations.AddRange([new FindTransitionHandlers(), new PreloadDependencies(), new CacheActiveCamera(),
            new LoadRequestedLocations(), new DestroyCachedCamera(), new UnloadTransitionScene()]);
        // Drops the "load Cover" entry of the preparation, so the events below come from the flow
        // alone.
        f.Journal.Clear();

        var result = f.Complete(() => f.Navigator.LoadLocationAsync(f.Settings.FindLocation("game")!,
            new LocationLoadingParameters { CustomFlowData = flow }));

        Assert.True(result.Succeed);
        Assert.Equal(["h0 show", "h0 shown", "h0 before", "load Game", "h0 after", "h0 hide", "h0 hidden", "unload Cover"], Events);
        Assert.Equal([0f, 0f, 0f], f.CoverHandlers[0].Progress.Take(3));
        Assert.Equal(1f, f.CoverHandlers[0].Progress[^1]);
        f.Host.Step();
        Assert.Equal(["Boot", "Game"], f.LoadedSceneNames);
    }

    /// <summary>
    /// Ends the flow by its result and not by an exception, completing at once without taking a
    /// frame.
    /// </summary>
    private sealed class Cancel : FlowOperation
    {
        public override Task<FlowOperationRunResult> RunAsync(IProgress<float> progress) =>
            Task.FromResult(FlowOperationRunResult.Cancelled);
    }

    [Fact]
    public void CancelledFlow_StillHidesTheTransition_AndReportsFailure()
    {
        f.StartOn("Boot");
        var flow = Tirbo.Engine.Serialization.DataAsset.Create<FlowData>();
        flow.Operations.AddRange(DefaultFlow.Create());
        // Index 3 places the cancellation after the cover is shown and before "Boot" is unloaded.
        // It depends on the order of the default flow, so a step added or moved there means
        // checking this index again.
        flow.Operations.Insert(3, new Cancel());

        var result = f.Complete(() => f.Navigator.LoadLocationAsync(f.Settings.FindLocation("game")!,
            new LocationLoadingParameters { ShowTransition = true, TransitionName = "next_level", CustomFlowData = flow }));

        Assert.False(result.Succeed);
        Assert.False(f.Navigator.IsLoading);
        Assert.Equal(["load Cover", "h0 show", "h0 shown", "h0 hide", "h0 hidden", "unload Cover"], Events);
        // Progress still ends at 1 although the load reports failure, so a progress bar does not
        // stop half-way before the cover hides.
        Assert.Equal(1f, f.CoverHandlers[0].Progress[^1]);
        Assert.Equal("boot", Assert.Single(f.Navigator.ActiveLocations).Location.Name);
    }

    /// <summary>
    /// What remains depends on how far the flow got. A failing show or transition stops it before
    /// "Boot" is touched, a failing location comes after "Boot" has gone, and a failing hide comes
    /// when "Game" is already loaded.
    /// </summary>
    [Theory]
    // the failing step, the scene left on screen (an empty stand-in once the old location is gone)
    [InlineData("show", "Boot")]
    [InlineData("location", "Temp Scene")]
    [InlineData("hide", "Game")]
    [InlineData("transition", "Boot")]
    public void FailingStep_IsLogged_CleansUp_AndTheNextLoadWorks(string failing, string left)
    {
        // A downloadable transition has no scene to load in this game.
        f.Settings.Transitions[0].SceneType = failing == "transition" ? SceneType.Addressable : SceneType.Default;
        f.AddLocation("broken", "Never Registered");
        f.Scenes.Replace("Cover", scene =>
        {
            var handler = new RecordingHandler(f.Journal, "h0");
            handler.FailShow = failing == "show" ? new InvalidOperationException("show failed") : null;
            handler.FailHide = failing == "hide" ? new InvalidOperationException("hide failed") : null;
            scene.CreateObject("Cover").AddComponent(handler);
        });
        f.StartOn("Boot");

        // The result is false for a failing hide as well, even though the new location is in place
        // by then.
        Assert.False(f.Load(failing == "location" ? "broken" : "game", "next_level"));

        Assert.False(f.Navigator.IsLoading);
        // For "show" and "hide" the default arm builds "show failed" and "hide failed", the
        // messages given to the handler above.
        var logged = failing switch
        {
            "location" => "Loaded scene is invalid.",
            "transition" => "has no valid scene",
            _ => failing + " failed",
        };
        Assert.True(f.Logged(LogChannel.Error, logged));
        f.Host.Step();
        Assert.Equal([left], f.LoadedSceneNames);
        Assert.Equal(f.Navigator.ActiveLocations.Select(h => h.Scene!.Name), f.LoadedSceneNames.Where(n => n != "Temp Scene"));

        // Replaces the failing handler with one that works and restores the scene type, so the
        // second load meets only what the failure left behind.
        f.Scenes.Replace("Cover", scene => scene.CreateObject("Cover").AddComponent(new RecordingHandler(f.Journal, "ok")));
        f.Settings.Transitions[0].SceneType = SceneType.Default;
        Assert.True(f.Load("game", "next_level"));
        f.Host.Step();
        Assert.Equal(["Game"], f.LoadedSceneNames);
        Assert.Equal("game", Assert.Single(f.Navigator.ActiveLocations).Location.Name);
    }

    [Fact]
    public void HandlerDefaults_AllowADownload_ButNoRetry()
    {
        f.Host.Start("Boot");
        // RecordingHandler does not override the two download questions, so the answers come from
        // the base class.
        var handler = f.Scenes.ActiveScene!.CreateObject("h").AddComponent(new RecordingHandler(f.Journal, "h"));
        Assert.True(NavigationFixture.Outcome(handler.OnDownloadRequestedAsync(10)));
        Assert.False(NavigationFixture.Outcome(handler.OnDownloadRetryRequestedAsync(10)));

        var preload = new PreloadDependencies();
        var state = new FlowState();
        preload.OnInit(new FlowRunnerContext(new List<LocationHandle>(), NavigationFixture.LocationOf("x", "A"), null));
        preload.OnStart(state);
        // First asked without a transition handle in the state, then with one that holds the
        // handler; the answers must be the same, so a flow without a cover can also start a
        // download but not retry it.
        Assert.True(NavigationFixture.Outcome(preload.CanStartDownloading(10)));
        Assert.False(NavigationFixture.Outcome(preload.CanRetryDownloading(10)));
        state.TransitionHandle = new TransitionHandle();
        state.TransitionHandle.Handlers.Add(handler);
        Assert.True(NavigationFixture.Outcome(preload.CanStartDownloading(10)));
        Assert.False(NavigationFixture.Outcome(preload.CanRetryDownloading(10)));
    }
}
