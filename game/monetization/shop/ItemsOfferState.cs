namespace Tirbo.Game.Shop;

/// <summary>The items offer's progress, saved in the profile; the offer service creates it on first use.</summary>
public class ItemsOfferState
{
    public bool Triggered;

    /// <summary>UTC time the offer was triggered; the zero date until then.</summary>
    public DateTime ActivationTime;

    public bool Bought;

    public bool Cancelled;

    /// <summary>The start counter of the session that last showed the offer; -1 when never shown.</summary>
    public int LastShownSession = -1;
}
