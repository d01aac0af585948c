/*
 * Starts the game to its game scene, presses Reset Level from a separately built common menu, and
 * waits until a different scene object named "Game" is there and the old one is no longer valid.
 */
using Tirbo.Engine.Hosting;
using Vastel.Navigation;
using Xunit;

namespace Tirbo.Tests.DebugMenu;

/// <summary>The progress resets load the game location again once the navigator runs.</summary>
public sealed class ResetReloadTests
{
    [Fact]
    public void ResetLevelLoadsTheGameSceneAfresh()
    {
        using var host = new HeadlessHost();
        Tirbo.Tests.Flow.StartupFixture.StartToGame(host);
        var game = host.Engine.Scenes.GetSceneByName("Game");
        Assert.NotNull(game);
        Assert.True(Navigator.Instance.Initialized);
        var menu = new Vastel.DebugMenu.Model.MenuModel();
        new Tirbo.Debug.CommonDebugMenu().HandleDebugMenu(menu);
        // Picks by position: the Progress group of this menu holds Reset All first and Reset Level
        // second.
        menu.Tabs[0].Groups.Single(g => g.Name == "Progress").Items[1].Action(null);
        host.StepUntil(() => host.Engine.Scenes.GetSceneByName("Game") is { } again && again != game, 60, "a new game scene");
        Assert.False(game!.IsValid);
    }
}
