using Tirbo.Game.State;

namespace Tirbo.Constructor.Undo.Builtin;

/// <summary>A stage inserted or removed; the board is a copy taken when the step was recorded.</summary>
public class StagesChangeAction : UndoAction
{
    private readonly ConstructorLevelManager manager;
    private readonly bool removed;
    private readonly int index;
    private readonly TirboBoardModel board;

    public StagesChangeAction(string name, ConstructorLevelManager manager, bool removed, int index, TirboBoardModel board)
        : base(name)
    {
        this.manager = manager;
        this.removed = removed;
        this.index = index;
        this.board = board;
    }

    public override void Undo() => Apply(insert: removed);

    public override void Redo() => Apply(insert: !removed);

    private void Apply(bool insert)
    {
        if (insert)
        {
            // A fresh copy each time: the stage put back is edited afterwards, the record must stay as taken.
            manager.InsertBoard(index, board.Clone());
        }
        else
        {
            manager.RemoveBoard(index);
        }
    }
}
