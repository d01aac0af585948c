using Tirbo.Engine;
using Tirbo.Game.State;

namespace Tirbo.Game.Economy;

/// <summary>Plugs the economy into an engine.</summary>
public static class EconomyRegistration
{
    /// <summary>
    /// Before the first scene, the player's currencies (crystals, emeralds, tickets and bonuses) are
    /// plugged into the economy over the profile, so they can be read and changed from the start;
    /// coins and minerals are plugged by the level being played.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.AddBeforeFirstSceneHook(() => EconomyService.Instance.PlugPlayerManagers(PlayerDataManager.Instance));
    }
}
