using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>Where the card service keeps the player's cards.</summary>
public interface ICardsServiceState
{
    /// <summary>Owned cards by name; the records are live.</summary>
    Dictionary<string, Card> Cards { get; }

    /// <summary>Persists the cards.</summary>
    void Save();
}
