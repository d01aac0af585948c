using Tirbo.Engine;
using Tirbo.Engine.UI.Events;
using Tirbo.Game.Audio;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// Until the game's input routing exists: a press on a board finds the cell under the pointer through
/// the board's camera conversions, reports it, and lights the element standing there up once with the pick-up sound.
/// </summary>
public sealed class BoardClickProbe : Component
{
    private readonly List<BoardView> boards = new();

    /// <summary>The board and cell of the last press that landed on a cell; null before any.</summary>
    public (BoardView Board, GridPoint Cell)? LastHit { get; private set; }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        // A press on UI above the boards (a popup, the debug menu) is the UI's, not the board's.
        if (!input.PointerDown || EventSystem.Of(Engine).IsPointerOverUI(input.PointerPosition))
        {
            return;
        }

        // Searched into a kept list and not logged, so a press costs no garbage.
        Engine.FindAll(boards);
        foreach (var board in boards)
        {
            if (!board.Initialized)
            {
                continue;
            }

            var cell = board.ScreenToGridPosition(input.PointerPosition);
            if (!board.HasCellAt(cell.X, cell.Y))
            {
                continue;
            }

            LastHit = (board, cell);
            if (board.GetElementView(cell) is { SupportHighlight: true } view)
            {
                view.Highlight!.ShowOnce(HighlightMode.Pulse, 0.6f);
                GameSounds.Play(GameSounds.BeginDrag);
            }

            boards.Clear();
            return;
        }

        boards.Clear();
    }
}
