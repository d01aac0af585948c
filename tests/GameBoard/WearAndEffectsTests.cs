/*
 * Checks how elements wear down, what happens at zero health, which cells an explosion reaches and
 * how long effects last. Health is a share from 1 (whole) to 0 (worn down). Damage lowers it at
 * once, but the die action is carried out by a later Advance of the behaviour. Tests therefore set
 * or lower health, advance by small steps, and read the element states, the board model and the
 * recorded events.
 */
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>Damage and health, what a worn-down element turns into, explosions and the timed effects.</summary>
public sealed class WearAndEffectsTests : IDisposable
{
    private readonly GameBoardFixture board = new();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// States are kept by instance id and not by cell, so a state can still be read after its
    /// element has left the board.
    /// </summary>
    private TirboElementState State(ElementModel element) => board.Behaviour.GetElementState(element.InstanceID);

    [Fact]
    public void ATirboWearsABlockDownByItsDamageOverTheBlocksHealth_NeverBelowZero_ThenTheBlockIsDestroyed()
    {
        var digger = board.Place("digger", 0, 1);
        var block = board.Place("block", 0, 0);
        board.Load(1, 2);

        // Damage 2 over health 4 gives half a share a second. In 1.5 s that takes 0.75 and leaves
        // 0.25. The next full second could take 0.5, but just 0.25 remains, and the dealt amount
        // records that smaller figure.
        Assert.Equal(0.5, board.Behaviour.CalcDamagePerSecond(digger, block));
        board.Behaviour.DamageElement(digger, block, 1.5f);
        Assert.Equal((0.25, 0.75), (State(block).Health, State(block).LastDamageDealt));
        board.Behaviour.DamageElement(digger, block, 1f);
        Assert.Equal((0.0, 0.25), (State(block).Health, State(block).LastDamageDealt));
        Assert.Same(digger, State(block).LastDamageSource);
        Assert.Contains(block, board.Model.Board!.Elements); // its die action waits for the board's advance

        board.Behaviour.Advance(0.01f);

        Assert.DoesNotContain(block, board.Model.Board.Elements);
        Assert.Contains("removed block destroy", board.Events);
        Assert.True(State(block).Dead);
    }

    [Fact]
    public void ASourceOrTargetWithoutATableEntry_CountsAsOne()
    {
        var crate = board.Place("crate", 0, 0);
        var grower = board.Place("grower", 1, 0);
        board.Load(2, 1);

        Assert.Equal(0.5, board.Behaviour.CalcDamagePerSecond(crate, grower)); // damage 1 over health 2
        // This digger serves purely as the source argument; the rate depends on the two types and
        // not on where they stand.
        Assert.Equal(2.0, board.Behaviour.CalcDamagePerSecond(board.Place("digger", 0, 0), crate)); // damage 2 over health 1
    }

    [Theory]
    [InlineData("grower", 0, 1, false, 1.0)] // rises a level and is whole again
    [InlineData("grower", 1, 2, true, 0.0)] // rises to the top level and stays there
    [InlineData("grower", 2, 2, true, 0.0)] // already at the top: nothing left to rise to
    [InlineData("gate", 3, 0, true, 0.0)] // back to level 0
    [InlineData("crate", 1, 1, true, 0.0)] // die action None: dead, and stays on the board
    public void AWornDownElement_CarriesOutItsDieActionOnce(string type, int level, int expectedLevel, bool dead, double health)
    {
        var element = board.Place(type, 0, 0, level);
        board.Load(2, 1);
        // Health is set directly, which skips the digging and leaves the die action as the one
        // thing under test.
        State(element).Health = 0;

        board.Behaviour.Advance(0.01f);
        // The second advance shows that the action does not repeat. A grower raised to level 1 is
        // whole again and so stays there, and the others are marked dead.
        board.Behaviour.Advance(0.01f);

        Assert.Equal(expectedLevel, element.Level);
        Assert.Equal((dead, health), (State(element).Dead, State(element).Health));
        // A level event is expected just where the level really changes; rows that end on their
        // starting level must raise none.
        Assert.Equal(expectedLevel == level ? 0 : 1, board.Events.Count(e => e.StartsWith("level ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALockedBlock_IsDestroyedOnTheFirstAdvanceAfterItIsFreed()
    {
        var block = board.Place("block", 0, 0);
        board.Load(1, 1);
        State(block).Health = 0;
        // While the lock is held the die action is put off, not dropped: the block stays at zero
        // health and goes on the first advance after the unlock, which uses the same key.
        board.Controller.LockElement(block, "test");

        board.Behaviour.Advance(0.01f);
        Assert.False(State(block).Dead);

        board.Controller.UnlockElement(block, "test");
        board.Behaviour.Advance(0.01f);
        Assert.True(State(block).Dead);
        Assert.Empty(board.Model.Board!.Elements);
    }

    /// <summary>
    /// A cell is hit when its steps across plus steps up or down are fewer than the radius. Radius
    /// 1 hits just the centre, 2 adds the four direct neighbours, and 3 takes in the corners. The
    /// radius is cut to a whole number, so 0.9 becomes 0 and hits nothing.
    /// </summary>
    [Theory]
    [InlineData(2.0, new[] { "1,0", "0,1", "1,1", "2,1", "1,2" })]
    [InlineData(1.0, new[] { "1,1" })]
    [InlineData(0.9, new string[0])]
    [InlineData(3.0, new[] { "0,0", "1,0", "2,0", "0,1", "1,1", "2,1", "0,2", "1,2", "2,2" })] // the corners are 2 steps away
    public void AnExplosion_ReachesTheCellsWithinItsRadius_LowestRowFirst(double radius, string[] expected)
    {
        // Blocks are placed column by column, while the expected cells run row by row, so the
        // order cannot simply be that of placement.
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                board.Place("block", x, y);
            }
        }

        board.Load(3, 3);

        var cells = board.Behaviour.EnumerateExplostionTargets(new GridPoint(1, 1), (int)radius).Select(c => $"{c.X},{c.Y}");

        Assert.Equal(expected, cells);
    }

    [Fact]
    public void ASpeedUpEffect_IsHeldOnceAtATime_AndRunsOut()
    {
        board.Place("mushroom", 0, 0);
        var digger = board.Place("digger", 1, 0);
        board.Load(2, 1);
        Assert.True(board.Behaviour.TryGetConfig(board.Model.Board!.Elements[0], out var mushroom));
        Assert.True(mushroom.TryGetLevelConfig(0, out var levelConfig));
        var bonus = levelConfig.Bonus;

        // The effect lasts 30 s. A second application is refused while it is held and does not
        // extend it: after 29.5 s exactly 0.5 s is left.
        Assert.True(board.Behaviour.TryApplyEffect(digger, bonus));
        Assert.False(board.Behaviour.TryApplyEffect(digger, bonus));
        board.Behaviour.Advance(29.5f);
        Assert.Equal(0.5, Assert.Single(State(digger).Effects).TimeLeft, 3);

        board.Behaviour.Advance(0.5f);

        Assert.Empty(State(digger).Effects);
        Assert.True(board.Behaviour.TryApplyEffect(digger, bonus));
        // Three attempts but two events: the refused one must not be announced to the view.
        Assert.Equal(2, board.ViewEvents.Names.Count(n => n == "effect_applied"));
    }
}
