using Tirbo.Kits.Analytics;

namespace Tirbo.Game.State.Config;

/// <summary>
/// The switches from the analytics service's remote configs. Starts from <see cref="ConfigData.Default"/>;
/// a key without a usable value keeps its default.
/// </summary>
public sealed class AnalyticsConfigDataProvider : IConfigDataProvider
{
    public const string ProviderId = "analytics";

    private readonly AnalyticsClient client;
    private readonly Func<Task> nextFrame;
    private ConfigData config = ConfigData.Default;
    private bool isWaiting;
    private bool subscribed;

    /// <param name="client">the analytics service client</param>
    /// <param name="nextFrame">completes at the next frame; the wait for the service polls once per frame</param>
    public AnalyticsConfigDataProvider(AnalyticsClient client, Func<Task> nextFrame)
    {
        this.client = client ?? throw new ArgumentNullException(nameof(client));
        this.nextFrame = nextFrame ?? throw new ArgumentNullException(nameof(nextFrame));
    }

    public event Action? ConfigChanged;

    public string Id => ProviderId;

    public bool Loaded { get; private set; }

    /// <summary>Always true; kept for the debug page, nothing reads it.</summary>
    public bool ReadOnly => true;

    /// <summary>The current switches; setting them raises <see cref="ConfigChanged"/>.</summary>
    public ConfigData Config
    {
        get => config;
        set
        {
            config = value;
            ConfigChanged?.Invoke();
        }
    }

    /// <summary>Starts the wait for the service unless one runs, and follows the service's change notice.</summary>
    public void OnLoad()
    {
        if (!isWaiting)
        {
            _ = WaitForServiceAsync();
        }
        if (!subscribed)
        {
            client.RemoteConfigsChanged += OnRemoteConfigChanged;
            subscribed = true;
        }
    }

    /// <summary>Stops following the change notice; a running wait goes on.</summary>
    public void OnUnload()
    {
        if (subscribed)
        {
            client.RemoteConfigsChanged -= OnRemoteConfigChanged;
            subscribed = false;
        }
    }

    public void OnRemoteConfigChanged()
    {
        config = CreateConfig(client);
        ConfigChanged?.Invoke();
        Loaded = true;
    }

    /// <summary>The switches from the service's remote configs; an absent or unusable value gives its default.</summary>
    public static ConfigData CreateConfig(AnalyticsClient client)
    {
        var result = ConfigData.Default;
        if (ConfigValueParser.TryParseMode<CollectionMode>(client.GetRemoteConfigValue(ConfigData.CollectionModeKey), out var collections))
        {
            result.CollectionMode = collections;
        }
        if (ConfigValueParser.TryParseInteger(client.GetRemoteConfigValue(ConfigData.LevelPackKey), out var levelPack))
        {
            result.LevelPack = levelPack;
        }
        if (ConfigValueParser.TryParseMode<InterstitialMode>(client.GetRemoteConfigValue(ConfigData.InterstitialModeKey), out var interstitials))
        {
            result.InterstitialMode = interstitials;
        }
        if (ConfigValueParser.TryParseMode<BannerMode>(client.GetRemoteConfigValue(ConfigData.BannerModeKey), out var banners))
        {
            result.BannerMode = banners;
        }
        if (ConfigValueParser.TryParseMode<BackgroundDiggingMode>(client.GetRemoteConfigValue(ConfigData.BackgroundDiggingKey), out var digging))
        {
            result.BackgroundDigging = digging;
        }
        if (ConfigValueParser.TryParseInteger(client.GetRemoteConfigValue(ConfigData.IAPPackKey), out var iapPack))
        {
            result.IAPPack = iapPack;
        }
        return result;
    }

    // Polls the service once per frame, with no time limit, until its remote configs are ready.
    private async Task WaitForServiceAsync()
    {
        isWaiting = true;
        try
        {
            while (!client.IsRemoteConfigsReady)
            {
                await nextFrame();
            }
            OnRemoteConfigChanged();
        }
        finally
        {
            isWaiting = false;
        }
    }
}
