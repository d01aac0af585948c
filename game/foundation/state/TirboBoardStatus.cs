/*
 * Progress state saved with each board; Locked, being zero, is the default.
 */
namespace Tirbo.Game.State;

public enum TirboBoardStatus
{
    Locked = 0,
    Unlocked = 1,
    Completed = 2,
}
