using Tirbo.Engine;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Logging;

namespace Tirbo.Game.Board;

/// <summary>
/// Gravity of one game board: every element with a free cell below falls cell by cell at the authored speed
/// until it lands, and may fall through elements the drop rules name by swapping places with them. Works
/// only through the board controller (locks, moves, swaps) and moves the falling views itself. The falls
/// live in memory only: a board saved mid-fall loads with its elements at their model cells.
/// </summary>
public sealed partial class TirboBoardDrop
{
    /// <summary>The lock on a falling element and on the cell it falls into.</summary>
    public const string DropLockId = "drop";

    /// <summary>The lock on the element a falling one passes through.</summary>
    public const string DropTargetLockId = "drop_target";

    private static readonly GridPoint DropDirection = new(0, -1);
    private static readonly QLogger Log = new("board");

    private readonly TirboBoardBehaviour tirboBoard;
    private readonly TirboBoardDropConfig config;
    private readonly Dictionary<ElementModel, DropState> states = new(ReferenceEqualityComparer.Instance);

    // Reused for the swaps of falls through other elements, so a falling frame allocates nothing of its own.
    private readonly ElementModel[] onePartner = new ElementModel[1];
    private readonly ElementModel[] twoPartners = new ElementModel[2];

    // The board's revision when a scan last found nothing falling, started nothing and changed nothing; -1
    // when it did. Until the revision moves on, another scan would find the same and is skipped.
    private long settledRevision = -1;

