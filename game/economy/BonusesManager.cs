using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>The player's stocked bonuses by kind, kept in the profile's <see cref="PlayerProfile.Bonuses"/>.</summary>
public class BonusesManager : IBonusesManager
{
    private readonly PlayerDataManager player;

    public BonusesManager(PlayerDataManager player)
    {
        this.player = player ?? throw new ArgumentNullException(nameof(player));
    }

    private Dictionary<BonusType, int> Bonuses => player.Profile.Bonuses;

    public virtual int GetBonusCount(BonusType type) => Bonuses.GetValueOrDefault(type);

    public virtual bool EnoughBonuses(BonusType type, int count) => GetBonusCount(type) >= count;

    public virtual void SpendBonus(BonusType type, int count)
    {
        // A kind never stocked keeps no entry: spending it changes nothing.
        if (Bonuses.TryGetValue(type, out var current))
        {
            Bonuses[type] = current - count;
        }
    }

    public virtual void AddBonus(BonusType type, int count) => Bonuses[type] = count + GetBonusCount(type);
}
