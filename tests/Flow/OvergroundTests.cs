using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>The surface above the shipped first level: the forge and the follower.</summary>
public sealed class OvergroundTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public OvergroundTests()
    {
        GameRoot.Register(_host.Engine);
        _host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        _host.Step(3);
        Tutorials.TutorialProfile.FinishShippedTutorials();
    }

    public void Dispose() => _host.Dispose();

    private OvergroundController Surface => _host.Engine.FindFirst<OvergroundController>()!;

    private OvergroundCameraFollower Follower => Surface.SceneObject.GetComponent<OvergroundCameraFollower>()!;

    private QuarlCamera Camera => _host.Engine.FindFirst<CameraScaler>()!.QuarlCamera!;

    private ProductionManager Production => _host.Engine.FindFirst<GameManager>()!.ProductionManager!;

    private string ForgeState => Surface.ForgeAnimator!.GetCurrentStateInfo(0).Name;

    private int Coins => Surface.forgeCoinContainer!.Children.Count(c => c.ActiveSelf);

    [Fact]
    public void UpgradingTheForge_SwingsIt_AndClaimingIt_PopsACoin()
    {
        EconomyService.Instance.AddCoins(1_000_000_000L);
        Assert.True(Production.TryUpgradeProducer(Production.Config.MainProducer));
        _host.Step(2);
        Assert.Equal(OvergroundController.UpgradedTrigger, ForgeState);
        _host.Step(60);

        Production.FastAdvance(600f);
        Production.TryClaim(Production.Config.MainProducer);
        _host.Step(2);
        Assert.Equal(OvergroundController.CollectedTrigger, ForgeState);
        Assert.True(Coins >= 1);
        _host.Step(90);
        Assert.Equal(0, Coins);

        // The next claim pops the hidden coin again, from the chimney, for its whole flight (frames counted at 60 per second).
        _host.FrameDelta = 1f / 60;
        var made = Surface.forgeCoinContainer!.Children.Count;
        Production.FastAdvance(600f);
        Production.TryClaim(Production.Config.MainProducer);
        _host.Step(2);
        Assert.Equal((1, made), (Coins, Surface.forgeCoinContainer.Children.Count));
        var coin = Surface.forgeCoinContainer.Children.Single(c => c.ActiveSelf);
        Assert.InRange(coin.Transform.LocalPosition.Y, 0f, 0.3f);
        _host.Step(30);
        Assert.Equal(1, Coins);
        _host.Step(60);
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void ABoardProducer_LeavesTheForgeStill()
    {
        _host.Step(30);
        var coins = Coins;
        var board = new ProductionManager.ProducerInfo("coal_producer_0_7", "coal");
        Surface.OnUpgraded(board);
        Surface.OnClaimed(board, new CollectedReward(0, 0, 0, 5));
        _host.Step(2);
        Assert.Equal("idle", ForgeState);
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void AtTheTopTheSurfaceRestsOnItsAnchor_ScrolledDownItsTopStaysAtTheScreensTop()
    {
        var bounds = Camera.Bounds;
        Camera.SetPositionAndZoom(new Vector2(0, bounds.YMax), Camera.Zoom);
        _host.Step(30);
        var rest = Surface.Transform.Position.Y;
        Assert.Equal(Follower.bottom!.Position.Y, rest, 0);
        Assert.Equal(Surface.Transform.Position.X, Follower.bottom.Position.X);

        Camera.SetPositionAndZoom(new Vector2(0, bounds.YMin), Camera.Zoom);
        _host.Step(60);
        var camera = Camera.SceneCamera;
        var lowered = Surface.Transform.Position.Y;
        Assert.True(lowered < rest - 5f);
        // The art's top (its resting height above the anchor) now sits at the screen's top edge less the notch strip (none here).
        var top = lowered + (Follower.top!.Position.Y - Follower.bottom.Position.Y);
        Assert.Equal(1f, camera.WorldToViewportPoint(new Vector3(0, top, 0)).Y, 2);
        _host.Step();
        Assert.Equal(lowered, Surface.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Only the sky follows the view all the way: the forge and its strip stand on the ground as the art shows it at the
    /// top of the view, so scrolled down they leave with the top board instead of floating over the boards below.
    /// </summary>
    [Fact]
    public void ScrolledDown_TheForgeAndItsStripStayAboveTheTopBoard()
    {
        var bounds = Camera.Bounds;
        // The view at the top of its bounds, settled out of the bounce area.
        Camera.SetPositionAndZoom(Camera.ClampInsideBounds(false, false, new Vector2(0, bounds.YMax), Camera.Zoom));
        _host.Step(30);
        var forge = Surface.Forge!.Transform.Position;
        var strip = Surface.OverlayAnchor!.Transform.Position;
        // At the top the forge stands on the art's ground.
        Assert.Equal(Surface.Transform.Position.Y + Surface.Forge.Transform.LocalPosition.Y, forge.Y, 3);

        Camera.SetPositionAndZoom(new Vector2(0, bounds.YMin), Camera.Zoom);
        _host.Step(60);
        Assert.True(Surface.Transform.Position.Y < Follower.bottom!.Position.Y - 5f, "the sky slid down with the view");
        Assert.Equal(forge.Y, Surface.Forge.Transform.Position.Y, 3);
        Assert.Equal(strip.Y, Surface.OverlayAnchor.Transform.Position.Y, 3);
    }
}
