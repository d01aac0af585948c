/*
 * Checks how a level's state is written to JSON and read back, how levels with an old version are
 * upgraded, and what copying a board keeps. LevelManager.Serialize and Deserialize do the
 * conversion, and Deserialize also brings a level without a version up to version 1.
 * TirboLevelMigration.Upgrade is tested directly as well, since it changes the level it is given.
 * Cloning follows its own rules and drops several things that saving keeps, so a field added to a
 * board needs a decision for both.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.State;

public class TirboLevelTests
{
    [Fact]
    public void NewLevel_WritesVersion1_NullQueueBoards_AndNoTimes()
    {
        var text = LevelManager.Serialize(new TirboLevel());
        var json = JObject.Parse(text);

        Assert.Equal(1, (int)json["Version"]!);
        Assert.Equal(0, (int)json["Status"]!);
        // Checked in the raw text, because JObject.Parse turns ISO date strings into date tokens
        // and would hide the exact form written.
        Assert.Contains("\"SaveTime\":\"0001-01-01T00:00:00\"", text);
        Assert.Equal(JTokenType.Null, json["QueueBoard"]!.Type);
        Assert.Equal(JTokenType.Null, json["QueueBoardModel"]!.Type);
        Assert.Contains("\"PendingDuration\":\"00:00:00\"", text);
        // The indexer returns a C# null only when the property is absent; a written null gives a
        // token of type Null, as for the queue boards above. So the times are left out of the text
        // altogether.
        Assert.Null(json["OnlineTime"]);
        Assert.Null(json["OfflineTime"]);
    }

    [Fact]
    public void Level_RoundTripsWithItsBoards_AndDropsRunTimeElementState()
    {
        // 2 by 3 gives the six cells counted after reading.
        var board = BoardModel.Create(2, 3);
        var digger = new ElementModel { InstanceID = 0, Id = "digger_digger_0", Type = "digger", Level = 2, Position = new GridPoint(1, 2) };
        digger.Parameters.SetInteger("element_direction", 3);
        var shell = new ElementModel { InstanceID = 1, Type = "block_stone", Position = new GridPoint(0, 0) };
        shell.CapturedElements[0] = new ElementModel { Type = "resource_coin", Level = 1 };
        board.Elements.AddRange([digger, shell]);
        // The elements were put straight into the list with ids 0 and 1, so the counter is set by
        // hand to the next number.
        board.InstanceCounter = 2;
        // Health and Effects are saved; the other five members exist only at run time. They get
        // values other than their defaults here so that a leak into the text would show.
        var state = new TirboElementState
        {
            Health = 0.25,
            Effects = [new ElementEffect { Type = ElementEffectType.SpeedUp, Value = 2, TimeLeft = 5 }],
            DamagePerSecond = 3,
            InSight = true,
            DynamiteDamage = 7,
            LastDamageDealt = 1,
            LastDamageSource = digger,
        };
        var level = new TirboLevel
        {
            Status = TirboLevelStatus.Playing,
            Coins = BigInteger.Pow(2, 70) + 1,
            Minerals = 42,
            OnlineTime = 12.5f,
            PendingDuration = TimeSpan.FromSeconds(90),
            Boards =
            [
                new TirboBoardModel
                {
                    Status = TirboBoardStatus.Unlocked,
                    Board = board,
                    DiggerStates = { ["digger_digger_0"] = new DiggerState { Direction = BoardDirection.Left } },
                    PendingChests = [ChestType.Big],
                    ElementStates = { [1] = state },
                    DiggedCoins = 3.5,
                },
            ],
            QueueBoardModel = new QueueBoardModel { Board = BoardModel.Create(6, 1) },
        };
        // Rewards add up part by part: (1, 2, 3, 4) and (1, 0, 0, 1) are read back as one reward
        // of (2, 2, 3, 5).
        level.AddPendingReward(new CollectedReward(1, 2, 3, 4));
        level.AddPendingReward(new CollectedReward(1, 0, 0, 1));

        var text = LevelManager.Serialize(level);
        var read = LevelManager.Deserialize(text);

        Assert.Contains("\"Coins\":1180591620717411303425", text);
        Assert.Contains("\"PendingDuration\":\"00:01:30\"", text);
        Assert.Contains("\"OnlineTime\":12.5", text);
        // OfflineTime was never set, so its name must be missing, while the 12.5 of OnlineTime is
        // written.
        Assert.DoesNotContain("OfflineTime", text);
        // The search covers the whole document, so it fails if any saved type gains a member whose
        // name contains one of these words.
        foreach (var runtime in new[] { "DamagePerSecond", "InSight", "DynamiteDamage", "LastDamageDealt", "LastDamageSource" })
        {
            Assert.DoesNotContain(runtime, text);
        }
        Assert.Equal(BigInteger.Pow(2, 70) + 1, read.Coins);
        Assert.Equal(new CollectedReward(2, 2, 3, 5), read.PendingReward);
        Assert.Equal(TimeSpan.FromSeconds(90), read.PendingDuration);
        var readBoard = Assert.Single(read.Boards);
        Assert.Equal(TirboBoardStatus.Unlocked, readBoard.Status);
        Assert.Equal(6, readBoard.Board!.Cells.Count);
        Assert.Equal(2, readBoard.Board.InstanceCounter);
        var readDigger = readBoard.Board.FindElement("digger_digger_0")!;
        Assert.Equal((2, new GridPoint(1, 2), 3), (readDigger.Level, readDigger.Position, readDigger.Parameters.GetInteger("element_direction")));
        Assert.Equal("resource_coin", readBoard.Board.FindElement(1)!.CapturedElements[0].Type);
        Assert.Equal(BoardDirection.Left, readBoard.DiggerStates["digger_digger_0"].Direction);
        Assert.Equal([ChestType.Big], readBoard.PendingChests);
        var readState = readBoard.ElementStates[1];
        Assert.Equal(0.25, readState.Health);
        Assert.Equal((ElementEffectType.SpeedUp, 2.0, 5.0), (readState.Effects[0].Type, readState.Effects[0].Value, readState.Effects[0].TimeLeft));
        // The values set before saving are gone and the defaults are back.
        Assert.Equal((0.0, false, 0.0, null), (readState.DamagePerSecond, readState.InSight, readState.DynamiteDamage, readState.LastDamageSource));
        Assert.Equal(6, read.QueueBoardModel!.Board!.Cells.Count);
        // Writing the level again must give identical text, which catches losses in fields that
        // have no check of their own above.
        Assert.Equal(text, LevelManager.Serialize(read));
    }

    [Fact]
    public void LevelWithoutVersion_MovesItsOldQueueBoardIntoTheQueueModel()
    {
        var read = LevelManager.Deserialize(File.ReadAllText(StateTestContext.Fixture("level_v0.json")));

        Assert.Equal(1, read.Version);
        Assert.NotNull(read.QueueBoardModel);
        // The queue model takes over the very board that was read, not a copy, and the old
        // property keeps pointing to it. A change through one is seen through the other.
        Assert.Same(read.QueueBoard, read.QueueBoardModel!.Board);
        Assert.Equal(2, read.QueueBoardModel.Board!.Elements[0].Level);
        Assert.Equal(12, read.Coins);
    }

    /// <summary>
    /// Versions below 1, negative ones included, are raised to 1 and get a queue model. Version 1
    /// and the higher 4 stay as they are, even though their old queue board is set and their queue
    /// model is missing.
    /// </summary>
    [Theory]
    [InlineData(-3, 1, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(4, 4, false)]
    public void Migration_UpgradesOnlyVersionsBelow1(int version, int expected, bool queueModelCreated)
    {
        var old = BoardModel.Create(6, 1);
        var level = new TirboLevel { Version = version, QueueBoard = old };

        TirboLevelMigration.Upgrade(level);

        Assert.Equal(expected, level.Version);
        Assert.Equal(queueModelCreated, level.QueueBoardModel != null);
        Assert.Same(old, level.QueueBoard);
    }

    [Fact]
    public void BoardClone_CopiesBoardAndDiggingState_ButNotChestsStatesContractsOrCoins()
    {
        var board = new TirboBoardModel
        {
            Status = TirboBoardStatus.Completed,
            Board = BoardModel.Create(2, 2),
            DiggerStates = { ["d"] = new DiggerState { Direction = BoardDirection.Up, CoinsCollectionCharge = 0.5 } },
            BlocksStates = { ["b"] = new DiggingBlockState { DamageDirectionInverse = BoardDirection.Right, TppsWhenStartedDigging = 4 } },
            EntityCounter = 9,
            PendingRewards = [new CollectedReward(1, 0, 0, 0)],
            PendingChests = [ChestType.Small],
            ElementStates = { [0] = new TirboElementState() },
            Contracts = [new ConsumptionContract { ElementId = 3 }],
            DiggedCoins = 2,
        };

        var copy = board.Clone();

        Assert.Equal(TirboBoardStatus.Completed, copy.Status);
        Assert.NotSame(board.Board, copy.Board);
        Assert.Equal(4, copy.Board!.Cells.Count);
        // The nested states are cloned by their own rules: the directions stay, while the charge
        // of 0.5 and the 4 both return to 0.
        Assert.Equal((BoardDirection.Up, 0.0), (copy.DiggerStates["d"].Direction, copy.DiggerStates["d"].CoinsCollectionCharge));
        Assert.Equal((BoardDirection.Right, 0.0), (copy.BlocksStates["b"].DamageDirectionInverse, copy.BlocksStates["b"].TppsWhenStartedDigging));
        Assert.Equal(9, copy.EntityCounter);
        Assert.Equal(board.PendingRewards, copy.PendingRewards);
        // Equal compares the contents, so this second check is what proves that the copy has a
        // list of its own.
        Assert.NotSame(board.PendingRewards, copy.PendingRewards);
        Assert.Empty(copy.PendingChests);
        Assert.Empty(copy.ElementStates);
        Assert.Empty(copy.Contracts);
        Assert.Equal(0, copy.DiggedCoins);
    }

    [Fact]
    public void ElementEffects_CopyDeeply_AndSpeedUpAppliesOnce()
    {
        var state = new TirboElementState { Effects = [new ElementEffect { Type = ElementEffectType.SpeedUp, Value = 1.5, TimeLeft = 3 }] };

        var copy = state.CopyEffects();
        // Changing the copied effect and not just the list shows that the effects themselves are
        // duplicated; a shallow copy would turn the 3 below into 0.
        copy[0].TimeLeft = 0;

        Assert.Equal(3, state.Effects[0].TimeLeft);
        Assert.Equal(1, ElementEffectType.SpeedUp.GetNumberOfMaxApplies());
        // int.MaxValue serves as "no limit", so a caller can compare counts without a special
        // case.
        Assert.Equal(int.MaxValue, ElementEffectType.None.GetNumberOfMaxApplies());
    }
}
