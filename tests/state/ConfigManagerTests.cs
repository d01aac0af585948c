/*
 * Checks how ConfigManager chooses a provider, when it reports changes, and how the remote
 * service, analytics and local providers turn their sources into ConfigData. ConfigManager is
 * static, so each test opens a StateTestContext first and disposes it at the end. Remote values
 * come from a JSON file in the context's data directory, which has to be written before the
 * provider or client reads it. Tests that count notifications subscribe before the step that
 * raises them.
 */
using Tirbo.Game.State.Config;
using Tirbo.Kits.RemoteConfig;
using Vastel.Logging;
using Xunit;

namespace Tirbo.Tests.State;

public class ConfigManagerTests
{
    private const string Key = ConfigManager.activeConfigProviderPropertyKey;

    private static void WriteRemoteValues(StateTestContext context, string json)
    {
        // The directory may not exist yet; creating one that does is harmless.
        Directory.CreateDirectory(context.DataDirectory);
        File.WriteAllText(Path.Combine(context.DataDirectory, LocalRemoteValues.FileName), json);
    }

    [Fact]
    public void FirstStart_ActivatesTheRemoteService_WithoutWritingThePreference()
    {
        using var context = new StateTestContext();
        WriteRemoteValues(context, """{"level_pack":"2","inter_mode":"Disabled"}""");
        var changes = 0;
        // Subscribed before Setup, because both expected notifications are raised during that
        // call.
        ConfigManager.ConfigChanged += () => changes++;

        Assert.Equal(ConfigData.Default, ConfigManager.Active);
        Assert.False(ConfigManager.Loaded);
        ConfigManager.Setup();

        Assert.IsType<RemoteServiceConfigDataProvider>(ConfigManager.ActiveProvider);
        // With no saved choice the default provider is used but not stored, unlike an unknown
        // saved choice, which is overwritten.
        Assert.False(context.Host.Engine.Storage.Preferences.HasKey(Key));
        Assert.True(ConfigManager.Loaded);
        Assert.Equal(2, ConfigManager.Active.LevelPack);
        Assert.Equal(InterstitialMode.Disabled, ConfigManager.Active.InterstitialMode);
        // col_mode is not in the file. Disabled is the zero value, so reading Enabled shows that a
        // key missing here takes its default and not zero.
        Assert.Equal(CollectionMode.Enabled, ConfigManager.Active.CollectionMode);
        Assert.Equal(2, changes);
        // The provider must have put its own timeout on the shared client.
        Assert.Equal(RemoteServiceConfigDataProvider.FetchTimeoutMilliseconds, RemoteConfigService.Client.Settings.FetchTimeoutMilliseconds);
    }

    [Fact]
    public void SavedAnalyticsProvider_StartsFromTheDefaults_AndTakesTheServiceValuesAFrameLater()
    {
        using var context = new StateTestContext();
        WriteRemoteValues(context, """{"col_mode":"Disabled","banner_mode":"2"}""");
        // The saved id has to be in place before Setup, which reads it to choose the provider.
        context.Host.Engine.Storage.Preferences.SetString(Key, AnalyticsConfigDataProvider.ProviderId);
        var changes = 0;
        ConfigManager.ConfigChanged += () => changes++;

        ConfigManager.Setup();

        Assert.IsType<AnalyticsConfigDataProvider>(ConfigManager.ActiveProvider);
        Assert.Equal(ConfigData.Default, ConfigManager.Active);
        Assert.False(ConfigManager.Loaded);
        // The one notification so far announces the defaults; the file's values arrive with the
        // next frame and raise the second.
        Assert.Equal(1, changes);

        context.Host.Step();

        Assert.True(ConfigManager.Loaded);
        Assert.Equal(CollectionMode.Disabled, ConfigManager.Active.CollectionMode);
        Assert.Equal(BannerMode.EnabledScoped, ConfigManager.Active.BannerMode);
        // inter_mode is not in the file, so it keeps its default, Dense.
        Assert.Equal(InterstitialMode.Dense, ConfigManager.Active.InterstitialMode);
        Assert.Equal(2, changes);

        WriteRemoteValues(context, """{"col_mode":"Enabled"}""");
        RemoteConfigService.Analytics.RefreshRemoteConfigs();
        // A refresh takes effect within the call; no further step is needed.
        Assert.Equal(CollectionMode.Enabled, ConfigManager.Active.CollectionMode);
        Assert.Equal(3, changes);
    }

