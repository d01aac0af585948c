/*
 * Plays real pointer input into a running level and checks what reaches the boards and the camera.
 * `Screen` turns a grid cell into a screen point, and `Tap` and `Drag` press, move and release
 * there with frames in between. Other tests work on `GameInputManager` directly: its input mask
 * with the scopes that restore it, and the recognisers it registers while enabled. Popups left
 * from the start are closed first, as they would catch the presses.
 */
using System.Numerics;
using Tirbo.Engine.Gestures;
using Tirbo.Engine.Rendering;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Flow;
using Tirbo.UI;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>How the player's gestures reach the boards and the camera: masks, their scopes, the recognisers and presses over UI.</summary>
public sealed class InputRoutingTests : IDisposable
{
    private readonly PlayingLevel play = new();

    public InputRoutingTests()
    {
        foreach (var name in play.Popups)
        {
            play.Close(name);
        }
    }

    public void Dispose() => play.Dispose();

    private GameInputManager Input => play.Host.Engine.FindFirst<GameInputManager>()!;

    private TirboBoardsManager Boards => play.Game.BoardsManager!;

    private QuarlCamera Camera => play.Host.Engine.FindFirst<QuarlCamera>()!;

    /// <summary>
    /// Goes from grid cell to world position to screen point, dropping the depth. The result holds
    /// only while the camera stands still, so it has to be worked out again after a scroll.
    /// </summary>
    private Vector2 Screen(int x, int y)
    {
        var view = Boards.Boards[0].View;
        var screen = RenderSystem.Of(play.Host.Engine).MainCamera!.WorldToScreenPoint(view.GridToWorldPosition(x, y));
        return new Vector2(screen.X, screen.Y);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        play.Host.Input.PressPointer(from);
        play.Host.Step();
        // Six equal moves with a frame after each, so the recognisers see a movement growing over
        // time and not a single jump.
        for (var i = 1; i <= 6; i++)
        {
            play.Host.Input.MovePointer(Vector2.Lerp(from, to, i / 6f));
            play.Host.Step();
        }
        play.Host.Input.ReleasePointer(to);
        play.Host.Step();
    }

    private void Tap(Vector2 at)
    {
        play.Host.Input.PressPointer(at);
        play.Host.Step();
        play.Host.Input.ReleasePointer(at);
        play.Host.Step(20);
    }

    /// <summary>
    /// Each scope remembers the mask it replaced. Disposing `nothing` brings back the mask without
    /// scroll, and disposing `noScroll` brings back `All`. A second `Dispose` of the same scope
    /// changes nothing, nor does one that comes after the manager was destroyed.
    /// </summary>
    [Fact]
    public void MaskScopes_EachPutBackWhatItSawOnce_InReverseOrder_AndNothingOnceTheManagerIsGone()
    {
        var input = Input;
        var noScroll = input.SetInputMask(GameInputMask.All & ~GameInputMask.Scroll);
        var nothing = input.SetInputMask(GameInputMask.None);
        Assert.Equal(GameInputMask.None, input.InputMask);

        nothing.Dispose();
        Assert.Equal(GameInputMask.All & ~GameInputMask.Scroll, input.InputMask);
        nothing.Dispose();
        Assert.Equal(GameInputMask.All & ~GameInputMask.Scroll, input.InputMask);
        noScroll.Dispose();
        Assert.Equal(GameInputMask.All, input.InputMask);

        var late = input.SetInputMask(GameInputMask.Board);
        input.Destroy();
        play.Host.Step();
        late.Dispose();
        Assert.Equal(GameInputMask.Board, input.InputMask);
    }

    /// <summary>
    /// The manager adds three recognisers, and disabling it must take out exactly those and leave
    /// the ones of others. Enabling it again may not add them twice.
    /// </summary>
    [Fact]
    public void TheRecognisers_AreThereOnlyWhileTheManagerIsEnabled()
    {
        var gestures = GestureService.Of(play.Host.Engine);
        var before = gestures.Recognizers.Count;
        Input.Enabled = false;
        Assert.Equal(before - 3, gestures.Recognizers.Count);
        Input.Enabled = true;
        Assert.Equal(before, gestures.Recognizers.Count);
        Assert.Contains(gestures.Recognizers, r => r is PanGestureRecognizer);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void APressOverAPopupOrTheInputLock_ReachesNeitherTheBoardsNorTheCamera(bool popup, bool locked, bool reaches)
    {
        var coin = Boards.Boards[0].Board.Model.Elements.First(e => e.Type == TirboBoardUtility.CoinElementType);
        var block = Boards.Boards[0].Board.Model.Elements.First(e => e.Type != "digger" && e.Position.Y < 4);
        if (popup)
        {
            // A full-screen shade catches every press around the popup.
            play.UI.ShowPopup("settings", null);
            play.Host.Step(30);
        }
        if (locked)
        {
            play.Host.Engine.FindFirst<InputLocker>()!.Lock(InputLocker.CollectingResources);
        }
        var start = Camera.Position;

        Tap(Screen(coin.Position.X, coin.Position.Y));
        // A tap that reaches the board collects the coin, so the coin leaving the model is the
        // proof that the press got through.
        Assert.Equal(reaches, !Boards.Boards[0].Board.Model.Elements.Contains(coin));
        Drag(Screen(block.Position.X, block.Position.Y), Screen(block.Position.X, block.Position.Y) + new Vector2(0, 300));
        play.Host.Step(60);
        // Dragging up by 300 pixels moves the camera down. More than 2 units are asked for, so a
        // slight drift does not count as a scroll.
        Assert.Equal(reaches, Camera.Position.Y < start.Y - 2);
    }
}
