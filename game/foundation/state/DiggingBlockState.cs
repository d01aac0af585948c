namespace Tirbo.Game.State;

/// <summary>The digging state of one block, saved under the block element's id.</summary>
public class DiggingBlockState
{
    /// <summary>Direction of the digger that dug the block last.</summary>
    public BoardDirection DamageDirectionInverse;

    /// <summary>The level's minerals-per-second rate when digging of this block began; its coins are valued at it.</summary>
    public double TppsWhenStartedDigging;

    /// <summary>A copy keeping the last digger's direction; the rate starts over at 0.</summary>
    public DiggingBlockState Clone() => new() { DamageDirectionInverse = DamageDirectionInverse };
}
