using System.Globalization;
using System.Text;
using Vastel.I18N;

namespace Tirbo.Game;

public static partial class Formatter
{
    private const string DaysTerm = "game/time/days";
    private const string HoursTerm = "game/time/hours";
    private const string MinutesTerm = "game/time/min";
    private const string SecondsTerm = "game/time/sec";

    /// <summary>One unit only, the largest that is at least 1: "3d", "5h", "12m", "40s".</summary>
    public static string FormatTimeRoughly(TimeSpan time)
    {
        if (time.TotalDays >= 1)
        {
            return Unit("{0}d", (long)Math.Floor(time.TotalDays));
        }
        if (time.TotalHours >= 1)
        {
            return Unit("{0}h", time.Hours);
        }
        return time.TotalMinutes >= 1 ? Unit("{0}m", time.Minutes) : Unit("{0}s", time.Seconds);
    }

    /// <summary>
    /// Short units from the largest present down to minutes, seconds only below an hour: "2d 3h 4m",
    /// "45m 30s", "30s", and exactly one day as "1d 0h 0m".
    /// </summary>
    public static string FormatTime(TimeSpan time)
    {
        var text = new StringBuilder();
        if (time.TotalDays >= 1)
        {
            text.Append(Unit("{0}d ", (long)Math.Floor(time.TotalDays)));
        }
        if (time.TotalHours >= 1)
        {
            text.Append(Unit("{0}h ", time.Hours));
        }
        if (time.TotalMinutes >= 1)
        {
            text.Append(Unit("{0}m", time.Minutes));
            if (time.TotalHours >= 1)
            {
                return text.ToString();
            }
            text.Append(' ');
        }
        text.Append(Unit("{0}s", time.Seconds));
        return text.ToString();
    }

    /// <summary>Localized units: days and hours when present, then minutes, or seconds below a minute ("2 days 3 hours 4 minutes").</summary>
    public static string FormatTimeLong(TimeSpan time) => LongTime(time, withSecondsAfterMinutes: false);

    /// <summary>
    /// The clock sprite and localized units as <see cref="FormatTimeLong"/>, with seconds also after the
    /// minutes ("4 minutes 5 seconds").
    /// </summary>
    public static string FormatClock(TimeSpan time) => FormatClock(LongTime(time, withSecondsAfterMinutes: true));

    private static string LongTime(TimeSpan time, bool withSecondsAfterMinutes)
    {
        var text = new StringBuilder();
        if (time.TotalDays >= 1)
        {
            text.Append(TimeTerm(DaysTerm, (int)Math.Floor(time.TotalDays))).Append(' ');
        }
        if (time.TotalHours >= 1)
        {
            text.Append(TimeTerm(HoursTerm, time.Hours)).Append(' ');
        }
        if (time.TotalMinutes >= 1)
        {
            text.Append(TimeTerm(MinutesTerm, time.Minutes));
            if (!withSecondsAfterMinutes)
            {
                return text.ToString();
            }
            text.Append(' ');
        }
        text.Append(TimeTerm(SecondsTerm, time.Seconds));
        return text.ToString();
    }

    // The term's own text picks the plural form from the count; without a term the bare number shows.
    private static string TimeTerm(string key, int count) => L10N.LocalizeExtended(key, "{0}", count)!;

    private static string Unit(string format, long value) => string.Format(CultureInfo.CurrentCulture, format, value);
}
