using Tirbo.Engine;
using Tirbo.Game.Ads;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// Until the board overlay's gates exist: a tap on the opened gate (level 0) of a completed board opens the
/// board below it, after the gate's ad placement, and moves the camera there. The last board's opened gate
/// completes the level through the scene's level controller, once every board is complete.
/// </summary>
public sealed class BoardGateTaps : Component
{
    private readonly List<TirboBoardBehaviour> subscribed = new();

    public TirboBoardsManager? Manager { get; set; }

    /// <summary>What a tap on an element of board <paramref name="index"/> does; true when it opened the next board (completing the level gives false).</summary>
    public bool OnGateTapped(int index, ElementModel element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (Manager is { Level: { } last } lastBoards && index >= 0 && index == lastBoards.Boards.Count - 1
            && lastBoards.Boards[index].TryGetConfig(element, out var gate) && gate.IsGate && element.Level <= 0
            && last.Boards[index].Status == TirboBoardStatus.Completed)
        {
            if (Engine.FindFirst<GameManager>() is { } game && game.CanCompleteLevel())
            {
                game.CompleteLevel();
            }
            return false;
        }
        if (Manager is not { Level: { } level } manager || index < 0 || index + 1 >= manager.Boards.Count
            || !manager.Boards[index].TryGetConfig(element, out var config) || !config.IsGate || element.Level > 0
            || level.Boards[index].Status != TirboBoardStatus.Completed || !manager.CanUnlockBoard(index + 1))
        {
            return false;
        }

        var opened = false;
        TirboAdService.Instance.Activate(TirboAdPlacement.OpenBoardGate, () =>
        {
            if (manager.TryUnlockBoard(index + 1))
            {
                opened = true;
                StartRoutine(manager.FocusOnBoard(index + 1));
            }
        });
        return opened;
    }

    protected override void OnStart()
    {
        foreach (var board in Manager?.Boards ?? [])
        {
            board.ElementClicked += OnElementClicked;
            subscribed.Add(board);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var board in subscribed)
        {
            board.ElementClicked -= OnElementClicked;
        }

        subscribed.Clear();
    }

    private void OnElementClicked(TirboBoardBehaviour board, ElementModel element) =>
        OnGateTapped(Manager?.Boards.IndexOf(board) ?? -1, element);
}
