namespace Tirbo.Kits.Publisher;

/// <summary>The player's CCPA choice about sharing personal data.</summary>
public enum ZarnCcpaPreference
{
    Share = 0,
    NotSharing = 1,
}
