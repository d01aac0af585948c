namespace Tirbo.Game;

/// <summary>
/// What resources on the boards can still yield: for each kind the smallest and the largest amount, and
/// which of the free or held resources were counted.
/// </summary>
public struct BoardResources : IEquatable<BoardResources>
{
    public BoardResourcesFilter Filter;
    public ValueRange Crystals;
    public ValueRange Emeralds;
    public ValueRange Coins;
    public CountableRange Cards;

    public static BoardResources operator +(BoardResources a, BoardResources b) => new()
    {
        Filter = a.Filter | b.Filter,
        Crystals = new ValueRange(a.Crystals.Min + b.Crystals.Min, a.Crystals.Max + b.Crystals.Max),
        Emeralds = new ValueRange(a.Emeralds.Min + b.Emeralds.Min, a.Emeralds.Max + b.Emeralds.Max),
        Coins = new ValueRange(a.Coins.Min + b.Coins.Min, a.Coins.Max + b.Coins.Max),
        Cards = new CountableRange(a.Cards.Min + b.Cards.Min, a.Cards.Max + b.Cards.Max),
    };

    public static BoardResources Add(BoardResources a, BoardResources b) => a + b;

    /// <summary>Something is surely left: the smallest amount of any kind is above zero.</summary>
    public readonly bool Any() => Coins.Min > 0 || AnyMeta();

    /// <summary>Crystals, emeralds or cards are surely left (coins stay with the level and do not count).</summary>
    public readonly bool AnyMeta() => Crystals.Min > 0 || Emeralds.Min > 0 || Cards.Min > 0;

    public readonly bool Equals(BoardResources other) =>
        Filter == other.Filter && Crystals == other.Crystals && Emeralds == other.Emeralds && Coins == other.Coins && Cards == other.Cards;

    public override readonly bool Equals(object? obj) => obj is BoardResources other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Filter, Crystals, Emeralds, Coins, Cards);

    public static bool operator ==(BoardResources a, BoardResources b) => a.Equals(b);

    public static bool operator !=(BoardResources a, BoardResources b) => !a.Equals(b);

    public override readonly string ToString() =>
        $"crystals {Crystals.Min}-{Crystals.Max}, emeralds {Emeralds.Min}-{Emeralds.Max}, coins {Coins.Min}-{Coins.Max}, cards {Cards.Min}-{Cards.Max}";
}
