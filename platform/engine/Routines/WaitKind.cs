/*
 * Records what a Routine waits for; IsReady picks its test by it, and RoutineRunner.Run its stage.
 */
using System.Collections;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine.Routines;

internal enum WaitKind : byte
{
    None,
    Frame,
    ScaledSeconds,
    RealSeconds,
    Predicate,
    EndOfFrame,
    Routine,
    Task,
}
