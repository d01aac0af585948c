namespace Tirbo.Kits.Publisher;

/// <summary>Hears the attribution partner's answers; the stand-in never calls it, as nothing is attributed offline.</summary>
public interface IZarnAttributionDelegate
{
    void onConversionDataSuccess(IDictionary<string, object> conversionData);

    void onAppOpenAttribution(IDictionary<string, object> attributionData);
}
