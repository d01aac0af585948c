namespace Vastel.Tutorials;

/// <summary>A tutorial over its context and saved state; it runs while the state is not finished.</summary>
public abstract class Tutorial<TContext, TState> : Tutorial
    where TContext : TutorialContext
    where TState : TutorialState
{
    protected readonly TContext context;
    protected readonly TState state;

    protected Tutorial(TContext context, TState state)
    {
        this.context = context;
        this.state = state;
    }

    public override bool ShouldRun() => !state.Finished;
}
