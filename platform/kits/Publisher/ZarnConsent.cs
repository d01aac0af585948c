using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;

namespace Tirbo.Kits.Publisher;

/// <summary>
/// The kit's consent component, standing in locally. Until the player has accepted once (kept in the
/// preference <see cref="AcceptedKey"/>) a shown agreement opens the <see cref="ConsentDialog"/> in
/// the language last set; "Accept" and "Only necessary" both accept, with the advertising flag true
/// or false. Once accepted, an agreement is answered on the next frame with the saved flag. It never
/// reports an error by itself. Main thread only.
/// </summary>
public sealed class ZarnConsent : IZarnConsentKit, IDisposable
{
    /// <summary>2 when accepted with advertising, 1 without; missing (or 0) until the player first answered.</summary>
    public const string AcceptedKey = "kits.publisher.consent_accepted";

    public const string CcpaKey = "kits.publisher.ccpa";

    private readonly GameEngine engine;
    private readonly NextFrameQueue later;
    private IZarnConsentDelegate? receiver;

    internal ZarnConsent(GameEngine engine)
    {
        this.engine = engine;
        later = new NextFrameQueue(engine);
    }

    public bool AdvertisingConsent { get; private set; }

    public bool OnlyForEu { get; private set; }

    /// <summary>The dialog's language, "en" or "ru".</summary>
    public string Language { get; private set; } = "en";

    /// <summary>The dialog on screen, or null.</summary>
    public ConsentDialog? OpenDialog { get; private set; }

    public bool HasAccepted => engine.Storage.Preferences.GetInt(AcceptedKey) > 0;

    public void SetDelegate(IZarnConsentDelegate? receiver) => this.receiver = receiver;

    public void SetAdvertisingConsent(bool enabled) => AdvertisingConsent = enabled;

    public void SetOnlyForEu(bool enabled) => OnlyForEu = enabled;

    public void SetLocalizationLanguage(string language) =>
        Language = string.Equals(language, "ru", StringComparison.OrdinalIgnoreCase) ? "ru" : "en";

    public void ShowDefaultAgreement(string appId)
    {
        var preferences = engine.Storage.Preferences;
        var earlier = preferences.GetInt(AcceptedKey);
        if (earlier > 0)
        {
            var advertising = earlier > 1;
            later.Later(() => receiver?.onUserHasAcceptedGDPR(advertising));
            return;
        }
        if (OpenDialog != null)
        {
            return;
        }
        Log.Info("[" + ZarnKit.Tag + "] consent dialog shown in '" + Language + "'");
        OpenDialog = ConsentDialog.Open(engine, Language, OnAnswer);
    }

    public bool ShouldShowCcpaButton() => false;

    public void Dispose() => later.Dispose();

    public ZarnCcpaPreference CcpaPreference
    {
        get => engine.Storage.Preferences.GetInt(CcpaKey) == (int)ZarnCcpaPreference.NotSharing ? ZarnCcpaPreference.NotSharing : ZarnCcpaPreference.Share;
        set => engine.Storage.Preferences.SetInt(CcpaKey, (int)value);
    }

    private void OnAnswer(bool advertising)
    {
        OpenDialog = null;
        engine.Storage.Preferences.SetInt(AcceptedKey, advertising ? 2 : 1);
        Log.Info("[" + ZarnKit.Tag + "] consent accepted, advertising " + (advertising ? "on" : "off"));
        receiver?.onUserHasAcceptedGDPR(advertising);
    }
}
