/*
 * Stateless marker without its own case in Routine.Wait, so the default branch resumes it next
 * frame.
 */
namespace Tirbo.Engine.Routines;

internal sealed class NextFrameWait : YieldInstruction;
