namespace Vastel.Board.Model;

/// <summary>One existing cell of a board. A position of the board's bounding rectangle without a cell is a hole.</summary>
public sealed class CellModel
{
    public CellModel()
    {
    }

    public CellModel(GridPoint position)
    {
        Position = position;
    }

    public GridPoint Position { get; set; }

    public CellModel Clone() => new(Position);
}
