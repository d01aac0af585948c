/*
 * Exercises single flow operations and scene helpers, mostly by calling them directly instead of
 * through a full load. An operation run by hand follows the order of a flow: OnInit with a
 * context, OnStart with a state, then RunAsync. The tests register the locations they need
 * themselves, and read results from the journal, the log and the loaded scenes. Scene work needs
 * frames, so it goes through Complete or Begin, while checks that fail at once are simply awaited.
 */
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Scenes;
using Vastel.Navigation;
using Vastel.Navigation.Entities;
using Vastel.Navigation.Flow;
using Vastel.Navigation.Flow.Operations;
using Xunit;

namespace Tirbo.Tests.Navigation;

public sealed class OperationTests : IDisposable
{
    private readonly NavigationFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Evaluated on each read, so clearing the journal between two phases leaves only the events of
    /// the second.
    /// </summary>
    private IEnumerable<string> SceneEvents => f.Journal.Where(e => e.StartsWith("load ", StringComparison.Ordinal) || e.StartsWith("unload ", StringComparison.Ordinal));

    /// <summary>
    /// Builds A with children B and C, and D below B. The grandchild under the first child is what
    /// separates the orders: depth first gives A, B, D, C, whereas level by level would give A, B,
    /// C, D.
    /// </summary>
    private Location Nested() =>
        f.AddLocation("nested", "A",
            NavigationFixture.LocationOf("b", "B", NavigationFixture.LocationOf("d", "D")),
            NavigationFixture.LocationOf("c", "C"));

    [Fact]
    public void NestedLocations_LoadDepthFirst_AndUnloadChildrenBeforeTheirParent()
    {
        f.AddLocation("boot", "Boot");
        Nested();
        f.StartOn("Boot");

        Assert.True(f.Load("nested"));

        Assert.Equal(["unload Boot", "load A", "load B", "load D", "load C"], SceneEvents);
        var a = Assert.Single(f.Navigator.ActiveLocations);
        Assert.Equal(["b", "c"], a.NestedHandles.Select(h => h.Location.Name));
        Assert.Equal("d", Assert.Single(a.NestedHandles[0].NestedHandles).Location.Name);

        var state = new FlowState();
        var unload = new UnloadActiveLocations();
        // The operation gets a list of its own holding the root handle; the nested handles are
        // reached through that root.
        unload.OnInit(new FlowRunnerContext(new List<LocationHandle> { a }, a.Location, null));
        unload.OnStart(state);
        f.Journal.Clear();
        f.Complete(async () => { await unload.RunAsync(new Progress<float>()); return true; });

        // This is not the load order reversed, which would be C, D, B, A: siblings leave in their
        // listed order, each after its own children.
        Assert.Equal(["unload D", "unload B", "unload C", "unload A"], SceneEvents);
        Assert.Equal(["d", "b", "c", "nested"], state.UnloadedLocations.Select(h => h.Location.Name));
        state.Dispose();
    }

    public static TheoryData<string, string> BrokenLocations() => new()
    {
        { "addressable", "Unknown scene type Addressable" },
        { "unbuilt", "Loaded scene is invalid." },
        { "unbuilt nested", "Loaded scene is invalid." },
    };

    [Theory]
    [MemberData(nameof(BrokenLocations))]
    public void BrokenLocation_FailsWithItsMessage_AndLeavesNoSceneBehind(string name, string message)
    {
        f.AddLocation("addressable", "Game").SceneType = SceneType.Addressable;
        f.AddLocation("unbuilt", "Never Registered");
        // "B" comes before the broken child, so "A" and "B" are already loaded when the failure
        // hits and the cleanup has something to remove.
        f.AddLocation("unbuilt nested", "A", NavigationFixture.LocationOf("b", "B"), NavigationFixture.LocationOf("x", "Never Registered"));
        f.Host.Start("Boot");
        var location = f.Settings.FindLocation(name)!;

        // The exception is turned into a return value to be inspected after the frames have run;
        // any type other than NavigatorException would escape and fail the test.
        var failure = f.Complete(async () =>
        {
            try
            {
                await LoadRequestedLocations.LoadLocationAsync(location, true, LoadSceneMode.Additive, null);
                return null;
            }
            catch (NavigatorException e)
            {
                return e;
            }
        });

        Assert.Equal(message, failure?.Message);
        // Gives the unloads started by the cleanup a frame to finish before the scenes are
        // counted.
        f.Host.Step();
        Assert.Equal(["Boot"], f.LoadedSceneNames);
    }

