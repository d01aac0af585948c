namespace Tirbo.Advertising;

/// <summary>An effect carried with an ad's reward; copied along, applied by nothing yet.</summary>
public class AdEffectReward
{
    public AdEffectRewardType Type;
    public float Value;
}
