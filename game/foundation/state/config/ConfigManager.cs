using Tirbo.Kits.RemoteConfig;
using Vastel.Logging;

namespace Tirbo.Game.State.Config;

/// <summary>
/// Keeps the one active source of the remote switches, chosen at start-up from the saved
/// preference "co.vastel.tirbos.config_manager.provider", and re-raises its change event.
/// The providers are the remote-config service's, then the analytics service's; the first is the
/// default. Main thread only.
/// </summary>
public static partial class ConfigManager
{
    public const string activeConfigProviderPropertyKey = "co.vastel.tirbos.config_manager.provider";

    private static List<IConfigDataProvider>? providers;
    private static IConfigDataProvider? activeProvider;

    /// <summary>Raised when a provider becomes active and whenever the active provider's values change.</summary>
    public static event Action? ConfigChanged;

    /// <summary>The active provider's switches at this moment.</summary>
    public static ConfigData Active => ActiveProvider.Config;

    /// <summary>Whether the active provider's source has answered.</summary>
    public static bool Loaded => ActiveProvider.Loaded;

    /// <summary>The active provider; before <see cref="Setup"/>, the default provider, not loaded.</summary>
    public static IConfigDataProvider ActiveProvider
    {
        get
        {
            EnsureProviders();
            return activeProvider!;
        }
    }

    /// <summary>The providers in order; the first is the default.</summary>
    public static IReadOnlyList<IConfigDataProvider> Providers
    {
        get
        {
            EnsureProviders();
            return providers!;
        }
    }

    /// <summary>
    /// Activates the saved provider; when the saved id names none, activates the default
    /// provider and saves its id. Called once by start-up.
    /// </summary>
    public static void Setup()
    {
        var saved = LoadActiveProvider();
        if (!TrySetProvider(saved))
        {
            var fallback = DefaultProvider.Id;
            QLog.Warn($"Unknown config provider \"{saved}\"; using \"{fallback}\"");
            TrySetProvider(fallback);
            SaveActiveProvider(fallback);
        }
    }

    /// <summary>The saved provider id; the default provider's id when none is saved.</summary>
    public static string LoadActiveProvider() =>
        StateStorage.Preferences.GetString(activeConfigProviderPropertyKey, DefaultProvider.Id);

    public static void SaveActiveProvider(string id) =>
        StateStorage.Preferences.SetString(activeConfigProviderPropertyKey, id);

    /// <summary>
    /// Makes the provider with exactly <paramref name="id"/> active: the previous one is
    /// unsubscribed and unloaded, the new one subscribed and loaded, then <see cref="ConfigChanged"/>
    /// is raised once. False with nothing changed when no provider has that id.
    /// </summary>
    public static bool TrySetProvider(string id)
    {
        EnsureProviders();
        var found = providers!.FirstOrDefault(provider => string.Equals(provider.Id, id, StringComparison.Ordinal));
        if (found == null)
        {
            return false;
        }
        if (activeProvider != null)
        {
            activeProvider.ConfigChanged -= OnProviderConfigChanged;
            activeProvider.OnUnload();
            activeProvider = null;
        }
        activeProvider = found;
        found.ConfigChanged += OnProviderConfigChanged;
        found.OnLoad();
        ConfigChanged?.Invoke();
        return true;
    }

    /// <summary>
    /// Replaces the provider list (tests and tools); the first becomes active without being loaded,
    /// and subscribers of <see cref="ConfigChanged"/> are dropped. Null rebuilds the standard list on next use.
    /// </summary>
    internal static void Reset(IEnumerable<IConfigDataProvider>? replacement = null)
    {
        if (activeProvider != null)
        {
            activeProvider.ConfigChanged -= OnProviderConfigChanged;
        }
        ConfigChanged = null;
        providers = replacement?.ToList();
        activeProvider = providers is { Count: > 0 } ? providers[0] : null;
    }

    private static IConfigDataProvider DefaultProvider => Providers[0];

    private static void EnsureProviders()
    {
        if (providers != null)
        {
            activeProvider ??= providers[0];
            return;
        }
        providers =
        [
            new RemoteServiceConfigDataProvider(RemoteConfigService.Client),
            new AnalyticsConfigDataProvider(RemoteConfigService.Analytics, StateStorage.NextFrame),
        ];
        activeProvider = providers[0];
    }

    private static void OnProviderConfigChanged() => ConfigChanged?.Invoke();
}
