namespace Tirbo.Notifications;

/// <summary>Something that has notifications to schedule when the application goes to the background.</summary>
public interface INotificationProvider
{
    IEnumerable<Notification> FetchNotifications();
}
