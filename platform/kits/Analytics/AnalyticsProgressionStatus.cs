/*
 * Names a progression event's stage; its text also starts the event name, as in
 * "Start:world1:level2".
 */
namespace Tirbo.Kits.Analytics;

public enum AnalyticsProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}
