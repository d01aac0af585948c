namespace Tirbo.Notifications.Tirbo;

/// <summary>The game's notification provider over its texts; it has nothing to schedule until the digging reminders are built.</summary>
public sealed class TirboNotificationsProvider : INotificationProvider
{
    private readonly TirboNotifications? data;

    public TirboNotificationsProvider(TirboNotifications? data) => this.data = data;

    /// <summary>The texts this provider was made with.</summary>
    public TirboNotifications? Data => data;

    public IEnumerable<Notification> FetchNotifications() => [];
}
