using System.Globalization;
using Vastel.I18N;

namespace Tirbo.Game;

public static partial class Formatter
{
    private const string DaysTerm = "game/time/days";
    private const string HoursTerm = "game/time/hours";
    private const string MinutesTerm = "game/time/min";
    private const string SecondsTerm = "game/time/sec";
    private const string ShortDaysTerm = "game/time/short/days";
    private const string ShortHoursTerm = "game/time/short/hours";
    private const string ShortMinutesTerm = "game/time/short/min";
    private const string ShortSecondsTerm = "game/time/short/sec";

    /// <summary>One unit only, the largest that is at least 1: "3d", "5h", "12m", "40s".</summary>
    public static string FormatTimeRoughly(TimeSpan time)
    {
        var (unit, value) = Rough(time);
        return ShortUnit(unit, value);
    }

    /// <summary>Whether <see cref="FormatTimeRoughly"/> shows the two spans alike, so a shown timer need not be formatted again.</summary>
    public static bool ShowsRoughlyAlike(TimeSpan a, TimeSpan b) => Rough(a) == Rough(b);

    private static (TimeUnit Unit, long Value) Rough(TimeSpan time)
    {
        if (time.TotalDays >= 1)
        {
            return (TimeUnit.Days, (long)Math.Floor(time.TotalDays));
        }
        if (time.TotalHours >= 1)
        {
            return (TimeUnit.Hours, time.Hours);
        }
        return time.TotalMinutes >= 1 ? (TimeUnit.Minutes, time.Minutes) : (TimeUnit.Seconds, time.Seconds);
    }

    /// <summary>
    /// Short units from the largest present down to minutes, seconds only below an hour: "2d 3h 4m",
    /// "45m 30s", "30s", and exactly one day as "1d 0h 0m".
    /// </summary>
    public static string FormatTime(TimeSpan time) => JoinUnits(time, secondsAfterMinutes: time.TotalHours < 1, ShortUnit);

    /// <summary>Localized units: days and hours when present, then minutes, or seconds below a minute ("2 days 3 hours 4 minutes").</summary>
    public static string FormatTimeLong(TimeSpan time) => LongTime(time, withSecondsAfterMinutes: false);

    /// <summary>
    /// The clock sprite and localized units as <see cref="FormatTimeLong"/>, with seconds also after the
    /// minutes ("4 minutes 5 seconds").
    /// </summary>
    public static string FormatClock(TimeSpan time) => FormatClock(LongTime(time, withSecondsAfterMinutes: true));

    private static string LongTime(TimeSpan time, bool withSecondsAfterMinutes) =>
        JoinUnits(time, withSecondsAfterMinutes, (unit, value) => TimeTerm(unit switch
        {
            TimeUnit.Days => DaysTerm,
            TimeUnit.Hours => HoursTerm,
            TimeUnit.Minutes => MinutesTerm,
            _ => SecondsTerm,
        }, (int)value));

    /// <summary>
    /// The parts of a duration joined by one blank: whole days and the hours when present, then the
    /// minutes; the seconds come after the minutes only when <paramref name="secondsAfterMinutes"/> is
    /// set, and alone below a minute.
    /// </summary>
    private static string JoinUnits(TimeSpan time, bool secondsAfterMinutes, Func<TimeUnit, long, string> write)
    {
        var parts = new List<string>(4);
        if (time.TotalDays >= 1)
        {
            parts.Add(write(TimeUnit.Days, (long)Math.Floor(time.TotalDays)));
        }
        if (time.TotalHours >= 1)
        {
            parts.Add(write(TimeUnit.Hours, time.Hours));
        }
        if (time.TotalMinutes >= 1)
        {
            parts.Add(write(TimeUnit.Minutes, time.Minutes));
            if (!secondsAfterMinutes)
            {
                return string.Join(' ', parts);
            }
        }
        parts.Add(write(TimeUnit.Seconds, time.Seconds));
        return string.Join(' ', parts);
    }

    // The term's own text picks the plural form from the count; without a term the bare number shows.
    private static string TimeTerm(string key, int count) => L10N.LocalizeExtended(key, "{0}", count)!;

    // The language's unit letters; without its terms (or with no game running) the English letters.
    private static string ShortUnit(TimeUnit unit, long value)
    {
        var (key, fallback) = unit switch
        {
            TimeUnit.Days => (ShortDaysTerm, "{0}d"),
            TimeUnit.Hours => (ShortHoursTerm, "{0}h"),
            TimeUnit.Minutes => (ShortMinutesTerm, "{0}m"),
            _ => (ShortSecondsTerm, "{0}s"),
        };
        var format = Tirbo.Engine.GameEngine.Current is null ? fallback : L10N.Localize(key, fallback);
        return string.Format(CultureInfo.CurrentCulture, string.IsNullOrEmpty(format) ? fallback : format, value);
    }

    private enum TimeUnit
    {
        Days,
        Hours,
        Minutes,
        Seconds,
    }
}
