using Vastel.Logging;

namespace Tirbo.Notifications.System;

/// <summary>A notification back end: schedules what the providers want and withdraws what is pending.</summary>
public abstract class NotificationSystem
{
    protected readonly QLogger log = new("notifications");

    public abstract void Schedule(Notification notification);

    public abstract void Schedule(IEnumerable<Notification> notifications);

    /// <summary>Withdraws every pending notification, also those an earlier run scheduled.</summary>
    public abstract void ClearPending();
}
