using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Flow;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>The game scene reached the way a player reaches it: through start-up and the loading screen.</summary>
public sealed class GameSceneStartTests
{
    [Fact]
    public void AfterTheLoadingScreen_TheLevelLivesInTheGameScene_AndItsTirbosMineCoins()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        GameRoot.Register(host.Engine);
        // Free play on the first level, with the two tirbos the intro would have had the player buy.
        Tutorials.TutorialProfile.FinishShippedTutorials();
        host.Start(LoadingScreen.SceneName);
        StartupFixture.AcceptConsent(host);
        host.StepUntil(() => !host.Engine.Scenes.LoadedScenes.Any(s => s.Name == LoadingScreen.SceneName), 400, "the loading screen to go");

        var game = host.Engine.FindFirst<GameManager>()!;
        var manager = Assert.Single(host.Engine.FindAll<TirboBoardsManager>(includeInactive: true));
        Assert.Equal("Game", manager.SceneObject.Scene.Name);
        Assert.Same(game.BoardsManager, manager);
        GameBoard.StartingTirbos.Place(manager.Boards[0].Board);
        host.Step(300);
        Assert.True(game.Level!.Coins > 0 || game.Level.Boards.Sum(b => b.DiggedCoins) > 0);
    }
}
