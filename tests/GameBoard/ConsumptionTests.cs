/*
 * Checks how resources and chests leave the grid and land in the board record's pending lists.
 * Tests place elements, load the board, then send taps and swipes as screen points or call the
 * collecting methods directly. Resources go to PendingRewards, one entry for each element, and
 * chests to PendingChests by level. An ad chest takes a longer path: a tap adds an unsigned
 * contract, the contract is signed from outside, and a later Advance collects the chest and drops
 * the contract.
 */
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>Collecting resources and chests by tap and swipe, and the consent contracts of ad chests.</summary>
public sealed class ConsumptionTests : IDisposable
{
    private readonly GameBoardFixture board = new();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// The amount is carried by the element itself in its reward parameter, while its type decides
    /// the currency: "res_coin" pays coins and "res_crystal" pays crystal.
    /// </summary>
    private ElementModel Resource(string type, int x, int y, double amount)
    {
        var element = board.Place(type, x, y);
        element.Parameters.SetDouble(TirboBoardBehaviour.RewardParam, amount);
        return element;
    }

    private List<Intents.ConsumeIntent> ConsumeIntents { get; } = new();

    /// <summary>
    /// Records only the removals that follow the call, and passes over those with another intent.
    /// </summary>
    private void RecordConsumes() =>
        board.Behaviour.ElementRemoved += (_, _, intent) =>
        {
            if (intent is Intents.ConsumeIntent consume)
            {
                ConsumeIntents.Add(consume);
            }
        };

    [Fact]
    public void TappingACoin_PaysItsAmountIntoThePendingRewards_AndRemovesItWithThatValue()
    {
        Resource("res_coin", 1, 0, 25);
        board.Load(3, 1);
        RecordConsumes();

        Assert.True(board.Behaviour.ProcessInput(InputType.Click, board.Screen(1, 0)));

        Assert.Equal([new CollectedReward { Coins = 25 }], board.Model.PendingRewards);
        Assert.Equal(25, Assert.Single(ConsumeIntents).Value);
        Assert.Empty(board.Model.Board!.Elements);
        Assert.Equal(["clicked res_coin", "removed res_coin consume"], board.Events);
        Assert.Contains("collectable_clicked", board.ViewEvents.Names);
    }

    [Fact]
    public void ASwipe_TakesOnlyTheResourcesItPasses_NeverAChest()
    {
        Resource("res_coin", 0, 0, 3);
        // The chest lies between the two resources, so the swipe has to cross it. It must be left
        // in place without stopping the crystal behind it from being taken.
        board.Place("chest", 1, 0, level: 1);
        Resource("res_crystal", 2, 0, 2);
        board.Load(3, 1);

        Assert.True(board.Behaviour.ProcessInput(InputType.BeginDrag, board.Screen(0, 0)));
        Assert.True(board.Behaviour.IsSwiping);
        // The first move is on the cell where the swipe began, so the coin there is passed more
        // than once and must still pay only 3.
        foreach (var x in new[] { 0, 1, 2 })
        {
            board.Behaviour.ProcessInput(InputType.Drag, board.Screen(x, 0));
        }

        Assert.True(board.Behaviour.ProcessInput(InputType.EndDrag, board.Screen(2, 0)));

        Assert.Equal([new CollectedReward { Coins = 3 }, new CollectedReward { Crystal = 2 }], board.Model.PendingRewards);
        Assert.Equal("chest", Assert.Single(board.Model.Board!.Elements).Type);
        Assert.Empty(board.Model.PendingChests);
    }

    [Fact]
    public void ATappedChest_GoesToThePendingChests_ByItsLevel()
    {
        board.Place("chest", 0, 0, level: 2);
        board.Load(1, 1);

        Assert.True(board.Behaviour.ProcessInput(InputType.Click, board.Screen(0, 0)));

        // Across these tests, chest levels 0, 1, 2 and 3 become Small, Medium, Big and Ad.
        Assert.Equal([ChestType.Big], board.Model.PendingChests);
    }

