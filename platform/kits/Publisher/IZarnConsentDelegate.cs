namespace Tirbo.Kits.Publisher;

/// <summary>Hears how a consent request ended: exactly one of the two, once per request.</summary>
public interface IZarnConsentDelegate
{
    /// <param name="advertisingAccepted">Whether the player also agreed to personalised advertising.</param>
    void onUserHasAcceptedGDPR(bool advertisingAccepted);

    void onGDPRError();
}