    /// <summary>
    /// Ids must match exactly: the trailing space is not trimmed, and an empty string counts as an
    /// unknown saved id rather than as no choice.
    /// </summary>
    [Theory]
    [InlineData("local")]
    [InlineData("remote_service ")]
    [InlineData("")]
    public void UnknownSavedProvider_FallsBackToTheDefault_AndOverwritesThePreference(string saved)
    {
        using var context = new StateTestContext();
        var preferences = context.Host.Engine.Storage.Preferences;
        preferences.SetString(Key, saved);

        ConfigManager.Setup();

        Assert.IsType<RemoteServiceConfigDataProvider>(ConfigManager.ActiveProvider);
        Assert.Equal(RemoteServiceConfigDataProvider.ProviderId, preferences.GetString(Key));
    }

    [Fact]
    public void TrySetProvider_UnloadsThePrevious_AndOnlyTheActiveOneReachesSubscribers()
    {
        using var context = new StateTestContext();
        var first = new FakeConfigProvider("a", ConfigData.Default);
        var second = new FakeConfigProvider("b", ConfigData.Default);
        ConfigManager.Reset([first, second]);
        var changes = 0;
        ConfigManager.ConfigChanged += () => changes++;

        Assert.False(ConfigManager.TrySetProvider("c"));
        // Reset makes the first provider in the list active without loading it, and a refused id
        // leaves both that and the call log untouched.
        Assert.Same(first, ConfigManager.ActiveProvider);
        Assert.Empty(first.Calls);
        Assert.Equal(0, changes);

        Assert.True(ConfigManager.TrySetProvider("a"));
        Assert.True(ConfigManager.TrySetProvider("b"));
        // Choosing "a" while it is already active still unloads and reloads it; the last "unload"
        // comes from the switch to "b". Each successful switch raises one notification.
        Assert.Equal(["unload", "load", "unload"], first.Calls);
        Assert.Equal(["load"], second.Calls);
        Assert.Equal(2, changes);

        // ConfigData is a value type, so this edits a copy and leaves Default alone.
        var changed = ConfigData.Default;
        changed.IAPPack = 3;
        // The first provider is no longer active, so what it publishes must not reach subscribers.
        first.Publish(changed);
        Assert.Equal(2, changes);
        second.Publish(changed);
        Assert.Equal(3, changes);
        Assert.Equal(3, ConfigManager.Active.IAPPack);
    }

    // Each row: remote key, remote text, what the remote service provider reads, what the analytics provider reads.
    public static TheoryData<string, string, ConfigData, ConfigData> RemoteValues()
    {
        // The two providers differ in what a missing or unreadable value becomes: zero for the
        // remote service, the default for analytics. Expected rows therefore start from one or the
        // other and change only the switch under test.
        var zero = default(ConfigData);
        var fallback = ConfigData.Default;
        return new TheoryData<string, string, ConfigData, ConfigData>
        {
            { "inter_mode", "dense", zero, fallback },
            { "inter_mode", "Default", zero, fallback with { InterstitialMode = InterstitialMode.Default } },
            { "level_pack", "4294967297", zero with { LevelPack = 1 }, fallback with { LevelPack = 1 } },
            { "iap_pack", "x", zero, fallback },
            { "iap_pack", "-2", zero with { IAPPack = -2 }, fallback with { IAPPack = -2 } },
            { "bg_dig_mode", "Disabled", zero with { BackgroundDigging = BackgroundDiggingMode.Disabled }, fallback with { BackgroundDigging = BackgroundDiggingMode.Disabled } },
            { "col_mode", "0", zero, fallback with { CollectionMode = CollectionMode.Disabled } },
            { "banner_mode", "EnabledAlways", zero with { BannerMode = BannerMode.EnabledAlways }, fallback with { BannerMode = BannerMode.EnabledAlways } },
        };
    }

