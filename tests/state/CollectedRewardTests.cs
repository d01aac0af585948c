/*
 * Checks CollectedReward, a value of four amounts passed in the order coins, crystal, emerald,
 * mineral: which amount First picks, how the operators combine members, and when Any is true.
 */
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.State;

public class CollectedRewardTests
{
    /// <summary>
    /// Amounts of zero or less are skipped, so (-1, 0, 4, 0) falls through to emerald, and 0 comes
    /// back when nothing is positive.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, 2, 2)]
    [InlineData(5, 7, 0, 0, 5)]
    [InlineData(0, 7, 9, 0, 7)]
    [InlineData(0, 0, 3, 0, 3)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(-1, -2, -3, -4, 0)]
    [InlineData(-1, 0, 4, 0, 4)]
    public void First_PrefersMineralThenCoinsThenCrystalThenEmerald(
        double coins, double crystal, double emerald, double mineral, double expected)
    {
        Assert.Equal(expected, new CollectedReward(coins, crystal, emerald, mineral).First());
    }

    [Fact]
    public void Arithmetic_WorksMemberByMember()
    {
        var a = new CollectedReward(1, 2, 3, 4);
        var b = new CollectedReward(10, 20, 30, 40);

        Assert.Equal(new CollectedReward(11, 22, 33, 44), a + b);
        Assert.Equal(new CollectedReward(9, 18, 27, 36), b - a);
        // Multiplying two rewards pairs up their members: 1 x 10, 2 x 20, 3 x 30, 4 x 40.
        Assert.Equal(new CollectedReward(10, 40, 90, 160), a * b);
        Assert.Equal(new CollectedReward(0.5, 1, 1.5, 2), a * 0.5);
        Assert.True(a != b);
        Assert.False(a == b);
        Assert.True(a == new CollectedReward(1, 2, 3, 4));
    }

    /// <summary>
    /// A fraction such as 0.1 is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false)]
    [InlineData(0, 0, 0, 0.1, true)]
    [InlineData(0, 0, 1, 0, true)]
    [InlineData(-5, -1, 0, 0, false)]
    public void Any_TrueOnlyForAPositiveAmount(double coins, double crystal, double emerald, double mineral, bool expected)
    {
        Assert.Equal(expected, new CollectedReward(coins, crystal, emerald, mineral).Any());
    }
}
