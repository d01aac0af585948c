/*
 * Checks how the static DebugMenuController keeps its open state in line with a menu scene that
 * loads and unloads over later frames. IsOpen turns true inside Open, before the scene exists, and
 * turns false only after the scene is gone and any pending action has run. The tests therefore
 * step the host through the fixture's Open and WaitClosed before looking at the result. Pages come
 * from TestProvider objects placed in the base scene.
 */
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Vastel.DebugMenu;
using Xunit;

namespace Tirbo.Tests.DebugMenu;

public sealed class DebugMenuControllerTests : IDisposable
{
    private readonly DebugMenuFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void OpenIsImmediate_ProvidersOnInactiveObjectsContribute_AndReopeningRebuildsInPlace()
    {
        // The provider's lambda captures this variable, so changing it later shows whether the
        // pages were built again.
        var label = "first";
        var provider = fixture.StartWith(menu => menu.GetOrCreateTab("Tab", 0).GetOrCreateGroup("G", 0).AddAction(label, null), active: false);

        DebugMenuController.Open();
        Assert.True(DebugMenuController.IsOpen);
        Assert.False(fixture.MenuSceneLoaded);
        // The fixture calls Open a second time while the scene is still loading. The single
        // provider call checked below shows that this does not build the pages twice.
        var view = fixture.Open();

        Assert.NotNull(fixture.Engine.Scenes.GetSceneByName("Base"));
        Assert.Equal(1, provider.Calls);
        Assert.Equal("first", view.Model!.Tabs.Single(t => t.Name == "Tab").Groups[0].Items[0].Name);

        label = "second";
        var oldModel = view.Model;
        // With the view present, Open rebuilds the model inside the call. No frame is stepped
        // before the checks, and the scene is not loaded again.
        DebugMenuController.Open();
        Assert.Same(view, fixture.View);
        Assert.NotSame(oldModel, view.Model);
        Assert.Equal("second", view.Model!.Tabs[0].Groups[0].Items[0].Name);
        Assert.Equal(2, provider.Calls);
        Assert.True(DebugMenuController.IsOpen);
        Assert.Single(fixture.Engine.Scenes.LoadedScenes, s => s.Name == DebugMenuController.SceneName);
    }

    [Fact]
    public void AClosingItemRunsAfterTheUnload_AndIsOpenTurnsFalseOnlyAfterIt()
    {
        fixture.StartWith(_ => { });
        fixture.Open();
        var seen = new List<(bool SceneLoaded, bool IsOpen)>();

        // The action notes the state at the moment it runs. ClosesScene is not set, and such an
        // item closes the menu before it acts.
        DebugMenuController.Execute(new ItemActionBehaviour { Action = () => seen.Add((fixture.MenuSceneLoaded, DebugMenuController.IsOpen)) });
        Assert.Empty(seen);
        Assert.True(DebugMenuController.IsOpen);
        fixture.WaitClosed();

        // At that moment the scene was already unloaded while IsOpen was still true.
        Assert.Equal([(false, true)], seen);
        Assert.False(DebugMenuController.IsOpen);
    }

    [Fact]
    public void AnItemThatKeepsTheMenuRunsAtOnce()
    {
        fixture.StartWith(_ => { });
        fixture.Open();
        var runs = 0;

        DebugMenuController.Execute(new ItemActionBehaviour { ClosesScene = false, Action = () => runs++ });
        // Gives an unwanted unload a few frames to show itself.
        fixture.Host.Step(3);

        Assert.Equal(1, runs);
        Assert.True(DebugMenuController.IsOpen);
        Assert.NotNull(fixture.View);
    }

    [Fact]
    public void CloseWithoutTheMenuSceneDoesNothingAndDropsTheCallback()
    {
        fixture.StartWith(_ => { });
        var runs = 0;

        // No menu scene is loaded, so the callback is dropped and not kept. The real open and
        // close below would run it if it had been stored.
        DebugMenuController.Close(() => runs++);
        fixture.Host.Step(3);
        fixture.Open();
        DebugMenuController.Close();
        fixture.WaitClosed();

        Assert.Equal(0, runs);
        Assert.False(DebugMenuController.IsOpen);
    }

    [Fact]
    public void AThrowingProviderIsLoggedAndSkipped_AndAThrowingActionStillClosesTheMenu()
    {
        fixture.StartWith(menu => menu.GetOrCreateTab("Good", 0).GetOrCreateGroup("G", 0).AddAction("Fine", null));
        new SceneObject("Broken").AddComponent(new TestProvider(_ => throw new InvalidOperationException("page broke")));

        var view = fixture.Open();
        // The broken provider leaves no tab behind, and its exception does not stop the other
        // provider's page.
        Assert.Equal("Good", Assert.Single(view.Model!.Tabs).Name);
        Assert.True(fixture.Host.Log.Contains(LogChannel.Error, "page broke"));

        DebugMenuController.Execute(new ItemActionBehaviour { Action = () => throw new InvalidOperationException("action broke") });
        fixture.WaitClosed();
        Assert.True(fixture.Host.Log.Contains(LogChannel.Error, "action broke"));
        Assert.False(DebugMenuController.IsOpen);
    }

    [Fact]
    public void AMenuSceneWithoutAViewIsUnloadedWithAWarning_SoTheMenuCanOpenAgain()
    {
        // A separate fixture without the real menu, so that a scene lacking a view can be
        // registered under the same name.
        using var bare = new DebugMenuFixture(registerMenu: false);
        bare.Engine.Scenes.Register(DebugMenuController.SceneName, scene => scene.CreateObject("No View Here"));
        bare.StartWith(_ => { });

        DebugMenuController.Open();
        bare.Host.StepUntil(() => bare.Host.Log.Contains(LogChannel.Warning, "Failed to find menu view in debug menu scene"), 10, "the warning");
        bare.WaitClosed();
        Assert.False(DebugMenuController.IsOpen);

        // A second opening loads the scene again instead of finding the menu stuck open.
        DebugMenuController.Open();
        // Seeing the scene loaded again proves that the second Open was not ignored.
        bare.Host.StepUntil(() => bare.MenuSceneLoaded, 10, "the second load");
        bare.WaitClosed();
        // The log keeps the first warning, so two openings give a count of 2.
        Assert.Equal(2, bare.Host.Log.Lines(LogChannel.Warning).Count(l => l.Contains("Failed to find menu view", StringComparison.Ordinal)));
    }
}
