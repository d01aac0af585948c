using Newtonsoft.Json;
using Tirbo.Engine;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.Serialization;
using Vastel.Json;

namespace Tirbo.Constructor;

/// <summary>
/// Loads the active stage into the editor's board controller, resizes it, and is the controller's
/// board behaviour while enabled: every element may move and no game rule runs.
/// </summary>
public class ConstructorBoardManager : Component, IBoardBehaviour
{
    public delegate void BoardEventDelegate(TirboBoardModel? board);

    private BoardController? board;

    public event BoardEventDelegate? BoardLoaded;

    public event BoardEventDelegate? BoardUnloaded;

    public event BoardEventDelegate? BoardResized;

    /// <summary>The stage loaded into the controller; null when none.</summary>
    public TirboBoardModel? ActiveModel { get; private set; }

    /// <summary>The editor scene's board controller; this manager becomes its behaviour while enabled.</summary>
    public BoardController? ActiveController
    {
        get => board;
        set
        {
            board?.SetBehaviour(null);
            board = value;
            if (Enabled)
            {
                board?.SetBehaviour(this);
            }
        }
    }

    /// <summary>An exact deep copy of a board, element ids and counter included.</summary>
    public static BoardModel Snapshot(BoardModel model)
    {
        JsonSerializerSettings? settings = new JsonSerializerSettings();
        BoardSerialization.Configure(ref settings);
        return JsonUtil.DeserializeObject<BoardModel>(JsonUtil.SerializeObject(model, Formatting.None, settings), settings);
    }

    public void Load(TirboBoardModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (ActiveModel != null)
        {
            Unload();
        }

        ActiveModel = model;
        model.Board ??= BoardModel.Create(ConstructorLevelManager.DefaultSize, ConstructorLevelManager.DefaultSize);
        board?.LoadBoard(model.Board);
        BoardLoaded?.Invoke(model);
    }

    public void Unload()
    {
        var former = ActiveModel;
        board?.UnloadBoard();
        ActiveModel = null;
        BoardUnloaded?.Invoke(former);
    }

    public bool TryResize(GridPoint size) => TryResize(size.X, size.Y);

    /// <summary>
    /// Makes the active stage a full width x height rectangle of cells, dropping every element and
    /// ghost with any cell outside it. Not an undo step. False for a side of 0 or less, for one longer than
    /// a board can hold (<see cref="BoardController.MaxGridSide"/>: its cells would only be dropped again), or
    /// with no stage.
    /// </summary>
    public bool TryResize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > BoardController.MaxGridSide || height > BoardController.MaxGridSide || ActiveModel?.Board is not { } model)
        {
            return false;
        }

        board?.UnloadBoard();
        model.Cells.Clear();
        // The whole footprint counts: an element reaching past the new edge would hang off the board.
        bool Outside(ElementModel e) => e.Positions.Append(e.Position).Any(p => p.X < 0 || p.Y < 0 || p.X >= width || p.Y >= height);
        model.Elements.RemoveAll(Outside);
        model.GhostElements.RemoveAll(Outside);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                model.Cells.Add(new CellModel(new GridPoint(x, y)));
            }
        }

        board?.LoadBoard(model);
        BoardResized?.Invoke(ActiveModel);
        return true;
    }

    /// <summary>Adds a cell at <paramref name="position"/>, first shifting the whole board so that no coordinate is negative.</summary>
    public void AddCell(BoardModel model, GridPoint position)
    {
        if (model.Cells.Any(c => c.Position == position))
        {
            return;
        }

        var shift = new GridPoint(Math.Max(0, -position.X), Math.Max(0, -position.Y));
        if (shift != GridPoint.Zero)
        {
            AddOffset(model, shift);
            position += shift;
        }
        model.Cells.Add(new CellModel(position));
    }

    /// <summary>Moves every cell and element of <paramref name="model"/> by <paramref name="offset"/>.</summary>
    public void AddOffset(BoardModel model, GridPoint offset)
    {
        foreach (var cell in model.Cells)
        {
            cell.Position += offset;
        }
        foreach (var element in model.Elements)
        {
            element.Position += offset;
        }
    }

    /// <summary>Puts <paramref name="snapshot"/> in place of the active stage's board (a board change replayed).</summary>
    public void ReplaceBoard(BoardModel snapshot)
    {
        if (ActiveModel == null)
        {
            return;
        }

        board?.UnloadBoard();
        ActiveModel.Board = snapshot;
        board?.LoadBoard(snapshot);
    }

    public bool CanMoveElement(ElementModel element) => true;

    public void OnElementCreated(ElementModel element, Intent? intent)
    {
    }

    public void OnElementRemoved(ElementModel element, Intent? intent)
    {
    }

    public void OnElementLevelChanged(ElementModel element, Intent? intent)
    {
    }

    public void OnGhostElementCreated(ElementModel element)
    {
    }

    public void OnGhostElementRemoved(ElementModel element)
    {
    }

    public void OnCapturedElementReleased(ElementModel shell, ElementModel element, Intent? intent)
    {
    }

    public void OnEvent(BoardEvent boardEvent)
    {
    }

    public void OnBoardReset()
    {
    }

    protected override void OnEnable() => board?.SetBehaviour(this);

    protected override void OnDisable() => board?.SetBehaviour(null);
}
