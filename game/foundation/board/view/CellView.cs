using Tirbo.Engine;
using Vastel.Board.Model;

namespace Vastel.Board.View;

/// <summary>The view of one cell, made by the board view from the cell template.</summary>
public class CellView : Component
{
    /// <summary>Called once right after the view was made, placed and named; the library's view does nothing.</summary>
    public virtual void OnCreated(CellModel model)
    {
    }
}
