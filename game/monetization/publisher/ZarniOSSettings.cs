namespace Tirbo.Zarn;

/// <summary>The iOS publisher settings; the game targets Android, so nothing reads them.</summary>
public class ZarniOSSettings : ZarnPlatformSettings
{
}
