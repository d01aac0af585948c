namespace Tirbo.Game.Economy;

/// <summary>Owner of the player's ad-skip tickets, plugged into <see cref="EconomyService"/>.</summary>
public interface ITicketsManager
{
    int GetTicketsCount();

    bool EnoughTickets(int value);

    /// <summary>Subtracts without a check; the balance may go below 0.</summary>
    void SpendCTickets(int value);

    void AddTickets(int value);
}
