/*
 * Feeds unusable navigation flows and board cell sizes to the code that reads them, and checks
 * both the value that results and the error log. A bad flow is cleared from the settings, a bad
 * cell size becomes one by one, and in both cases the error names the file and the field. Usable
 * input must come through unchanged, and a usable cell size must log no error.
 */
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Vastel.Board.Config;
using Vastel.Navigation;
using Vastel.Navigation.Flow;
using Vastel.Navigation.Flow.Operations;
using Xunit;

namespace Tirbo.Tests.Foundation;

/// <summary>Designer data that cannot work is reported with its file and field, and a working default takes its place.</summary>
public sealed class DesignerDataChecksTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row holds a label for the failure message, the operations, and whether the flow is
    /// kept. A transition is optional, but a flow that loads one without taking it away again is
    /// dropped, as is a flow with a null entry.
    /// </summary>
    public static TheoryData<string, FlowOperation?[]?, bool> Flows() => new()
    {
        { "no operations", [], false },
        { "no list", null, false },
        { "only the transition", [new LoadTransition()], false },
        { "an operation that does not read", [new LoadRequestedLocations(), null], false },
        { "a transition never removed", [new LoadTransition(), new UnloadActiveLocations(), new LoadRequestedLocations()], false },
        { "a load without transition", [new UnloadActiveLocations(), new LoadRequestedLocations()], true },
        { "the default steps", DefaultFlow.Create().ToArray(), true },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void ACustomFlowThatCannotFinishALoadGivesWayToTheDefault(string what, FlowOperation?[]? operations, bool kept)
    {
        var settings = DataAsset.Create<NavigatorSettings>();
        settings.CustomFlow = DataAsset.Create<FlowData>();
        // A null list stays null here, so the check also meets a flow that has no list at all.
        settings.CustomFlow.Operations = operations?.ToList()!;

        settings.CheckCustomFlow();

        Assert.True(kept == (settings.CustomFlow is not null), what);
        // The error must appear exactly when the flow is dropped, so a kept flow may not log it
        // either.
        Assert.Equal(!kept, host.Log.Contains(LogChannel.Error, "\"Navigation Settings\": \"CustomFlow.Operations\""));
    }

    /// <summary>
    /// One bad axis is enough: in "1", "Infinity" just y is unusable, and the size still has to
    /// come out as (1, 1).
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("NaN", "1")]
    [InlineData("1e30", "1")]
    [InlineData("-1", "1")]
    [InlineData("1", "Infinity")]
    public void ACellSizeThatCannotBeDrawnBecomesTheStandardCell(string x, string y)
    {
        // With three dollar signs a value is inserted by three braces, and the single and double
        // braces of the JSON stay plain text. NaN and Infinity go in bare, not as strings.
        var config = BoardConfigData.Read($$$"""{"Cell":{"size":{"x":{{{x}}},"y":{{{y}}}},"template":"Cell"}}""", "Board Config");

        Assert.Equal(System.Numerics.Vector2.One, config.Cell.Size);
        Assert.True(host.Log.Contains(LogChannel.Error, "\"Board Config\": \"Cell.size\""));
    }

    [Fact]
    public void AUsableCellSizeIsKept()
    {
        var config = BoardConfigData.Read("""{"Cell":{"size":{"x":1.5,"y":0.75}}}""", "Board Config");

        Assert.Equal(new System.Numerics.Vector2(1.5f, 0.75f), config.Cell.Size);
        Assert.Empty(host.Log.Lines(LogChannel.Error));
    }
}
