/*
 * Progress state saved with a level; a record lacking it reads NotStarted.
 */
namespace Tirbo.Game.State;

public enum TirboLevelStatus
{
    NotStarted = 0,
    Playing = 1,
    Completed = 2,
}
