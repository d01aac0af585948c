using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board.Events;

/// <summary>A bonus fired at a cell: an explosion, or an effect applied to the element there.</summary>
public sealed class BonusEvent : BoardEvent
{
    public const string ExplosionName = "explosion";

    public const string EffectAppliedName = "effect_applied";

    private BonusEvent(string name, int level, GridPoint position)
        : base(name, position)
    {
        Level = level;
    }

    /// <summary>The bonus element's level.</summary>
    public int Level { get; }

    public static BonusEvent Explosion(int level, GridPoint position) => new(ExplosionName, level, position);

    public static BonusEvent EffectApplied(int level, GridPoint position) => new(EffectAppliedName, level, position);
}
