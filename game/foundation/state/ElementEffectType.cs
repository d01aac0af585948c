/*
 * Names the kind of effect an ElementEffect stores.
 */
namespace Tirbo.Game.State;

public enum ElementEffectType
{
    None = 0,
    /// <summary>
    /// One element may carry only one at once.
    /// </summary>
    SpeedUp = 1,
}
