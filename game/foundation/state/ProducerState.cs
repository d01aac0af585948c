namespace Tirbo.Game.State;

/// <summary>The state of one producer, saved in the level under its producer id.</summary>
public class ProducerState
{
    /// <summary>Produced and not yet claimed; production writes only its minerals.</summary>
    public CollectedReward PendingReward;

    /// <summary>Upgrade level, 0 at start.</summary>
    public int Level;

    /// <summary>Share of the running cycle, 0 to 1.</summary>
    public float Progress;

    /// <summary>Claimed automatically and never waits.</summary>
    public bool Automated;

    /// <summary>Produces at all.</summary>
    public bool Unlocked;

    /// <summary>Automation card level the producer asks for.</summary>
    public int CardLevel;

    /// <summary>The unlock price is paid.</summary>
    public bool UnlockBought;

    /// <summary>The unlock chest was queued.</summary>
    public bool ChestGiven;

    /// <summary>How often the player took this mine's free-resource reward after a rewarded ad.</summary>
    public int FreeResObtainedCounter;

    /// <summary>
    /// The fraction of a mineral claimed into the economy that was not yet a whole one; it joins the
    /// producer's next claim, so fractional rewards add up instead of being cut off at every claim. Not written while 0.
    /// </summary>
    public double MineralRemainder;

    public bool ShouldSerializeMineralRemainder() => MineralRemainder != 0;
}
