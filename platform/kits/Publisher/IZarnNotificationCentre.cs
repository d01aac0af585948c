namespace Tirbo.Kits.Publisher;

/// <summary>The kit's local notification centre. Main thread only.</summary>
public interface IZarnNotificationCentre
{
    void SetDelegate(IZarnNotificationCentreDelegate? receiver);

    void SetAuthorizationDelegate(IZarnNotificationAuthorizationDelegate? receiver);

    /// <summary>Schedules the notification; one with the same identifier is replaced.</summary>
    void Add(ZarnNotification notification);

    void RemoveAllPending();

    /// <summary>The scheduled notifications in the order they were added.</summary>
    IReadOnlyList<ZarnNotification> Pending { get; }
}
