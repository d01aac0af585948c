namespace Vastel.Tutorials;

/// <summary>A tutorial with the plain saved state.</summary>
public abstract class Tutorial<TContext> : Tutorial<TContext, TutorialState>
    where TContext : TutorialContext
{
    protected Tutorial(TContext context, TutorialState state)
        : base(context, state)
    {
    }
}
