namespace Tirbo.Game.State;

public static class ElementEffectTypeExtensions
{
    /// <summary>The most effects of this type that one element may carry at the same time.</summary>
    public static int GetNumberOfMaxApplies(this ElementEffectType type) =>
        type == ElementEffectType.SpeedUp ? 1 : int.MaxValue;
}
