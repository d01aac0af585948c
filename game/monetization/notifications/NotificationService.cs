using System.Globalization;
using Tirbo.Debug;
using Tirbo.Engine;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Kits.Publisher;
using Tirbo.Notifications.System;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Notifications;

/// <summary>
/// Schedules the providers' notifications when the application pauses and withdraws every pending one
/// when it resumes, through the publisher kit's notification centre. Lives on the kept object
/// "Notification Service"; before <see cref="Initialize"/> a pause or resume does nothing. Its debug
/// page is Main/"Notification". Main thread only.
/// </summary>
public sealed class NotificationService : Component, IDebugMenuOptionProvider
{
    public const string ObjectName = "Notification Service";

    private readonly HashSet<INotificationProvider> staticProviders = [];
    private NotificationSystem? system;
    private IZarnNotificationCentre? centre;
    private bool initialized;

    public static NotificationService Instance =>
        GameEngine.RequireCurrent().GetOrAddService(static e => PersistentServiceObject.Create<NotificationService>(e, ObjectName));

    public bool Initialized => initialized;

    /// <summary>The kit's centre the service schedules into; null before <see cref="Initialize"/>.</summary>
    public IZarnNotificationCentre? Centre => centre;

    /// <summary>Starts the kit back end and withdraws whatever an earlier run left pending.</summary>
    public void Initialize()
    {
        centre = ZarnKit.Of(Engine).Notifications;
        system = new ZarnNotificationSystem(centre);
        system.ClearPending();
        initialized = true;
    }

    /// <summary>Adds a provider asked at every pause; the same provider twice stays one entry.</summary>
    public void AddStaticProvider(INotificationProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        staticProviders.Add(provider);
    }

    public bool RemoveStaticProvider(INotificationProvider provider) => provider != null && staticProviders.Remove(provider);

    /// <summary>
    /// Lazily, the static providers' notifications, then those of every provider component on an active
    /// object of the loaded scenes; each provider is asked only when the walk reaches it.
    /// </summary>
    public IEnumerable<Notification> GrabNotifications()
    {
        foreach (var provider in staticProviders.ToList())
        {
            foreach (var notification in provider.FetchNotifications())
            {
                yield return notification;
            }
        }
        foreach (var provider in Engine.FindAll<INotificationProvider>())
        {
            foreach (var notification in provider.FetchNotifications())
            {
                yield return notification;
            }
        }
    }

    public void HandleDebugMenu(MenuModel menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var group = DebugUtility.GetMainGroup(menu, "Notification", 0);
        group.AddAction("Schedule", Schedule);
        if (centre == null)
        {
            return;
        }
        foreach (var pending in centre.Pending)
        {
            group.AddAction(string.Format(CultureInfo.InvariantCulture, "#{0} {1}: {2}", pending.Identifier, LocalText(pending.Trigger.Time), pending.Title), null);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Schedule();
        }
        else
        {
            system?.ClearPending();
        }
    }

    private void Schedule() => system?.Schedule(GrabNotifications());

    private static string LocalText(DateTime time)
    {
        var local = time.Kind == DateTimeKind.Utc ? TimeZoneInfo.ConvertTimeFromUtc(time, GameTime.DeviceClock.LocalTimeZone) : time;
        return local.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
    }
}
