namespace Tirbo.Game.Economy;

/// <summary>The fortune wheel's segments in order.</summary>
public class FortuneWheelRewardPack
{
    public FortuneWheelReward[] Rewards = [];
}
