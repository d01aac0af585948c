using Tirbo.Game.Board.Events;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Logging;

namespace Tirbo.Game.Board;

/// <summary>
/// The level's digging: tirbos next to a diggable block work on it by themselves, build up a charge and, at
/// each stroke of the pickaxe, deal it as damage and mine coins into their board's <see cref="TirboBoardModel.DiggedCoins"/>.
/// It names tirbos and blocks, keeps their saved states, runs the features of a step (freezing, the dynamite
/// and lightning pickaxes, pause) and refreshes the tirbo views. Worn-down blocks are the board rules' to
/// remove. One per level; advanced every frame after the boards; dispose it when the scene ends. Main thread only.
/// </summary>
public sealed partial class DiggingManager : IDisposable
{
    /// <summary>Seconds untouched after which a tirbo freezes (with <see cref="DiggingFeature.Freezing"/>).</summary>
    public const float SecondsUntilTirboFrozen = 7200;

    public const double DynamitePickaxeNearbyElementsDamageMultiplier = 0.5;

    public const double LightningPickaxeNextElementDamageMultiplier = 0.5;

    /// <summary>The directions a tirbo may turn to by itself while away, in order of preference.</summary>
    public static readonly IReadOnlyList<BoardDirection> OfflineDigDirections = [BoardDirection.Down];

    /// <summary>The directions a tirbo may turn to by itself in play, in order of preference.</summary>
    public static readonly IReadOnlyList<BoardDirection> OnlineDigDirections = [BoardDirection.Down, BoardDirection.Up];

    private static readonly QLogger Log = new("digging");

    private static readonly GridPoint[] DynamitePickaxeDamageMap =
        [new(-1, -1), new(-1, 0), new(-1, 1), new(0, -1), new(0, 1), new(1, -1), new(1, 0), new(1, 1)];

    private readonly IReadOnlyList<TirboBoardBehaviour> boards;
    private readonly BoardController? queueBoard;
    private readonly IBoardElementStateProvider? queueStates;
    private readonly BoardConfig? boardConfig;
    // The tirbos' few types as a list, not a set: most elements met are not tirbos, and their names mostly
    // differ from these in length, which a comparison sees at once where a set lookup hashes the whole name.
    private readonly string[] diggerTypeList;
    private readonly HashSet<string> blockTypes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ElementCoinProductionConfig> coinProductionConfigs = new(StringComparer.Ordinal);
    private readonly Queue<PendingBlockDamage> pendingBlockDamages = new();

    // Every plain stroke broadcasts this one event (a receiver that keeps it keeps a snapshot), and the dynamite's blast
    // reuses one set of the blocks it struck: strokes come many times a second and must not make garbage.
    private readonly HitEvent hitEvent = HitEvent.CreateReused();
    private readonly HashSet<int> dynamiteStruck = new();
    private bool disposed;

    // The speed-up booster as it stands for the step being made, read once at its start: nothing a tirbo
    // does in a step starts or ends a booster.
    private bool stepSpeedUpBooster;
    private float stepSpeedUpMultiplier = 1;

    /// <summary>Digging on the boards and the queue board of a loaded boards manager.</summary>
    /// <param name="level">The level state the manager loaded.</param>
    /// <param name="boardsManager">The level's boards, loaded.</param>
    /// <param name="rewardsConfig">The reward lists whose production dividers value mined coins; none mines nothing.</param>
    public DiggingManager(TirboLevel level, TirboBoardsManager boardsManager, ElementRewardsConfig? rewardsConfig)
        : this(level, (boardsManager ?? throw new ArgumentNullException(nameof(boardsManager))).Boards, rewardsConfig, boardsManager.QueueBoard?.Board, boardsManager.QueueBoard)
    {
    }

    /// <summary>
    /// Learns the tirbo and block types from the first board's element set, follows every board's touches
    /// and removals, and builds the coin tables of the block types that mine coins.
    /// </summary>
    /// <param name="level">The level state whose boards <paramref name="boards"/> show.</param>
    /// <param name="boards">The game boards, in board order.</param>
    /// <param name="rewardsConfig">The reward lists whose production dividers value mined coins; none mines nothing.</param>
    /// <param name="queueBoard">The queue board, whose tirbos get ids and speed on their views but do not dig.</param>
    /// <param name="queueStates">The queue board's element states.</param>
    public DiggingManager(
        TirboLevel level, IReadOnlyList<TirboBoardBehaviour> boards, ElementRewardsConfig? rewardsConfig,
        BoardController? queueBoard = null, IBoardElementStateProvider? queueStates = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(boards);
        this.boards = boards;
        this.queueBoard = queueBoard;
        this.queueStates = queueStates;
        boardConfig = boards.Count > 0 ? boards[0].Board.Config : null;
        var diggerTypes = new HashSet<string>(StringComparer.Ordinal);
        if (boardConfig != null)
        {
            foreach (var type in boardConfig.Elements.KnownElements)
            {
                if (boardConfig.Elements.TryGetElementConfig<TirboBoardElementConfig>(type, out var config))
                {
                    if (config.IsDigger)
                    {
                        diggerTypes.Add(type);
                    }

                    if (config.IsDiggableBlock)
                    {
                        blockTypes.Add(type);
                    }
                }
            }
        }

        diggerTypeList = [.. diggerTypes];

        foreach (var board in boards)
        {
            board.ElementBeginDragging += ElementTouchedHandler;
            board.ElementClicked += ElementTouchedHandler;
            board.ElementRemoved += ElementRemovedHandler;
        }

        BuildCoinTables(rewardsConfig);
    }

