namespace Tirbo.Kits.Haptics;

/// <summary>The preset patterns the haptics kit offers.</summary>
public enum HapticPattern
{
    LightImpact,
    MediumImpact,
}
