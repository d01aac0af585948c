using System.Numerics;
using Vastel.Board.View;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// The view of a block, which shows what it encloses set into its face. A captured view keeps its world
/// scale when it is hung in its container; this view then takes the container's own scale back, so the
/// enclosed element is drawn at the size the template gives the container, inside the block.
/// </summary>
public sealed class BlockElementView : ElementView
{
    public override void SetCapturedView(ElementView view, int index)
    {
        base.SetCapturedView(view, index);
        view.Transform.LocalScale = Vector2.One;
    }
}
