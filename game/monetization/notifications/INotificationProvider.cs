namespace Tirbo.Notifications;

/// <summary>Something that wants the player called back: asked for its notifications at each pause.</summary>
public interface INotificationProvider
{
    /// <summary>The notifications to schedule now; may be produced lazily, while the caller walks them.</summary>
    IEnumerable<Notification> FetchNotifications();
}
