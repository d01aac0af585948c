namespace Tirbo.Kits.Haptics;

/// <summary>
/// Local stand-in for the phone's haptic-feedback kit. A desktop has no vibration motor,
/// so a pattern is only recorded (for tests and the debug pages) and announced through
/// <see cref="Played"/>, which a host may use for a visual nudge or ignore. The receiver
/// switch <see cref="Enabled"/> silences every pattern while off, as on the phone.
/// Static like the kit it stands in for; main thread only; tests call <see cref="Reset"/>.
/// </summary>
public static class HapticFeedback
{
    /// <summary>The receiver's on/off switch (on at start).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The last pattern that played (not the ones silenced), or null.</summary>
    public static HapticPattern? LastPattern { get; private set; }

    /// <summary>How many patterns played since start or the last reset.</summary>
    public static int PlayCount { get; private set; }

    /// <summary>How often the kit was told the application is about to lose focus.</summary>
    public static int FocusLossNotices { get; private set; }

    /// <summary>Raised for every pattern that plays, on the caller's thread.</summary>
    public static event Action<HapticPattern>? Played;

    public static void Play(HapticPattern pattern)
    {
        if (!Enabled)
        {
            return;
        }
        LastPattern = pattern;
        PlayCount++;
        Played?.Invoke(pattern);
    }

    /// <summary>The application is about to lose focus (an ad starts): a phone kit stops its motor here.</summary>
    public static void OnBeforeAppFocusLost() => FocusLossNotices++;

    /// <summary>Back to the start state: enabled, nothing recorded, no listeners.</summary>
    public static void Reset()
    {
        Enabled = true;
        LastPattern = null;
        PlayCount = 0;
        FocusLossNotices = 0;
        Played = null;
    }
}
