using System.Globalization;

namespace Tirbo.Game.Economy;

/// <summary>
/// One thing the player can receive or pay: a kind, an optional target and a count.
/// Rewards, prices, packs and chest contents are lists of items.
/// </summary>
public class Item
{
    public ItemType Type;

    /// <summary>Empty or null when the kind needs no target.</summary>
    public string? Target;

    /// <summary>How many; turned into a whole count by truncation toward zero where one is needed.</summary>
    public double Count;

    public Item()
    {
    }

    public Item(ItemType type, double count, string? target = null)
    {
        Type = type;
        Count = count;
        Target = target;
    }

    public Item Clone() => new(Type, Count, Target);

    /// <summary>"Coin x10", or "Card x2 (miner)" when there is a target.</summary>
    public override string ToString()
    {
        var text = string.Format(CultureInfo.CurrentCulture, "{0} x{1}", Type, Count);
        return string.IsNullOrEmpty(Target) ? text : text + " (" + Target + ")";
    }
}
