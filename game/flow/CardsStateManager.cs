using Tirbo.Game.Economy;
using Tirbo.Game.State;

namespace Tirbo.Game;

/// <summary>Keeps the player's cards in the profile: its own dictionary, saved whole on every change.</summary>
public class CardsStateManager : ICardsServiceState
{
    public Dictionary<string, Card> Cards => PlayerDataManager.Instance.Profile.Cards;

    public void Save() => PlayerDataManager.Instance.TrySaveProfile();
}
