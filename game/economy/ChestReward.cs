namespace Tirbo.Game.Economy;

/// <summary>The items a rolled chest holds.</summary>
public class ChestReward
{
    public List<Item> Items = [];
}
