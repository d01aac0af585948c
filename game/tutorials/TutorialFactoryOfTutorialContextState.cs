namespace Vastel.Tutorials;

/// <summary>A factory of <typeparamref name="TTutorial"/>: a context or state of another type is handed on as none.</summary>
public abstract class TutorialFactory<TTutorial, TContext, TState> : TutorialFactory
    where TTutorial : Tutorial
    where TContext : TutorialContext
    where TState : TutorialState
{
    public override Tutorial? CreateTutorial(TutorialContext? context, TutorialState? state) =>
        Create(context as TContext, state as TState);

    public abstract TTutorial? Create(TContext? context, TState? state);
}
