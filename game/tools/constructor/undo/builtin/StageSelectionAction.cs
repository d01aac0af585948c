/*
 * Replays a stage choice by index alone: Undo and Redo hand the earlier or later index to Select,
 * which makes that stage active or clears the active board.
 */
namespace Tirbo.Constructor.Undo.Builtin;

/// <summary>A change of the active stage; -1 stands for no stage.</summary>
public class StageSelectionAction : UndoAction
{
    private readonly ConstructorLevelManager manager;
    private readonly int previous;
    private readonly int actual;

    public StageSelectionAction(string name, ConstructorLevelManager manager, int previous, int actual)
        : base(name)
    {
        this.manager = manager;
        this.previous = previous;
        this.actual = actual;
    }

    public override void Undo() => Select(previous);

    public override void Redo() => Select(actual);

    private void Select(int index)
    {
        // Any negative index clears the board, not just -1; 0 already counts as a stage.
        if (index < 0)
        {
            manager.ResetActiveBoard();
        }
        else
        {
            manager.TrySetActiveBoard(index);
        }
    }
}
