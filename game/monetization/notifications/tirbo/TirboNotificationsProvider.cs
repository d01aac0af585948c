using Tirbo.Engine;
using Tirbo.Game;

namespace Tirbo.Notifications.Tirbo;

/// <summary>
/// The game's notifications at a pause: while the level's tirbos dig, a reminder when they will be
/// done (or frozen, under the winter theme), never sooner than ten minutes, and a second one two
/// hours later; in every case last, a next-day reminder at local time.
/// </summary>
public sealed class TirboNotificationsProvider : INotificationProvider
{
    /// <summary>The earliest a digging reminder comes after the pause.</summary>
    public const int MinimumDelaySeconds = 600;

    public static readonly TimeSpan SecondReminderDelay = TimeSpan.FromHours(2);

    private readonly TirboNotifications? data;

    /// <summary>Over the game's texts; without them (settings that did not read) it schedules nothing.</summary>
    public TirboNotificationsProvider(TirboNotifications? data) => this.data = data;

    /// <summary>The texts this provider was made with.</summary>
    public TirboNotifications? Data => data;

    /// <summary>Lazy: the level controller is asked, and the clock read, while the sequence is walked.</summary>
    public IEnumerable<Notification> FetchNotifications()
    {
        if (data == null)
        {
            yield break;
        }
        var manager = GameEngine.Current?.FindFirst<GameManager>();
        if (manager != null && manager.TryApproximateTimeBeforeDiggingCompleted(out var estimate, out var frozen))
        {
            var seconds = Math.Truncate(Math.Max(MinimumDelaySeconds, estimate.TotalSeconds));
            var done = GameTime.UTC.AddSeconds(seconds);
            yield return (frozen ? data.FrozenNotification : data.DiggingNotification1).Create(done);
            yield return data.DiggingNotification2.Create(done + SecondReminderDelay);
        }
        yield return data.FirstSessionNotification.Create(LocalNow().AddDays(1));
    }

    /// <summary>The game clock in the device's time zone, of local kind.</summary>
    private static DateTime LocalNow() =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(GameTime.UTC, GameTime.DeviceClock.LocalTimeZone), DateTimeKind.Local);
}
