using Vastel.Board.Model;

namespace Vastel.Board;

/// <summary>A named notice about a cell that the game broadcasts through the controller to the board's behaviour and view.</summary>
public class BoardEvent
{
    public BoardEvent(string name, GridPoint position)
    {
        Name = name;
        Position = position;
    }

    public string Name { get; }

    public GridPoint Position { get; protected set; }
}
