namespace Tirbo.Advertising;

/// <summary>A completed ad: the placement id and the reward it earned.</summary>
public class AdCompletedResult
{
    public string Placement = string.Empty;
    public AdReward Reward = new();

    public override string ToString() => Reward != null && Reward.Any() ? $"{Placement}:{Reward}" : Placement;
}
