using System.Numerics;

namespace Tirbo.Game.Economy;

/// <summary>
/// Amounts already credited that a counter must not show yet: a reward on its way to the counter.
/// The caller fills the amounts, or the item, or both; <see cref="GameResources.Stash(ResourceStash)"/> gives the id.
/// </summary>
public class ResourceStash
{
    public int Id;

    public BigInteger Coins;

    public double Crystals;

    public double Emerald;

    public BigInteger Minerals;

    public Item? Item;
}
