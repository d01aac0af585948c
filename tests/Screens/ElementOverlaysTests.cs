/*
 * Checks the overlays drawn over board elements: health bars with dig timers, reward numbers and
 * sight markers. Two controllers share one canvas and one set of templates, one for the unlocked
 * board and one for the locked. Tests change element state directly and then step the host, whose
 * late-frame hook updates both controllers; until that step a state change has no visible effect.
 * Removing an element is the exception, as it takes the overlay out of the controller's table
 * immediately.
 */
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Tirbo.Tests.GameBoard;
using Tirbo.UI.Overlay;
using Vastel.Board.Model;
using Xunit;
using static Tirbo.Tests.GameBoard.BoardsManagerFixture;

namespace Tirbo.Tests.Screens;

/// <summary>
/// One board's element overlays with the game's templates over a boards-manager fixture: board 0 (open) holds
/// blocks at (0, 0) and (1, 0) and a coin at (2, 0) carrying 1500; board 1 (locked) a block at (0, 0).
/// </summary>
public sealed class ElementOverlaysTests : IDisposable
{
    private readonly BoardsManagerFixture boards = new();
    private readonly ElementsUIController controller;
    private readonly ElementsUIController lockedController;
    private readonly ElementModel block = Element("block", 0, 0, 1);
    private readonly ElementModel other = Element("block", 1, 0, 1);
    private readonly ElementModel coin = Element("res_coin", 2, 0, 1);

    public ElementOverlaysTests()
    {
        // The reward is put on the coin before the boards load, so it is already there when the
        // controllers are built.
        coin.Parameters.SetDouble(TirboBoardBehaviour.RewardParam, 1500);
        boards.AddBoard(TirboBoardStatus.Unlocked, block, other, coin);
        boards.AddBoard(TirboBoardStatus.Locked, Element("block", 0, 0, 1));
        boards.Load();
        var canvas = Tirbo.Tests.UI.UiKit.Canvas();
        var templates = new ElementUITemplates();
        templates.BlockUITemplates.Add(ElementUITemplates.DefaultKey, OverlayTemplates.Block());
        templates.ResourceUITemplates.Add(ElementUITemplates.DefaultKey, OverlayTemplates.Resource());
        templates.SightUITemplates.Add(ElementUITemplates.DefaultKey, OverlayTemplates.Sight());
        controller = new ElementsUIController(canvas, canvas.SceneObject, Board(0), templates);
        lockedController = new ElementsUIController(canvas, canvas.SceneObject, Board(1), templates);
        // Updating in the late frame means one Step both advances the board and refreshes the
        // overlays, so a test needs a single step after changing state.
        boards.Engine.AddFrameHook(Tirbo.Engine.FrameStage.LateFrame, () =>
        {
            controller.Update();
            lockedController.Update();
        });
    }

    /// <summary>
    /// The controllers go before the boards they listen to. One test disposes the controller
    /// itself, so a second Dispose call has to be harmless.
    /// </summary>
    public void Dispose()
    {
        controller.Dispose();
        lockedController.Dispose();
        boards.Dispose();
    }

    private TirboBoardBehaviour Board(int index) => boards.Manager.Boards[index];

    private TirboElementState State(int board, ElementModel element) => Board(board).GetElementState(element.InstanceID);

    /// <summary>
    /// Gives null both when no bar is registered for the element and when the registered one is no
    /// longer alive, so Assert.Null covers either case.
    /// </summary>
    private BlockUI? Bar(ElementModel element) =>
        controller.OverlaysOf(nameof(BlockUI)).TryGetValue(element.InstanceID, out var ui) && ui.IsAlive ? (BlockUI)ui : null;

    private void Step(int frames = 1) => boards.Board.Host.Step(frames);

    [Fact]
    public void AHitBlockGetsABarOnTheNextFrame_AndLosesItWhenItDies()
    {
        Step();
        Assert.Null(Bar(block)); // full health: no bar
        State(0, block).Health = 0.75;
        // Still null because the hook has not run since the health changed.
        Assert.Null(Bar(block));
        Step();
        var bar = Bar(block)!;
        Assert.Equal(0.75f, bar.HealthBar!.Amount, 3);
        Assert.Null(Bar(other));

        State(0, block).Dead = true;
        Step();
        Assert.Null(Bar(block));
        Assert.False(bar.SceneObject.IsAlive);
    }

