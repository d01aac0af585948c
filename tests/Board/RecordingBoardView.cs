/*
 * Lets a test see what is asked of a board view without showing one. The Try methods format their
 * arguments and go through Record, which logs the line and answers with the opposite of Fail,
 * while LoadView, ResetView and Broadcast write to Calls directly and return nothing.
 * IsElementViewBusy only looks in Busy and leaves no line.
 */
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Tests.Board;

/// <summary>
/// A board view that records each call the controller makes as one line, in order, and can be told to
/// fail every call or to report element views as busy.
/// </summary>
internal sealed class RecordingBoardView : IBoardView
{
    public List<string> Calls { get; } = new();

    public bool Fail { get; set; }

    public HashSet<GridPoint> Busy { get; } = new();

    public void LoadView(BoardModel model) => Calls.Add("LoadView");

    public void ResetView() => Calls.Add("ResetView");

    public bool TryCreateElementViewOnBoard(ElementModel model, Intent? intent) => Record($"Create {model} {intent}");

    public bool TryCreateGhostElementViewOnBoard(ElementModel model, Intent? intent) => Record($"CreateGhost {model} {intent}");

    public bool TryRemoveElementView(GridPoint position, Intent? intent) => Record($"Remove {position} {intent}");

    public bool TryRemoveGhostElementView(ElementModel model, Intent? intent) => Record($"RemoveGhost {model} {intent}");

    public bool TryResetElementView(ElementModel model, Intent? intent) => Record($"Reset {model} {intent}");

    public bool TryMoveElementView(GridPoint from, GridPoint to, Intent? intent, bool callBehavior) =>
        Record($"Move {from} {to} {intent} {callBehavior}");

    public bool TrySwapElementViews(GridPoint from, GridPoint to, GridPoint newPosOffset, Intent? intent, bool needToMoveFirstElement) =>
        Record($"Swap {from} {to} {newPosOffset} {intent} {needToMoveFirstElement}");

    public bool IsElementViewBusy(GridPoint position) => Busy.Contains(position);

    public void Broadcast(BoardEvent boardEvent) => Calls.Add($"Broadcast {boardEvent.Name}");

    private bool Record(string call)
    {
        // Logging comes before the answer, so a call that is told to fail still shows in Calls.
        // Splitting and rejoining closes the gap of a null intent: "Move A B  True" becomes "Move
        // A B True".
        Calls.Add(string.Join(' ', call.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        return !Fail;
    }
}
