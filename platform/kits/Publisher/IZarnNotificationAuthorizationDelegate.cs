namespace Tirbo.Kits.Publisher;

/// <summary>Hears the player's answer when the kit asks to show notifications.</summary>
public interface IZarnNotificationAuthorizationDelegate
{
    void OnRequestUserNotificationsAuthorizationWithResult(bool granted);
}