    [Fact]
    public void APendingDynamiteShowsOnTheBackBarOnly()
    {
        // Health itself stays at 1. The front bar shows what will be left, 1 - 0.3 = 0.7, and the
        // back bar keeps the present 1.
        State(0, block).DynamiteDamage = 0.3;
        Step();
        var bar = Bar(block)!;
        Assert.Equal(0.7f, bar.HealthBar!.Amount, 3);
        Assert.Equal(1f, bar.HealthBarBack!.Amount, 3);
        State(0, block).DynamiteDamage = 0;
        Step();
        Assert.Null(Bar(block)); // back at full health with nothing aimed at it
    }

    [Fact]
    public void TheTimerReadsTheSecondsLeftAndIsRefreshedEveryQuarterSecond()
    {
        var state = State(0, block);
        // At 0.1 damage per second, 0.55 health lasts 5.5 seconds, which the timer is expected to
        // show as 5.
        state.Health = 0.55;
        void Dig(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                state.DamagePerSecond = 0.1; // digging sets it each frame; the board clears it at the frame's end
                Step();
            }
        }

        // Two frames are enough for the bar to appear but not for the damaging look, which is
        // expected only after the longer run below.
        Dig(2);
        var bar = Bar(block)!;
        Assert.False(bar.Animator!.GetBool(BlockUI.DamagingParameter));
        Dig(15);
        Assert.True(bar.Animator.GetBool(BlockUI.DamagingParameter));
        Assert.Equal(Formatter.FormatTimeRoughly(TimeSpan.FromSeconds(5)), bar.DestroyTimer!.Text);

        // 0.35 health leaves 3.5 seconds, shown as 3. After five frames the text still reads 5
        // because the next refresh is not due; twelve more frames pass it.
        state.Health = 0.35;
        Dig(5);
        Assert.Equal(Formatter.FormatTimeRoughly(TimeSpan.FromSeconds(5)), bar.DestroyTimer.Text);
        Dig(12);
        Assert.Equal(Formatter.FormatTimeRoughly(TimeSpan.FromSeconds(3)), bar.DestroyTimer.Text);

        Step(); // no damage this frame
        Assert.False(bar.Animator.GetBool(BlockUI.DamagingParameter));
    }

    [Fact]
    public void RewardsGetTheirShortNumber_SightGetsAMarker_LockedBoardsGetNothing()
    {
        // The locked board's block is damaged on purpose: it would earn a bar on an open board, so
        // the empty tables below are due to the lock.
        State(1, Board(1).Board.Model.Elements[0]).Health = 0.5;
        State(0, other).InSight = true;
        Step();
        var reward = (ResourceUI)controller.OverlaysOf(nameof(ResourceUI))[coin.InstanceID];
        Assert.Equal(Formatter.FormatValue(1500.0), reward.Reward!.Text);
        Assert.Equal("1.50K", reward.Reward.Text);
        Assert.Single(controller.OverlaysOf(nameof(ResourceUI)));
        Assert.True(controller.OverlaysOf(nameof(ElementSightUI)).ContainsKey(other.InstanceID));
        Assert.All(lockedController.UITypes, kind => Assert.Empty(lockedController.OverlaysOf(kind.Name)));

        State(0, other).InSight = false;
        Step();
        Assert.Empty(controller.OverlaysOf(nameof(ElementSightUI)));
    }

    [Fact]
    public void ARemovedElementLosesItsOverlaysAtOnce_AndOverlaysFollowTheirElement()
    {
        State(0, block).Health = 0.5;
        Step();
        var bar = Bar(block)!;
        var screen = boards.Board.Camera.WorldToScreenPoint(Board(0).View.GridToWorldPosition(0, 0));
        Assert.Equal(screen.X, bar.Transform.Position.X, 2);
        Assert.Equal(screen.Y, bar.Transform.Position.Y, 2);

        // The table is checked before any step to show that removal is handled at once; the scene
        // object is only checked as gone after the next frame.
        Board(0).Board.RemoveElement(block);
        Assert.Empty(controller.OverlaysOf(nameof(BlockUI)));
        Step();
        Assert.False(bar.SceneObject.IsAlive);

        controller.Dispose();
        // The coin's overlay entry outlives its element here, which shows that the removal no
        // longer reaches the controller.
        Board(0).Board.RemoveElement(coin);
        Assert.Single(controller.OverlaysOf(nameof(ResourceUI))); // a disposed controller no longer listens
    }
}
