/*
 * Plays ten minutes of production through the engine's frame loop and compares the credited
 * minerals with a sum worked out by hand. The level's board is filled first, the manager is built
 * over it, and both mines are then switched on through the level's producer states. A frame hook
 * advances and claims in each frame, so a short and a long frame time must lead to the same total.
 */
using Tirbo.Engine;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Economy;

/// <summary>The shipped production running frame by frame on a headless host, as the level does.</summary>
public class ProductionRunTests
{
    private const string Mines = """
        {"Elements": {"$type": "Tirbo.Game.Board.TirboBoardElementsConfig, Tirbo.Game", "elements": {
          "_keys": ["coal", "iron"],
          "_values": [
            {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 3, "isProducer": true, "producerType": "coal_mine"},
            {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 3, "isProducer": true, "producerType": "iron_mine"}
          ]}}}
        """;

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.25f)]
    public void TwoAutomatedMinesAndTheForge_ProduceTenMinutes_AsComputedByHand(float frameDelta)
    {
        using var context = new EconomyTestContext();
        context.InitBoosters();
        context.InitCards();
        var config = DataAssetLoader.Load<ProductionConfig>(ProductionConfig.DefaultAssetName);
        var board = BoardModel.Create(4, 4);
        board.Elements.Add(new ElementModel { InstanceID = 1, Type = "coal", Level = 1 });
        board.Elements.Add(new ElementModel { InstanceID = 2, Type = "iron", Level = 1, Position = new GridPoint(1, 0) });
        context.Level.Boards.Add(new TirboBoardModel { Status = TirboBoardStatus.Unlocked, Board = board });
        // Built after the board is filled, because construction registers the mines and creates
        // the states that the loop below looks up by id.
        using var production = new ProductionManager(config, context.Level, BoardConfigData.Read(Mines), new GameEconomyModifier());
        foreach (var id in new[] { "coal_producer_0_1", "iron_producer_0_2" })
        {
            context.Level.Producers[id].Unlocked = context.Level.Producers[id].Automated = true;
        }
        var engine = context.Host.Engine;
        using var hook = engine.AddFrameHook(FrameStage.Frame, () =>
        {
            // Advancing comes first, so a cycle that ends in this frame is also claimed in it.
            production.Advance(engine.Time.DeltaTime);
            production.AutoClaim();
        });
        context.Host.FrameDelta = frameDelta;

        // 600 / 0.25 gives 2400 frames and 1/60 s gives 36000; rounding absorbs the float error in
        // the quotient.
        context.Host.Step((int)Math.Round(600 / frameDelta));

        // Level 0: the forge 4 per 10 s, coal 3 per 6 s, iron 9 per 12 s.
        Assert.Equal(0.4 + 0.5 + 0.75, production.GetTotalMineralRewardPerSecond(), 9);
        // Whole cycles in 600 s: 240 + 300 + 450 = 990. The slack of 16 below is one cycle of
        // each, 4 + 3 + 9.
        var expected = (60 * 4) + (100 * 3) + (50 * 9);
        // Within a cycle of each producer: the frames' float time may end just short of the last one.
        Assert.InRange((int)context.Economy.Minerals, expected - 16, expected);
        Assert.InRange((double)context.Economy.Minerals, 600 * 1.65 - 16, 600 * 1.65);
    }
}
