using Tirbo.Engine;

namespace Tirbo.Kits.Haptics;

/// <summary>
/// Local stand-in for the phone's haptic-feedback kit. A desktop has no vibration motor,
/// so a pattern is only recorded (for tests and the debug pages) and announced through
/// <see cref="Played"/>, which a host may use for a visual nudge or ignore. The receiver
/// switch <see cref="Enabled"/> silences every pattern while off, as on the phone.
/// Static like the kit it stands in for, its state held by the running engine (a new host starts
/// enabled with nothing recorded and no listeners); main thread only.
/// </summary>
public static class HapticFeedback
{
    /// <summary>The receiver's on/off switch (on at start).</summary>
    public static bool Enabled
    {
        get => S.Enabled;
        set => S.Enabled = value;
    }

    /// <summary>The last pattern that played (not the ones silenced), or null.</summary>
    public static HapticPattern? LastPattern => S.LastPattern;

    /// <summary>How many patterns played since start or the last reset.</summary>
    public static int PlayCount => S.PlayCount;

    /// <summary>How often the kit was told the application is about to lose focus.</summary>
    public static int FocusLossNotices => S.FocusLossNotices;

    /// <summary>Raised for every pattern that plays, on the caller's thread; listeners end with their engine.</summary>
    public static event Action<HapticPattern>? Played
    {
        add => S.Played += value;
        remove => S.Played -= value;
    }

    private static State S => GameEngine.RequireCurrent().GetOrAddService(static _ => new State());

    public static void Play(HapticPattern pattern)
    {
        var s = S;
        if (!s.Enabled)
        {
            return;
        }
        s.LastPattern = pattern;
        s.PlayCount++;
        s.Played?.Invoke(pattern);
    }

    /// <summary>The application is about to lose focus (an ad starts): a phone kit stops its motor here.</summary>
    public static void OnBeforeAppFocusLost() => S.FocusLossNotices++;

    /// <summary>Back to the start state: enabled, nothing recorded, no listeners.</summary>
    public static void Reset() => GameEngine.RequireCurrent().ReplaceService(new State());

    private sealed class State
    {
        public bool Enabled = true;
        public HapticPattern? LastPattern;
        public int PlayCount;
        public int FocusLossNotices;
        public Action<HapticPattern>? Played;
    }
}
