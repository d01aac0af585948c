using Tirbo.Engine;
using Tirbo.Notifications;
using Tirbo.Notifications.Tirbo;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Zarn;

/// <summary>
/// The start-up's publisher steps, in order: the consent dialog (awaited; an error instead of the
/// player's acceptance asks the application to quit, and the steps go on), the publisher services,
/// then the notification service with the game's provider. Without the "Zarn Settings" data the
/// steps are skipped with a logged error; without "Tirbo Notifications" the service runs with no
/// provider. Main thread only, once per run.
/// </summary>
public static class PublisherStartup
{
    public static async Task RunAsync(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var settings = TryRead<ZarnSettings>(ZarnSettings.ResourceName);
        if (settings == null)
        {
            QLog.Error("No usable publisher settings (\"" + ZarnSettings.ResourceName + "\"): consent, publisher services and notifications are off");
            return;
        }
        if (!await ConsentHandler.Instance.ShowAsync(settings.AppId))
        {
            QLog.Error("The consent kit reported an error: quitting");
            engine.Application.Quit();
        }
        ZarnService.Instance.Initialize(settings);
        var notifications = NotificationService.Instance;
        notifications.Initialize();
        if (TryRead<TirboNotifications>(TirboNotifications.ResourceName) is { } texts)
        {
            notifications.AddStaticProvider(new TirboNotificationsProvider(texts));
        }
        else
        {
            QLog.Error("No usable notification texts (\"" + TirboNotifications.ResourceName + "\"): nothing will be scheduled");
        }
    }

    private static T? TryRead<T>(string name) where T : Tirbo.Engine.Serialization.DataAsset
    {
        try
        {
            return DataAssetLoader.TryLoad<T>(name, out var asset) ? asset : null;
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            QLog.Error("\"" + name + "\" does not read: " + e.Message);
            return null;
        }
    }
}
