namespace Tirbo.Engine.Routines;

/// <summary>A wait a routine can yield; built by <see cref="Yield"/>.</summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction() { }
}

internal sealed class NextFrameWait : YieldInstruction;

internal sealed class EndOfFrameWait : YieldInstruction;

internal sealed class SecondsWait(float seconds, bool scaled) : YieldInstruction
{
    public float Seconds { get; } = seconds;
    public bool Scaled { get; } = scaled;
}

internal sealed class PredicateWait(Func<bool> predicate, bool until) : YieldInstruction
{
    public bool IsSatisfied() => predicate() == until;
}