    [Fact]
    public async Task AddressableLocation_IsRefusedByThePreloadStep_AndWeighsOne()
    {
        var location = f.AddLocation("remote", "Game");
        location.SceneType = SceneType.Addressable;
        var preload = new PreloadDependencies();
        preload.OnInit(new FlowRunnerContext(new List<LocationHandle>(), location, null));
        preload.OnStart(new FlowState());

        Assert.Equal(1f, preload.Weight);
        var error = await Assert.ThrowsAsync<NotSupportedException>(() => preload.RunAsync(new Progress<float>()));
        Assert.Equal("Addressables not available.", error.Message);

        location.SceneType = SceneType.Default;
        // The weight follows the scene type: 1 for an addressable location, 0 for a default one.
        // It is calculated again here because the type changed after the operation was set up.
        Assert.Equal(0f, preload.CalcWeight());
    }

    [Fact]
    public async Task NestedLoadingWithoutAHandle_NamesTheMissingArgument()
    {
        var error = await Assert.ThrowsAsync<ArgumentNullException>(() =>
            LoadRequestedLocations.LoadNestedLocations(NavigationFixture.LocationOf("x", "A"), null!, true, null));
        // The assertion ties the test to the parameter's name, so renaming that parameter breaks
        // it.
        Assert.Equal("locationHandle", error.ParamName);
    }

    [Fact]
    public void UnloadingAnInvalidScene_WarnsAndGoesOn()
    {
        f.Host.Start("Boot");
        // Loading an unknown scene through the helper does not throw: it yields an invalid scene
        // that still carries its name, which the warning then quotes.
        var gone = f.Complete(() => Vastel.Navigation.Utilities.SceneHelper.LoadSceneAsync("Never Registered", true, LoadSceneMode.Additive, null));

        Assert.False(f.Complete(() => Vastel.Navigation.Utilities.SceneHelper.UnloadSceneAsync(gone, null)));
        Assert.True(f.Logged(LogChannel.Warning, "Trying to unload invalid scene Never Registered"));
        // "Boot" is the only scene loaded, and no unload operation comes back for it; the helper
        // answers with false and an error instead of throwing.
        Assert.False(f.Complete(() => Vastel.Navigation.Utilities.SceneHelper.UnloadSceneAsync(f.Scenes.LoadedScenes[0], null)));
        Assert.True(f.Logged(LogChannel.Error, "Unload operation is null"));
    }

    [Fact]
    public void LoadedScene_IsTheOneTheLoadMade_EvenWhenAnotherSceneLeavesMeanwhile()
    {
        f.Host.Start("Boot");
        var a = f.Complete(() => Vastel.Navigation.Utilities.SceneHelper.LoadSceneAsync("A", true, LoadSceneMode.Additive, null));
        var b = f.Begin(async () =>
        {
            var load = Vastel.Navigation.Utilities.SceneHelper.LoadSceneAsync("B", true, LoadSceneMode.Additive, null);
            // Starts removing "A" while "B" is loading. The list shrinks from Boot, A to Boot, so
            // "B" ends at index 1; a helper that remembered index 2 before the load would miss it.
            _ = f.Scenes.UnloadAsync(a);
            return await load;
        });
        f.Host.StepUntil(() => b.IsCompleted);

        Assert.Equal("B", NavigationFixture.Outcome(b).Name);
        Assert.Equal(["Boot", "B"], f.LoadedSceneNames);
    }

    [Fact]
    public void FindTransitionHandlers_TakesTheLowestSceneWithActiveHandlers()
    {
        f.Host.Start("Boot");
        f.Complete(() => Vastel.Navigation.Utilities.SceneHelper.LoadSceneAsync("Cover", true, LoadSceneMode.Additive, null));
        // Copied because the list is cleared on the next line and filled again by the second
        // "Cover".
        var first = f.CoverHandlers.ToArray();
        f.CoverHandlers.Clear();
        f.Complete(() => Vastel.Navigation.Utilities.SceneHelper.LoadSceneAsync("Cover", true, LoadSceneMode.Additive, null));

        var handle = FindTransitionHandlers.FindTransition();
        Assert.Equal(first, handle!.Handlers);
        // Index 0 is "Boot", which has no handlers, so the search passes over it and stops at the
        // first cover.
        Assert.Same(f.Scenes.LoadedScenes[1], handle.Scene);

        // With its handler's object inactive, the lower cover no longer qualifies and the search
        // moves on to the scene above it.
        first[0].SceneObject.SetActive(false);
        handle = FindTransitionHandlers.FindTransition();
        Assert.Equal(f.CoverHandlers, handle!.Handlers);
    }
}
