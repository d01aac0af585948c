namespace Tirbo.Zarn;

/// <summary>
/// One platform's publisher settings. The shipped data leaves <see cref="Secret"/> and the
/// developer key empty: the real values belong to the deployment's configuration, never to the
/// repository, and nothing logs them.
/// </summary>
public class ZarnPlatformSettings
{
    /// <summary>The application id of the publisher's tracker.</summary>
    public string BrisvaneId = string.Empty;

    /// <summary>The application secret that goes with the app id.</summary>
    public string Secret = string.Empty;

    public string AppsFlyerDevKey = string.Empty;

    public string AppsFlyerAppId = string.Empty;

    /// <summary>Whether the attribution partner's parameters are passed at the kit's start.</summary>
    public bool AppsFlyerEnabled;
}
