using System.Globalization;
using Tirbo.Constructor.Config;
using Tirbo.Constructor.Undo;
using Tirbo.Constructor.Undo.Builtin;
using Tirbo.Engine;
using Tirbo.Game.State;
using Vastel.Board.Model;

namespace Tirbo.Constructor;

/// <summary>
/// Keeps the open constructor level and its stages (the level's boards, in play order): adds,
/// removes and selects them, recording each change in the level's undo history. One stage at a
/// time is active and loaded into the board manager. <see cref="ActiveBoard"/> always names the
/// loaded stage: inserting or removing a stage before it moves the index, not the selection.
/// </summary>
public class ConstructorLevelManager : Component
{
    /// <summary>Columns and rows of a new stage.</summary>
    public const int DefaultSize = 6;

    public delegate void BoardEventDeleate(TirboBoardModel? board, int index);

    public event BoardEventDeleate? BoardAdded;

    public event BoardEventDeleate? BoardRemoved;

    /// <summary>Raised with the selected stage, or with (null, -1) when the selection is reset.</summary>
    public event BoardEventDeleate? BoardSelected;

    /// <summary>The open level; null when none.</summary>
    public TirboLevel? ActiveLevel { get; private set; }

    /// <summary>Index of the active stage in the level's boards; -1 when none.</summary>
    public int ActiveBoard { get; private set; } = -1;

    /// <summary>The scene's board manager.</summary>
    public ConstructorBoardManager? Board { get; set; }

    public ConstructorLevelContext? Context { get; private set; }

    /// <summary>The editor's designer data (the tools offered).</summary>
    public ConstructorConfig? Config { get; set; }

    private UndoManager? Undo => Context?.Undo;

    /// <summary>A stage of <see cref="DefaultSize"/> x <see cref="DefaultSize"/> cells and no elements.</summary>
    public static TirboBoardModel CreateEmptyBoard() => new() { Board = BoardModel.Create(DefaultSize, DefaultSize) };

    /// <summary>Opens <paramref name="level"/> (closing the open one), giving it a stage when it has none, and selects stage 0.</summary>
    public void LoadLevel(TirboLevel level, ConstructorLevelContext context)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(context);
        if (ActiveLevel != null)
        {
            UnloadLevel();
        }

        TirboLevelMigration.Upgrade(level);
        ActiveLevel = level;
        Context = context;
        if (level.Boards.Count == 0)
        {
            TryAddBoard();
        }
        TrySetActiveBoard(0);
    }

    public void UnloadLevel()
    {
        ResetActiveBoard();
        ActiveLevel = null;
        Context = null;
        Board?.Unload();
    }

    /// <summary>Appends an empty stage; false without an open level.</summary>
    public bool TryAddBoard()
    {
        if (ActiveLevel == null)
        {
            return false;
        }

        InsertBoard(ActiveLevel.Boards.Count, CreateEmptyBoard());
        return true;
    }

    public void InsertBoard(int index) => InsertBoard(index, CreateEmptyBoard());

    /// <summary>Inserts <paramref name="model"/> at <paramref name="index"/> (recorded first, as a copy); the selection stays on the same stage.</summary>
    public void InsertBoard(int index, TirboBoardModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (ActiveLevel == null)
        {
            return;
        }

        index = Math.Clamp(index, 0, ActiveLevel.Boards.Count);
        Undo?.TryAddRecord(new StagesChangeAction(Format("Insert Board at {0}", index), this, removed: false, index, model.Clone()));
        ActiveLevel.Boards.Insert(index, model);
        if (ActiveBoard >= 0 && index <= ActiveBoard)
        {
            ActiveBoard++;
        }
        BoardAdded?.Invoke(model, index);
    }

    /// <summary>Makes the stage at <paramref name="index"/> active, reloading it when it already is; false when out of range.</summary>
    public bool TrySetActiveBoard(int index)
    {
        if (ActiveLevel == null || index < 0 || index >= ActiveLevel.Boards.Count)
        {
            return false;
        }

        var previous = ActiveBoard;
        ActiveBoard = index;
        var model = ActiveLevel.Boards[index];
        Board?.Load(model);
        Undo?.TryAddRecord(new StageSelectionAction(Format("Select Board {0}", index), this, previous, index));
        BoardSelected?.Invoke(model, index);
        return true;
    }

    public void ResetActiveBoard()
    {
        var previous = ActiveBoard;
        ActiveBoard = -1;
        Board?.Unload();
        Undo?.TryAddRecord(new StageSelectionAction("Reset Board Selection", this, previous, -1));
        BoardSelected?.Invoke(null, -1);
    }

    /// <summary>
    /// Removes the stage at <paramref name="index"/> as one undo step, the selection change included:
    /// removing the active stage resets the selection, removing an earlier one keeps the same stage
    /// active. False when out of range.
    /// </summary>
    public bool RemoveBoard(int index)
    {
        if (ActiveLevel == null || index < 0 || index >= ActiveLevel.Boards.Count)
        {
            return false;
        }

        var name = Format("Removing Board {0}", index);
        var grouped = Undo?.TryBeginGroup(name) ?? false;
        var active = ActiveBoard;
        if (index == active)
        {
            ResetActiveBoard();
        }
        else if (index < active)
        {
            // The loaded stage stays; only its index drops. Undoing reselects it once the removed
            // stage is back; redoing replays the removal, which shifts the index again.
            Undo?.TryAddRecord(new CommonUndoAction(Format("Select Board {0}", active - 1), () => TrySetActiveBoard(active), null));
        }

        var board = ActiveLevel.Boards[index];
        Undo?.TryAddRecord(new StagesChangeAction(name, this, removed: true, index, board.Clone()));
        ActiveLevel.Boards.RemoveAt(index);
        if (index < ActiveBoard)
        {
            ActiveBoard--;
        }
        BoardRemoved?.Invoke(board, index);
        if (grouped)
        {
            Undo!.TryEndGroup();
        }
        return true;
    }

    private static string Format(string format, int index) => string.Format(CultureInfo.InvariantCulture, format, index);
}
