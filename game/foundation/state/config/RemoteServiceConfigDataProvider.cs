using Tirbo.Kits.RemoteConfig;
using Vastel.Logging;

namespace Tirbo.Game.State.Config;

/// <summary>
/// The switches from the remote-config service. Until its first fetch completes it reports
/// <see cref="ConfigData.Default"/>, the same values it registers with the service as defaults.
/// </summary>
public sealed class RemoteServiceConfigDataProvider : IConfigDataProvider
{
    public const string ProviderId = "remote_service";
    public const long FetchTimeoutMilliseconds = 8000;

    private readonly RemoteConfigClient client;
    private Task? loading;

    public RemoteServiceConfigDataProvider(RemoteConfigClient client)
    {
        this.client = client ?? throw new ArgumentNullException(nameof(client));
    }

    public event Action? ConfigChanged;

    public string Id => ProviderId;

    public bool Loaded { get; private set; }

    public ConfigData Config { get; private set; } = ConfigData.Default;

    /// <summary>Starts the load and returns at once; the load continues on the main thread.</summary>
    public void OnLoad()
    {
        if (loading is { IsCompleted: false })
        {
            return;
        }
        loading = LoadAsync();
    }

    public void OnUnload()
    {
    }

    /// <summary>
    /// The switches from the service's active values; an empty or unparseable mode gives 0, and an
    /// unparseable one is logged as a warning naming the key and the text.
    /// </summary>
    public static ConfigData CreateConfig(RemoteConfigClient client)
    {
        return new ConfigData
        {
            CollectionMode = Mode<CollectionMode>(client, ConfigData.CollectionModeKey),
            LevelPack = ConfigValueParser.LowBits(client.GetLong(ConfigData.LevelPackKey)),
            InterstitialMode = Mode<InterstitialMode>(client, ConfigData.InterstitialModeKey),
            BannerMode = Mode<BannerMode>(client, ConfigData.BannerModeKey),
            BackgroundDigging = Mode<BackgroundDiggingMode>(client, ConfigData.BackgroundDiggingKey),
            IAPPack = ConfigValueParser.LowBits(client.GetLong(ConfigData.IAPPackKey)),
        };
    }

    private static TEnum Mode<TEnum>(RemoteConfigClient client, string key) where TEnum : struct, Enum
    {
        var text = client.GetString(key);
        if (!ConfigValueParser.TryParseMode<TEnum>(text, out var mode) && !string.IsNullOrEmpty(text))
        {
            // A mistyped switch would otherwise read as 0 without a trace.
            QLog.Warn($"Remote switch \"{key}\" has no {typeof(TEnum).Name} \"{text}\"; using 0");
        }
        return mode;
    }

    // A failing step ends the load: Loaded stays false and Config keeps its values.
    private async Task LoadAsync()
    {
        try
        {
            var settings = new RemoteConfigSettings(FetchTimeoutMilliseconds, client.Settings.MinimumFetchIntervalMilliseconds);
            var defaults = ConfigData.Default;
            await client.SetDefaultsAsync(new Dictionary<string, object>
            {
                [ConfigData.CollectionModeKey] = defaults.CollectionMode,
                [ConfigData.LevelPackKey] = defaults.LevelPack,
                [ConfigData.InterstitialModeKey] = defaults.InterstitialMode,
                [ConfigData.BannerModeKey] = defaults.BannerMode,
                [ConfigData.BackgroundDiggingKey] = defaults.BackgroundDigging,
                [ConfigData.IAPPackKey] = defaults.IAPPack,
            });
            await client.EnsureInitializedAsync();
            await client.SetSettingsAsync(settings);
            await client.FetchAndActivateAsync();
            Config = CreateConfig(client);
            ConfigChanged?.Invoke();
            Loaded = true;
        }
        catch (Exception e)
        {
            QLog.Error("Remote config load failed: " + e);
        }
    }
}
