using Vastel.Board.Model;

namespace Tirbo.Constructor.Undo.Builtin;

/// <summary>
/// An edit of the active stage's board, kept as whole snapshots before and after. Each replay
/// hands the controller a copy, so later edits never alter the snapshots.
/// </summary>
public class BoardChangeAction : UndoAction
{
    private readonly ConstructorBoardManager manager;
    private readonly BoardModel previous;
    private readonly BoardModel actual;

    public BoardChangeAction(string name, ConstructorBoardManager manager, BoardModel previous, BoardModel actual)
        : base(name)
    {
        this.manager = manager;
        this.previous = previous;
        this.actual = actual;
    }

    public override void Undo() => manager.ReplaceBoard(ConstructorBoardManager.Snapshot(previous));

    public override void Redo() => manager.ReplaceBoard(ConstructorBoardManager.Snapshot(actual));
}
