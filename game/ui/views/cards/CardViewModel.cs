using Tirbo.Game.Economy;
using Tirbo.Game.State;

namespace Tirbo.UI;

/// <summary>What a card tile shows: the card's key, the player's copy of it (null when not owned) and its configuration.</summary>
public class CardViewModel
{
    public string Name = string.Empty;

    /// <summary>The player's card; null when the player does not own it.</summary>
    public Card? Card;

    public CardConfig? Config;
}
