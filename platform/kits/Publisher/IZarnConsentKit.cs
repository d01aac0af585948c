namespace Tirbo.Kits.Publisher;

/// <summary>The kit's consent component. A shown agreement is answered through the delegate exactly once.</summary>
public interface IZarnConsentKit
{
    void SetDelegate(IZarnConsentDelegate? receiver);

    void SetAdvertisingConsent(bool enabled);

    void SetOnlyForEu(bool enabled);

    /// <summary>The dialog's language as a two-letter code; languages the kit lacks read as English.</summary>
    void SetLocalizationLanguage(string language);

    void ShowDefaultAgreement(string appId);

    bool ShouldShowCcpaButton();

    ZarnCcpaPreference CcpaPreference { get; set; }
}
