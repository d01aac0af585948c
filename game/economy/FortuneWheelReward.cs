namespace Tirbo.Game.Economy;

/// <summary>One segment of the fortune wheel: its reward and its weight.</summary>
public class FortuneWheelReward : IWeightedEntry
{
    public Item? Item;
    public int Chance;

    int IWeightedEntry.Weight => Chance;
}
