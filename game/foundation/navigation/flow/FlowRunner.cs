namespace Vastel.Navigation.Flow;

/// <summary>
/// Executes one flow once, one operation at a time on the main thread. An operation that yields
/// <see cref="FlowOperationRunResult.Cancelled"/> cancels the run: from then on cancellable
/// operations are skipped while the others (hiding the transition, destroying the cached camera)
/// still run. An exception from an operation ends the run and reaches the caller. The owner reads
/// <see cref="State"/> after the run and then disposes the runner, which disposes the state.
/// </summary>
public sealed partial class FlowRunner : IDisposable
{
    public FlowState State { get; }
    public FlowRunnerContext Context { get; }
    public IReadOnlyList<FlowOperation> Operations { get; }

    private readonly FlowProgress progress;
    private bool disposed;
    private bool cancelled;
    private bool started;

    public FlowRunner(IReadOnlyList<FlowOperation> operations, FlowRunnerContext context)
    {
        State = new FlowState();
        Context = context;
        Operations = operations ?? throw new ArgumentNullException(nameof(operations));
        foreach (var operation in operations)
        {
            operation.OnInit(context);
        }
        // Built after OnInit: a weight may depend on the context.
        progress = new FlowProgress(State, operations);
    }

    /// <summary>The runner's progress sink, as every operation sees it.</summary>
    public FlowProgress Progress => progress;

    public async Task<FlowRunResult> RunAsync()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (started)
        {
            throw new InvalidOperationException("A flow runner runs once.");
        }
        started = true;
        foreach (var operation in Operations)
        {
            if (cancelled && operation.Cancellable)
            {
                progress.NextOperation();
                continue;
            }
            operation.OnStart(State);
            var result = await operation.RunAsync(progress);
            if (result == FlowOperationRunResult.Cancelled)
            {
                cancelled = true;
            }
            progress.NextOperation();
        }
        return cancelled ? FlowRunResult.Cancelled : FlowRunResult.Finished;
    }

    /// <summary>Disposes the flow state and its intermediate objects; later calls do nothing.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        State.Dispose();
    }
}