    /// <summary>While set, tirbos show digging but gather no charge: no damage and no coins (tutorials).</summary>
    public bool NoDamageMode { get; set; }

    /// <summary>Once: stops following the boards.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var board in boards)
        {
            board.ElementBeginDragging -= ElementTouchedHandler;
            board.ElementClicked -= ElementTouchedHandler;
            board.ElementRemoved -= ElementRemovedHandler;
        }
    }

    private bool IsDiggerType(string? type)
    {
        if (type == null)
        {
            return false;
        }

        foreach (var digger in diggerTypeList)
        {
            if (string.Equals(type, digger, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void ReadSpeedUpBooster()
    {
        stepSpeedUpBooster = IsSpeedUpBoosterActive();
        stepSpeedUpMultiplier = stepSpeedUpBooster ? BoosterService.Instance.Settings.SpeedUpBoosterMultiplier : 1;
    }

    private static bool IsSpeedUpBoosterActive()
    {
        var boosters = BoosterService.Instance;
        return boosters.Initialized && boosters.IsBoosterActive(BoosterType.SpeedUpBooster);
    }

    private int IndexOf(TirboBoardBehaviour board)
    {
        for (var i = 0; i < boards.Count; i++)
        {
            if (ReferenceEquals(boards[i], board))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A tapped or dragged tirbo starts its untouched time again (a frozen one thaws in the next step).</summary>
    private void ElementTouchedHandler(TirboBoardBehaviour board, ElementModel element)
    {
        if (IndexOf(board) >= 0 && element.Id != null && board.Model.DiggerStates.TryGetValue(element.Id, out var state))
        {
            state.UntouchedTimer = 0;
        }
    }

    /// <summary>A tirbo leaving its board takes its digging state with it; a block blown up by dynamite pays its coins in the next step.</summary>
    private void ElementRemovedHandler(TirboBoardBehaviour board, ElementModel element, Vastel.Board.Intent? intent)
    {
        var index = IndexOf(board);
        if (index < 0)
        {
            return;
        }

        if (element.Id != null)
        {
            board.Model.DiggerStates.Remove(element.Id);
        }

        if (intent is Intents.DestroyIntent { BlownByDynamite: true } destroy)
        {
            pendingBlockDamages.Enqueue(new PendingBlockDamage(index, element.Id, element.Type, element.Level, destroy.LastDamage));
        }
    }

    private void BuildCoinTables(ElementRewardsConfig? rewardsConfig)
    {
        if (rewardsConfig == null || boardConfig == null || boards.Count == 0)
        {
            return;
        }

        var health = boards[0].Config.HealthConfig;
        foreach (var type in rewardsConfig.KnownElements)
        {
            if (!boardConfig.Elements.TryGetElementConfig<TirboBoardElementConfig>(type, out var config)
                || !config.GenerateCoinsOnHit
                || !config.IsDiggableBlock
                || !rewardsConfig.TryGetConfigForElement(type, out var rewards)
                || !health.TryGetHealthConfig(type, out var healths)
                || healths.Health.Count == 0)
            {
                continue;
            }

            var table = new double[Math.Max(0, config.MaxLevel) + 1];
            for (var blockLevel = 0; blockLevel < table.Length; blockLevel++)
            {
                table[blockLevel] = rewards.TryGetRewardConfigs(blockLevel, out var list)
                    ? healths.GetHealth(blockLevel) / Divider(list, type, blockLevel)
                    : 1;
            }

            coinProductionConfigs[type] = new ElementCoinProductionConfig(table);
        }
    }

    // A divider of 0 or less (or not a number) would make the coins of a stroke infinite or negative.
    private static double Divider(RewardList list, string type, int blockLevel)
    {
        if (list.ProductionDivider > 0 && double.IsFinite(list.ProductionDivider))
        {
            return list.ProductionDivider;
        }

        Log.Warn($"The production divider of {type} level {blockLevel} is {list.ProductionDivider}; 1 is used");
        return 1;
    }

    /// <summary>Adds the coins of a stroke that dug <paramref name="partition"/> of a block's health, valued at <paramref name="tpps"/>.</summary>
    private void MineCoin(TirboBoardModel boardModel, double partition, double tpps, string? blockType, int blockLevel)
    {
        if (!(partition > 0) || blockLevel < 0 || blockType == null
            || !coinProductionConfigs.TryGetValue(blockType, out var coins) || blockLevel >= coins.TPPSMultipliers.Length)
        {
            return;
        }

        var mined = coins.TPPSMultipliers[blockLevel] * tpps * partition;
        if (!double.IsFinite(mined) || !double.IsFinite(boardModel.DiggedCoins + mined))
        {
            Log.Warn($"A stroke on {blockType} level {blockLevel} would mine {mined} coins; none are mined");
            return;
        }

        boardModel.DiggedCoins += mined;
    }
}
