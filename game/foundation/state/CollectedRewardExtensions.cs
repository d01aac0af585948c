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

    /// <summary>
    /// Credits each amount above 0 to the economy, in the order coins, crystals, emeralds, minerals
    /// (coins and minerals truncated to whole units).
    /// </summary>
    public static void Consume(this CollectedReward reward)
    {
        var economy = EconomyService.Instance;
        if (reward.Coins > 0)
        {
            economy.AddCoins(reward.Coins);
        }
        if (reward.Crystal > 0)
        {
            economy.AddCrystal(reward.Crystal);
        }
        if (reward.Emerald > 0)
        {
            economy.AddEmerald(reward.Emerald);
        }
        if (reward.Mineral > 0)
        {
            economy.AddMineral(reward.Mineral);
        }
    }

    private static void AddIfPositive(List<Item> items, ItemType type, double count)
    {
        if (count > 0)
        {
            items.Add(new Item(type, count));
        }
    }
}
