namespace Vastel.Navigation.Flow;

/// <summary>How a whole flow run ended: cancelled when any operation yielded cancelled.</summary>
public enum FlowRunResult
{
    Finished = 0,
    Cancelled = 1,
}
