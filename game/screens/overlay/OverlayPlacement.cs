using System.Numerics;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.UI.Overlay;

/// <summary>Where an overlay sits over its element: the element view's place, moved to the middle of the cells the element covers.</summary>
public static class OverlayPlacement
{
    /// <summary>The world point of the middle of <paramref name="element"/>'s footprint, following <paramref name="view"/> as it moves.</summary>
    public static Vector3 Anchor(BoardView board, ElementView view, ElementModel element)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(element);
        var origin = board.GridToLocalPosition(element.Position);
        var sum = Vector3.Zero;
        var count = 0;
        // Over the pattern array itself: this runs for every overlay every frame, and the iterator would allocate.
        if (element.Pattern is { } pattern)
        {
            foreach (var step in pattern)
            {
                sum += board.GridToLocalPosition(element.Position + step);
                count++;
            }
        }
        if (count <= 1)
        {
            return view.Transform.Position;
        }
        var offset = (sum / count) - origin;
        var world = board.Transform.TransformVector(new Vector2(offset.X, offset.Y));
        return view.Transform.Position + new Vector3(world, 0f);
    }
}
