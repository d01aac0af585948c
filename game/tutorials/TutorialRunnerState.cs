namespace Vastel.Tutorials;

/// <summary>Whether the tutorials runner is free to start a tutorial.</summary>
public enum TutorialRunnerState
{
    Waiting = 0,
    Running = 1,
}
