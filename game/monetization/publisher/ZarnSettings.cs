using Tirbo.Engine.Serialization;

namespace Tirbo.Zarn;

/// <summary>The publisher services' settings ("Zarn Settings"); start-up reads the application id.</summary>
public class ZarnSettings : DataAsset
{
    public const string ResourceName = "Zarn Settings";

    /// <summary>The publisher's id of this application, passed to the kit and to the consent dialog.</summary>
    public string AppId = string.Empty;
}
