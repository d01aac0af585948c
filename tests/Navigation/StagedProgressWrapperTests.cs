/*
 * Checks how progress within one stage is mapped onto the range of the whole and passed to a
 * parent, which may itself be a wrapper.
 */
using Vastel.Navigation.Flow;
using Xunit;

namespace Tirbo.Tests.Navigation;

public class StagedProgressWrapperTests
{
    private sealed class Recorder : IProgress<float>
    {
        public readonly List<float> Values = new();
        public void Report(float value) => Values.Add(value);
    }

    /// <summary>
    /// The parent sees (stages done + value limited to 0..1) / stages: with 4 stages and 1 done,
    /// 1.5 counts as 1 and gives 2 / 4 = 0.5. With all stages done, or none at all, it sees 1.
    /// </summary>
    [Theory]
    // stages, stages done, reported value, value seen by the parent
    [InlineData(4, 0, 0.5f, 0.125f)]
    [InlineData(4, 2, 0f, 0.5f)]
    [InlineData(4, 3, 1f, 1f)]
    [InlineData(4, 1, 1.5f, 0.5f)]
    [InlineData(4, 1, -2f, 0.25f)]
    [InlineData(4, 4, 0f, 1f)]
    [InlineData(0, 0, 0.3f, 1f)]
    [InlineData(1, 0, 0.3f, 0.3f)]
    public void Report_MapsIntoTheCurrentStage(int total, int done, float value, float expected)
    {
        var parent = new Recorder();
        var wrapper = new StagedProgressWrapper(parent, total);
        for (var i = 0; i < done; i++)
        {
            wrapper.NextStage();
        }
        // NextStage reports to the parent too, so those values are removed before the one under
        // test.
        parent.Values.Clear();

        wrapper.Report(value);

        Assert.Equal(expected, Assert.Single(parent.Values), 5);
    }

    [Fact]
    public void NestedWrappers_DivideTheirParentsStage()
    {
        var parent = new Recorder();
        var outer = new StagedProgressWrapper(parent, 2);
        outer.NextStage();
        var inner = new StagedProgressWrapper(outer, 4);
        inner.NextStage();
        parent.Values.Clear();

        // The inner wrapper reports (1 + 0.5) / 4 = 0.375 and then 2 / 4 = 0.5, which the outer
        // one turns into 0.6875 and 0.75.
        inner.Report(0.5f);
        inner.NextStage();

        // Outer stage 1 covers 0.5..1; inner stage 1 of 4 covers a quarter of that.
        Assert.Equal(new[] { 0.5f + 0.5f * 0.375f, 0.5f + 0.5f * 0.5f }, parent.Values);
    }

    [Fact]
    public void WithoutParent_ReportsGoNowhere()
    {
        var wrapper = new StagedProgressWrapper(null, 2);
        wrapper.Report(0.5f);
        wrapper.NextStage();
        Assert.Equal(1, wrapper.Stage);
    }
}
