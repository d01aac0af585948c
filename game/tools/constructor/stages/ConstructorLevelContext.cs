using Tirbo.Constructor.Undo;

namespace Tirbo.Constructor;

/// <summary>What belongs to one opened level besides the level itself: its undo history.</summary>
public class ConstructorLevelContext
{
    public ConstructorLevelContext(UndoManager undo) => Undo = undo;

    public UndoManager Undo { get; }
}
