using Vastel.Navigation.Flow;

namespace Tirbo.Tests.Navigation;

/// <summary>An authored flow step that records each instance that runs, to tell copied flows from the authored one.</summary>
public sealed class CountingOperation : FlowOperation
{
    public static readonly List<CountingOperation> Runs = new();

    public override Task<FlowOperationRunResult> RunAsync(IProgress<float> progress)
    {
        Runs.Add(this);
        return Task.FromResult(FlowOperationRunResult.Finished);
    }
}
