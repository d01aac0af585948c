namespace Tirbo.Game.Economy;

/// <summary>An entry of a weighted table, picked by <see cref="WeightedChoice"/>.</summary>
public interface IWeightedEntry
{
    /// <summary>The entry's weight; 0 never picks it from a table of two or more.</summary>
    int Weight { get; }
}
