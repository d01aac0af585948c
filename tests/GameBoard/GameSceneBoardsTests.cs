/*
 * Plays the "Game" scene headlessly through simulated pointer input and checks boards, strip,
 * camera and generator together. The constructor starts the scene with tutorials finished and puts
 * two tirbos on the top board, so each test begins from that state on a host of its own. Tests
 * turn grid cells into screen points with Screen, feed them to Drag or to the host's input, and
 * step frames so that the scene reacts. Results are then read from the board models, the level and
 * the camera.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>The "Game" scene's boards, queue strip and camera, played with the pointer.</summary>
public sealed class GameSceneBoardsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TirboBoardsManager manager;
    private readonly QuarlCamera camera;

    public GameSceneBoardsTests()
    {
        // A fixed frame length makes step counts mean time: 60 steps are one second of play,
        // whatever the speed of the machine.
        host.FrameDelta = 1f / 60;
        GameRoot.Register(host.Engine);
        // Free play: the first level's tutorials would lock the board.
        Tutorials.TutorialProfile.FinishShippedTutorials();
        host.Start(LevelBoards.GameScene);
        host.Step(2);
        manager = host.Engine.FindFirst<TirboBoardsManager>()!;
        camera = host.Engine.FindFirst<QuarlCamera>()!;
        // Comes after the scene has started, since the tirbos are created on the live controller
        // of the top board.
        StartingTirbos.Place(manager.Boards[0].Board);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes -1 for the queue strip and otherwise an index into the manager's boards. The point
    /// goes through the main camera as it stands at the call, so one worked out before a pan or
    /// zoom no longer marks the same cell afterwards.
    /// </summary>
    private Vector2 Screen(int board, int x, int y)
    {
        var view = board == -1 ? manager.QueueBoard!.View : manager.Boards[board].View;
        var screen = RenderSystem.Of(host.Engine).MainCamera!.WorldToScreenPoint(view.GridToWorldPosition(x, y));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Presses, glides and releases with a frame stepped after each action, so the scene sees a
    /// moving pointer and not a jump. With the default of 6 steps a drag lasts 8 frames. Both ends
    /// are screen points fixed before the press, so they do not follow a camera that moves
    /// meanwhile.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        host.Input.PressPointer(from);
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            // The cast keeps the division fractional; whole-number division would hold the pointer
            // at the start until the last step. At i = steps the factor is 1, so the pointer
            // reaches the target before it is released.
            host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            host.Step();
        }

        host.Input.ReleasePointer(to);
        host.Step();
    }

    [Fact]
    public void TheStripLiesUnderTheTopBoard_AboveTheBottomPanel_AndATirboGoesThereAndBack()
    {
        var strip = manager.QueueBoard!;
        Assert.Equal(new GridPoint(6, 1), strip.Board.Size);
        var stripScreen = Screen(-1, 0, 0);
        Assert.InRange(stripScreen.Y, 120, 260);
        // Screen Y grows upwards here: the larger value of the board's bottom row means that it
        // stands above the strip.
        Assert.True(Screen(0, 0, 0).Y > stripScreen.Y);

        var tirbo = manager.Boards[0].Board.Model.Elements.First(e => e.Type == "digger");
        var from = tirbo.Position;
        Drag(Screen(0, from.X, from.Y), Screen(-1, 2, 0));
        Assert.False(manager.Boards[0].Board.HasElementAt(from.X, from.Y));
        var parked = strip.Board.TryGetElement(new GridPoint(2, 0), out var p) ? p : null;
        // Compares type and level, not the reference, so the strip may hold another instance. If
        // nothing was parked, both parked values are null and the comparison fails.
        Assert.Equal(("digger", tirbo.Level), (parked?.Type, parked?.Level));

        Drag(Screen(-1, 2, 0), Screen(0, from.X, from.Y));
        Assert.False(strip.Board.HasElementAt(2, 0));
        Assert.True(manager.Boards[0].Board.HasElementAt(from.X, from.Y));
    }

    /// <summary>
    /// The Board mask is the counter-case: the same gesture must leave the camera where it is,
    /// which shows that the scroll permission, and not the block under the pointer, decides.
    /// </summary>
    [Theory]
    [InlineData(GameInputMask.All, true)]
    [InlineData(GameInputMask.Scroll, true)]
    [InlineData(GameInputMask.Board, false)]
    public void APanOverBlocks_MovesTheCameraDownTheColumn_WhileScrollingIsAllowed(GameInputMask mask, bool moves)
    {
        host.Engine.FindFirst<GameInputManager>()!.InputMask = mask;
        var start = camera.Position;
        // A block on the top board takes no drag: the pan is the camera's.
        var block = manager.Boards[0].Board.Model.Elements.First(e => e.Type != "digger" && e.Position.Y < 4);

        // Dragging up by 300 pixels pulls the column up with the pointer, so the camera itself
        // travels down. The extra 60 frames give it a second to settle before it is read.
        Drag(Screen(0, block.Position.X, block.Position.Y), Screen(0, block.Position.X, block.Position.Y) + new Vector2(0, 300));
        host.Step(60);

        Assert.Equal(moves, camera.Position.Y < start.Y - 2);
        Assert.Equal(start.X, camera.Position.X, 3);
    }

    [Fact]
    public void TheWheelZooms_AndTheStripKeepsItsSizeOnTheScreen()
    {
        // The distance between the strip's first and last cells is used because a shift of the
        // whole strip cancels out in the subtraction; a change of scale would still show.
        var before = Screen(-1, 5, 0) - Screen(-1, 0, 0);
        host.Input.MovePointer(new Vector2(270, 600));
        host.Step();
        // Each notch gets a frame of its own, so ten separate scrolls are handled, not one sum.
        for (var i = 0; i < 10; i++)
        {
            host.Input.Scroll(1);
            host.Step();
        }

        host.Step(60);
        Assert.True(camera.Zoom > 0.5f);
        var after = Screen(-1, 5, 0) - Screen(-1, 0, 0);
        Assert.Equal(before.X, after.X, 1);
    }

    [Fact]
    public void TappingTheOpenedGateOfACompletedBoard_OpensTheNextAndTheCameraGoesThere()
    {
        // ToList fixes the set of gates before their levels change, so the loop does not enumerate
        // the board's elements while altering them, and gates[0] can be tapped later.
        var gates = manager.Boards[0].Board.Model.Elements.Where(e => manager.Boards[0].TryGetConfig(e, out var c) && c.IsGate).ToList();
        Assert.NotEmpty(gates);
        foreach (var gate in gates)
        {
            // Level 0 is the opened gate. With all of them there the board counts as completed,
            // but the next board waits for the tap.
            manager.Boards[0].Board.ChangeLevel(gate, 0);
        }

        Assert.Equal(TirboBoardStatus.Completed, manager.Level!.Boards[0].Status);
        var y = camera.Position.Y;
        var chestsBefore = PlayerDataManager.Instance.Profile.PendingChests.Count;
        host.Input.PressPointer(Screen(0, gates[0].Position.X, gates[0].Position.Y));
        host.Step();
        host.Input.ReleasePointer(Screen(0, gates[0].Position.X, gates[0].Position.Y));
        // At 1/60 s a frame, 70 frames are about 1.2 s, within which the camera must finish its
        // trip and be handed back, as the last assertion checks.
        host.Step(70);

        Assert.Equal(TirboBoardStatus.Unlocked, manager.Level.Boards[1].Status);
        // The board's chest is handed to the player the same frame it was won, and the level opens it for them.
        Assert.Empty(manager.Level.Boards[1].PendingChests);
        Assert.Equal(chestsBefore, PlayerDataManager.Instance.Profile.PendingChests.Count);
        Assert.NotNull(Tirbo.UI.UIService.Instance.Controller!.FindVisible("reward_box"));
        Assert.True(camera.Position.Y < y - 3, $"the camera went down from {y} to {camera.Position.Y}");
        Assert.False(camera.ControlledExternally);
    }

    [Fact]
    public void TheGameScenesGenerator_SellsATirboOntoTheStripForTheLevelsMinerals()
    {
        var generator = host.Engine.FindFirst<GameManager>()!.Generator!;
        var economy = Tirbo.Game.Economy.EconomyService.Instance;
        // The first level starts with minerals for two tirbos.
        economy.AddMineral(1000 - (int)manager.Level!.Minerals);
        Assert.Equal(1000, (int)manager.Level!.Minerals);

        Assert.True(generator.TryGenerateDigger());

        var tirbo = Assert.Single(manager.QueueBoard!.Board.Model.Elements);
        Assert.Equal(("digger", new GridPoint(0, 0)), (tirbo.Type, tirbo.Position));
        Assert.Equal(1000 - 10, (int)manager.Level.Minerals);
        Assert.Equal(1, manager.Level.Generator.Spawns);
    }

    [Fact]
    public void TheGeneratorsDebugPage_AddsMineralsAndBuysTirbosOntoTheStrip()
    {
        var menu = new Vastel.DebugMenu.Model.MenuModel();
        host.Engine.FindFirst<GameManager>()!.HandleDebugMenu(menu);
        var page = menu.Tabs.Single(t => t.Name == "Gameplay").Groups.Single(g => g.Name == "Generator");

        var start = (int)manager.Level!.Minerals;
        // The 500 minerals cover both purchases whatever the level starts with. The first tirbo
        // costs 10 and the second 14, so the balance ends 476 above the start.
        page.Items.Single(i => i.Name == "Add minerals").Action("500");
        // Matched by its beginning, so whatever follows in the label does not matter; Single still
        // fails if two items begin alike.
        page.Items.Single(i => i.Name.StartsWith("Buy a tirbo", StringComparison.Ordinal)).Action(null);
        page.Items.Single(i => i.Name.StartsWith("Buy a tirbo", StringComparison.Ordinal)).Action(null);

        Assert.Equal(2, manager.QueueBoard!.Board.Model.Elements.Count(e => e.Type == "digger"));
        Assert.Equal(start + 500 - 10 - 14, (int)manager.Level!.Minerals);
    }
}
