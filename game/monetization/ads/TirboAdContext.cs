using Tirbo.Game.Economy;

namespace Tirbo.Game.Ads;

/// <summary>What a caller wants granted when its placement succeeds, and the label to grant it under.</summary>
public struct TirboAdContext
{
    public ConsumeContext Context;
    public List<Item>? Rewards;

    public TirboAdContext(ConsumeContext context, List<Item>? rewards)
    {
        Context = context;
        Rewards = rewards;
    }
}
