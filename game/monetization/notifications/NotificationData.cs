using Tirbo.Engine.Serialization;

namespace Tirbo.Notifications;

/// <summary>The title and body keys of one kind of notification (designer data).</summary>
public class NotificationData : DataAsset
{
    public string title = string.Empty;

    public string text = string.Empty;

    /// <summary>A new notification with these keys, firing at <paramref name="time"/>.</summary>
    public Notification Create(DateTime time) => new() { TitleKey = title, TextKey = text, Time = time };
}
