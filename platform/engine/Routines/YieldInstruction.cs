namespace Tirbo.Engine.Routines;

/// <summary>A wait a routine can yield; built by <see cref="Yield"/>.</summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction() { }
}
