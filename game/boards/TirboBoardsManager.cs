using System.Numerics;
using Tirbo.Engine;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.Logging;

namespace Tirbo.Game.Board;

/// <summary>
/// The boards of the running level: the column of game boards, stacked downward from the first, and the
/// queue board. It builds them from the level state, keeps each board's status (Locked, Unlocked,
/// Completed) and raises <see cref="BoardUnlocked"/> and <see cref="BoardCompleted"/>, opens a later board
/// and moves the camera to it, relays elements dragged from one board to another, advances the game boards
/// for the level's frame cycle, and shows merge hints: the partners of a dragged element, and after a long
/// pause without dragging a random pair of mergeable tirbos. Main thread only.
/// </summary>
public sealed partial class TirboBoardsManager : Component, ISharedBoardsManager
{
    /// <summary>Cells of the queue board's one row.</summary>
    public const int QueueBoardSize = 6;

    private static readonly QLogger Log = new("board");

    private readonly List<MergeHelperElement> highlightHelperElements = new();
    private ISharedBoard? boardUnderDraggingElement;
    private ElementRewardGenerator? rewardGenerator;
    private TirboLevel? level;
    private bool noEffectsMode;
    private float lastDragTime;
    private BoardConfig? boardConfig;

    /// <summary>A board became, or was found again, completed.</summary>
    public event BoardEventDelegate? BoardCompleted;

    /// <summary>A board became unlocked.</summary>
    public event BoardEventDelegate? BoardUnlocked;

    /// <summary>The game boards; the index is the board's index in the level's boards.</summary>
    public List<TirboBoardBehaviour> Boards { get; } = new();

    /// <summary>Receives the boards' extent; its camera is the one <see cref="FocusOnBoard"/> moves.</summary>
    public CameraScaler? CameraScaler { get; set; }

    /// <summary>Instantiated once per board; its root carries the board's <see cref="TirboBoardBehaviour"/>.</summary>
    public Template? BoardTemplate { get; set; }

    /// <summary>Parent of the boards (none: the manager's own object).</summary>
    public SceneObject? Container { get; set; }

    /// <summary>World units between a board's lowest point and the next board's origin.</summary>
    public float Interval { get; set; } = 1f;

    /// <summary>World units added below the lowest board in the camera's bounds.</summary>
    public float BottomMargin { get; set; }

    /// <summary>Seconds without dragging before a merge hint shows.</summary>
    public float AutoHighlightDelay { get; set; } = 30f;

    public QueueBoardBehaviour? QueueBoard { get; set; }

    /// <summary>The element set of the boards: the one given, else the queue board's.</summary>
    public BoardConfig? BoardConfig
    {
        get => boardConfig ?? QueueBoard?.Board.Config;
        set => boardConfig = value;
    }

    /// <summary>The level loaded (none before <see cref="Load"/>).</summary>
    public TirboLevel? Level => level;

    /// <summary>The other board a dragged element is over now, if any.</summary>
    public ISharedBoard? BoardUnderDraggingElement => boardUnderDraggingElement;

    /// <summary>The elements carrying the current drag's merge hint.</summary>
    public IReadOnlyList<MergeHelperElement> HighlightHelperElements => highlightHelperElements;

    /// <summary>What the game boards' elements yield; setting hands it to every board.</summary>
    public ElementRewardGenerator? RewardGenerator
    {
        get => rewardGenerator;
        set
        {
            rewardGenerator = value;
            foreach (var board in Boards)
            {
                board.SetRewardGenerator(value);
            }
        }
    }

    /// <summary>Effects and sounds off (time is being fast-forwarded); copied to every board's view behaviour.</summary>
    public bool NoEffectsMode
    {
        get => noEffectsMode;
        set
        {
            noEffectsMode = value;
            foreach (var board in Boards)
            {
                if (board.SceneObject.GetComponent<TirboBoardViewBehaviour>() is { } view)
                {
                    view.NoEffectsMode = value;
                }
            }
        }
    }

    /// <summary>Links every game board to the level's producers, in board order.</summary>
    public void SetProductionManager(Economy.ProductionManager? manager)
    {
        foreach (var board in Boards)
        {
            board.SetProductionManager(manager);
        }
    }

    /// <summary>Advances every game board by <paramref name="delta"/> seconds, in board order; the queue board runs no rules.</summary>
    public void Advance(float delta)
    {
        foreach (var board in Boards)
        {
            board.Advance(delta);
        }
    }

    /// <summary>Collects the free resources of every board that is not locked; true when any board collected something.</summary>
    public bool CollectAllResources()
    {
        var any = false;
        for (var i = 0; i < Boards.Count; i++)
        {
            if (Boards[i].Model.Status != TirboBoardStatus.Locked && Boards[i].CollectAllResources())
            {
                any = true;
            }
        }

        return any;
    }

    /// <summary>Opens the next chest of the first board, not locked, that has one; true when one opened.</summary>
    public bool TryCollectNextChest()
    {
        foreach (var board in Boards)
        {
            if (board.Model.Status != TirboBoardStatus.Locked && board.TryCollectNextChest(out _))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Encloses the manager, the container and every board (locked ones too), plus
    /// <see cref="BottomMargin"/> below, and hands the box to the camera scaler.
    /// </summary>
    public void RefreshCameraBounds()
    {
        var min = Transform.Position;
        var max = min;
        Grow(ref min, ref max, (Container ?? SceneObject).Transform.Position);
        foreach (var board in Boards)
        {
            var bounds = board.View.GetWorldBounds();
            Grow(ref min, ref max, bounds.Min);
            Grow(ref min, ref max, bounds.Max);
        }

        Grow(ref min, ref max, new Vector3(min.X, min.Y - BottomMargin, min.Z));
        if (CameraScaler != null)
        {
            CameraScaler.BoardsBounds = new BoardBounds((min + max) / 2, max - min);
        }
    }

    protected override void OnCreate() => lastDragTime = Engine.Time.Time;

    protected override void OnFrame() => ShowIdleHint();

    protected override void OnDestroy()
    {
        BoardCompleted = null;
        BoardUnlocked = null;
    }

    private static void Grow(ref Vector3 min, ref Vector3 max, Vector3 point)
    {
        min = Vector3.Min(min, point);
        max = Vector3.Max(max, point);
    }
}
