/*
 * Wraps a condition that Routine tests on yield, then each routine stage; a throw faults the
 * routine.
 */
namespace Tirbo.Engine.Routines;

internal sealed class PredicateWait(Func<bool> predicate, bool until) : YieldInstruction
{
    public bool IsSatisfied() => predicate() == until;
}
