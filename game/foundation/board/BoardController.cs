using Tirbo.Engine;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Logging;

namespace Vastel.Board;

/// <summary>
/// The single entry point for changing one board. While a <see cref="BoardModel"/> is loaded it keeps the
/// run-time structures the saved records lack (the index from every occupied cell to its element, lock
/// flags on elements and cells, the cell grid) in step with the model and the board view, and reports each
/// change to the board's <see cref="IBoardBehaviour"/>.
/// Every change comes as a check (<c>Can...</c>), a try (<c>Try...</c>: the check, then the do-step,
/// returning whether it did) and the do-step, which assumes its check passed. Main thread only.
/// It is a scene component, one per board, added beside its board view; it works the same unattached.
/// </summary>
public sealed partial class BoardController : Component
{
    /// <summary>Largest accepted coordinate + 1 of a cell; a loaded cell beyond it is dropped as corrupt data.</summary>
    public const int MaxGridSide = 256;

    /// <summary>How many dropped cells of one load are named in the log; the rest are counted in one line.</summary>
    public const int NamedDroppedCells = 5;

    private const string BigIceType = "big_ice";

    private readonly Dictionary<GridPoint, ElementModel> elements = new();
    private readonly Dictionary<ElementModel, ElementState> states = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<CellModel, CellState> cellStates = new(ReferenceEqualityComparer.Instance);
    private readonly QLogger log = new("board");

    private BoardModel? model;
    private CellModel?[,]? cells;
    private IBoardBehaviour? behaviour;

