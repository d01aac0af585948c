using Tirbo.Engine;
using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>
/// The rules of the player's cards: acquiring copies, spending them, and upgrading a card's
/// level with copies and currency. The cards themselves are kept by the <see cref="ICardsServiceState"/>
/// handed to <see cref="Initialize"/>, and every change is saved through it at once.
/// </summary>
/// <remarks>
/// Lives on a kept scene object named "Cards Serivce" for the whole run of its engine; unusable for
/// card rules until <see cref="Initialize"/>. Events follow each change: an acquire raises
/// <see cref="CardAcquired"/> then <see cref="CardChanged"/>; an upgrade raises <see cref="CardSpent"/>,
/// <see cref="CardChanged"/>, <see cref="CardUpgraded"/>, <see cref="CardChanged"/>. Main thread only.
/// </remarks>
public partial class CardsService : Component
{
    public const string ObjectName = "Cards Serivce";

    /// <summary>Emeralds one missing copy is worth.</summary>
    public const double CardsToEmeraldRatio = 1.0;

    /// <summary>Crystals one missing copy costs.</summary>
    public const double CardsToCrystalRatio = 15.0;

    public delegate void CardDelegate(string name);

    public delegate void CardMovedDelegate(string name, int count);

    private CardsConfig? config;
    private ICardsServiceState? state;

    public static CardsService Instance =>
        GameEngine.RequireCurrent().GetOrAddService(static engine => PersistentServiceObject.Create<CardsService>(engine, ObjectName));

    public event CardDelegate? CardChanged;

    public event CardDelegate? CardUpgraded;

    public event CardDelegate? CardRemoved;

    public event CardMovedDelegate? CardAcquired;

    public event CardMovedDelegate? CardSpent;

    public bool Initialized { get; private set; }

    /// <exception cref="InvalidOperationException">Read before <see cref="Initialize"/>.</exception>
    public CardsConfig Config => config ?? throw NotInitialized();

    /// <summary>The owned cards by name, live records in stored order.</summary>
    /// <exception cref="InvalidOperationException">Read before <see cref="Initialize"/>.</exception>
    public Dictionary<string, Card> AcquiredCards => (state ?? throw NotInitialized()).Cards;

    /// <summary>Stores the catalogue and the place cards are kept. Once per run.</summary>
    /// <exception cref="InvalidOperationException">"Already initialzied." on a second call; nothing changes.</exception>
    public void Initialize(CardsConfig cardsConfig, ICardsServiceState cardsState)
    {
        if (Initialized)
        {
            throw new InvalidOperationException("Already initialzied.");
        }
        config = cardsConfig ?? throw new ArgumentNullException(nameof(cardsConfig));
        state = cardsState ?? throw new ArgumentNullException(nameof(cardsState));
        Initialized = true;
    }

    public bool HasCardOfLevel(string name, int level) =>
        AcquiredCards.TryGetValue(name, out var card) && card.Level >= level;

    /// <summary>Adds copies, creating the card (level 0) when it is not owned; a count of 0 only unlocks it.</summary>
    public void AcquireCard(string name, int count)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!AcquiredCards.TryGetValue(name, out var card))
        {
            card = new Card();
            AcquiredCards[name] = card;
        }
        card.Count += count;
        state!.Save();
        CardAcquired?.Invoke(name, count);
        CardChanged?.Invoke(name);
    }

    public bool CanSpendCard(string name, int count) =>
        AcquiredCards.TryGetValue(name, out var card) && card.Count >= count;

    public bool TrySpendCard(string name, int count)
    {
        if (!CanSpendCard(name, count))
        {
            return false;
        }
        SpendCard(name, count);
        return true;
    }

    /// <summary>Takes copies without a check; the card must be owned (callers check first).</summary>
    /// <exception cref="KeyNotFoundException">The card is not owned.</exception>
    public void SpendCard(string name, int count)
    {
        AcquiredCards[name].Count -= count;
        state!.Save();
        CardSpent?.Invoke(name, count);
        CardChanged?.Invoke(name);
    }

    public void RemoveCard(string name)
    {
        if (!AcquiredCards.Remove(name))
        {
            return;
        }
        state!.Save();
        CardRemoved?.Invoke(name);
        CardChanged?.Invoke(name);
    }

    /// <summary>Copies one missing copy is worth in emeralds.</summary>
    public static double CardToEmerald(int cards) => cards * CardsToEmeraldRatio;

    /// <summary>Crystals the missing copies cost.</summary>
    public static double CardToCrystal(int cards) => cards * CardsToCrystalRatio;

    private static InvalidOperationException NotInitialized() => new("Cards service is not initialized");
}
