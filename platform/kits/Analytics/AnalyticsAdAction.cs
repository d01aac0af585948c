/*
 * Names an ad event's outcome; AddAdEvent logs the member's name, not its number, so renaming one
 * changes the log.
 */
namespace Tirbo.Kits.Analytics;

public enum AnalyticsAdAction
{
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
}
