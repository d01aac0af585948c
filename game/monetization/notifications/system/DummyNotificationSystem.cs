namespace Tirbo.Notifications.System;

/// <summary>A back end that schedules and clears nothing (for platforms without notifications).</summary>
public sealed class DummyNotificationSystem : NotificationSystem
{
    public override void Schedule(Notification notification)
    {
    }

    public override void Schedule(IEnumerable<Notification> notifications)
    {
        ArgumentNullException.ThrowIfNull(notifications);
        foreach (var notification in notifications)
        {
            Schedule(notification);
        }
    }

    public override void ClearPending()
    {
    }
}
