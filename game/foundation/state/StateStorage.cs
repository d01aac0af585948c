using Tirbo.Kits.Analytics;
using Tirbo.Kits.RemoteConfig;

namespace Tirbo.Game.State;

// PLACEHOLDER until the engine's storage lands: replaced before landing.
internal static class StateStorage
{
    public static string DataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "tirbo-placeholder");

    public static PreferencesPlaceholder Preferences { get; } = new();

    public static RemoteConfigClient RemoteConfigClient => new(null);

    public static AnalyticsClient AnalyticsClient => new(null);

    public static Task NextFrame() => Task.Yield().GetAwaiter().IsCompleted ? Task.CompletedTask : Task.CompletedTask;

    internal sealed class PreferencesPlaceholder
    {
        private readonly Dictionary<string, string> values = [];

        public string GetString(string key, string fallback) => values.TryGetValue(key, out var v) ? v : fallback;

        public void SetString(string key, string value) => values[key] = value;
    }
}
