namespace Tirbo.Tests.Economy;

/// <summary>A device clock that only moves when a test moves it.</summary>
internal sealed class TestClock(DateTime start) : TimeProvider
{
    public DateTime UtcNow { get; set; } = start;

    /// <summary>The device's time zone; the machine's own unless a test sets one.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => new(UtcNow, TimeSpan.Zero);

    public void Advance(TimeSpan span) => UtcNow += span;
}
