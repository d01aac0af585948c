using Tirbo.Game.Economy;

namespace Tirbo.Game.State;

/// <summary>Upgrades a loaded profile to <see cref="PlayerProfile.CurrentVersion"/> one version at a time.</summary>
public static class PlayerDataMigration
{
    /// <summary>
    /// Changes <paramref name="profile"/> in place. A negative version first counts up to 0;
    /// a version of <see cref="PlayerProfile.CurrentVersion"/> or more is left untouched.
    /// </summary>
    public static void Upgrade(PlayerProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.Version < 0)
        {
            profile.Version = 0;
        }
        while (profile.Version < PlayerProfile.CurrentVersion)
        {
            switch (profile.Version)
            {
                case 0:
                    profile.Bonuses.Clear();
                    break;
                case 1:
                    MoveCountedChestsToQueue(profile);
                    break;
                case 2:
                    profile.Crystals += EconomyService.EmeraldsToCrystals(profile.Emeralds);
                    profile.Emeralds = 0;
                    break;
            }
            profile.Version++;
        }
    }

    private static void MoveCountedChestsToQueue(PlayerProfile profile)
    {
        foreach (var (type, count) in profile.Chests)
        {
            for (var i = 0; i < count; i++)
            {
                profile.PendingChests.Add(new ChestManifest { Type = type, CanDuplicate = true });
            }
        }
        profile.Chests.Clear();
    }
}