    [Fact]
    public void AnAdChest_FirstTapOnlyOpensOneContract_AndIsTakenOnTheAdvanceAfterSigning()
    {
        var chest = board.Place("chest", 0, 0, level: 3);
        board.Load(1, 1);

        Assert.True(board.Behaviour.ProcessInput(InputType.Click, board.Screen(0, 0)));
        // The chest is still on the board, but its contract is already waiting. The second tap is
        // refused and adds neither a contract nor another click event.
        Assert.False(board.Behaviour.ProcessInput(InputType.Click, board.Screen(0, 0)));

        var contract = Assert.Single(board.Model.Contracts);
        Assert.Equal((chest.InstanceID, false), (contract.ElementId, contract.Signed));
        Assert.Single(board.ViewEvents.Names, "collectable_clicked");
        Assert.Empty(board.Model.PendingChests);

        board.Behaviour.Advance(0.1f);
        Assert.Single(board.Model.Contracts); // unsigned: waits for the player's consent

        // Signing only sets a flag; the chest is taken by the next Advance.
        contract.Signed = true;
        board.Behaviour.Advance(0.1f);

        Assert.Equal([ChestType.Ad], board.Model.PendingChests);
        Assert.Empty(board.Model.Contracts);
        Assert.Empty(board.Model.Board!.Elements);
    }

    [Fact]
    public void ASignedContractWhoseChestIsGone_IsDropped()
    {
        board.Load(1, 1);
        // No element on this empty board has the id 99. Unless Advance dropped the contract, it
        // would wait in the list with nothing left to collect.
        board.Model.Contracts.Add(new ConsumptionContract { ElementId = 99, Signed = true });

        board.Behaviour.Advance(0.1f);

        Assert.Empty(board.Model.Contracts);
        Assert.Empty(board.Model.PendingChests);
    }

    [Fact]
    public void ACollectionThatComesTwiceForOneCell_PaysOnce_AndTouchesNothingElse()
    {
        // Two taps on a cell while the collecting ad shows end in two callbacks over the same lists.
        var coin = Resource("res_coin", 0, 0, 5);
        var other = Resource("res_coin", 1, 0, 7);
        board.Load(2, 1);
        // The ghost shares cell (0, 0) with the coin, so collecting that one cell involves a real
        // element and a ghost one.
        var ghost = new ElementModel { Type = "res_crystal", Position = new GridPoint(0, 0) };
        ghost.Parameters.SetDouble(TirboBoardBehaviour.RewardParam, 2);
        board.Controller.CreateGhostElement(ghost);

        board.Behaviour.CollectElements([coin], [ghost]);
        // Both elements are already gone by now, so the same lists must pay nothing more, and the
        // coin at (1, 0) must not be taken in their place.
        board.Behaviour.CollectElements([coin], [ghost]);

        Assert.Equal([new CollectedReward { Coins = 5 }, new CollectedReward { Crystal = 2 }], board.Model.PendingRewards);
        Assert.Same(other, Assert.Single(board.Model.Board!.Elements));
        Assert.NotNull(board.ViewAt(1, 0));
        Assert.Empty(board.Model.Board.GhostElements);
    }

    [Fact]
    public void CollectingEverything_TakesTheResourcesAndLeavesTheChests_ThenChestsOneByOne()
    {
        Resource("res_coin", 0, 0, 1);
        board.Place("chest", 1, 0, level: 0);
        board.Place("chest", 2, 0, level: 1);
        board.Load(3, 1);

        Assert.True(board.Behaviour.CollectAllResources());
        // The result tells whether anything was taken. The two chests still on the board do not
        // count.
        Assert.False(board.Behaviour.CollectAllResources());
        Assert.True(board.Behaviour.TryCollectNextChest(out var first));
        Assert.True(board.Behaviour.TryCollectNextChest(out _));
        Assert.False(board.Behaviour.TryCollectNextChest(out var none));

        Assert.Equal(1, first!.Level); // the last element first
        Assert.Null(none);
        // The chest placed last, of level 1, is taken first, so Medium comes before Small.
        Assert.Equal([ChestType.Medium, ChestType.Small], board.Model.PendingChests);
        Assert.Single(board.Model.PendingRewards);
    }
}
