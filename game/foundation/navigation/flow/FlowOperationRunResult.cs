namespace Vastel.Navigation.Flow;

/// <summary>How one flow operation ended.</summary>
public enum FlowOperationRunResult
{
    Finished = 0,
    Cancelled = 1,
}
