using Tirbo.Engine.Serialization;

namespace Vastel.Navigation.Flow;

/// <summary>
/// One step of a location change. A runner calls <see cref="OnInit"/> on every operation when it is
/// built (so <see cref="Weight"/> may read the context), then, one operation at a time on the main
/// thread, <see cref="OnStart"/> and <see cref="RunAsync"/>. Operations of a reused flow keep the
/// context and state of their last run until the next run replaces them. The base keeps the context and
/// the state; operations add to <see cref="OnInit"/> and <see cref="OnStart"/> through
/// <see cref="OnInitialized"/> and <see cref="OnStarted"/>, which need no base call.
/// </summary>
public abstract class FlowOperation
{
    protected FlowRunnerContext flowContext;
    protected FlowState? flowState;

    /// <summary>This operation's share of the flow's progress.</summary>
    [NotStored]
    public virtual float Weight => 1f;

    /// <summary>Whether the operation is skipped once an earlier operation has cancelled the run.</summary>
    [NotStored]
    public virtual bool Cancellable => false;

    public void OnInit(FlowRunnerContext context)
    {
        flowContext = context;
        OnInitialized();
    }

    public void OnStart(FlowState state)
    {
        flowState = state;
        OnStarted();
    }

    /// <summary>After the runner handed over its context (<see cref="flowContext"/> is set).</summary>
    protected virtual void OnInitialized() { }

    /// <summary>Before <see cref="RunAsync"/>, after the run's <see cref="State"/> was set.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Runs the step; <paramref name="progress"/> takes 0..1 for this operation alone.</summary>
    public abstract Task<FlowOperationRunResult> RunAsync(IProgress<float> progress);

    /// <summary>The state of the current run; only valid from <see cref="OnStart"/> on.</summary>
    protected FlowState State =>
        flowState ?? throw new InvalidOperationException($"{GetType().Name} has not been started by a flow runner.");
}
