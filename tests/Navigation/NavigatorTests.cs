/*
 * Drives the navigator through its public calls on a host stepped frame by frame, and checks the
 * active locations, the loaded scenes, the log and the journal. xUnit builds a new instance for
 * each test, so the constructor registers the same three locations afresh and Dispose tears that
 * fixture down. Most tests first put "Boot" on screen, because the handle of the start scene is
 * what the first load has to replace. Begin hands back a task that may still need frames, while
 * Load and Complete give the finished outcome.
 */
using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Rendering;
using Vastel.Navigation;
using Vastel.Navigation.Entities;
using Xunit;

namespace Tirbo.Tests.Navigation;

public sealed class NavigatorTests : IDisposable
{
    private readonly NavigationFixture f = new();

    public NavigatorTests()
    {
        // "boot" has to be added first: the initialization tests reach it as
        // Settings.Locations[0].
        f.AddLocation("boot", "Boot");
        f.AddLocation("game", "Game");
        f.AddLocation("constructor", "Constructor");
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Filters the journal anew on each read and drops handler entries such as "h0 show", leaving
    /// scene traffic in the order it happened.
    /// </summary>
    private IEnumerable<string> SceneEvents => f.Journal.Where(e => e.StartsWith("load ", StringComparison.Ordinal) || e.StartsWith("unload ", StringComparison.Ordinal));

    [Theory]
    [InlineData(true)] // a paused host runs no frame: the work never starts
    [InlineData(false)] // the work throws before its first await
    public void TheFixture_FailsAtOnce_WhenTheWorkDoesNotStart(bool paused)
    {
        f.Host.SetPaused(paused);
        // Record.Exception sees only what Begin itself throws, so the test proves that the failure
        // surfaces at the call and not later in a task nobody awaits.
        var e = Record.Exception(() => { _ = f.Begin<bool>(() => throw new InvalidOperationException("no start")); });
        Assert.Contains(paused ? "not started" : "no start", e?.Message);
        f.Host.SetPaused(false);
    }

    [Fact]
    public void Initialize_RegistersTheStartSceneOnce_EvenWhenAwaitedTwice()
    {
        f.Settings.Locations[0].NestedLocations.Add(NavigationFixture.LocationOf("hud", "A"));
        f.Host.Start("Boot");

        Task? second = null;
        var first = f.Begin(async () =>
        {
            // Both calls are made before the first is awaited, so the second arrives while
            // initialization is still under way; had it done the work again, "boot" would have two
            // handles or "A" would be loaded twice.
            var task = f.Navigator.InitializeAsync();
            second = f.Navigator.InitializeAsync();
            await task;
            return true;
        });
        Assert.False(first.IsCompleted || second!.IsCompleted);
        f.Host.StepUntil(() => first.IsCompleted && second.IsCompleted);

        Assert.True(f.Navigator.Initialized);
        var boot = Assert.Single(f.Navigator.ActiveLocations);
        Assert.Equal("boot", boot.Location.Name);
        Assert.Equal("A", Assert.Single(boot.NestedHandles).Scene!.Name);
        Assert.Equal(["Boot", "A"], f.LoadedSceneNames);

        // Once initialized, a further call finishes without a single frame being stepped.
        var again = f.Begin(async () => { await f.Navigator.InitializeAsync(); return true; });
        Assert.True(again.IsCompleted);
        Assert.Single(f.Navigator.ActiveLocations);
    }

    [Fact]
    public void FailedInitialization_IsLogged_StopsAtTheFailingScene_AndStillCountsAsDone()
    {
        // An addressable nested location makes the registration of "Boot" throw part-way, after
        // its own location has been matched.
        var remote = NavigationFixture.LocationOf("remote hud", "A");
        remote.SceneType = SceneType.Addressable;
        f.Settings.Locations[0].NestedLocations.Add(remote);
        f.Host.Start("Boot");
        // Loads "Game" without the navigator, so that initialization finds two scenes with known
        // locations and the failing one comes first.
        f.Complete(() => Vastel.Navigation.Utilities.SceneHelper.LoadSceneAsync("Game", true, Tirbo.Engine.Scenes.LoadSceneMode.Additive, null));

        f.Complete(() => f.Navigator.InitializeAsync());

        Assert.True(f.Navigator.Initialized);
        Assert.True(f.Logged(LogChannel.Error, "Initialization failed: "));
        Assert.True(f.Logged(LogChannel.Error, "Unknown scene type Addressable"));
        // Neither the failing start scene nor the "game" scene after it in the snapshot is registered.
        Assert.Empty(f.Navigator.ActiveLocations);
        // A failed initialization must not block later work: a load still succeeds with no active
        // location to replace.
        Assert.True(f.Load("constructor"));
    }

    [Fact]
    public void StartSceneWithoutLocation_StaysUntracked_AndTheFirstLoadUnloadsNothing()
    {
        // The scene is registered with the host but gets no entry in the settings, so the
        // navigator finds no location for it.
        f.RegisterScene("Splash");
        f.StartOn("Splash");
        Assert.Empty(f.Navigator.ActiveLocations);

        Assert.True(f.Load("game"));

        // "Splash" survives because a load removes the scenes of active handles, and this scene
        // has none.
        Assert.Equal(["Splash", "Game"], f.LoadedSceneNames);
        Assert.Equal(["load Game"], SceneEvents);
    }

    [Fact]
    public void ReplacingTheOnlyScene_StandsInATempScene_UntilTheLoadEnds()
    {
        f.StartOn("Boot");
        var seen = new List<string>();
        // The callback runs while "Game" is being built, which makes the list a snapshot from the
        // middle of the load.
        f.Scenes.Replace("Game", scene =>
        {
            seen.AddRange(f.LoadedSceneNames);
            scene.CreateObject("Game");
        });

        Assert.True(f.Load("game"));

        // While the new scene was built, the old one was gone and the stand-in held the place.
        Assert.Equal(["Temp Scene"], seen);
        f.Host.Step();
        Assert.Equal(["Game"], f.LoadedSceneNames);
        Assert.Same(f.Scenes.LoadedScenes[0], f.Scenes.ActiveScene);
    }

    [Fact]
    public void ReloadingTheActiveLocation_LeavesOneHandle()
    {
        f.StartOn("Boot");
        Assert.True(f.Load("game"));
        var before = Assert.Single(f.Navigator.ActiveLocations);

        Assert.True(f.Load("game", "next_level"));

        var after = Assert.Single(f.Navigator.ActiveLocations);
        // A reload builds a new handle and scene instead of reusing the old ones, so a handle kept
        // from before points to an invalid scene.
        Assert.NotSame(before, after);
        Assert.False(before.Scene!.IsValid);
        Assert.True(after.Scene!.IsValid);
        f.Host.Step();
        Assert.Equal(["Game"], f.LoadedSceneNames);
    }

    [Fact]
    public void TwoLoadsInOneFrame_TheSecondIsRefusedAtOnce_TheFirstRunsToItsEnd()
    {
        f.StartOn("Boot");
        Task<LocationLoadResult>? second = null;
        var first = f.Begin(() =>
        {
            // Both loads start within one frame, and only the first task is returned to Begin; the
            // second is captured to be examined on its own.
            var task = f.Navigator.LoadLocationAsync("game", null);
            second = f.Navigator.LoadLocationAsync("constructor", null);
            return task;
        });

        Assert.True(second!.IsCompleted);
        Assert.False(NavigationFixture.Outcome(second).Succeed);
        // The loading flag belongs to the first load, so the refusal of the second must leave it
        // set.
        Assert.True(f.Navigator.IsLoading);
        Assert.True(f.Logged(LogChannel.Warning, "another location is loading"));
        f.Host.StepUntil(() => first.IsCompleted);
        Assert.True(NavigationFixture.Outcome(first).Succeed);
        Assert.False(f.Navigator.IsLoading);
        Assert.Equal("game", Assert.Single(f.Navigator.ActiveLocations).Location.Name);
    }

    [Fact]
    public void UnknownLocationName_IsRefusedWithAWarning_AndTheNextLoadWorks()
    {
        f.StartOn("Boot");
        Assert.False(f.Load("nowhere"));
        Assert.True(f.Logged(LogChannel.Warning, "\"nowhere\""));
        // A flag left set here would make the next load fail as "another location is loading".
        Assert.False(f.Navigator.IsLoading);
        Assert.Equal(["Boot"], f.LoadedSceneNames);

        Assert.True(f.Load("game"));
    }

    /// <summary>
    /// Only the first row has both the flag and a name that exists. The unknown name is no error:
    /// the load succeeds without a cover, like the empty name and the cleared flag.
    /// </summary>
    public static TheoryData<string, bool, string?> TransitionChoices() => new()
    {
        // transition name, show flag, scene shown
        { "next_level", true, "Cover" },
        { "", true, null },
        { "no_such_transition", true, null },
        { "next_level", false, null },
    };

    [Theory]
    [MemberData(nameof(TransitionChoices))]
    public void TransitionIsLookedUpOnlyWhenShownAndNamed(string name, bool show, string? shown)
    {
        f.StartOn("Boot");
        var parameters = new LocationLoadingParameters { ShowTransition = show, TransitionName = name };
        var game = f.Settings.FindLocation("game")!;

        Assert.True(f.Complete(() => f.Navigator.LoadLocationAsync(game, parameters)).Succeed);

        Assert.Equal(shown != null, f.Journal.Contains("load Cover"));
        Assert.Equal(shown != null, f.Journal.Contains("h0 show"));
    }

    [Fact]
    public void AGivenTransition_WinsOverItsName()
    {
        f.RegisterScene("Other Cover");
        f.StartOn("Boot");
        // The name would lead to "Cover" and the object leads to "Other Cover", so the journal
        // tells which of the two was used.
        var parameters = new LocationLoadingParameters
        {
            ShowTransition = true,
            TransitionName = "next_level",
            Transition = NavigationFixture.TransitionTo("direct", "Other Cover"),
        };

        f.Complete(() => f.Navigator.LoadLocationAsync(f.Settings.FindLocation("game")!, parameters));

        Assert.Contains("load Other Cover", f.Journal);
        Assert.DoesNotContain("load Cover", f.Journal);
    }

    [Fact]
    public void MissingSettingsFile_IsLogged_AndEveryLocationIsUnknown()
    {
        // Dropping the fixture's settings forces a lookup through the asset loader, whose root now
        // points to a folder without the file.
        NavigatorSettings.Use(null);
        Vastel.Json.DataAssetLoader.Root = Path.Combine(f.Host.Storage.DataPath, "no-assets");
        try
        {
            f.Host.Start("Boot");
            Assert.False(f.Load("game"));
            Assert.True(f.Logged(LogChannel.Error, "Navigation Settings"));
        }
        finally
        {
            // The root is static and would otherwise leak into tests that run later.
            Vastel.Json.DataAssetLoader.Root = null;
        }
    }

    /// <summary>
    /// Makes "Boot" a scene whose camera sits under a parent object, then starts on it. The camera
    /// is created when the scene is built, so the variable is null until StartOn has run, and the
    /// replacement must be in place before that.
    /// </summary>
    private SceneObject FilmedBoot()
    {
        SceneObject? camera = null;
        f.Scenes.Replace("Boot", scene =>
        {
            var rig = scene.CreateObject("Rig");
            camera = new SceneObject("Camera", rig);
            camera.AddComponent(new Camera());
            camera.AddComponent(new AudioListener());
        });
        f.StartOn("Boot");
        return camera!;
    }

    [Theory]
    [InlineData("game")]
    [InlineData("broken")]
    public void CameraOfTheScreenLeft_OutlivesItsScene_UntilTheNewLocationHasLoaded(string target)
    {
        // This location is known but its scene cannot be loaded, so the load fails after "Boot"
        // has already gone; the camera must be cleaned up on that path too.
        f.AddLocation("broken", "Never Registered");
        var camera = FilmedBoot();
        var seenWhileLoading = new List<bool>();
        f.Scenes.Replace("Game", scene =>
        {
            seenWhileLoading.Add(camera.IsAlive && !f.Scenes.LoadedScenes.Any(s => s.Name == "Boot"));
            scene.CreateObject("Game");
        });

        Assert.Equal(target == "game", f.Load(target, "next_level"));

        if (target == "game")
        {
            Assert.Equal([true], seenWhileLoading);
        }
        // Read before the next frame, when the camera has been moved out of its scene but not yet
        // destroyed. Its listener is already gone, while the camera object itself is still there.
        Assert.Same(f.Scenes.KeptObjects, camera.Scene);
        Assert.Null(camera.GetComponent<AudioListener>());
        f.Host.Step();
        Assert.False(camera.IsAlive);
        // The parent must go as well, or each load would leave an empty rig among the kept
        // objects.
        Assert.False(camera.Parent!.IsAlive);
    }

    [Fact]
    public void WithoutACamera_NothingIsCached()
    {
        f.StartOn("Boot");
        var kept = f.Scenes.KeptObjects.RootCount;
        Assert.True(f.Load("game"));
        // No frame is stepped before this read, since a cached camera would still be counted at
        // this point and vanish one frame later.
        Assert.Equal(kept, f.Scenes.KeptObjects.RootCount);
    }

    [Fact]
    public void SettingsFlow_IsCopiedForEveryLoad()
    {
        // The list of runs is static, so entries from an earlier test have to be cleared first.
        CountingOperation.Runs.Clear();
        var custom = Tirbo.Engine.Serialization.DataAsset.Create<Vastel.Navigation.Flow.FlowData>();
        // The unload step has to precede the load step; without it the handle of "game" would
        // still be active beside "constructor" at the end.
        custom.Operations.AddRange([new CountingOperation(), new Vastel.Navigation.Flow.Operations.UnloadActiveLocations(),
            new Vastel.Navigation.Flow.Operations.LoadRequestedLocations()]);
        f.Settings.CustomFlow = custom;
        f.StartOn("Boot");

        Assert.True(f.Load("game"));
        Assert.True(f.Load("constructor"));

        Assert.Equal(2, CountingOperation.Runs.Count);
        Assert.NotSame(CountingOperation.Runs[0], CountingOperation.Runs[1]);
        // The instances that ran are neither the same for both loads nor the one held by the
        // settings, so state kept in an operation cannot carry over.
        Assert.DoesNotContain(custom.Operations[0], CountingOperation.Runs);
        Assert.Equal("constructor", Assert.Single(f.Navigator.ActiveLocations).Location.Name);
    }
}
