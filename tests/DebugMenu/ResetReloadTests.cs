using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Flow;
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
        GameRoot.Register(host.Engine);
        host.Engine.Scenes.Register("Start", s => s.CreateObject("x"));
        host.Start("Start");
        // A returning player: the consent was given at an earlier start.
        host.Engine.Storage.Preferences.SetInt(Tirbo.Kits.Publisher.ZarnConsent.AcceptedKey, 1);
        var startup = PlaceholderStartup.Create(0.1f);
        host.StepUntil(() => startup.Run is { IsCompleted: true }, 600, "the start-up");
        var game = host.Engine.Scenes.GetSceneByName("Game");
        Assert.NotNull(game);
        Assert.True(Navigator.Instance.Initialized);
        var menu = new Vastel.DebugMenu.Model.MenuModel();
        new Tirbo.Debug.CommonDebugMenu().HandleDebugMenu(menu);
        menu.Tabs[0].Groups.Single(g => g.Name == "Progress").Items[1].Action(null);
        host.StepUntil(() => host.Engine.Scenes.GetSceneByName("Game") is { } again && again != game, 60, "a new game scene");
        Assert.False(game!.IsValid);
    }
}