    public TirboBoardDrop(TirboBoardDropConfig config, TirboBoardBehaviour board)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(board);
        this.config = config;
        tirboBoard = board;
    }

    /// <summary>The elements falling now, with the step each is in.</summary>
    public IReadOnlyDictionary<ElementModel, DropState> States => states;

    private BoardController Board => tirboBoard.Board;

    /// <summary>
    /// Whether each frame scans the whole board even while nothing falls and nothing changed since the last
    /// scan found nothing to start (such a scan finds nothing again). For tests that compare the two.
    /// </summary>
    public bool AlwaysScan { get; set; }

    /// <summary>
    /// One frame of gravity: column by column from the left, each from the bottom row up, every element met
    /// advances its step or starts one; an element covering several cells is met once per cell. Because the
    /// scan goes upward, a stack falls as a chain in the frame its lowest element moves out. While nothing
    /// falls, the scan is made only when the board changed (<see cref="BoardController.Revision"/>) since a
    /// scan that found nothing to do, or when the board view animates moves (a view can stop being busy at
    /// any time).
    /// </summary>
    public void Update(float seconds)
    {
        var board = Board;
        if (!board.IsLoaded)
        {
            return;
        }

        var revision = board.Revision;
        if (states.Count == 0 && revision == settledRevision && !AlwaysScan)
        {
            return;
        }

        Scan(seconds);
        settledRevision = states.Count == 0 && board.Revision == revision && !tirboBoard.View.AnimatesMoves ? revision : -1;
    }

    private void Scan(float seconds)
    {
        var size = Board.Size;
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                if (!Board.IsValidPosition(x, y) || !Board.TryGetElement(x, y, out var element))
                {
                    continue;
                }

                DropState? previous = null;
                if (states.TryGetValue(element, out var state))
                {
                    state = Advance(element, state, seconds);
                    if (state.Done)
                    {
                        previous = state;
                        states.Remove(element);
                    }
                    else
                    {
                        states[element] = state;
                    }
                }

                if (states.ContainsKey(element))
                {
                    continue;
                }

                if (CanDrop(element))
                {
                    states[element] = Drop(element, previous);
                }
                else if (previous != null)
                {
                    OnEndFall(element);
                }
            }
        }
    }

    /// <summary>Whether the element can move one cell down, or fall through the moveable element below as its drop rules allow.</summary>
    public bool CanDrop(ElementModel element)
    {
        // The same answer as "moveable and fits below, or moveable and may pass the moveable one below", with
        // the cells asked first: most elements rest on another they cannot pass, and that needs no more.
        var target = element.Position + DropDirection;
        if (Board.CanPutElementAt(element, target))
        {
            return Board.IsElementMoveable(element);
        }

        return Board.TryGetElement(target, out var below)
            && ShouldBeSwapped(element.Type, below.Type)
            && Board.IsElementMoveable(element)
            && Board.IsElementMoveable(below);
    }

    /// <summary>Starts a one-cell step, locking the element and the cell below (and the element fallen through).</summary>
    public DropState Drop(ElementModel element, DropState? previous)
    {
        var target = element.Position + DropDirection;
        Board.LockElement(element, DropLockId);
        Board.LockCell(target, DropLockId);
        var state = new DropState
        {
            Cycle = previous == null ? 0 : previous.Value.Cycle + 1,
            StartPosition = element.Position,
            TargetPosition = target,
            ElementLock = new LockFlag(DropLockId),
            TargetCellLock = new CellLockFlag(DropLockId),
        };
        if (Board.TryGetElement(target, out var below))
        {
            Board.LockElement(below, DropTargetLockId);
            state.TargetElementLock = new LockFlag(DropTargetLockId);
            state.SwappingElements = true;
        }

        return state;
    }

    /// <summary>
    /// Advances a step by the speed curve at the distance fallen so far. A plain fall moves into the cell below
    /// in the model at <see cref="TirboBoardDropConfig.ChangeCellAt"/>, a fall through another element swaps
    /// with it at the end of the step; the views follow the progress.
    /// </summary>
    public DropState Advance(ElementModel element, DropState state, float seconds)
    {
        if (state.Cycle == 0 && state.Progress == 0)
        {
            OnBeginFall(element);
        }

        var speed = config.DropSpeed.Evaluate(state.Progress + state.Cycle);
        state.Progress = Math.Clamp(state.Progress + (speed * config.GravityMultiplier * seconds), 0f, 1f);

        var switchAt = state.SwappingElements ? 1f : config.ChangeCellAt;
        if (state.Progress >= switchAt && !state.Switched)
        {
            Board.UnlockElement(element, DropLockId);
            Board.UnlockCell(state.TargetPosition, DropLockId);
            if (!state.SwappingElements)
            {
                Board.MoveElement(element, state.TargetPosition);
                Board.LockElement(element, DropLockId);
            }
            else if (Board.TryGetElement(state.TargetPosition, out var below))
            {
                ElementModel[] partners;
                if (element.IsHorizontalMulticell() && Board.TryGetElement(state.TargetPosition + new GridPoint(1, 0), out var right) && !ReferenceEquals(right, below))
                {
                    partners = twoPartners;
                    partners[1] = right;
                }
                else
                {
                    partners = onePartner;
                }

                partners[0] = below;
                Board.UnlockElement(below, DropTargetLockId);
                Board.SwapElements(element, partners);
                Array.Clear(partners);
            }
            else
            {
                // The step ends at this same progress, so the element is left unlocked: locking it again
                // here would hold it for good, as a step through an element releases nothing at its end.
                Log.Error("Failed to find target element when dropping with swap!");
                Board.MoveElement(element, state.TargetPosition);
            }

            state.Switched = true;
        }

        if (state.Progress >= 1 && !state.Done)
        {
            if (!state.SwappingElements)
            {
                Board.UnlockElement(element, DropLockId);
            }

            state.Done = true;
        }

        var view = tirboBoard.View;
        if (view.GetElementView(element.Position) is { } falling)
        {
            Move(falling.Transform, state.StartPosition, state.TargetPosition, state.Progress, state.Cycle);
        }

        if (state.SwappingElements && view.GetElementView(state.Done ? state.StartPosition : state.TargetPosition) is { } rising
            && !ReferenceEquals(rising, view.GetElementView(element.Position)))
        {
            Move(rising.Transform, state.TargetPosition, state.StartPosition, state.Progress, state.Cycle);
        }

        return state;
    }

    /// <summary>Whether gravity lets an element of <paramref name="topType"/> fall through one of <paramref name="bottomType"/>.</summary>
    public bool ShouldBeSwapped(string? topType, string? bottomType)
    {
        var elements = Board.Config.Elements;
        if (topType == null || bottomType == null
            || !elements.TryGetElementConfig<TirboBoardElementConfig>(topType, out var top)
            || !elements.TryGetElementConfig<TirboBoardElementConfig>(bottomType, out var bottom))
        {
            return false;
        }

        return (top.DropRules.SwapWithElementsUnderneath?.IsElementBelongsToGroup(bottomType) ?? false)
            || (bottom.DropRules.SwapWithElementsAbove?.IsElementBelongsToGroup(topType) ?? false);
    }

    public void OnBeginFall(ElementModel element)
    {
        if (tirboBoard.View.GetElementView(element.Position) is TirboBoardElementView view)
        {
            view.OnBeginFall();
            view.Falling = true;
        }
    }

    /// <summary>The fall is over: the view stands again and the element's drop sound plays once.</summary>
    public void OnEndFall(ElementModel element)
    {
        if (tirboBoard.View.GetElementView(element.Position) is not TirboBoardElementView view)
        {
            return;
        }

        view.Falling = false;
        if (view.ElementType != null
            && Board.Config.Elements.TryGetElementConfig<TirboBoardElementConfig>(view.ElementType, out var elementConfig)
            && elementConfig.GetAudioConfig(view.ElementLevel)?.DropSound is { } sound)
        {
            ElementSound.Play(sound);
        }
    }

    /// <summary>Places a view on the straight line between two cells' centres at the progress (clamped to 0..1).</summary>
    public void Move(Transform view, GridPoint from, GridPoint to, float progress, int cycle)
    {
        ArgumentNullException.ThrowIfNull(view);
        var boardView = tirboBoard.View;
        view.Position = System.Numerics.Vector3.Lerp(boardView.GridToWorldPosition(from), boardView.GridToWorldPosition(to), Math.Clamp(progress, 0f, 1f));
    }
}
