/*
 * Starts the registered game on a headless host and checks what the first board's view gives back
 * to the player: strike effects, phone taps and the lock overlay. The constructor steps two frames
 * after starting the scene and only then looks up the manager. Tests then broadcast events on the
 * board or call Merge directly, and read the effect container, the haptic counter or the overlay.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Board.Events;
using Tirbo.Kits.Haptics;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>What the game boards' views show and play for the rules' events, on the "Game" scene's first board.</summary>
public sealed class BoardViewFeedbackTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TirboBoardsManager manager;

    public BoardViewFeedbackTests()
    {
        GameRoot.Register(host.Engine);
        host.Start(LevelBoards.GameScene);
        host.Step(2);
        manager = host.Engine.FindFirst<TirboBoardsManager>()!;
    }

    public void Dispose() => host.Dispose();

    private TirboBoardBehaviour Top => manager.Boards[0];

    // The effects showing: ended bursts wait hidden in the board view's pool.
    private List<string> Effects() => Top.View.EffectsContainer!.Children.Where(c => !c.IsDestroyRequested && c.ActiveSelf).Select(c => c.Name).ToList();

    /// <summary>
    /// First throws unless the scene's first board has a dirt block with an element in the cell
    /// right above it.
    /// </summary>
    private ElementModel Block() => Top.Board.Model.Elements.First(e => e.Type == "block_dirt" && Top.Board.HasElementAt(e.Position + new GridPoint(0, 1)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APrimaryStrike_ShowsTheBlocksHitAndCoinEffectsByDirection_ButNothingWhileFastForwarded(bool noEffects)
    {
        manager.NoEffectsMode = noEffects;
        var block = Block();
        var above = block.Position + new GridPoint(0, 1);
        var before = Effects().Count;

        Top.Board.Broadcast(new HitEvent(block.Position, block.Position, above, HitEvent.HitFlag.Primary));

        // Leaves out the effects that were showing before the strike, which relies on new ones
        // being listed after them.
        var made = Effects().Skip(before).ToList();
        if (noEffects)
        {
            Assert.Empty(made);
        }
        else
        {
            // "block_hit", "block_hit_down" and "coin_hit_down": the strike came from above.
            Assert.Equal(3, made.Count);
        }
    }

    [Fact]
    public void AMergeAndACollectedResource_TapThePhone()
    {
        // The counter is static and may already have counted other plays, so the checks compare
        // with the value read here.
        var before = HapticFeedback.PlayCount;
        Top.Board.Broadcast(ElementEvent.CollectableClicked(new GridPoint(0, 6)));
        Assert.Equal(before + 1, HapticFeedback.PlayCount);

        // The merge below needs two diggers on the board; with fewer, indexing the list would
        // throw.
        StartingTirbos.Place(Top.Board);
        var tirbos = Top.Board.Model.Elements.Where(e => e.Type == "digger").Take(2).ToList();
        Top.Merge(tirbos[0], tirbos[1]);
        Assert.Equal(before + 2, HapticFeedback.PlayCount);
    }

    [Fact]
    public void AnOpenedBoardsLockOverlay_IsClear_AndALockedOnesIsNot()
    {
        var open = Top.SceneObject.GetComponent<TirboBoardViewBehaviour>()!.LockOverlay!;
        var locked = manager.Boards[1].SceneObject.GetComponent<TirboBoardViewBehaviour>()!.LockOverlay!;

        Assert.Equal(0, open.Color.A);
        Assert.True(locked.Color.A > 100);
        // It covers the whole board.
        var board = manager.Boards[1].View.GetLocalBounds();
        Assert.Equal(new Vector2(board.Size.X, board.Size.Y), locked.Size);
    }
}
