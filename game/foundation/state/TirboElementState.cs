using Tirbo.Engine.Serialization;
using Vastel.Board.Model;

namespace Tirbo.Game.State;

/// <summary>
/// The game state of one element on a board, created on first need. Only <see cref="Effects"/>,
/// <see cref="Health"/> and <see cref="Dead"/> are saved; the rest lives for the current run.
/// </summary>
public class TirboElementState
{
    public List<ElementEffect> Effects = [];

    public double Health = 1.0;

    /// <summary>The health ran out and the configured die action has been carried out.</summary>
    public bool Dead;

    [NotStored] public ElementModel? LastDamageSource;

    [NotStored] public double LastDamageDealt;

    [NotStored] public double DamagePerSecond;

    /// <summary>Marked by a sight overlay.</summary>
    [NotStored] public bool InSight;

    /// <summary>Damage that a dynamite aimed at the element will deal.</summary>
    [NotStored] public double DynamiteDamage;

    /// <summary>A new list with a copy of every effect, in order (used when two elements merge).</summary>
    public List<ElementEffect> CopyEffects() => Effects.Select(effect => effect.Clone()).ToList();
}
