/*
 * Checks how a mine on the board follows its producer in the level's production. Link joins the
 * two: the mine's element id serves as the producer's key, and the production manager is handed to
 * the board behaviour. Tests then unlock or claim through the production manager and read the
 * outcome from the mine's level, its parameters and the recorded view events.
 */
using Tirbo.Game.Board;
using Tirbo.Game.Board.Events;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>The board's mines and the level's production: a producer unlocked digs its mine free, a claim shows on it.</summary>
public sealed class ProducerLinkTests : IDisposable
{
    private readonly GameBoardFixture board = new();

    public void Dispose() => board.Dispose();

    private List<Vastel.Board.BoardEvent> Events => board.ViewEvents.Events;

    /// <summary>
    /// Loads the board before building the level, so that production finds the mine in the same
    /// model that the board plays on. The returned id works both for producer calls and for finding
    /// the element.
    /// </summary>
    private (ProductionManager Production, string Id) Link(int mineLevel)
    {
        var mine = board.Place("mine", 0, 0, level: mineLevel);
        board.Load(2, 1);
        var level = new TirboLevel { Boards = [board.Model] };
        var config = ProductionConfig.Build(
            "forge", [("forge", new ProducerConfig(10, 1, [10], [1, 1], null)), ("coal", new ProducerConfig(5, 1, [10], [2, 3], null))]);
        var production = new ProductionManager(config, level, board.Config, new GameEconomyModifier());
        board.Behaviour.SetProductionManager(production);
        return (production, mine.Id!);
    }

    [Fact]
    public void AnUnlockedProducer_DigsItsMineFree_AndOpensItAFrameLater()
    {
        var (production, id) = Link(mineLevel: 2);
        var state = board.Model.Board!.FindElement(id)!;
        Assert.True(production.TryGetProducerState(id, out var producerState));
        // Set by hand in place of the purchase and the chest that come before an unlock in play.
        producerState.UnlockBought = true;
        producerState.ChestGiven = true;

        Assert.True(production.TryUnlockProducer(id));

        // The mine goes from level 2 straight to 0 within the call, but its unlocked parameter
        // stays 0 until the next frame. The two events therefore come in a fixed order, excavated
        // first.
        Assert.Equal(0, state.Level);
        var excavated = Assert.IsType<MineEvent>(Assert.Single(Events));
        Assert.Equal(MineEvent.ExcavatedName, excavated.Name);
        Assert.Same(producerState, excavated.ProducerState);
        Assert.Equal(0, state.Parameters.GetInteger(TirboBoardBehaviour.UnlockedParam));

        board.Host.Step();

        Assert.Equal(1, state.Parameters.GetInteger(TirboBoardBehaviour.UnlockedParam));
        Assert.Equal([MineEvent.ExcavatedName, MineEvent.UnlockedName], Events.Select(e => e.Name));
    }

    [Fact]
    public void AClaim_ShowsOnTheMine_UntilTheBoardIsUnlinked()
    {
        var (production, id) = Link(mineLevel: 1);
        Assert.True(production.TryGetProducerState(id, out var producerState));
        producerState.Unlocked = true;
        producerState.PendingReward = new CollectedReward { Mineral = 3 };

        Assert.True(production.TryClaim(id));
        board.Behaviour.SetProductionManager(null);
        // A fresh reward is put in so that the second claim has something to collect. Its lack of
        // an event then comes from the unlinking and not from an empty claim.
        producerState.PendingReward = new CollectedReward { Mineral = 3 };
        production.TryClaim(id);

        var collected = Assert.Single(Events);
        Assert.Equal((MineEvent.CollectedName, Vastel.Board.Model.GridPoint.Zero), (collected.Name, collected.Position));
    }
}
