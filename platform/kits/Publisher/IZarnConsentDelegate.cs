namespace Tirbo.Kits.Publisher;

/// <summary>What the publisher kit's consent dialog tells its delegate: exactly one of the two, once per show.</summary>
public interface IZarnConsentDelegate
{
    /// <summary>The player accepted; <paramref name="advertisingAccepted"/> says whether advertising was allowed too.</summary>
    void onUserHasAcceptedGDPR(bool advertisingAccepted);

    /// <summary>The kit could not ask.</summary>
    void onGDPRError();
}
