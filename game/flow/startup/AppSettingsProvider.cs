using Newtonsoft.Json;
using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.Flow;

/// <summary>
/// Where start-up finds its <see cref="AppSettings"/>: the designer data "App Settings Provider", read
/// once per engine. Data that is missing or does not read is logged and gives empty settings, so the
/// game still starts (without the services those settings would have started).
/// </summary>
public sealed class AppSettingsProvider : DataAsset
{
    public new const string AssetName = "App Settings Provider";

    [JsonProperty("settings")]
    private AppSettings? settings;

    public AppSettings Settings => settings ??= Create<AppSettings>();

    /// <summary>The running engine's provider; <c>engine.ReplaceService</c> with <see cref="Of"/> swaps it (tests, tools).</summary>
    public static AppSettingsProvider Instance => GameEngine.RequireCurrent().GetOrAddService(static _ => LoadShipped());

    /// <summary>A provider over <paramref name="appSettings"/>.</summary>
    public static AppSettingsProvider Of(AppSettings appSettings)
    {
        ArgumentNullException.ThrowIfNull(appSettings);
        var provider = Create<AppSettingsProvider>();
        provider.settings = appSettings;
        return provider;
    }

    private static AppSettingsProvider LoadShipped()
    {
        try
        {
            return DataAssetLoader.Load<AppSettingsProvider>(AssetName);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidCastException)
        {
            new QLogger("startup").Error($"\"{AssetName}\" cannot be read ({e.Message}); starting with empty settings");
            return Create<AppSettingsProvider>();
        }
    }
}
