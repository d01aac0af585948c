using Tirbo.Engine;

namespace Tirbo.Game;

/// <summary>
/// The one clock for saved timestamps, cooldowns and offline progress. Every wall-clock rule
/// reads <see cref="UTC"/>, never the device clock directly, so the debug time controls can
/// shift the whole game by changing <see cref="CheatedTime"/>. The offset and the clock belong to
/// the running engine: a new host starts at the device's time with no offset.
/// </summary>
public static class GameTime
{
    /// <summary>
    /// The offset added to the device clock; zero at every start of the application and
    /// never saved. Only the debug time controls change it, by adding spans.
    /// </summary>
    /// <exception cref="InvalidOperationException">Set while no engine is running.</exception>
    public static TimeSpan CheatedTime
    {
        get => Running?.Cheated ?? TimeSpan.Zero;
        set => Require.Cheated = value;
    }

    /// <summary>The device's wall clock: the system clock unless replaced; tests set a fake one.</summary>
    /// <exception cref="InvalidOperationException">Set while no engine is running.</exception>
    public static TimeProvider DeviceClock
    {
        get => Running?.Device ?? TimeProvider.System;
        set => Require.Device = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The device's current UTC time plus <see cref="CheatedTime"/>; always of UTC kind.</summary>
    public static DateTime UTC => DeviceClock.GetUtcNow().UtcDateTime + CheatedTime;

    // Reads without an engine see the defaults and create nothing.
    private static Settings? Running => GameEngine.Current?.GetService<Settings>();

    private static Settings Require => GameEngine.RequireCurrent().GetOrAddService(static _ => new Settings());

    private sealed class Settings
    {
        public TimeSpan Cheated;
        public TimeProvider Device = TimeProvider.System;
    }
}
