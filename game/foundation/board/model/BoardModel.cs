namespace Vastel.Board.Model;

/// <summary>
/// One board as saved records: the cells that exist (holes are positions of the bounding rectangle
/// without a cell), the elements standing on them in creation order, and view-only ghost elements.
/// The invariants (unique non-negative cells, footprints on cells and not shared, unique instance ids
/// below <see cref="InstanceCounter"/>) are kept by the board controller, not by the records.
/// </summary>
public sealed class BoardModel
{
    /// <summary>The next instance id to give out on this board; saved so ids stay unique across reloads.</summary>
    public int InstanceCounter { get; set; }

    public List<CellModel> Cells { get; set; } = new();

    /// <summary>Elements in creation order; loading walks it in order.</summary>
    public List<ElementModel> Elements { get; set; } = new();

    /// <summary>Elements shown on the board that occupy no cell and are not in the position index.</summary>
    public List<ElementModel> GhostElements { get; set; } = new();

    /// <summary>A full width x height rectangle of cells, created column by column (x outer, y inner).</summary>
    public static BoardModel Create(int width, int height)
    {
        var model = new BoardModel();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                model.Cells.Add(new CellModel(new GridPoint(x, y)));
            }
        }

        return model;
    }

    /// <summary>The first element of <see cref="Elements"/> with that instance id, or null.</summary>
    public ElementModel? FindElement(int instanceId) => Elements.Find(element => element.InstanceID == instanceId);

    /// <summary>The first element of <see cref="Elements"/> whose text id equals <paramref name="id"/> (ordinal; null matches null). Ghosts are never searched.</summary>
    public ElementModel? FindElement(string? id) => Elements.Find(element => string.Equals(element.Id, id, StringComparison.Ordinal));

    /// <summary>(largest cell x + 1, largest cell y + 1), both maxima starting from 0, so no cells gives (1, 1).</summary>
    public GridPoint GetSize()
    {
        var maxX = 0;
        var maxY = 0;
        foreach (var cell in Cells)
        {
            maxX = Math.Max(maxX, cell.Position.X);
            maxY = Math.Max(maxY, cell.Position.Y);
        }

        return new GridPoint(maxX + 1, maxY + 1);
    }

    /// <summary>A [x, y] grid of <see cref="GetSize"/> with each cell at its position; holes stay null. Cells must have non-negative positions.</summary>
    public CellModel?[,] GetCellsArray()
    {
        var size = GetSize();
        var grid = new CellModel?[size.X, size.Y];
        foreach (var cell in Cells)
        {
            grid[cell.Position.X, cell.Position.Y] = cell;
        }

        return grid;
    }

    /// <summary>A [x, y] grid of <see cref="GetSize"/> holding each element at its anchor only; anchors off the grid are left out.</summary>
    public ElementModel?[,] GetElementsArray()
    {
        var size = GetSize();
        var grid = new ElementModel?[size.X, size.Y];
        foreach (var element in Elements)
        {
            var (x, y) = element.Position;
            if (x >= 0 && y >= 0 && x < size.X && y < size.Y)
            {
                grid[x, y] = element;
            }
        }

        return grid;
    }

    /// <summary>Clones of every cell, element and ghost in order; the copy's <see cref="InstanceCounter"/> is 0 and its elements are unregistered.</summary>
    public BoardModel Clone()
    {
        var clone = new BoardModel();
        clone.Cells.AddRange(Cells.Select(cell => cell.Clone()));
        clone.Elements.AddRange(Elements.Select(element => element.Clone()));
        clone.GhostElements.AddRange(GhostElements.Select(element => element.Clone()));
        return clone;
    }
}
