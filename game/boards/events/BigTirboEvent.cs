using Vastel.Board.Model;

namespace Tirbo.Game.Board.Events;

/// <summary>One step of a big tirbo's row destruction: the element it takes and after how many seconds.</summary>
public struct BigTirboEvent
{
    public ElementModel element;

    public float delay;
}
