namespace Tirbo.Engine.Routines;

/// <summary>
/// What a routine may yield. Yielding null or <see cref="NextFrame"/> resumes in the next frame's
/// routine stage; yielding another <see cref="System.Collections.IEnumerator"/> runs it as a nested
/// routine (its first step at once) and resumes when it ends; yielding a <see cref="Routine"/> or a
/// <see cref="Task"/> resumes when it ends. Anything else counts as the next frame.
/// </summary>
public static class Yield
{
    public static readonly YieldInstruction NextFrame = new NextFrameWait();

    /// <summary>Resumes after the frame was drawn, in this frame when yielded before the end-of-frame stage.</summary>
    public static readonly YieldInstruction EndOfFrame = new EndOfFrameWait();

    /// <summary>Waits <paramref name="seconds"/> of scaled frame time (never less than one frame).</summary>
    public static YieldInstruction Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Waits <paramref name="seconds"/> on the host's real clock, whatever the time scale (never less than one frame).</summary>
    public static YieldInstruction RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);

    /// <summary>Resumes once <paramref name="predicate"/> is true; checked at once, then once per frame.</summary>
    public static YieldInstruction Until(Func<bool> predicate) => new PredicateWait(predicate, until: true);

    /// <summary>Resumes once <paramref name="predicate"/> is false; checked at once, then once per frame.</summary>
    public static YieldInstruction While(Func<bool> predicate) => new PredicateWait(predicate, until: false);
}
