/*
 * Checks how pausing the game turns the providers' notifications into pending entries of the
 * notification centre, and how a resume or a new Initialize removes them. Most tests initialise
 * the service with a provider, set a digging estimate, pause the host and read Pending. The device
 * clock is fixed, so trigger times can be compared exactly. The data folder outlives a host, which
 * lets one test carry pending entries over a restart.
 */
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Kits.Publisher;
using Tirbo.Notifications;
using Tirbo.Notifications.System;
using Tirbo.Notifications.Tirbo;
using Tirbo.Tests.Economy;
using Vastel.DebugMenu.Model;
using Vastel.I18N;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Publisher;

public sealed class NotificationTests : IDisposable
{
    /// <summary>
    /// Kept in UTC; expected trigger times are computed from this instant, either directly or after
    /// conversion to the clock's local zone.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 29, 7, 0, 0, DateTimeKind.Utc);

    private readonly string data = Path.Combine(Path.GetTempPath(), "tirbo-notes-" + Guid.NewGuid().ToString("N"));
    private readonly TestClock clock = new(Now);
    private HeadlessHost host;

    public NotificationTests() => host = Start();

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Also used to restart over the same folder. The fixed clock is installed again after every
    /// start, so a restarted host does not run on real time.
    /// </summary>
    private HeadlessHost Start()
    {
        var started = new HeadlessHost(new HostOptions { DataDirectory = data });
        started.Start(null);
        GameTime.DeviceClock = clock;
        return started;
    }

    private static TirboNotifications Texts => DataAssetLoader.Load<TirboNotifications>(TirboNotifications.ResourceName);

    /// <summary>
    /// Initialize has to come before a pause, since without it a pause asks no provider. It also
    /// clears what is pending, which matters when this is called after a restart. Without an
    /// argument the provider uses the shipped texts.
    /// </summary>
    private static NotificationService Service(INotificationProvider? provider = null)
    {
        var service = NotificationService.Instance;
        service.Initialize();
        service.AddStaticProvider(provider ?? new TirboNotificationsProvider(Texts));
        return service;
    }

    /// <summary>
    /// Adds a game manager whose estimate is fixed: the seconds until digging ends and whether the
    /// tirbos are freezing. Each call creates another scene object, so a test that needs a new
    /// estimate later changes EstimateSource instead.
    /// </summary>
    private static void Digging(double seconds, bool frozen) =>
        new SceneObject("Game Manager").AddComponent<GameManager>().EstimateSource = () => (seconds, frozen);

    /// <summary>
    /// Looked up through the current host at each read, so it stays correct after a test has
    /// replaced the host.
    /// </summary>
    private IReadOnlyList<ZarnNotification> Pending => ZarnKit.Of(host.Engine).Notifications.Pending;

    private DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(Now, clock.LocalTimeZone);

