/*
 * Covers remote config values that come from a local JSON file, from the reader up to the two
 * clients built on it. LocalRemoteValues.Read turns the file into text values plus an error
 * message. RemoteConfigClient lays those values over defaults when fetched, and AnalyticsClient
 * exposes them once it reports ready. Every test works in its own temporary directory, so the
 * files do not affect each other.
 */
using Tirbo.Kits.Analytics;
using Tirbo.Kits.RemoteConfig;
using Xunit;

namespace Tirbo.Tests.State;

public class LocalRemoteValuesTests
{
    [Fact]
    public void Read_TakesTextNumbersAndBooleans_AndReportsOtherValues()
    {
        using var dir = new TempDirectory();
        var path = dir.File(LocalRemoteValues.FileName);
        // Numbers and booleans come back as text. The nested object is left out and named in the
        // error, while the other three values are kept.
        File.WriteAllText(path, """{"inter_mode":"Default","level_pack":1,"flag":true,"nested":{"a":1}}""");

        var values = LocalRemoteValues.Read(path, out var error);

        Assert.Equal("Default", values["inter_mode"]);
        Assert.Equal("1", values["level_pack"]);
        Assert.Equal("true", values["flag"]);
        Assert.False(values.ContainsKey("nested"));
        Assert.Contains("nested", error);
    }

    /// <summary>
    /// A missing file is a normal case and gives no error. Cut-off JSON and a root that is an array
    /// both give one, and the result is empty in each row.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{\"level_pack\":", true)]
    [InlineData("[1,2]", true)]
    public void Read_MissingOrBrokenFile_GivesNoValues(string? content, bool expectError)
    {
        using var dir = new TempDirectory();
        var path = dir.File(LocalRemoteValues.FileName);
        // Null content means the file is not created at all.
        if (content != null)
        {
            File.WriteAllText(path, content);
        }

        var values = LocalRemoteValues.Read(path, out var error);

        Assert.Empty(values);
        Assert.Equal(expectError, error != null);
    }

    [Fact]
    public async Task RemoteConfigClient_OverlaysFetchedValuesOnDefaults_WithinTheCall()
    {
        using var dir = new TempDirectory();
        var path = dir.File(LocalRemoteValues.FileName);
        // 4294967297 is 2^32 + 1, so reading it through a 32-bit integer would lose the value. It
        // is also quoted, so GetLong has to parse text.
        File.WriteAllText(path, """{"level_pack":"4294967297"}""");
        var client = new RemoteConfigClient(path);
        await client.SetDefaultsAsync(new Dictionary<string, object> { ["level_pack"] = 0, ["inter_mode"] = "Dense" });

        // Until a fetch, only the defaults are visible.
        Assert.Equal("Dense", client.GetString("inter_mode"));
        Assert.Equal(0, client.GetLong("level_pack"));

        var fetch = client.FetchAndActivateAsync();
        // Checked before the await: the work has to be done when the call returns, not at some
        // later point.
        Assert.True(fetch.IsCompleted);
        Assert.True(await fetch);
        Assert.Equal(4294967297L, client.GetLong("level_pack"));
        Assert.Equal("Dense", client.GetString("inter_mode"));
        Assert.Equal(string.Empty, client.GetString("missing"));
        // The file has not changed since the first fetch, so nothing new is activated and the
        // result is false.
        Assert.False(await client.FetchAndActivateAsync());
    }

    [Fact]
    public void RemoteConfigClient_BrokenFile_WarnsAndKeepsDefaults()
    {
        using var dir = new TempDirectory();
        var path = dir.File(LocalRemoteValues.FileName);
        File.WriteAllText(path, "{not json");
        var warnings = new List<string>();
        var client = new RemoteConfigClient(path, warnings.Add);
        // Neither task is awaited, so the assertions below depend on both calls finishing before
        // they return.
        client.SetDefaultsAsync(new Dictionary<string, object> { ["iap_pack"] = 2 });

        client.FetchAndActivateAsync();

        Assert.Equal(2, client.GetLong("iap_pack"));
        Assert.Single(warnings);
        Assert.StartsWith("Remote values ignored: ", warnings[0]);
    }

    [Fact]
    public void AnalyticsClient_IsReadyFromTheSecondQuery_AndRaisesChangesOnRefresh()
    {
        using var dir = new TempDirectory();
        var path = dir.File(LocalRemoteValues.FileName);
        File.WriteAllText(path, """{"col_mode":"Disabled"}""");
        var client = new AnalyticsClient(path);
        var changes = 0;
        client.RemoteConfigsChanged += () => changes++;

        // No value is given before the client is ready, even though the file already holds one.
        Assert.Null(client.GetRemoteConfigValue("col_mode"));
        // The first query answers false and the second true, so these two lines must stay in this
        // order.
        Assert.False(client.IsRemoteConfigsReady);
        Assert.True(client.IsRemoteConfigsReady);
        Assert.Equal("Disabled", client.GetRemoteConfigValue("col_mode"));

        // The content is the same as before, so no event is raised; only the rewritten file below
        // counts as a change.
        client.RefreshRemoteConfigs();
        Assert.Equal(0, changes);
        File.WriteAllText(path, """{"col_mode":"Enabled"}""");
        client.RefreshRemoteConfigs();
        Assert.Equal(1, changes);
        Assert.Equal("Enabled", client.GetRemoteConfigValue("col_mode"));
    }

    [Fact]
    public void AnalyticsClient_GivesItsAbTestAndConfigsAsText_OnceFetched()
    {
        using var dir = new TempDirectory();
        var path = dir.File(LocalRemoteValues.FileName);
        File.WriteAllText(path, """{"level_pack":"2","ab_test_id":"digging_speed","ab_variant_id":"b"}""");
        var client = new AnalyticsClient(path);

        Assert.Equal(("", "", "{}"), (client.GetABTestingId(), client.GetABTestingVariantId(), client.GetRemoteConfigsContentAsString()));
        // Read twice because the client is ready from the second query on.
        _ = client.IsRemoteConfigsReady;
        _ = client.IsRemoteConfigsReady;

        Assert.Equal(("digging_speed", "b"), (client.GetABTestingId(), client.GetABTestingVariantId()));
        // The keys come out in alphabetical order, although level_pack stands first in the file.
        Assert.Equal("""{"ab_test_id":"digging_speed","ab_variant_id":"b","level_pack":"2"}""", client.GetRemoteConfigsContentAsString());
    }
}
