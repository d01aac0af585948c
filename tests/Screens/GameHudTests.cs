/*
 * Loads the real game scene and checks how the HUD works with flying rewards. A coin is sent to
 * its slot, once by calling the dispatcher and once by tapping the board, and its amount must stay
 * in a stash until the flight is over. Another test slides the top panel out and back through a
 * scope object. Screen and world positions are converted with the scene's main camera, because the
 * dispatcher takes world points while slots and input use screen points.
 */
using System.Numerics;
using Quarl.UI.FlyingObjects;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.UI.HUD;
using Xunit;

namespace Tirbo.Tests.Screens;

public sealed class GameHudTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameHudTests()
    {
        // Registration and the finished tutorials have to precede the scene start, which reads
        // both; the extra step lets the scene's objects start.
        GameRoot.Register(_host.Engine);
        // Free play: the intro tutorial would hold the board and point at the generator.
        Tutorials.TutorialProfile.FinishShippedTutorials();
        _host.Start(LevelBoards.GameScene);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ACoinFromTheBoard_ArcsToItsSlot_WhichPulses_AndItsAmountIsReleasedOnlyOnLanding()
    {
        var hud = _host.Engine.FindFirst<HUDController>()!;
        Assert.Equal([HUDElementType.TopPanel, HUDElementType.BottomPanel], hud.HUDElements.Keys);
        var dispatcher = _host.Engine.FindFirst<FlyingObjectsDispatcher>()!;
        var slot = dispatcher.FindBestTarget(ItemType.Coin).Transform!;
        Assert.Equal("Coin Slot", slot.Parent!.Name);
        // A card has no slot of its own here and goes to the default target.
        Assert.Equal(GameHud.DefaultTargetName, dispatcher.FindBestTarget(ItemType.Card).Transform!.Name);
        var arrivals = 0;
        slot.GetComponent<FlyingObjectTargetEvent>()!.FlewUp += () => arrivals++;

        var camera = RenderSystem.Of(_host.Engine).MainCamera!;
        // Picks a world point that is seen at screen position (270, 400), so the flyer's start can
        // be checked in screen units after the dispatcher has projected it back.
        var boardPoint = camera.ScreenToWorldPoint(new Vector3(270, 400, 0));
        var stash = GameResources.Stash(new Item(ItemType.Coin, 5));
        var motor = dispatcher.Spawn(ItemType.Coin, boardPoint)!;
        // Releasing the amount is the caller's task: the dispatcher knows nothing of the stash, so
        // without this callback the coins would stay hidden.
        motor.FinishedCallback = () => GameResources.Unstash(stash);
        motor.AutoSize = true;
        Assert.Equal(new Vector2(270, 400), new Vector2(MathF.Round(motor.Transform.Position.X), MathF.Round(motor.Transform.Position.Y)));

        // Still in flight after 30 steps: the stash exists and the slot has not been notified.
        _host.Step(30);
        Assert.NotNull(GameResources.GetStash(stash.Id));
        Assert.Equal(0, arrivals);
        _host.StepUntil(() => motor.FinishedFlying);
        Assert.Equal(1, arrivals);
        // Landing and the finished callback are separate moments, so the stash is checked only
        // after the flyer has gone.
        _host.StepUntil(() => !motor.SceneObject.IsAlive);
        Assert.Null(GameResources.GetStash(stash.Id));
        var landed = slot.GetComponent<RectTransform>()!;
        Assert.True(landed.Size.X > 0);
    }

    [Fact]
    public void PanelsSlideOutAndBackForARequest()
    {
        var top = _host.Engine.FindFirst<HUDController>()!.HUDElements[HUDElementType.TopPanel];
        var rt = top.SceneObject.GetComponent<RectTransform>()!;
        _host.Step(2);
        // Read after two steps, so the comparison uses the laid-out position and not a start
        // value.
        var rest = rt.AnchoredPosition.Y;
        // The request holds from construction until Dispose. The top panel must leave upwards by
        // more than 50 units, then return to its resting height.
        var hide = new HUDScope(HUDElementType.None, HUDElementType.TopPanel, HUDElementType.None, 9999, false);
        _host.Step(20);
        Assert.True(rt.AnchoredPosition.Y > rest + 50);
        hide.Dispose();
        _host.Step(20);
        Assert.Equal(rest, rt.AnchoredPosition.Y, 1);
    }
    [Fact]
    public void TappingACoinOnTheBoard_FliesItToTheCoinSlot_HoldingItsAmountUntilItLands()
    {
        var board = _host.Engine.FindAll<Tirbo.Game.Board.TirboBoardBehaviour>().First(b => b.SceneObject.Name == "Board 0").Board;
        var coin = board.Model.Elements.First(e => e.Type == "res_coin");
        // Goes from grid cell to world to screen, so the simulated tap hits the coin wherever the
        // board is laid out.
        var world = ((Vastel.Board.View.BoardView)board.View).GridToWorldPosition(coin.Position.X, coin.Position.Y);
        var screen = RenderSystem.Of(_host.Engine).MainCamera!.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, screen.Y);
        var dispatcher = _host.Engine.FindFirst<FlyingObjectsDispatcher>()!;
        _host.Input.MovePointer(at);
        _host.Input.PressPointer(at);
        // Press and release need a frame between them to be seen as a tap; the steps after the
        // release give the flight time to be created.
        _host.Step();
        _host.Input.ReleasePointer(at);
        _host.Step(3);
        var motor = _host.Engine.FindFirst<FlyingObjectMotor>();
        Assert.NotNull(motor);
        Assert.Same(dispatcher.FindBestTarget(ItemType.Coin).Transform, motor!.Target);
        Assert.True(motor.AutoSize);
        // Exactly one stash means the tap was handled once, and it empties when the flyer is gone.
        var held = Assert.Single(GameResources.Stashes);
        Assert.True(held.Coins > 0);
        _host.StepUntil(() => !motor.SceneObject.IsAlive);
        Assert.Empty(GameResources.Stashes);
    }
}