    /// <param name="config">The board settings; the controller reads only its element configuration.</param>
    /// <param name="view">The board's view, told about every change.</param>
    public BoardController(BoardConfig config, IBoardView view)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(view);
        Config = config;
        View = view;
    }

    /// <summary>Set from <see cref="LoadBoard"/> until <see cref="UnloadBoard"/>; a board is loaded exactly while it is set.</summary>
    public BoardState? State { get; private set; }

    public bool IsLoaded => State != null;

    /// <summary>
    /// Goes up with every change that can decide whether an element may move: an element created, removed,
    /// moved, swapped or changed in level, a shell's captured elements changed, an element or cell locked
    /// or unlocked, the board loaded or unloaded. Equal readings mean none of these happened in between, so
    /// a check over the whole board (gravity's) need not be made again.
    /// </summary>
    public long Revision { get; private set; }

    /// <summary>(width, height) of the cell grid of the loaded board; (0, 0) while none is loaded.</summary>
    public GridPoint Size => cells == null ? GridPoint.Zero : new GridPoint(cells.GetLength(0), cells.GetLength(1));

    public IBoardView View { get; }

    public BoardConfig Config { get; }

    /// <summary>The loaded model. Throws while no board is loaded.</summary>
    public BoardModel Model => model ?? throw NotLoaded();

    /// <summary>The loaded cell grid, [x, y]; null entries are holes. Throws while no board is loaded.</summary>
    public CellModel?[,] Cells => cells ?? throw NotLoaded();

    public IBoardBehaviour? Behaviour => behaviour;

    /// <summary>Sets the game side of the board; called once, when the game's board component is created.</summary>
    public void SetBehaviour(IBoardBehaviour? boardBehaviour) => behaviour = boardBehaviour;

    /// <summary>
    /// Binds <paramref name="boardModel"/>, rebuilds the position index in element list order and builds the view.
    /// Elements without an id (-1) get ids from the model's counter in list order. Corrupt data is repaired
    /// with a logged error rather than failing the scene: cells off the sane grid are dropped, elements whose
    /// pattern is missing or empty (they would cover no cell and so could sit on another element or off the
    /// board) are dropped, a counter that
    /// lags behind the largest id is raised past it, duplicate ids are renumbered, footprint cells on holes
    /// are not indexed, and where two elements overlap the first in list order keeps the cell.
    /// Element states of a previous load are not cleared here; cell states persist across loads.
    /// </summary>
    public void LoadBoard(BoardModel boardModel)
    {
        ArgumentNullException.ThrowIfNull(boardModel);
        RepairLists(boardModel);
        DropCorruptCells(boardModel);
        DropElementsWithoutFootprint(boardModel);

        Revision++;
        model = boardModel;
        State = new BoardState();
        cells = boardModel.GetCellsArray();
        elements.Clear();

        AssignInstanceIds(boardModel);
        foreach (var element in boardModel.Elements)
        {
            IndexLoadedElement(element);
        }

        View.LoadView(boardModel);
    }

    /// <summary>
    /// Drops the model, the grid, the position index and the element states, resets the view, then tells
    /// the behaviour. Cell states survive. Another <see cref="LoadBoard"/> may follow.
    /// </summary>
    public void UnloadBoard()
    {
        Revision++;
        model = null;
        State = null;
        cells = null;
        elements.Clear();
        states.Clear();
        View.ResetView();
        behaviour?.OnBoardReset();
    }

    /// <summary>Hands a board event to the behaviour first, then to the view.</summary>
    public void Broadcast(BoardEvent boardEvent)
    {
        behaviour?.OnEvent(boardEvent);
        View.Broadcast(boardEvent);
    }

    private static InvalidOperationException NotLoaded() => new("No board is loaded.");

    /// <summary>A saved board may carry null lists or null entries ("Elements": null); they read as empty.</summary>
    private void RepairLists(BoardModel boardModel)
    {
        if (boardModel.Cells == null || boardModel.Elements == null || boardModel.GhostElements == null)
        {
            log.Error("The board lacks its cell or element lists; they are read as empty");
            boardModel.Cells ??= new List<CellModel>();
            boardModel.Elements ??= new List<ElementModel>();
            boardModel.GhostElements ??= new List<ElementModel>();
        }

        var dropped = boardModel.Elements.RemoveAll(element => element == null)
            + boardModel.GhostElements.RemoveAll(element => element == null);
        if (dropped > 0)
        {
            log.Error("Dropped {0} empty element records of the board", dropped);
        }
    }

    // A broken file may hold thousands of bad cells: the first few are named, the rest counted in one line.
    private void DropCorruptCells(BoardModel boardModel)
    {
        var dropped = 0;
        boardModel.Cells.RemoveAll(cell =>
        {
            if (cell != null && IsSaneCellPosition(cell.Position))
            {
                return false;
            }

            if (++dropped <= NamedDroppedCells)
            {
                log.Error("Dropped cell {0}: cells must lie in 0..{1} on both axes", cell?.Position.ToString() ?? "null", MaxGridSide - 1);
            }
            return true;
        });
        if (dropped > NamedDroppedCells)
        {
            log.Error("Dropped {0} more cells outside 0..{1}", dropped - NamedDroppedCells, MaxGridSide - 1);
        }
    }

    private void DropElementsWithoutFootprint(BoardModel boardModel)
    {
        boardModel.Elements.RemoveAll(element =>
        {
            if (element.Pattern is { Length: > 0 })
            {
                return false;
            }

            log.Error("Board {0}: dropped element {1}, whose pattern covers no cell", Name, element);
            return true;
        });
    }

    private static bool IsSaneCellPosition(GridPoint position) =>
        position.X >= 0 && position.Y >= 0 && position.X < MaxGridSide && position.Y < MaxGridSide;

    private void AssignInstanceIds(BoardModel boardModel)
    {
        var largest = -1;
        foreach (var element in boardModel.Elements.Concat(boardModel.GhostElements))
        {
            largest = Math.Max(largest, element.InstanceID);
        }

        if (largest >= boardModel.InstanceCounter)
        {
            log.Error("Instance counter {0} lags behind instance id {1}; raised to {2}", boardModel.InstanceCounter, largest, largest + 1);
            boardModel.InstanceCounter = largest + 1;
        }

        var seen = new HashSet<int>();
        foreach (var element in boardModel.Elements)
        {
            if (element.InstanceID == -1)
            {
                element.InstanceID = boardModel.InstanceCounter++;
            }
            else if (element.InstanceID < 0 || !seen.Add(element.InstanceID))
            {
                var old = element.InstanceID;
                element.InstanceID = boardModel.InstanceCounter++;
                log.Error("Element {0} had the duplicate or invalid instance id {1}; renumbered to {2}", element, old, element.InstanceID);
            }

            seen.Add(element.InstanceID);
        }
    }

    private void IndexLoadedElement(ElementModel element)
    {
        foreach (var position in element.Positions)
        {
            if (!IsValidPosition(position))
            {
                log.Error("Element {0} stands on {1}, which is not a cell of the board; the cell is skipped", element, position);
            }
            else if (elements.TryGetValue(position, out var existing))
            {
                log.Error("Failed to add element {0} because element already exists at position {1}: {2}", element, position, existing);
            }
            else
            {
                elements[position] = element;
            }
        }
    }
}
