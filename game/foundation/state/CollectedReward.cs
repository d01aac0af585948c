namespace Tirbo.Game.State;

/// <summary>
/// Coins, crystals, emeralds and minerals as one amount: pending board rewards, a producer's
/// output and the away profit. Copied by value; arithmetic works member by member.
/// </summary>
public struct CollectedReward : IEquatable<CollectedReward>
{
    public double Coins;
    public double Crystal;
    public double Emerald;
    public double Mineral;

    public CollectedReward(double coins, double crystal, double emerald, double mineral)
    {
        Coins = coins;
        Crystal = crystal;
        Emerald = emerald;
        Mineral = mineral;
    }

    /// <summary>
    /// The amount shown for a collected resource element: the first positive of minerals, coins
    /// and crystals; else the emeralds when positive; else 0.
    /// </summary>
    public readonly double First()
    {
        if (Mineral > 0)
        {
            return Mineral;
        }
        if (Coins > 0)
        {
            return Coins;
        }
        if (Crystal > 0)
        {
            return Crystal;
        }
        return Emerald > 0 ? Emerald : 0;
    }

    /// <summary>True when any of the four amounts is above 0.</summary>
    public readonly bool Any() => Coins > 0 || Crystal > 0 || Emerald > 0 || Mineral > 0;

    public static CollectedReward operator +(CollectedReward a, CollectedReward b) =>
        new(a.Coins + b.Coins, a.Crystal + b.Crystal, a.Emerald + b.Emerald, a.Mineral + b.Mineral);

    public static CollectedReward operator -(CollectedReward a, CollectedReward b) =>
        new(a.Coins - b.Coins, a.Crystal - b.Crystal, a.Emerald - b.Emerald, a.Mineral - b.Mineral);

    public static CollectedReward operator *(CollectedReward a, CollectedReward b) =>
        new(a.Coins * b.Coins, a.Crystal * b.Crystal, a.Emerald * b.Emerald, a.Mineral * b.Mineral);

    public static CollectedReward operator *(CollectedReward a, double factor) =>
        new(a.Coins * factor, a.Crystal * factor, a.Emerald * factor, a.Mineral * factor);

    public static bool operator ==(CollectedReward a, CollectedReward b) => a.Equals(b);

    public static bool operator !=(CollectedReward a, CollectedReward b) => !a.Equals(b);

    public readonly bool Equals(CollectedReward other) =>
        Coins == other.Coins && Crystal == other.Crystal && Emerald == other.Emerald && Mineral == other.Mineral;

    public override readonly bool Equals(object? obj) => obj is CollectedReward other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Coins, Crystal, Emerald, Mineral);

    public override readonly string ToString() =>
        $"Coins {Coins}, Crystal {Crystal}, Emerald {Emerald}, Mineral {Mineral}";
}
