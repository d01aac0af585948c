using Tirbo.Game.Economy;

namespace Tirbo.Game.State;

/// <summary>Conversions of a <see cref="CollectedReward"/> into items.</summary>
public static class CollectedRewardExtensions
{
    /// <summary>One item per amount above 0, in the order coins, emeralds, crystals, minerals.</summary>
    public static List<Item> ToItemList(this CollectedReward reward)
    {
        var items = new List<Item>(4);
        AddIfPositive(items, ItemType.Coin, reward.Coins);
        AddIfPositive(items, ItemType.Emerald, reward.Emerald);
        AddIfPositive(items, ItemType.Crystal, reward.Crystal);
        AddIfPositive(items, ItemType.Mineral, reward.Mineral);
        return items;
    }

    private static void AddIfPositive(List<Item> items, ItemType type, double count)
    {
        if (count > 0)
        {
            items.Add(new Item(type, count));
        }
    }
}
