using Tirbo.Engine;

namespace Vastel.Board.View;

/// <summary>
/// The view at a position without a cell, inside the grid or in the ring around it. The library's view
/// ignores the mask; the border template decides what each mask shows.
/// </summary>
public class CellBorderView : Component, ILayoutHandler
{
    public virtual void UpdateLayout(ILayoutHandler.LayoutDirection connections)
    {
    }
}
