namespace Tirbo.Advertising;

/// <summary>Rewrites a completed ad's reward before it is granted; may replace the reward object.</summary>
public interface IAdRewardMiddleware
{
    void Apply(AdPlacement placement, ref AdReward reward);
}
