using Tirbo.Engine.Serialization;

namespace Tirbo.Notifications.Tirbo;

/// <summary>The game's four notification texts ("Tirbo Notifications").</summary>
public class TirboNotifications : DataAsset
{
    public const string ResourceName = "Tirbo Notifications";

    /// <summary>The tirbos will finish digging.</summary>
    public NotificationData DiggingNotification1 = DataAsset.Create<NotificationData>();

    /// <summary>The second digging reminder, two hours after the first.</summary>
    public NotificationData DiggingNotification2 = DataAsset.Create<NotificationData>();

    /// <summary>The next-day reminder.</summary>
    public NotificationData FirstSessionNotification = DataAsset.Create<NotificationData>();

    /// <summary>The tirbos will freeze (winter theme); replaces the first digging text.</summary>
    public NotificationData FrozenNotification = DataAsset.Create<NotificationData>();
}
