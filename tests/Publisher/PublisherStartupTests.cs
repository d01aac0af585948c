using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Flow;
using Tirbo.Kits.Publisher;
using Tirbo.Notifications;
using Tirbo.Tests.UI;
using Tirbo.Zarn;
using Xunit;

namespace Tirbo.Tests.Publisher;

public sealed class PublisherStartupTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PublisherStartupTests()
    {
        host.Engine.Scenes.Register("Start", scene => scene.CreateObject("Start").AddComponent(new PlaceholderScreen { Title = "Start" }));
        GameRoot.Register(host.Engine);
        host.Start("Start");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AFirstStart_WaitsOnTheConsentDialog_ThenStartsThePublisherServicesAndLoadsTheGame()
    {
        var startup = PlaceholderStartup.Create(0.1f);
        host.StepUntil(() => host.Engine.FindFirst<ConsentDialog>() != null, 120, "the consent dialog");
        host.Step(30);
        Assert.False(startup.Run!.IsCompleted);
        Assert.False(ZarnService.Instance.Initialized);

        var accept = host.Engine.FindFirst<ConsentDialog>()!.AcceptButton!;
        Span<Vector3> corners = stackalloc Vector3[4];
        accept.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        UiKit.Click(host, new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2));
        host.StepUntil(() => startup.Run.IsCompleted, 600, "the start-up");

        Assert.True(Navigation.NavigationFixture.Outcome(startup.Run));
        Assert.True(ZarnService.Instance.Initialized);
        Assert.Equal("tirbo-local-app", ZarnService.Instance.Settings!.AppId);
        Assert.True(NotificationService.Instance.Initialized);
        Assert.NotNull(host.Engine.FindFirst<GameManager>());
        Assert.True(host.Engine.Storage.Preferences.HasKey(ZarnConsent.AcceptedKey));
        Assert.False(host.Engine.Application.QuitRequested);

        // The service's static provider is the game's: a pause in the game scene schedules the next-day reminder.
        host.SetPaused(true);
        Assert.Contains(ZarnKit.Instance.Notifications.Pending, n => n.Title == "A new day of digging");
    }

    [Fact]
    public void AConsentError_AsksTheApplicationToQuit_AndTheStepsGoOn()
    {
        var kit = new RecordingConsentKit();
        host.Engine.ReplaceService(new ConsentHandler(kit));
        var run = PublisherStartup.RunAsync(host.Engine);
        host.Step();
        kit.Receiver!.onGDPRError();
        host.StepUntil(() => run.IsCompleted, 10, "the publisher steps");

        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(host.Engine.Application.QuitRequested);
        Assert.True(ZarnService.Instance.Initialized);
        Assert.True(NotificationService.Instance.Initialized);
    }
}
