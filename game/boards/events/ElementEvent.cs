using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board.Events;

/// <summary>A notice about one element the player touched: a drag began on it, or a tap or swipe collected at its cell.</summary>
public sealed class ElementEvent : BoardEvent
{
    public const string BeginDragName = "begin_drag";

    public const string CollectableClickedName = "collectable_clicked";

    private ElementEvent(string name, GridPoint position)
        : base(name, position)
    {
    }

    public static ElementEvent BeginDrag(GridPoint position) => new(BeginDragName, position);

    public static ElementEvent CollectableClicked(GridPoint position) => new(CollectableClickedName, position);
}
