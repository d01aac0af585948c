using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Game.Board;

/// <summary>
/// The rule set of one game board, beside its <see cref="BoardController"/> and <see cref="BoardView"/>: it
/// turns the player's drags and taps into board changes (merges, swaps, moves, turning tirbos, bonuses,
/// collection), makes elements fall, announces changes through its events and keeps the game's per-element
/// state in the board's saved record. It is the controller's <see cref="IBoardBehaviour"/>. Main thread only.
/// </summary>
public sealed partial class TirboBoardBehaviour : Component, IBoardBehaviour, ISharedBoard, IBoardElementStateProvider
{
    /// <summary>The integer parameter holding a tirbo's <see cref="BoardDirection"/>.</summary>
    public const string DirParam = "element_direction";

    /// <summary>The double parameter holding what a resource element pays.</summary>
    public const string RewardParam = "element_reward";

    public const string PossibleDynamiteDamage = "possible_dynamite_damage";

    /// <summary>The lock held on the element being dragged.</summary>
    public const string DragLockId = "drag_lock";

    private readonly BoardController board;
    private readonly TirboBoardConfig config;
    private readonly TirboBoardDrop drop;
    private TirboBoardModel? level;
    private ElementModel? draggingElement;
    private string? draggingLock;
    private ISharedBoardsManager? sharedBoardsManager;
    private ElementModel? explosionTarget;
    private System.Numerics.Vector2 lastDragScreen;
    private ElementRewardGenerator? rewardGenerator;

    /// <param name="board">The board's controller, whose behaviour this becomes.</param>
    /// <param name="config">Damage, health, gravity and the resources layer.</param>
    public TirboBoardBehaviour(BoardController board, TirboBoardConfig config)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(config);
        this.board = board;
        this.config = config;
        board.SetBehaviour(this);
        drop = new TirboBoardDrop(config.DropConfig, this);
    }

    public delegate void IntentedElementEvent(TirboBoardBehaviour board, ElementModel element, Intent? intent);

    public delegate void ElementEvent(TirboBoardBehaviour board, ElementModel element);

    public event IntentedElementEvent? ElementLevelChanged;

    public event IntentedElementEvent? ElementRemoved;

    public event ElementEvent? ElementBeginDragging;

    public event ElementEvent? ElementClicked;

    public event IntentedElementEvent? ElementCreated;

    public event ElementEvent? ElementDirectionChanged;

    /// <summary>A swipe that collects resources is in progress.</summary>
    public bool IsSwiping { get; set; }

    public BoardController Board => board;

    public TirboBoardConfig Config => config;

    /// <summary>The board's saved record. Throws before <see cref="Load"/>.</summary>
    public TirboBoardModel Model => level ?? throw new InvalidOperationException("The board has no model loaded.");

    public bool IsDragging => draggingElement != null;

    /// <summary>The element being dragged, if any.</summary>
    public ElementModel? DraggingElement => draggingElement;

    /// <summary>The board's gravity.</summary>
    public TirboBoardDrop Drop => drop;

    /// <summary>The board view the controller draws through.</summary>
    public BoardView View => (BoardView)board.View;

    /// <summary>The game's element types of the board.</summary>
    public TirboBoardElementsConfig? ElementsConfig => board.Config.Elements as TirboBoardElementsConfig;

    public void SetSharedBoardsManager(ISharedBoardsManager? manager) => sharedBoardsManager = manager;

    /// <summary>What the board's elements yield; none yields nothing and leaves released resources as they are.</summary>
    public void SetRewardGenerator(ElementRewardGenerator? generator) => rewardGenerator = generator;

    public ElementRewardGenerator? RewardGenerator => rewardGenerator;

    /// <summary>Binds the board's saved record and loads its grid into the controller.</summary>
    public void Load(TirboBoardModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(model.Board);
        level = model;
        board.LoadBoard(model.Board);
    }

    public TirboElementState GetElementState(int instanceId)
    {
        if (!Model.ElementStates.TryGetValue(instanceId, out var state))
        {
            state = new TirboElementState();
            Model.ElementStates[instanceId] = state;
        }

        return state;
    }

    public bool TryGetElementState(int instanceId, [NotNullWhen(true)] out TirboElementState? state)
    {
        state = null;
        return level != null && level.ElementStates.TryGetValue(instanceId, out state) && state != null;
    }

    public void SetElementState(int instanceId, TirboElementState state) => Model.ElementStates[instanceId] = state;

    /// <summary>The game configuration of the element's type; false for a type without one.</summary>
    public bool TryGetConfig(ElementModel? element, [NotNullWhen(true)] out TirboBoardElementConfig? elementConfig) =>
        TryGetConfig(board, element, out elementConfig);

    /// <summary>The game configuration of the element's type on <paramref name="controller"/>'s board.</summary>
    public static bool TryGetConfig(BoardController controller, ElementModel? element, [NotNullWhen(true)] out TirboBoardElementConfig? elementConfig)
    {
        elementConfig = null;
        return element?.Type != null && controller.Config.Elements.TryGetElementConfig(element.Type, out elementConfig);
    }

    protected override void OnCreate() => StartRoutine(ClearDamageRatesAtFrameEnd());

    protected override void OnDestroy()
    {
        ElementDirectionChanged = null;
        ElementCreated = null;
        ElementRemoved = null;
        ElementLevelChanged = null;
        SetProductionManager(null);
    }

    // Digging adds up the rate on each element during a frame; the displays show only the current frame's.
    private IEnumerator<object?> ClearDamageRatesAtFrameEnd()
    {
        while (true)
        {
            yield return Yield.EndOfFrame;
            if (level == null)
            {
                continue;
            }

            foreach (var state in level.ElementStates.Values)
            {
                state.DamagePerSecond = 0;
            }
        }
    }

    private void ClearInSight()
    {
        if (level == null)
        {
            return;
        }

        foreach (var state in level.ElementStates.Values)
        {
            state.InSight = false;
        }
    }
}
