using Tirbo.Engine;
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

    /// <summary>
    /// Raised when a provider becomes active and whenever the active provider's values change.
    /// Subscribers belong to the running engine and are dropped with it.
    /// </summary>
    public static event Action? ConfigChanged
    {
        add => S.ConfigChanged += value;
        remove => S.ConfigChanged -= value;
    }

    // The running engine's choice of provider: a new host starts with the standard list, none loaded.
    private static State S => GameEngine.RequireCurrent().GetOrAddService(static _ => new State());

    /// <summary>The active provider's switches at this moment.</summary>
    public static ConfigData Active => ActiveProvider.Config;

    /// <summary>Whether the active provider's source has answered.</summary>
    public static bool Loaded => ActiveProvider.Loaded;

    /// <summary>The active provider; before <see cref="Setup"/>, the default provider, not loaded.</summary>
    public static IConfigDataProvider ActiveProvider
    {
        get => EnsureProviders().Active!;
    }

    /// <summary>The providers in order; the first is the default.</summary>
    public static IReadOnlyList<IConfigDataProvider> Providers
    {
        get => EnsureProviders().Providers!;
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
        var s = EnsureProviders();
        var found = s.Providers!.FirstOrDefault(provider => string.Equals(provider.Id, id, StringComparison.Ordinal));
        if (found == null)
        {
            return false;
        }
        if (s.Active != null)
        {
            s.Active.ConfigChanged -= s.Raise;
            s.Active.OnUnload();
            s.Active = null;
        }
        s.Active = found;
        found.ConfigChanged += s.Raise;
        found.OnLoad();
        s.Raise();
        return true;
    }

    /// <summary>
    /// Replaces the provider list (tests and tools); the first becomes active without being loaded,
    /// and subscribers of <see cref="ConfigChanged"/> are dropped. Null rebuilds the standard list on next use.
    /// </summary>
    internal static void Reset(IEnumerable<IConfigDataProvider>? replacement = null)
    {
        var s = S;
        if (s.Active != null)
        {
            s.Active.ConfigChanged -= s.Raise;
        }
        s.ConfigChanged = null;
        s.Providers = replacement?.ToList();
        s.Active = s.Providers is { Count: > 0 } ? s.Providers[0] : null;
    }

    private static IConfigDataProvider DefaultProvider => Providers[0];

    private static State EnsureProviders()
    {
        var s = S;
        if (s.Providers != null)
        {
            s.Active ??= s.Providers[0];
            return s;
        }
        s.Providers =
        [
            new RemoteServiceConfigDataProvider(RemoteConfigService.Client),
            new AnalyticsConfigDataProvider(RemoteConfigService.Analytics, StateStorage.NextFrame),
        ];
        s.Active = s.Providers[0];
        return s;
    }

    private sealed class State
    {
        public List<IConfigDataProvider>? Providers;
        public IConfigDataProvider? Active;
        public Action? ConfigChanged;

        public void Raise() => ConfigChanged?.Invoke();
    }
}
