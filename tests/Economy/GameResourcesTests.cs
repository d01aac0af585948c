/*
 * Checks the amounts held back from the player's counters: a display value is the balance minus
 * what is stashed. Stash accepts a ready-made stash, one item or a list of items, and Unstash
 * releases them by object, by list or by id. The stashes and their ids belong to the running host,
 * so a context has to exist first and a new one starts empty. A fresh profile holds 300 crystals
 * and 50 emeralds, which the expected values build on.
 */
using System.Numerics;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.Economy;

public class GameResourcesTests
{
    [Fact]
    public void StashedAmounts_AreHeldBackFromTheDisplay_UntilUnstashed()
    {
        using var context = new EconomyTestContext();
        context.Economy.AddCoins(100L);
        context.Economy.AddMineral(10L);

        // Expected: 100 - 30 coins, 300 - 12.5 crystals, 50 - 5 emeralds and 10 - 4 minerals.
        var stash = new ResourceStash { Coins = 30, Crystals = 12.5, Emerald = 5, Minerals = 4 };
        GameResources.Stash(stash);

        Assert.Equal(new BigInteger(70), GameResources.CoinsDisplayValue);
        Assert.Equal(287.5, GameResources.CrystalsDisplayValue);
        Assert.Equal(45, GameResources.EmeraldDisplayValue);
        Assert.Equal(new BigInteger(6), GameResources.MineralsDisplayValue);

        Assert.True(GameResources.Unstash(stash));
        // Releasing the same stash again returns false and leaves the counters as they are.
        Assert.False(GameResources.Unstash(stash));
        Assert.Equal(new BigInteger(100), GameResources.CoinsDisplayValue);
        Assert.Equal(300, GameResources.CrystalsDisplayValue);
    }

    [Fact]
    public void StashedItems_HideWhatACounterShows_WholeCoinsAndExactCrystals()
    {
        using var context = new EconomyTestContext();
        context.Economy.AddCoins(10L);
        context.Profile.Tickets = 3;
        context.Economy.AddBonus(BonusType.Dynamite, 2);

        // Each item gets a stash of its own. Coins and tickets lose their fraction, so 2.7 coins
        // hide 2 of 10 and 1.9 tickets hide 1 of 3, while crystals hide exactly 0.25.
        var stashes = GameResources.Stash(
        [
            new Item(ItemType.Coin, 2.7), new Item(ItemType.Crystal, 0.25), new Item(ItemType.Ticket, 1.9),
            new Item(ItemType.DynamiteBonus, 1), new Item(ItemType.Card, 5, "forge"), new Item(ItemType.Chest, 1, "Big"),
        ]);

        Assert.Equal(new BigInteger(8), GameResources.CoinsDisplayValue);
        Assert.Equal(299.75, GameResources.CrystalsDisplayValue);
        Assert.Equal(2, GameResources.TicketDisplayValue);
        Assert.Equal(1, GameResources.GetBonusDisplayValue(BonusType.Dynamite));
        Assert.Equal(0, GameResources.GetBonusDisplayValue(BonusType.Amanita));
        // The card and the chest are counted too, although they change none of the counters
        // checked above.
        Assert.Equal(6, GameResources.Stashes.Count);

        GameResources.Unstash(stashes);
        Assert.Empty(GameResources.Stashes);
        Assert.Equal(new BigInteger(10), GameResources.CoinsDisplayValue);
    }

    [Fact]
    public void Ids_RunFromOne_AndAreNeverReused()
    {
        using var context = new EconomyTestContext();

        var first = GameResources.Stash(new Item(ItemType.Coin, 1));
        var second = GameResources.Stash(new Item(ItemType.Coin, 1));
        GameResources.Unstash(first.Id);
        // Id 1 is free again by now, yet the new stash gets 3, so an old id cannot come to mean
        // another stash.
        var third = GameResources.Stash(new Item(ItemType.Coin, 1));

        Assert.Equal((1, 2, 3), (first.Id, second.Id, third.Id));
        Assert.Null(GameResources.GetStash(1));
        Assert.Same(third, GameResources.GetStash(3));
    }

    [Fact]
    public void ADisplayValue_GoesNegative_WhenMoreIsStashedThanHeld()
    {
        using var context = new EconomyTestContext();
        context.Economy.AddCoins(5L);
        GameResources.Stash(new ResourceStash { Coins = 5 });

        context.Economy.SpendCoins(3L);

        // 5 - 3 leaves 2 coins held with 5 stashed, which shows as -3; the value is not cut off at
        // zero.
        Assert.Equal(new BigInteger(-3), GameResources.CoinsDisplayValue);
    }

    [Fact]
    public void ANewEngine_StartsWithNothingStashed()
    {
        using (new EconomyTestContext())
        {
            // Left stashed when the context ends, so that a leak into the next one would show as
            // 250 crystals.
            GameResources.Stash(new Item(ItemType.Crystal, 50));
        }

        using var context = new EconomyTestContext();
        Assert.Empty(GameResources.Stashes);
        Assert.Equal(300, GameResources.CrystalsDisplayValue);
        // Numbering starts over with the new host as well.
        Assert.Equal(1, GameResources.Stash(new Item(ItemType.Crystal, 1)).Id);
    }
}
