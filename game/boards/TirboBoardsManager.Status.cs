using System.Numerics;
using Tirbo.Engine.Mathematics;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardsManager
{
    /// <summary>Seconds the camera takes to move to a board that opens.</summary>
    public const float FocusDuration = 1f;

    /// <summary>
    /// Builds the column from <paramref name="level"/>: the queue board (made 6 x 1 when the level has none),
    /// then one board per board record, each <see cref="Interval"/> below the one above; board 0 opens when
    /// locked, and boards that meet the completion rule are completed in order until one does not. A level
    /// that cannot be played (no boards, a board without a grid, tirbos on a locked board) is refused whole.
    /// </summary>
    /// <exception cref="InvalidDataException">The level cannot be played; nothing is built.</exception>
    /// <exception cref="InvalidOperationException">No board template or queue board is set.</exception>
    public void Load(TirboLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var template = BoardTemplate ?? throw new InvalidOperationException("The boards manager has no board template.");
        var queue = QueueBoard ?? throw new InvalidOperationException("The boards manager has no queue board.");
        if (Validate(level, BoardConfig) is { } problem)
        {
            Log.Error("The level cannot be played: {0}", problem);
            throw new InvalidDataException(problem);
        }

        this.level = level;
        if (level.QueueBoardModel?.Board == null)
        {
            level.QueueBoardModel ??= new QueueBoardModel();
            level.QueueBoardModel.Board = BoardModel.Create(QueueBoardSize, 1);
        }

        queue.Load(level.QueueBoardModel);
        queue.SetSharedBoardsManager(this);

        var parent = Container ?? SceneObject;
        var boxMin = Vector3.Zero;
        var boxMax = Vector3.Zero;
        for (var i = 0; i < level.Boards.Count; i++)
        {
            var record = level.Boards[i];
            var node = template.Instantiate(parent);
            node.Name = $"Board {i}";
            var board = node.GetComponent<TirboBoardBehaviour>()
                ?? throw new InvalidOperationException($"The board template \"{template.Name}\" has no board rules.");
            var y = i == 0 ? 0 : boxMin.Y - Interval;
            var local = node.Transform.LocalPosition;
            node.Transform.LocalPosition = new Vector3(local.X, y, local.Z);
            board.Load(record);
            board.SetSharedBoardsManager(this);
            board.SetRewardGenerator(rewardGenerator);
            board.ElementRemoved += BoardElementRemovedHandler;
            board.ElementLevelChanged += BoardElemenetLevelChangedHandler;
            if (record.Status != TirboBoardStatus.Locked)
            {
                node.GetComponent<TirboBoardViewBehaviour>()?.UnlockBoard(true);
            }

            var bounds = board.View.GetLocalBounds();
            var shift = new Vector3(0, y, 0);
            boxMin = Vector3.Min(boxMin, bounds.Min + shift);
            boxMax = Vector3.Max(boxMax, bounds.Max + shift);
            Boards.Add(board);
        }

        NoEffectsMode = noEffectsMode;
        for (var i = 0; i < Boards.Count; i++)
        {
            var status = level.Boards[i].Status;
            if (status == TirboBoardStatus.Locked)
            {
                if (!CanUnlockBoard(i))
                {
                    break;
                }

                // Only the first board opens on loading; a later one opens through its gate.
                UnlockBoard(0, true);
            }

            if (level.Boards[i].Status == TirboBoardStatus.Unlocked)
            {
                if (!CanCompleteBoard(i))
                {
                    break;
                }

                CompleteBoard(i);
            }
        }

        RefreshCameraBounds();
    }

    /// <summary>
    /// Why the level cannot be played, or null: it has no boards, a board has no grid, or a locked board holds
    /// a tirbo (digging there would open its gates before the board ever opened). <paramref name="config"/>
    /// tells the tirbos (none: no tirbo test).
    /// </summary>
    public static string? Validate(TirboLevel level, Vastel.Board.Config.BoardConfig? config)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.Boards == null || level.Boards.Count == 0)
        {
            return "the level has no boards";
        }

        for (var i = 0; i < level.Boards.Count; i++)
        {
            if (level.Boards[i]?.Board is not { } grid)
            {
                return $"board {i} has no grid";
            }

            // The first board always opens on loading; a later locked one holds no tirbos.
            if (i > 0 && level.Boards[i].Status == TirboBoardStatus.Locked && config != null
                && grid.Elements.FirstOrDefault(e => e.Type != null
                    && config.Elements.TryGetElementConfig<TirboBoardElementConfig>(e.Type, out var c) && c.IsDigger) is { } digger)
            {
                return $"locked board {i} holds the tirbo at {digger.Position}";
            }
        }

        return null;
    }

    /// <summary>
    /// True for board 0 whatever its status; for a later board, when it is locked and the board above it is
    /// completed. False for an index outside the level.
    /// </summary>
    public bool CanUnlockBoard(int index)
    {
        if (index == 0)
        {
            return true;
        }

        if (level == null || index < 0 || index >= level.Boards.Count || level.Boards[index].Status != TirboBoardStatus.Locked)
        {
            return false;
        }

        return level.Boards[index - 1].Status == TirboBoardStatus.Completed;
    }

    /// <summary>Opens the board when it may be opened, fading its lock overlay; true when it opened.</summary>
    public bool TryUnlockBoard(int index)
    {
        if (!CanUnlockBoard(index))
        {
            return false;
        }

        UnlockBoard(index, false);
        return true;
    }

    /// <summary>
    /// Opens a locked board: Unlocked, a Small chest waiting on any board but the first, the lock overlay
    /// gone (at once or faded), <see cref="BoardUnlocked"/> and the camera bounds refreshed. Nothing for a
    /// board that is not locked.
    /// </summary>
    public void UnlockBoard(int index, bool immediately)
    {
        if (level == null || index < 0 || index >= Boards.Count || level.Boards[index].Status != TirboBoardStatus.Locked)
        {
            return;
        }

        var record = level.Boards[index];
        record.Status = TirboBoardStatus.Unlocked;
        if (index > 0)
        {
            record.PendingChests.Add(ChestType.Small);
        }

        var board = Boards[index];
        board.SceneObject.GetComponent<TirboBoardViewBehaviour>()?.UnlockBoard(immediately);
        BoardUnlocked?.Invoke(record, board);
        RefreshCameraBounds();
    }

    /// <summary>
    /// True when the board holds no gate above level 0. A locked board is never completed: it completes only
    /// after it has opened.
    /// </summary>
    public bool CanCompleteBoard(int index)
    {
        if (level == null || index < 0 || index >= level.Boards.Count || index >= Boards.Count
            || level.Boards[index].Status == TirboBoardStatus.Locked)
        {
            return false;
        }

        var board = Boards[index];
        foreach (var element in board.Board.Model.Elements)
        {
            if (board.TryGetConfig(element, out var config) && config.IsGate && element.Level > 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Marks the board completed and raises <see cref="BoardCompleted"/>.</summary>
    public void CompleteBoard(int index)
    {
        if (level == null || index < 0 || index >= Boards.Count)
        {
            return;
        }

        var record = level.Boards[index];
        record.Status = TirboBoardStatus.Completed;
        BoardCompleted?.Invoke(record, Boards[index]);
    }

    /// <summary>
    /// Moves the camera to a board that opened, over one second, eased: board 0 centred; a later board just
    /// under the top strip, with the two lowest rows of the board above it still in sight. The camera is held
    /// (not cancellable) while it moves.
    /// </summary>
    public IEnumerator<object?> FocusOnBoard(int index)
    {
        if (CameraScaler?.QuarlCamera is not { } camera || index < 0 || index >= Boards.Count)
        {
            yield break;
        }

        using var handle = camera.GetExternalControlHandle(false, nameof(FocusOnBoard));
        Vector2 target;
        if (index == 0)
        {
            var centre = Boards[0].View.GetWorldBounds().Center;
            target = new Vector2(centre.X, centre.Y);
        }
        else
        {
            var above = Boards[index - 1].View;
            var row = above.LocalToWorldPosition(above.GridToLocalPosition(0, 2, Vector2.Zero)).Y;
            var y = row - (0.5f * camera.Bounds.Width / camera.SceneCamera.Aspect) + CameraScaler.TotalTopOffset;
            target = new Vector2(camera.Position.X, y);
        }

        var curve = new Curve(new Keyframe(0, 0), new Keyframe(1, 1));
        var move = camera.MoveToRoutine(target, camera.Zoom, FocusDuration, curve);
        while (move.MoveNext())
        {
            yield return move.Current;
        }
    }

    private void TryCompleteBoard(TirboBoardBehaviour board)
    {
        var index = Boards.IndexOf(board);
        if (index >= 0 && CanCompleteBoard(index))
        {
            CompleteBoard(index);
        }
    }

    private void BoardElementRemovedHandler(TirboBoardBehaviour board, ElementModel element, Intent? intent) => TryCompleteBoard(board);

    private void BoardElemenetLevelChangedHandler(TirboBoardBehaviour board, ElementModel element, Intent? intent) => TryCompleteBoard(board);
}
