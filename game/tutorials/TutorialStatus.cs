namespace Vastel.Tutorials;

/// <summary>The life status of one tutorial object.</summary>
public enum TutorialStatus
{
    /// <summary>Created, routine not started.</summary>
    Preparing = 0,

    /// <summary>Routine running and holding the screen.</summary>
    Running = 1,

    /// <summary>Routine running but waiting for the game (reported by the tutorial through a status scope).</summary>
    Idle = 2,

    /// <summary>Routine ended.</summary>
    Finished = 3,
}
