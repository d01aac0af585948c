using Tirbo.Advertising.Backend;
using Tirbo.Engine;
using Tirbo.Game.State;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Advertising;

/// <summary>
/// How the program starts the ad service until the start-up sequence exists: over the mediation kit,
/// or over <see cref="AdDummyBackend"/> when the command line says "--simulated-ads".
/// </summary>
public static class AdStartup
{
    public const string SimulatedAdsOption = "--simulated-ads";

    /// <summary>Notes for the running engine whether the command line asks for the simulated ads.</summary>
    public static void ApplyCommandLine(GameEngine engine, IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Options(engine).Simulated = args.Contains(SimulatedAdsOption, StringComparer.Ordinal);
    }

    public static bool UsesSimulatedAds(GameEngine engine) => Options(engine).Simulated;

    /// <summary>
    /// Initialises <see cref="AdService"/> with "Ad Settings" and a model answering the profile's level,
    /// then the ad rules with "Tirbo Ad Service Settings". Unreadable settings are logged and leave the
    /// ads off; the game goes on.
    /// </summary>
    public static bool TryInitialize(GameEngine engine)
    {
        AdSettings settings;
        try
        {
            settings = DataAssetLoader.Load<AdSettings>(AdSettings.ResourceName);
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            new QLogger("ad").Error($"\"{AdSettings.ResourceName}\" unreadable, ads stay off: {e.Message}");
            return false;
        }
        var service = AdService.Instance;
        if (service.Initialized)
        {
            return true;
        }
        AdBackend backend = UsesSimulatedAds(engine) ? new AdDummyBackend() : new MediationAdBackend();
        service.Initialize(new ProfileAdModel(), settings, backend);
        if (!service.Initialized)
        {
            return false;
        }
        try
        {
            Game.Ads.TirboAdService.Instance.Initialize(DataAssetLoader.Load<Game.Ads.TirboAdServiceSettings>(Game.Ads.TirboAdServiceSettings.ResourceName));
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            new QLogger("ad").Error($"\"{Game.Ads.TirboAdServiceSettings.ResourceName}\" unreadable, no placement can be activated: {e.Message}");
        }
        return true;
    }

    private static StartupOptions Options(GameEngine engine) => engine.GetOrAddService(static _ => new StartupOptions());

    private sealed class StartupOptions
    {
        public bool Simulated;
    }

    /// <summary>Start-up's ad model: the player's level from the profile.</summary>
    private sealed class ProfileAdModel : IAdServiceModel
    {
        public int Level => PlayerDataManager.Instance.Profile.Level;
    }
}