    /// <summary>
    /// The first notification comes after the estimate, but no sooner than 600 seconds: 30 is
    /// raised to 600, while 3725.9 loses its fraction and becomes 3725. The frozen flag changes the
    /// title, not the timing.
    /// </summary>
    [Theory]
    [InlineData(30, false, 600, "Digging is done")]
    [InlineData(3725, false, 3725, "Digging is done")]
    [InlineData(3725.9, true, 3725, "Tirbos are freezing")]
    public void APauseWhileDigging_SchedulesTheDiggingPair_ThenTheNextDayReminder(double estimate, bool frozen, int firstAfter, string firstTitle)
    {
        Service();
        Digging(estimate, frozen);

        host.SetPaused(true);

        Assert.Equal([1000, 1001, 1002], Pending.Select(n => n.Identifier));
        Assert.Equal(firstTitle, Pending[0].Title);
        Assert.Equal(Now.AddSeconds(firstAfter), Pending[0].Trigger.Time);
        Assert.Equal(DateTimeKind.Utc, Pending[0].Trigger.Time.Kind);
        Assert.Equal("Your mine misses you", Pending[1].Title);
        // The second of the pair follows two hours after the first: for 3725 seconds that is 10925
        // seconds from now.
        Assert.Equal(Now.AddSeconds(firstAfter + 7200), Pending[1].Trigger.Time);
        Assert.Equal("A new day of digging", Pending[2].Title);
        // The reminder is set in local time, one day later at the same hour, unlike the digging
        // pair, whose times are UTC.
        Assert.Equal(LocalNow.AddDays(1), Pending[2].Trigger.Time);
        Assert.Equal(DateTimeKind.Local, Pending[2].Trigger.Time.Kind);
        Assert.Contains(host.Log.Lines(LogChannel.Plain), l => l.Contains(
            "scheduled #1000 at " + ZarnNotificationCentre.FormatTime(Now.AddSeconds(firstAfter)) + ": " + firstTitle + " - ", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutALevelController_OrWithNothingDigging_OnlyTheNextDayReminderIsScheduled_AndEachPauseNumbersFrom1000()
    {
        Service();
        host.SetPaused(true);
        Assert.Equal([(1000, "A new day of digging")], Pending.Select(n => (n.Identifier, n.Title)));

        // An estimate of zero means nothing is being dug, so the next pause again yields just the
        // reminder. The manager is added while the host is still paused and only counts from the
        // next pause on.
        Digging(0, false);
        host.SetPaused(false);
        Assert.Empty(Pending);
        host.SetPaused(true);
        Assert.Equal([1000], Pending.Select(n => n.Identifier));

        // A second scheduling without a resume numbers from 1000 again; the centre replaces the same ids.
        host.Engine.FindFirst<GameManager>()!.EstimateSource = () => (5000, false);
        DebugSchedule();
        // Id 1000 belonged to the reminder until now. It is taken over by the digging
        // notification, and the reminder moves to 1002, so no stale entry remains.
        Assert.Equal([1000, 1001, 1002], Pending.Select(n => n.Identifier));
        Assert.Equal(["Digging is done", "Your mine misses you", "A new day of digging"], Pending.Select(n => n.Title));
    }

    /// <summary>
    /// Triggers scheduling through the debug menu, without a pause. It relies on the schedule
    /// action being the first item of the group, ahead of any pending entries.
    /// </summary>
    private static void DebugSchedule()
    {
        var menu = new MenuModel();
        NotificationService.Instance.HandleDebugMenu(menu);
        menu.Tabs.SelectMany(t => t.Groups).Single(g => g.Name == "Notification").Items[0].Action!(null);
    }

    [Fact]
    public void AResumeClearsEverything_AndInitializeClearsWhatAnEarlierRunLeftPending()
    {
        Service();
        Digging(3725, false);
        host.SetPaused(true);
        Assert.Equal(3, Pending.Count);

        // The run ends while paused: the notifications stay with the centre's file.
        host.Dispose();
        host = Start();
        // Starting the host alone keeps the three entries; it is the Initialize call inside
        // Service that removes them.
        Assert.Equal(3, Pending.Count);
        Service();
        Assert.Empty(Pending);

        host.SetPaused(true);
        Assert.Single(Pending);
        host.SetPaused(false);
        Assert.Empty(Pending);
        // The count of one belongs to the last resume, when only the reminder was pending.
        Assert.Contains(host.Log.Lines(LogChannel.Plain), l => l.Contains("[notifications-kit] removed all pending notifications (1)", StringComparison.Ordinal));
    }

    [Fact]
    public void TextsAreLocalizedAtThePause_AndAMissingTermShowsItsKey()
    {
        var texts = Texts;
        var missing = Tirbo.Engine.Serialization.DataAsset.Create<TirboNotifications>();
        missing.FirstSessionNotification.title = "notifications/no_such_term";
        missing.FirstSessionNotification.text = texts.FirstSessionNotification.text;
        Service(new TirboNotificationsProvider(missing));
        // The locale changes after the provider was registered, yet the body is expected in
        // Russian, so the texts must be looked up at the pause and not at registration.
        Localization.Instance.SetLocale("ru");

        host.SetPaused(true);

        var note = Assert.Single(Pending);
        Assert.Equal("notifications/no_such_term", note.Title);
        Assert.Equal(L10N.Localize(texts.FirstSessionNotification.text), note.Body);
        Assert.Contains("Возвращайтесь", note.Body, StringComparison.Ordinal);
    }

    [Fact]
    public void StaticProvidersComeBeforeActiveSceneComponents_AndAreAskedOnlyWhileWalked()
    {
        var service = NotificationService.Instance;
        var asked = new List<string>();
        var first = new Provider("static", asked);
        service.AddStaticProvider(first);
        // Adding the same provider twice must count once: it appears a single time in the walk,
        // and the second removal below returns false.
        service.AddStaticProvider(first);
        new SceneObject("Scene Provider").AddComponent<ProviderComponent>().Asked = asked;
        var hidden = new SceneObject("Hidden Provider");
        hidden.AddComponent<ProviderComponent>().Asked = asked;
        hidden.SetActive(false);

        // Before Initialize there is no back end: a pause asks nobody.
        host.SetPaused(true);
        host.SetPaused(false);
        Assert.Empty(asked);

        // The call itself asks nobody. Providers run as the sequence is enumerated by the Select
        // in the assertion, and the inactive object's component is passed over.
        var walk = service.GrabNotifications();
        Assert.Empty(asked);
        Assert.Equal(["static", "scene"], walk.Select(n => n.TitleKey));
        Assert.Equal(["static", "scene"], asked);
        Assert.True(service.RemoveStaticProvider(first));
        Assert.False(service.RemoveStaticProvider(first));
    }

    [Fact]
    public void TheSingleItemSchedule_IsNotImplemented_AndAFailingWalkIsStillDisposed()
    {
        var system = new ZarnNotificationSystem(ZarnKit.Of(host.Engine).Notifications);
        Assert.Throws<NotImplementedException>(() => system.Schedule(new Notification()));

        // The entry yielded before the failure stays scheduled under id 1000; the exception
        // reaches the caller and does not undo it.
        var walk = new FailingWalk();
        Assert.Throws<InvalidOperationException>(() => system.Schedule(walk));
        Assert.True(walk.Disposed);
        Assert.Equal([1000], Pending.Select(n => n.Identifier));
    }

    [Fact]
    public void TheDebugPage_SchedulesNow_AndListsThePendingEntries()
    {
        Service();
        Digging(3725, false);
        var menu = new MenuModel();
        NotificationService.Instance.HandleDebugMenu(menu);
        var group = menu.Tabs.SelectMany(t => t.Groups).Single(g => g.Name == "Notification");
        Assert.Equal(["Schedule"], group.Items.Select(i => i.Name));

        group.Items[0].Action!(null);
        // A new model is needed because the page lists what is pending when HandleDebugMenu runs.
        // The first model was built with nothing pending and holds only the schedule item.
        var reopened = new MenuModel();
        NotificationService.Instance.HandleDebugMenu(reopened);

        // The page shows local time, so the UTC trigger is converted first; two hours are then
        // added for the second entry.
        var first = TimeZoneInfo.ConvertTimeFromUtc(Now.AddSeconds(3725), clock.LocalTimeZone);
        Assert.Equal(
            ["Schedule", $"#1000 {first:yyyy-MM-dd HH:mm}: Digging is done", $"#1001 {first.AddHours(2):yyyy-MM-dd HH:mm}: Your mine misses you",
                $"#1002 {LocalNow.AddDays(1):yyyy-MM-dd HH:mm}: A new day of digging"],
            reopened.Tabs.SelectMany(t => t.Groups).Single(g => g.Name == "Notification").Items.Select(i => i.Name));
    }

    /// <summary>
    /// FetchNotifications is an iterator, so the name is recorded when enumeration begins, not when
    /// the method is called. The ordering test depends on this to see when a provider is really
    /// asked.
    /// </summary>
    private sealed class Provider(string name, List<string> asked) : INotificationProvider
    {
        public IEnumerable<Notification> FetchNotifications()
        {
            asked.Add(name);
            yield return new Notification { TitleKey = name };
        }
    }

    /// <summary>
    /// Yields one valid entry and then throws, so that the walk breaks off after something has
    /// already been scheduled.
    /// </summary>
    private sealed class FailingWalk : IEnumerable<Notification>
    {
        public bool Disposed { get; private set; }

        public IEnumerator<Notification> GetEnumerator()
        {
            try
            {
                yield return new Notification { TitleKey = "one", Time = Now };
                throw new InvalidOperationException("provider failed");
            }
            finally
            {
                Disposed = true;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

/// <summary>A scene component that provides one notification, recording that it was asked.</summary>
public sealed class ProviderComponent : Component, INotificationProvider
{
    /// <summary>
    /// Set by the test after AddComponent has created the component; while it is null, the
    /// component still provides its notification but records nothing.
    /// </summary>
    internal List<string>? Asked { get; set; }

    public IEnumerable<Notification> FetchNotifications()
    {
        Asked?.Add("scene");
        yield return new Notification { TitleKey = "scene" };
    }
}
