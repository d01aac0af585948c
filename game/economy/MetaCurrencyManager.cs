using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>
/// Crystals, emeralds and tickets of the player, kept in the profile (loaded on first access).
/// Saves nothing: whoever changed the balance, or the periodic save, writes the profile.
/// </summary>
public class MetaCurrencyManager : IEmeraldManager, ICrystalManager, ITicketsManager
{
    private readonly PlayerDataManager player;

    public MetaCurrencyManager(PlayerDataManager player)
    {
        this.player = player ?? throw new ArgumentNullException(nameof(player));
    }

    private PlayerProfile Profile => player.Profile;

    public virtual double GetEmerald() => Profile.Emeralds;

    public virtual bool EnoughEmarald(double value) => value <= Profile.Emeralds;

    public virtual void SpendEmerald(double value) => Profile.Emeralds -= value;

    public virtual void AddEmerald(double value) => Profile.Emeralds += value;

    public virtual double GetCrystal() => Profile.Crystals;

    public virtual bool EnoughCrystal(double value) => value <= Profile.Crystals;

    public virtual void SpendCrystal(double value) => Profile.Crystals -= value;

    public virtual void AddCrystal(double value) => Profile.Crystals += value;

    public virtual int GetTicketsCount() => Profile.Tickets;

    public virtual bool EnoughTickets(int value) => Profile.Tickets >= value;

    public virtual void SpendCTickets(int value) => Profile.Tickets -= value;

    public virtual void AddTickets(int value) => Profile.Tickets += value;
}
