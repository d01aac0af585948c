namespace Vastel.Tutorials;

/// <summary>A factory of tutorials with the plain saved state.</summary>
public abstract class TutorialFactory<TTutorial, TContext> : TutorialFactory<TTutorial, TContext, TutorialState>
    where TTutorial : Tutorial
    where TContext : TutorialContext
{
}
