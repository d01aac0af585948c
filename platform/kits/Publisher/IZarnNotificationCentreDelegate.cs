namespace Tirbo.Kits.Publisher;

/// <summary>Hears notifications that arrive while the game runs and the ones the player taps.</summary>
public interface IZarnNotificationCentreDelegate
{
    void OnNotificationReceive(ZarnNotification notification);

    void OnNotificationClick(ZarnNotification notification);
}
