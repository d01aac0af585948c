using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.Themes;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>A tirbo of the shipped element set digging on its own in a scene, its pickaxe strokes timed by its view's animation.</summary>
public sealed class FirstLevelDiggingTests : IDisposable
{
    // Frames of a twentieth of a second keep the run short; the animation and the rules only see the time.
    private readonly ShippedBoardScene scene = new(frameDelta: 0.05f);

    public void Dispose() => scene.Dispose();

    private void Load(params ElementModel[] elements) => scene.LoadColumn(elements);

    private static ElementModel At(string type, int y) => new() { Type = type, Position = new GridPoint(0, y), Level = 0 };

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // with the level's coins in the economy, whole coins are claimed as they are mined
    public void ATirboAboveThreeSoilBlocks_DigsThroughThemAll_AndMintsCoinsIntoTheLevel(bool plugged)
    {
        var tirbo = At("digger", 3);
        Load(At("block_dirt", 0), At("block_dirt", 1), At("block_dirt", 2), tirbo);
        var coins = new List<System.Numerics.BigInteger>();
        if (plugged)
        {
            EconomyService.Instance.PlugLevel(scene.Level);
            EconomyService.Instance.CoinsValueChanged += coins.Add;
        }

        scene.Host.StepUntil(() => !scene.Board.Model.Elements.Exists(e => e.Type == "block_dirt"), maxFrames: 600);
        scene.Host.Step(40);

        Assert.Equal(new GridPoint(0, 0), tirbo.Position); // fell through the rewards into the last block's place
        Assert.False(scene.Level.Boards[0].DiggerStates[tirbo.Id!].Digging);
        var mined = (double)scene.Level.Coins + scene.Level.Boards[0].DiggedCoins;
        Assert.True(mined > 1, $"mined {mined}");
        if (plugged)
        {
            Assert.InRange(scene.Level.Boards[0].DiggedCoins, 0, 1);
            Assert.True(scene.Level.Coins >= 1);
            Assert.All(coins, c => Assert.True(c >= 1));
            Assert.Equal(scene.Level.Coins, coins.Aggregate(System.Numerics.BigInteger.Zero, (a, b) => a + b));
        }
        else
        {
            Assert.Equal(0, scene.Level.Coins);
        }
    }

    [Fact]
    public void InWinter_AnUntouchedTirboStopsDiggingAfterTwoHours()
    {
        var tirbo = At("digger", 1);
        Load(At("block_rock", 0), tirbo);
        ThemeController.Instance.ChangeTheme(GameTheme.Winter);
        scene.Host.Step(5);
        var state = scene.Level.Boards[0].DiggerStates[tirbo.Id!];
        Assert.True(state.Digging);

        state.UntouchedTimer = DiggingManager.SecondsUntilTirboFrozen - 0.1f;
        scene.Host.Step(3);

        Assert.True(state.Frozen);
        Assert.False(state.Digging);
        var view = Assert.IsType<DiggerElementView>(scene.View.GetElementView(tirbo.Position));
        Assert.True(view.Frozen);
    }
}
