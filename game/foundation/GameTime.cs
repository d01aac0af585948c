namespace Tirbo.Game;

/// <summary>
/// The one clock for saved timestamps, cooldowns and offline progress. Every wall-clock rule
/// reads <see cref="UTC"/>, never the device clock directly, so the debug time controls can
/// shift the whole game by changing <see cref="CheatedTime"/>.
/// </summary>
public static class GameTime
{
    /// <summary>
    /// The offset added to the device clock; zero at every start of the application and
    /// never saved. Only the debug time controls change it, by adding spans.
    /// </summary>
    public static TimeSpan CheatedTime { get; set; }

    /// <summary>The device's wall clock: the system clock unless replaced; tests set a fake one.</summary>
    public static TimeProvider DeviceClock { get; set; } = TimeProvider.System;

    /// <summary>The device's current UTC time plus <see cref="CheatedTime"/>; always of UTC kind.</summary>
    public static DateTime UTC => DeviceClock.GetUtcNow().UtcDateTime + CheatedTime;
}
