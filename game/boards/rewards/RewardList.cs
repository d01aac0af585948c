namespace Tirbo.Game.Board;

/// <summary>The reward rules of one element level, and the divider that turns a block's health into the coins digging it mines.</summary>
public class RewardList
{
    public List<BoardRewardConfig> Rewards = new();

    public double ProductionDivider = 1;
}
