using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Economy;

/// <summary>
/// The level's digger generator: it sells tirbos of its level for minerals onto the queue board, counts the
/// sales, rises a level at the sale counts its configuration names and prices the next tirbo by the sale
/// count and the profit cards of the level's mines. It also places free tirbos and stocked bonuses on the
/// queue board. Its progress is the level state's <see cref="GeneratorState"/>. Every refusal is a false
/// return with nothing changed. Main thread only.
/// </summary>
public sealed partial class GeneratorManager : IDisposable
{
    /// <summary>Sales since the last level-up, beyond which each started block adds one more multiplier at the top level.</summary>
    public const int SpawnsPerExtraMultiplier = 20;

    private readonly GeneratorState state;
    private readonly TirboBoardsManager boardsManager;
    private readonly ProductionManager? productionManager;
    private readonly GeneratorStaticConfig config;
    private readonly BonusesSettings? bonusesSettings;
    private readonly LevelData level;
    private readonly int queueSize;
    private bool disposed;

    /// <param name="level">The level played: a progression level checks the bonuses' unlock levels, a designer's level does not.</param>
    /// <param name="queueSize">How many elements the queue board may hold before the generator stops.</param>
    public GeneratorManager(LevelData level, GeneratorStaticConfig config, GeneratorState state, TirboBoardsManager boardsManager,
        ProductionManager? productionManager, BonusesSettings? bonusesSettings, int queueSize)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(boardsManager);
        this.level = level;
        this.config = config;
        this.state = state;
        this.boardsManager = boardsManager;
        this.productionManager = productionManager;
        this.bonusesSettings = bonusesSettings;
        this.queueSize = queueSize;
        if (state.Price == 0)
        {
            UpdatePrice();
        }
    }

    public delegate void CreatedDelegate(ElementModel element);

    /// <summary>After each paid tirbo, with the new element.</summary>
    public event CreatedDelegate? DiggerGenerated;

    public delegate void BonusDelegate(BonusType type, ElementModel element);

    /// <summary>After each bonus placed from stock, with its kind and the new element.</summary>
    public event BonusDelegate? BonusGenerated;

    public GeneratorState State => state;

    public GeneratorStaticConfig Config => config;

    public double GetGenerationPrice() => state.Price;

    private BoardController? Queue => boardsManager.QueueBoard is { Board: { IsLoaded: true } board } ? board : null;

    /// <summary>The queue board holds <c>queueSize</c> elements or more (free cells or not).</summary>
    public bool IsQueueFull() => Queue is not { } queue || queue.Model.Elements.Count >= queueSize;

    /// <summary>Minerals for the price and room on the queue; the generator's button polls it every frame.</summary>
    public bool EnoughCurrencyAndQeueueSizeToGenerateDigger() => EconomyService.Instance.EnoughMineral(state.Price) && !IsQueueFull();

    /// <summary>The first free cell of the queue board: rows from the top down, each from the left; none when all are taken.</summary>
    public GridPoint? FindPositionToSpawn()
    {
        if (Queue is not { } queue)
        {
            return null;
        }

        var size = queue.Size;
        for (var y = size.Y - 1; y >= 0; y--)
        {
            for (var x = 0; x < size.X; x++)
            {
                if (queue.TryGetCell(x, y, out _) && !queue.HasElementAt(x, y))
                {
                    return new GridPoint(x, y);
                }
            }
        }

        return null;
    }

    public bool CanGenerateDigger() => CanGenerateDigger(out _);

    /// <summary>Enough minerals, room on the queue and a free cell there (given in <paramref name="position"/>, else (0, 0)).</summary>
    public bool CanGenerateDigger(out GridPoint position)
    {
        position = GridPoint.Zero;
        if (!EnoughCurrencyAndQeueueSizeToGenerateDigger() || FindPositionToSpawn() is not { } free)
        {
            return false;
        }

        position = free;
        return true;
    }

    /// <summary>
    /// Sells one tirbo of the generator's level onto the queue board: the minerals are spent, the sale counted,
    /// the generator rises at most one level, the price is recomputed and <see cref="DiggerGenerated"/> raised.
    /// With the clone potion running the player also gets a free tirbo of the same level.
    /// </summary>
    public bool TryGenerateDigger()
    {
        if (!CanGenerateDigger(out var position) || !SpawnDigger(state.Level, position, out var element))
        {
            return false;
        }

        var boosters = BoosterService.Instance;
        if (boosters.Initialized && boosters.IsBoosterActive(BoosterType.ClonePotion))
        {
            ItemManager.Instance.Consume(new Item(ItemType.Tirbo, 1, state.Level.ToString(CultureInfo.InvariantCulture)), default, 1);
        }

        EconomyService.Instance.SpendMineral(state.Price);
        state.Spawns++;
        if (state.Level < config.MaxLevel && state.Level < config.GetLevelForSpawns(state.Spawns))
        {
            Upgrade();
        }

        UpdatePrice();
        DiggerGenerated?.Invoke(element);
        return true;
    }

    /// <summary>Places a tirbo of <paramref name="diggerLevel"/> at the first free cell without paying or counting; false when none is free.</summary>
    public bool SpawnDigger(int diggerLevel, [NotNullWhen(true)] out ElementModel? element)
    {
        element = null;
        return FindPositionToSpawn() is { } position && SpawnDigger(diggerLevel, position, out element);
    }

    /// <summary>Creates a tirbo of <paramref name="diggerLevel"/> at <paramref name="position"/> with the intent "spawn"; false when the queue board refuses it.</summary>
    public bool SpawnDigger(int diggerLevel, GridPoint position, [NotNullWhen(true)] out ElementModel? element) =>
        TrySpawn(TirboBoardUtility.DiggerElementType, diggerLevel, position, out element);

    /// <summary>
    /// Places one stocked bonus of <paramref name="type"/> on the queue board and spends it: refused when the
    /// queue is full, the bonus is locked at this progression level, none is stocked, no cell is free or the
    /// board has no element for it.
    /// </summary>
    public bool TryGenerateBonus(BonusType type)
    {
        if (IsQueueFull() || !IsBonusUnlocked(type) || !EconomyService.Instance.EnoughBonuses(type, 1)
            || FindPositionToSpawn() is not { } position
            || boardsManager.BoardConfig?.Elements.ToElementType(type) is not { } elementType
            || !TrySpawn(elementType, 0, position, out var element))
        {
            return false;
        }

        EconomyService.Instance.SpendBonus(type, 1);
        BonusGenerated?.Invoke(type, element);
        return true;
    }

    /// <summary>
    /// Places stocked bonuses while there is room, kind by kind; a kind locked at this level is passed over
    /// for the next rather than stopping the rest. The number placed.
    /// </summary>
    public int TryGenerateStockedBonuses()
    {
        var placed = 0;
        foreach (var type in Enum.GetValues<BonusType>())
        {
            while (IsBonusUnlocked(type) && TryGenerateBonus(type))
            {
                placed++;
            }
        }

        return placed;
    }

    /// <summary>Whether bonuses of that kind may appear at the level played (always on a designer's level).</summary>
    public bool IsBonusUnlocked(BonusType type) =>
        level.Type != LevelType.Progression || bonusesSettings == null || bonusesSettings.IsUnlockedAt(type, level.Index);

    public void Upgrade()
    {
        state.Level++;
        state.LastUpgradeSpawns = state.Spawns;
    }

    /// <summary>
    /// The next tirbo's price: the base price by sale count, times (from level 1 on) the sum of the
    /// <c>Level</c> smallest profit multipliers of the level's mines (each at least 1; 1 with none). At the
    /// top level every started block of 20 sales after the first 20 since the last level-up adds one more,
    /// never more than there are.
    /// </summary>
    public void UpdatePrice()
    {
        var basePrice = config.GetPrice(state.Spawns);
        if (state.Level == 0)
        {
            state.Price = basePrice;
            return;
        }

        state.Price = PriceFactor(CollectMultipliers(), state.Level, config.MaxLevel, state.Spawns - state.LastUpgradeSpawns) * basePrice;
    }

    /// <summary>
    /// What the base price is multiplied by at generator level <paramref name="generatorLevel"/> (above 0): the
    /// sum of the <paramref name="generatorLevel"/> smallest multipliers, at least 1. At the top level, with
    /// multipliers to spare, every started block of 20 sales after the first 20 since the last level-up adds
    /// one more, never more than there are.
    /// </summary>
    public static double PriceFactor(IEnumerable<double> multipliers, int generatorLevel, int maxLevel, int spawnsSinceUpgrade)
    {
        ArgumentNullException.ThrowIfNull(multipliers);
        var sorted = multipliers.Order().ToList();
        var k = Math.Min(generatorLevel, sorted.Count);
        if (maxLevel < sorted.Count && k == maxLevel)
        {
            if (spawnsSinceUpgrade > SpawnsPerExtraMultiplier)
            {
                k += (spawnsSinceUpgrade - 1) / SpawnsPerExtraMultiplier;
            }

            // Past the last multiplier there is nothing more to add.
            k = Math.Min(k, sorted.Count);
        }

        var sum = 0d;
        for (var i = 0; i < k; i++)
        {
            sum += sorted[i];
        }

        return Math.Max(1, sum);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        DiggerGenerated = null;
        BonusGenerated = null;
    }

    private bool TrySpawn(string type, int elementLevel, GridPoint position, [NotNullWhen(true)] out ElementModel? element)
    {
        element = null;
        if (Queue is not { } queue)
        {
            return false;
        }

        var model = new ElementModel { Type = type, Level = elementLevel, Position = position, Pattern = [GridPoint.Zero] };
        if (!queue.TryCreateElement(model, Intents.Spawn))
        {
            return false;
        }

        element = model;
        return true;
    }

    // One profit multiplier per mine of the level whose automation card is configured, at the card's level.
    private List<double> CollectMultipliers()
    {
        var multipliers = new List<double>();
        var cards = CardsService.Instance;
        if (productionManager == null || !cards.Initialized)
        {
            return multipliers;
        }

        foreach (var info in productionManager.GetBoardProducers())
        {
            if (!productionManager.TryGetProducerState(info.Id, out var producerState)
                || !productionManager.Config.TryGetProducerConfig(info.Type, out var producer)
                || producer.AutomateCard is not { } card
                || !cards.Config.TryGetCardConfig(card, out var cardConfig)
                || cardConfig.LevelEffects.Count == 0 || producerState.CardLevel < 0)
            {
                continue;
            }

            var effect = cardConfig.GetLevelConfig(producerState.CardLevel).Effect;
            if (effect.Type == CardEffectType.ProfitMultiplier)
            {
                multipliers.Add(Math.Max(1, effect.Value));
            }
        }

        return multipliers;
    }
}
