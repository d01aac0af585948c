using Tirbo.Game;
using Xunit;

namespace Tirbo.Tests.Foundation;

public sealed class GameTimeTests : IDisposable
{
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private readonly TimeProvider previous = GameTime.DeviceClock;

    public void Dispose()
    {
        GameTime.DeviceClock = previous;
        GameTime.CheatedTime = TimeSpan.Zero;
    }

    [Fact]
    public void Utc_IsTheDeviceClockPlusTheCheatedOffset()
    {
        var device = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.FromHours(3));
        GameTime.DeviceClock = new FixedClock(device);

        Assert.Equal(device.UtcDateTime, GameTime.UTC);
        Assert.Equal(DateTimeKind.Utc, GameTime.UTC.Kind);

        GameTime.CheatedTime += TimeSpan.FromDays(1);
        Assert.Equal(device.UtcDateTime.AddDays(1), GameTime.UTC);
        Assert.Equal(DateTimeKind.Utc, GameTime.UTC.Kind);
    }
}
