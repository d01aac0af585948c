using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Logging;

namespace Tirbo.Game.Economy;

/// <summary>
/// The level's producers, which turn time into minerals: the main producer (not an element; always
/// unlocked and automated) and every board element whose configuration marks it a producer. Each runs
/// cycles of its configured length; a finished cycle adds its reward to the producer's pending
/// reward. A manual producer then waits for the player's claim; an automated one keeps running and
/// is claimed every frame. One per game scene; dispose it when the scene ends.
/// </summary>
/// <remarks>
/// Per frame: <see cref="Advance"/>, then the boards and digging at
/// <see cref="GetTotalMineralRewardPerSecond"/>, then <see cref="AutoClaim"/>. The card effects that
/// multiply each producer type are cached and rebuilt whenever a card changes. Main thread only.
/// </remarks>
public partial class ProductionManager : IDisposable
{
    private static readonly QLogger Log = new("production");

    private readonly ProducerInfo mainProducer;
    private readonly ProductionConfig config;
    private readonly TirboLevel level;
    private readonly BoardConfig boardConfig;
    private readonly Dictionary<string, int> elementProducers = [];
    private readonly List<ElementProducerData> elementProducersData = [];
    private readonly GameEconomyModifier economyModifier;
    private readonly Dictionary<string, List<CardEffect>> cachedCardEffects = [];

    // Paid unlocks whose chest, queued by this manager, has not opened yet.
    private readonly HashSet<string> unlocksAwaitingChest = [];
    private CardsService? subscribedCards;
    private bool disposed;

    public delegate void ClaimEventDelegate(ProducerInfo producer, CollectedReward reward);

    public delegate void ProducerDelegate(ProducerInfo producer);

    /// <summary>Registers the level's producers (giving board producers their ids and states) and reads the owned cards' effects.</summary>
    public ProductionManager(ProductionConfig config, TirboLevel level, BoardConfig boardConfig, GameEconomyModifier economyModifier)
    {
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.level = level ?? throw new ArgumentNullException(nameof(level));
        this.boardConfig = boardConfig ?? throw new ArgumentNullException(nameof(boardConfig));
        this.economyModifier = economyModifier ?? throw new ArgumentNullException(nameof(economyModifier));
        mainProducer = new ProducerInfo(config.MainProducer, config.MainProducer);
        RegisterProducers();
        var cards = CardsService.Instance;
        if (cards.Initialized)
        {
            subscribedCards = cards;
            cards.CardChanged += OnCardChanged;
        }
        RebuildCardEffects();
    }

    /// <summary>Raised after each claim with the claimed amounts.</summary>
    public event ClaimEventDelegate? Claimed;

    /// <summary>Raised each time a cycle completes during <see cref="Advance"/>.</summary>
    public event ProducerDelegate? PendingReward;

    public event ProducerDelegate? Automated;

    public event ProducerDelegate? Unlocked;

    /// <summary>Raised when an unlock step paid the price; the producer unlocks when its chest opens (<see cref="IsUnlockAwaitingChest"/>).</summary>
    public event ProducerDelegate? UnlockPaid;

    /// <summary>Raised once per upgrade level bought.</summary>
    public event ProducerDelegate? Upgraded;

    public ProductionConfig Config => config;

    /// <summary>The level's chest generator, handed to the mine popup; production itself never uses it.</summary>
    public ChestGenerator? ChestGenerator { get; set; }

    public bool TryGetProducerState(string id, out ProducerState state)
    {
        if (id != null && level.Producers.TryGetValue(id, out var found) && found != null)
        {
            state = found;
            return true;
        }
        state = null!;
        return false;
    }

    /// <summary>The main producer for its id, else the registered board producer; false and an empty info otherwise.</summary>
    public bool TryGetProducerInfo(string id, out ProducerInfo info)
    {
        if (id == mainProducer.Id)
        {
            info = mainProducer;
            return true;
        }
        if (id != null && elementProducers.TryGetValue(id, out var index))
        {
            info = elementProducersData[index].Info;
            return true;
        }
        info = default;
        return false;
    }

    public bool IsProducer(Vastel.Board.Model.ElementModel element) =>
        element?.Id != null && elementProducers.ContainsKey(element.Id);

    public bool IsProducerUnlocked(string id) =>
        TryGetProducerInfo(id, out _) && TryGetProducerState(id, out var state) && state.Unlocked;

