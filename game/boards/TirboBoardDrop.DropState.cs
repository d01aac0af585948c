using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardDrop
{
    /// <summary>One one-cell step of a falling element.</summary>
    public struct DropState
    {
        /// <summary>How many steps of the current fall came before this one.</summary>
        public int Cycle;

        /// <summary>0..1 through this step.</summary>
        public float Progress;

        public GridPoint StartPosition;

        /// <summary>One cell below <see cref="StartPosition"/>.</summary>
        public GridPoint TargetPosition;

        public LockFlag ElementLock;

        public CellLockFlag TargetCellLock;

        /// <summary>The step falls through the element below by swapping with it.</summary>
        public bool SwappingElements;

        public LockFlag TargetElementLock;

        public bool Done;

        /// <summary>The step's model change (move or swap) has been made.</summary>
        public bool Switched;
    }
}
