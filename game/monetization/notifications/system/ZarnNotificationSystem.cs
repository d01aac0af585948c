using Tirbo.Kits.Publisher;
using Vastel.I18N;

namespace Tirbo.Notifications.System;

/// <summary>
/// Hands notifications to the publisher kit's local notification centre. Every scheduling numbers its
/// notifications from <see cref="FirstIdentifier"/> up, texts localized at that moment (a missing
/// term shows its key). Main thread only.
/// </summary>
public class ZarnNotificationSystem : NotificationSystem, IZarnNotificationCentreDelegate, IZarnNotificationAuthorizationDelegate
{
    public const int FirstIdentifier = 1000;

    private readonly IZarnNotificationCentre centre;

    /// <summary>Over <paramref name="centre"/>, registered as its delegate and authorisation delegate.</summary>
    public ZarnNotificationSystem(IZarnNotificationCentre centre)
    {
        this.centre = centre ?? throw new ArgumentNullException(nameof(centre));
        centre.SetDelegate(this);
        centre.SetAuthorizationDelegate(this);
    }

    /// <exception cref="NotImplementedException">Always: only the sequence form schedules.</exception>
    public override void Schedule(Notification notification) => throw new NotImplementedException();

    /// <summary>Adds each notification to the centre as it is walked, the first as #1000; the walk is disposed also on a failure.</summary>
    public override void Schedule(IEnumerable<Notification> notifications)
    {
        ArgumentNullException.ThrowIfNull(notifications);
        var identifier = FirstIdentifier;
        using var walk = notifications.GetEnumerator();
        while (walk.MoveNext())
        {
            centre.Add(ConvertToZarnNotification(walk.Current, identifier));
            identifier++;
        }
    }

    public override void ClearPending() => centre.RemoveAllPending();

    public virtual void OnNotificationReceive(ZarnNotification notification)
    {
    }

    public virtual void OnNotificationClick(ZarnNotification notification)
    {
    }

    public virtual void OnRequestUserNotificationsAuthorizationWithResult(bool granted)
    {
    }

    public static ZarnNotification ConvertToZarnNotification(Notification notification, int identifier)
    {
        ArgumentNullException.ThrowIfNull(notification);
        return new ZarnNotification(identifier,
            L10N.Localize(notification.TitleKey, notification.TitleKey) ?? string.Empty,
            L10N.Localize(notification.TextKey, notification.TextKey) ?? string.Empty,
            CreateTrigger(notification));
    }

    public static ZarnDateTrigger CreateTrigger(Notification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        return new ZarnDateTrigger(notification.Time);
    }
}
