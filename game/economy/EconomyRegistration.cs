using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Tirbo.Game.State;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.Economy;

/// <summary>Plugs the economy into an engine.</summary>
public static class EconomyRegistration
{
    private static readonly QLogger Log = new("economy");

    /// <summary>
    /// Before the first scene: the player's currencies (crystals, emeralds, tickets and bonuses) are
    /// plugged into the economy over the profile, so they can be read and changed from the start
    /// (coins and minerals are plugged by the level being played); the booster, collection and card
    /// services get their shipped settings. Settings that cannot be read are logged and replaced by
    /// empty ones, so the game still starts.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.AddBeforeFirstSceneHook(() =>
        {
            EconomyService.Instance.PlugPlayerManagers(PlayerDataManager.Instance);
            var boosters = BoosterService.Instance;
            if (!boosters.Initialized)
            {
                boosters.Initialize(LoadOrEmpty<BoosterServiceSettings>(BoosterServiceSettings.DefaultAssetName));
            }
            var collections = CollectibleService.Instance;
            if (!collections.Initialized)
            {
                collections.Init(LoadOrEmpty<CollectibleServiceSettings>(CollectibleServiceSettings.DefaultAssetName));
            }
            var cards = CardsService.Instance;
            if (!cards.Initialized)
            {
                cards.Initialize(LoadOrEmpty<CardsConfig>(CardsConfig.DefaultAssetName), new CardsStateManager());
            }
        });
        engine.Scenes.AddBuildStep(Board.Art.LevelBoards.GameScene, scene => FlyingGiftsController.Build(scene));
    }

    /// <summary>The shipped settings, or new ones (with a logged error) when the file is missing or broken.</summary>
    internal static T LoadOrEmpty<T>(string name) where T : DataAsset
    {
        try
        {
            if (DataAssetLoader.TryLoad<T>(name, out var asset))
            {
                return asset!;
            }
            Log.Error($"No \"{name}\" data; using empty settings");
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            Log.Error($"Failed to read \"{name}\": {e.Message}; using empty settings");
        }
        return DataAsset.Create<T>();
    }
}
