namespace Vastel.Tutorials;

/// <summary>A factory of tutorials over the library's own context.</summary>
public abstract class TutorialFactory<TTutorial> : TutorialFactory<TTutorial, TutorialContext>
    where TTutorial : Tutorial
{
}
