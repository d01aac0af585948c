namespace Tirbo.Game.Economy;

public partial class FlyingGiftRewardConfig
{
    public enum RewardType
    {
        Coins = 0,
        Crystals = 1,
        Emeralds = 2,
        Dynamite = 3,
        Amanita = 4,
    }

    public enum RewardPrice
    {
        Free = 0,
        Ad = 1,
        Emerald = 2,
    }

    public enum ValueType
    {
        /// <summary>The rolled value is the amount, times the level's multiplier of the item kind.</summary>
        Final = 0,

        /// <summary>The rolled value multiplies the previous choice's amount (rounded, halves to even).</summary>
        PreviousMultiplier = 1,

        /// <summary>The rolled value multiplies the total mineral production per second.</summary>
        ProductionMultiplier = 2,
    }

    /// <summary>The choices of one gift, in display order, and the pack's weight.</summary>
    public class RewardPack : IWeightedEntry
    {
        public List<RewardModel> Rewards = [];

        public int Chance;

        int IWeightedEntry.Weight => Chance;
    }

    /// <summary>One choice as designed: what it grants, how much and at what price.</summary>
    public class RewardModel
    {
        public RewardType Type;
        public RewardPrice Price;
        public ValueType ValueType;
        public ValueRange Value;

        /// <summary>Emeralds to pay when <see cref="Price"/> is Emerald.</summary>
        public double PriceValue;

        /// <summary>The icon the popup shows.</summary>
        public string? Icon;
    }

    /// <summary>One rolled choice of a gift.</summary>
    public class RewardInstance
    {
        public RewardType Type;
        public Item Item = new();
        public RewardPrice Price;
        public double PriceValue;
        public string? Icon;

        /// <summary>The rolled factor (how many times a plain gift it is worth); 1 for final values.</summary>
        public double Multiplier;
    }
}
