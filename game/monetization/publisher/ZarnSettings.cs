using Tirbo.Engine.Serialization;

namespace Tirbo.Zarn;

/// <summary>The publisher's settings of this application ("Zarn Settings"). Read, never written.</summary>
public class ZarnSettings : DataAsset
{
    public const string ResourceName = "Zarn Settings";

    /// <summary>The publisher application id, passed to the kit at its start and to the consent dialog.</summary>
    public string AppId = string.Empty;

    public ZarnAndroidSettings GoogleAndroidSettings = new();

    public ZarniOSSettings iOSSettings = new();

    /// <summary>The Android settings: there is no platform switch.</summary>
    public ZarnPlatformSettings ActivePlatformSettings => GoogleAndroidSettings;

    public ZarnAndroidSettings ActiveAndroidSettings => GoogleAndroidSettings;
}
