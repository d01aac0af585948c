using Tirbo.Engine.Hosting;
using Tirbo.Kits.Publisher;
using Tirbo.Notifications;
using Tirbo.Tests.Flow;
using Tirbo.Zarn;
using Xunit;

namespace Tirbo.Tests.Publisher;

public sealed class PublisherStartupTests
{
    /// <summary>
    /// Start-up's publisher steps over the shipped settings: after the consent the kit is started and the
    /// notification service has the game's provider, so pausing while the first level's tirbos dig schedules
    /// the digging pair and the next-day reminder, and resuming clears them.
    /// </summary>
    [Fact]
    public void AfterStartUp_APauseInTheGameSchedulesTheGamesNotifications_AndAResumeClearsThem()
    {
        using var host = new HeadlessHost();
        Tirbo.Tests.Tutorials.TutorialProfile.FinishShippedTutorials();
        StartupFixture.StartToGame(host);
        Tirbo.Tests.GameBoard.StartingTirbos.Place(host.Engine.FindFirst<Tirbo.Game.Board.TirboBoardsManager>()!.Boards[0].Board);
        host.Step();

        Assert.True(ZarnService.Instance.Initialized);
        Assert.Equal("co.vastel.tirbos.local", ZarnService.Instance.Settings!.AppId);
        Assert.Equal(ZarnKit.Instance.IdentifierForVendor, ZarnKit.Instance.UserId);
        Assert.True(NotificationService.Instance.Initialized);

        host.SetPaused(true);
        Assert.Equal(["Digging is done", "Your mine misses you", "A new day of digging"], ZarnKit.Instance.Notifications.Pending.Select(n => n.Title));
        host.SetPaused(false);
        Assert.Empty(ZarnKit.Instance.Notifications.Pending);
    }
}
