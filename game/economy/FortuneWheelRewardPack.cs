using Newtonsoft.Json;

namespace Tirbo.Game.Economy;

/// <summary>The fortune wheel's segments in order; a pack of two or more with no weight fails when it loads.</summary>
public class FortuneWheelRewardPack
{
    [JsonConverter(typeof(WeightedTableConverter<FortuneWheelReward>))]
    public FortuneWheelReward[] Rewards = [];
}
