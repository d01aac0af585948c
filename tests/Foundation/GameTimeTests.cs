/*
 * Checks that game time is the device clock in UTC plus an offset that cheats can move. A clock
 * fixed at one instant stands in for the device, so the results can be compared exactly.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Xunit;

namespace Tirbo.Tests.Foundation;

public sealed class GameTimeTests : IDisposable
{
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    // The clock and the offset live on the running engine and end with it.
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Utc_IsTheDeviceClockPlusTheCheatedOffset()
    {
        // Noon at three hours ahead is 09:00 UTC, so a clock read without conversion would be
        // three hours off.
        var device = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.FromHours(3));
        GameTime.DeviceClock = new FixedClock(device);

        Assert.Equal(device.UtcDateTime, GameTime.UTC);
        Assert.Equal(DateTimeKind.Utc, GameTime.UTC.Kind);

        GameTime.CheatedTime += TimeSpan.FromDays(1);
        Assert.Equal(device.UtcDateTime.AddDays(1), GameTime.UTC);
        Assert.Equal(DateTimeKind.Utc, GameTime.UTC.Kind);
    }
}
