using Tirbo.Constructor.Undo;

namespace Tirbo.Constructor.Tools;

/// <summary>What a tool works on, made anew for every call: the stage's board manager and the open level's history.</summary>
public class ToolContext
{
    public ToolContext(ConstructorBoardManager? board, UndoManager? undo)
    {
        Board = board;
        Undo = undo;
    }

    public ConstructorBoardManager? Board { get; }

    public UndoManager? Undo { get; }
}
