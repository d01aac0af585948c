namespace Tirbo.Game.Ads;

/// <summary>
/// An escalating per-day cooldown: the n-th view of a local day starts the n-th step (the last
/// repeating); no cooldown runs past local midnight, and each day starts again at the first step.
/// </summary>
public class TirboAdCooldown
{
    public CooldownStep[] Steps = [];

    /// <summary>The local clock the days are counted in; the device's zone unless a test sets one.</summary>
    [Tirbo.Engine.Serialization.NotStored]
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    /// <summary>
    /// When the cooldown started by today's views ends (UTC), capped at the next local midnight.
    /// False, with the zero date, without steps or without a view today.
    /// </summary>
    public bool TryGetEndTime(IEnumerable<DateTime>? seenDates, DateTime now, out DateTime end)
    {
        end = default;
        if (Steps == null || Steps.Length == 0 || seenDates == null)
        {
            return false;
        }
        var today = Local(now).Date;
        var views = seenDates.Where(d => Local(d).Date == today).Order().ToList();
        if (views.Count == 0)
        {
            return false;
        }
        var step = Steps[Math.Min(views.Count, Steps.Length) - 1];
        end = ToUtc(views[^1]).AddSeconds(step?.Duration ?? 0);
        var endLocal = Local(end);
        if (endLocal.Date > today)
        {
            end = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(endLocal.Date, DateTimeKind.Unspecified), Zone);
        }
        return true;
    }

    private DateTime Local(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(ToUtc(utc), Zone);

    private static DateTime ToUtc(DateTime date) => date.Kind == DateTimeKind.Utc ? date : DateTime.SpecifyKind(date, DateTimeKind.Utc);

    public class CooldownStep
    {
        /// <summary>Seconds.</summary>
        public int Duration;
    }
}