    [Theory]
    [MemberData(nameof(RemoteValues))]
    public void EachSwitch_IsParsedAsEachProviderSpecifies(string key, string text, ConfigData remote, ConfigData analytics)
    {
        using var context = new StateTestContext();
        // With two dollar signs only double braces are filled in, so the single ones stay as JSON.
        WriteRemoteValues(context, $$"""{"{{key}}":"{{text}}"}""");
        var client = new RemoteConfigClient(Path.Combine(context.DataDirectory, LocalRemoteValues.FileName));
        // The task is not awaited: CreateConfig relies on the values being active once this call
        // returns.
        client.FetchAndActivateAsync();
        var analyticsClient = RemoteConfigService.Analytics;
        // The results are thrown away, so these reads matter only through their effect on the
        // client that CreateConfig reads afterwards.
        _ = analyticsClient.IsRemoteConfigsReady;
        _ = analyticsClient.IsRemoteConfigsReady;

        Assert.Equal(remote, RemoteServiceConfigDataProvider.CreateConfig(client));
        Assert.Equal(analytics, AnalyticsConfigDataProvider.CreateConfig(analyticsClient));
    }

    [Theory]
    [InlineData("inter_mode", "dense", true)]
    [InlineData("inter_mode", "Default", false)]
    [InlineData("banner_mode", "", false)] // unset: 0 without a word
    public void AMistypedModeOfTheRemoteService_ReadsAs0_WithAWarningNamingIt(string key, string text, bool warned)
    {
        using var context = new StateTestContext();
        WriteRemoteValues(context, $$"""{"{{key}}":"{{text}}"}""");
        var client = new RemoteConfigClient(Path.Combine(context.DataDirectory, LocalRemoteValues.FileName));
        client.FetchAndActivateAsync();

        RemoteServiceConfigDataProvider.CreateConfig(client);

        Assert.Equal(warned, context.Warnings.Any(w => w.Contains($"\"{key}\"", StringComparison.Ordinal) && w.Contains($"\"{text}\"", StringComparison.Ordinal)));
        // The exact count also shows that the switches missing from the file cause no warnings.
        Assert.Equal(warned ? 1 : 0, context.Warnings.Count());
    }

    [Fact]
    public void LocalProvider_ReadsAndWritesRemoteConfigJson_AsIntegers()
    {
        using var context = new StateTestContext();
        var path = Path.Combine(context.DataDirectory, "remote_config.json");
        Assert.Equal(path, LocalConfigDataProvider.GetLocalConfigPath());
        var provider = new LocalConfigDataProvider();
        var changes = 0;
        provider.ConfigChanged += () => changes++;

        // No file has been saved yet, so loading gives the defaults and still counts as loaded.
        provider.OnLoad();
        Assert.Equal(ConfigData.Default, provider.Config);
        Assert.True(provider.Loaded);

        var edited = ConfigData.Default;
        edited.InterstitialMode = InterstitialMode.Disabled;
        edited.LevelPack = 1;
        provider.Config = edited;
        LocalConfigDataProvider.SaveConfig(provider.Config);
        // The text is compared exactly, so member order, integer enum values and the lack of
        // whitespace are all part of the format.
        Assert.Equal(
            """{"CollectionMode":1,"LevelPack":1,"InterstitialMode":1,"BannerMode":0,"BackgroundDigging":0,"IAPPack":0}""",
            File.ReadAllText(path));
        Assert.Equal(edited, LocalConfigDataProvider.LoadConfig());

        provider.Reset();
        Assert.False(File.Exists(path));
        Assert.Equal(ConfigData.Default, provider.Config);
        // The file is already gone, so a second Reset must cope with that.
        provider.Reset();
        // The total covers OnLoad, the assignment and both Reset calls, so these four steps do not
        // raise one notification each.
        Assert.Equal(3, changes);
    }

    [Fact]
    public void LocalProvider_BrokenFile_LogsTheFailure_AndGivesTheDefaults()
    {
        using var context = new StateTestContext();
        // The JSON stops after the colon, so parsing fails; LoadConfig logs an error and does not
        // throw.
        File.WriteAllText(LocalConfigDataProvider.GetLocalConfigPath(), "{\"LevelPack\":");

        Assert.Equal(ConfigData.Default, LocalConfigDataProvider.LoadConfig());
        Assert.Contains(context.Lines, l => l.Level == QLogLevel.Error && l.Message.StartsWith("Failed to load local config: ", StringComparison.Ordinal));
    }
}
