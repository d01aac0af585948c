/*
 * Stateless marker that Routine.Wait matches by type, parking the routine until AdvanceEndOfFrame.
 */
namespace Tirbo.Engine.Routines;

internal sealed class EndOfFrameWait : YieldInstruction;