    public bool IsProducerUnlocked(Vastel.Board.Model.ElementModel element) => IsProducer(element) && IsProducerUnlocked(element.Id!);

    /// <summary>The main producer, then every board producer in registration order.</summary>
    public IEnumerable<ProducerInfo> GetAllProducers()
    {
        yield return mainProducer;
        foreach (var data in elementProducersData)
        {
            yield return data.Info;
        }
    }

    public IEnumerable<ProducerInfo> GetBoardProducers() => elementProducersData.Select(d => d.Info);

    /// <summary>The main producer, then the board producers whose board is not locked.</summary>
    public IEnumerable<ProducerInfo> GetUnlockedBoardProducers()
    {
        yield return mainProducer;
        foreach (var data in elementProducersData)
        {
            if (!IsBoardLocked(data.Board))
            {
                yield return data.Info;
            }
        }
    }

    /// <summary>Producers of <see cref="GetUnlockedBoardProducers"/> that have a state and are unlocked.</summary>
    public IEnumerable<(ProducerInfo Info, ProducerState State)> GetUnlockedProducers()
    {
        foreach (var info in GetUnlockedBoardProducers())
        {
            if (TryGetProducerState(info.Id, out var state) && state.Unlocked)
            {
                yield return (info, state);
            }
        }
    }

    /// <summary>Once: drops every subscriber and stops following the cards.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Claimed = null;
        PendingReward = null;
        Automated = null;
        Unlocked = null;
        Upgraded = null;
        if (subscribedCards != null)
        {
            subscribedCards.CardChanged -= OnCardChanged;
            subscribedCards = null;
        }
        GC.SuppressFinalize(this);
    }

    private bool IsBoardLocked(int board) =>
        board < 0 || board >= level.Boards.Count || level.Boards[board].Status == TirboBoardStatus.Locked;

    private void RegisterProducers()
    {
        if (!level.Producers.ContainsKey(mainProducer.Id))
        {
            level.Producers[mainProducer.Id] = new ProducerState { Automated = true, Unlocked = true };
        }
        for (var b = 0; b < level.Boards.Count; b++)
        {
            var model = level.Boards[b].Board;
            if (model == null)
            {
                continue;
            }
            foreach (var element in model.Elements)
            {
                if (element.Type == null
                    || !boardConfig.Elements.TryGetElementConfig<TirboBoardElementConfig>(element.Type, out var elementConfig)
                    || !elementConfig.IsProducer)
                {
                    continue;
                }
                if (string.IsNullOrEmpty(element.Id))
                {
                    element.Id = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "{0}_producer_{1}_{2}", element.Type, b, element.InstanceID);
                }
                if (!level.Producers.ContainsKey(element.Id))
                {
                    if (element.Level < 1)
                    {
                        Log.Warn($"Producer {element.Id} stands at level {element.Level}; it asks for no automation card level");
                    }
                    level.Producers[element.Id] = new ProducerState { CardLevel = element.Level - 1 };
                }
                if (elementProducers.ContainsKey(element.Id))
                {
                    Log.Error($"Two producers share the id {element.Id}; the second is left out");
                    continue;
                }
                elementProducers[element.Id] = elementProducersData.Count;
                elementProducersData.Add(new ElementProducerData(b, new ProducerInfo(element.Id, elementConfig.ProducerType ?? string.Empty)));
            }
        }
    }

    private void OnCardChanged(string name) => RebuildCardEffects();

    // The effects of the owned cards that apply to each producer type: producers of one type share one list.
    private void RebuildCardEffects()
    {
        cachedCardEffects.Clear();
        var cards = CardsService.Instance;
        foreach (var info in GetAllProducers())
        {
            if (cachedCardEffects.ContainsKey(info.Type))
            {
                continue;
            }
            var effects = new List<CardEffect>();
            if (cards.Initialized)
            {
                foreach (var (name, card) in cards.AcquiredCards)
                {
                    if (!cards.Config.TryGetCardConfig(name, out var cardConfig) || cardConfig.MaxLevel < 0 || card.Level < 0)
                    {
                        continue;
                    }
                    var effect = cardConfig.GetLevelConfig(card.Level).Effect;
                    if ((effect.TargetType == CardEffectTargetType.Producer && effect.Target == info.Type)
                        || effect.TargetType == CardEffectTargetType.AllProducers)
                    {
                        effects.Add(effect);
                    }
                }
            }
            cachedCardEffects[info.Type] = effects;
        }
    }
}
