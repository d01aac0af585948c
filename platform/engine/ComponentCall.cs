/*
 * Selects which lifecycle or application callback Component.Invoke runs under its exception guard.
 */
using System.Collections;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Routines;

namespace Tirbo.Engine;

internal enum ComponentCall : byte
{
    Create,
    Enable,
    Start,
    Frame,
    LateFrame,
    Disable,
    Destroy,
    Pause,
    Focus,
    Quit,
}
