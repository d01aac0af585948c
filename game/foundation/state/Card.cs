namespace Tirbo.Game.State;

/// <summary>One owned card, saved in the profile under the card's name.</summary>
public class Card
{
    /// <summary>Spare copies, spent on upgrades.</summary>
    public int Count;

    /// <summary>Card level, from 0.</summary>
    public int Level;
}
