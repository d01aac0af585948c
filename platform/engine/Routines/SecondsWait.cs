/*
 * Holds a duration that Routine.Wait adds to the scaled or real clock to get a deadline.
 */
namespace Tirbo.Engine.Routines;

internal sealed class SecondsWait(float seconds, bool scaled) : YieldInstruction
{
    public float Seconds { get; } = seconds;
    public bool Scaled { get; } = scaled;
}
