/*
 * Pins down the weighted pick that reward tables rely on, using a random source with a preset draw
 * so that each result can be worked out by hand. The pick draws a number below the sum of the
 * weights and walks the entries, subtracting weights until one exceeds what is left. CanPick tells
 * beforehand whether a pick is possible, and the last test shows the matching refusal when a table
 * loads.
 */
using Newtonsoft.Json;
using Tirbo.Game.Economy;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Economy;

public class WeightedChoiceTests
{
    /// <summary>A generator whose integer draws are all <paramref name="r"/>, and that fails a test that draws unexpectedly.</summary>
    internal sealed class FixedRandom(long r) : Random
    {
        public int Draws { get; private set; }

        public override long NextInt64(long minValue, long maxValue)
        {
            // Also checks the range asked for: a draw of 4 from weights 0, 0, 5 passes only if the
            // upper bound is at least 5.
            Assert.InRange(r, minValue, maxValue - 1);
            Draws++;
            return r;
        }
    }

    /// <summary>
    /// With weights 1, 0, 3 a draw of 1 leaves 0 after the first entry; 0 doesn't exceed 0, so the
    /// zero weight is skipped and index 2 is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 3 }, 0, 0)]
    [InlineData(new[] { 1, 0, 3 }, 1, 2)]
    [InlineData(new[] { 1, 0, 3 }, 3, 2)]
    [InlineData(new[] { 2, 2 }, 1, 0)]
    [InlineData(new[] { 2, 2 }, 2, 1)]
    [InlineData(new[] { 0, 0, 5 }, 4, 2)]
    public void Walk_TakesTheFirstEntryWhoseWeightExceedsWhatIsLeft(int[] weights, long r, int expected)
    {
        Assert.Equal(expected, WeightedChoice.PickIndex(weights, new FixedRandom(r)));
    }

    [Fact]
    public void ASingleEntry_IsTakenWithoutADraw_EvenAtWeightZero()
    {
        var random = new FixedRandom(0);

        Assert.Equal(0, WeightedChoice.PickIndex([0], random));
        Assert.Equal(0, random.Draws);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    public void NothingToPick_Throws_AndIsSeenByTheLoadCheck(int[] weights)
    {
        Assert.Throws<InvalidOperationException>(() => WeightedChoice.PickIndex(weights, new Random(1)));
        Assert.False(WeightedChoice.CanPick(weights));
    }

    /// <summary>
    /// The sum is 4294967294, which would wrap to -2 in an int. The draw passes the first weight
    /// with 5 left, so index 1 is taken.
    /// </summary>
    [Fact]
    public void LargeWeights_DoNotWrapTheTotal()
    {
        int[] weights = [int.MaxValue, int.MaxValue];

        Assert.True(WeightedChoice.CanPick(weights));
        Assert.Equal(1, WeightedChoice.PickIndex(weights, new FixedRandom((long)int.MaxValue + 5)));
    }

    [Fact]
    public void ARewardTableWithNoWeight_FailsWhenItLoads()
    {
        using var context = new EconomyTestContext();

        Assert.Throws<JsonSerializationException>(() => JsonUtil.DeserializeObject<SimpleRewardGenerator>(
            """{"variants": [{"Chance": 0, "Type": 0, "Min": 1, "Max": 1}, {"Chance": 0, "Type": 1, "Min": 1, "Max": 1}]}"""));
        // One entry with chance 0 still loads, because a single entry is taken without looking at
        // its weight.
        var single = JsonUtil.DeserializeObject<SimpleRewardGenerator>("""{"variants": [{"Chance": 0, "Type": 0, "Min": 1, "Max": 1}]}""");
        Assert.Single(single.Variants);
    }
}
