/*
 * Exercises DataAssetLoader on JSON files written to a temporary folder that each test case
 * creates and deletes. The constructor starts from a running host and then points the static Root
 * at that folder, so Write and Load meet in its data subfolder. The tests cover caching by name,
 * the difference between missing and broken files, refused names, and how the root and the cache
 * end with the engine.
 */
using Newtonsoft.Json;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Vastel.Collections;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Foundation;

public sealed class DataAssetLoaderTests : IDisposable
{
    private sealed class SampleSettings : DataAsset
    {
        public int Speed = 1;
        public SerializedDictionary<string, int> Prices = new();
    }

    private sealed class OtherSettings : DataAsset
    {
    }

    private readonly string root = Path.Combine(Path.GetTempPath(), "tirbo-data-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new();

    public DataAssetLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "data", "Packs"));
        // Set after the host field is initialised, since the root lasts no longer than the running
        // engine, as the last test shows.
        DataAssetLoader.Root = root;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The name may hold a subfolder, but WriteAllText creates none, so just "Packs", made in the
    /// constructor, can be used.
    /// </summary>
    private void Write(string name, string json) => File.WriteAllText(Path.Combine(root, "data", name + ".json"), json);

    [Fact]
    public void LoadsByNameOnceAndNamesTheObject()
    {
        Write("Sample Settings", "{\"Speed\":3,\"Prices\":{\"_keys\":[\"a\"],\"_values\":[5]}}");

        var settings = DataAssetLoader.Load<SampleSettings>("Sample Settings");

        Assert.Equal(3, settings.Speed);
        Assert.Equal(5, settings.Prices["a"]);
        Assert.Equal("Sample Settings", settings.AssetName);
        Assert.Same(settings, DataAssetLoader.Load<SampleSettings>("Sample Settings"));
        // The name is already loaded as SampleSettings, so asking for another type fails instead
        // of giving a second object.
        Assert.Throws<InvalidCastException>(() => DataAssetLoader.Load<OtherSettings>("Sample Settings"));

        DataAssetLoader.Unload();
        Assert.NotSame(settings, DataAssetLoader.Load<SampleSettings>("Sample Settings"));
    }

    [Fact]
    public void LoadsFromSubFolders()
    {
        Write("Packs/First", "{\"Speed\":2}");
        Assert.Equal(2, DataAssetLoader.Load<SampleSettings>("Packs/First").Speed);
    }

    [Fact]
    public void MissingDataIsReportedAndBrokenDataIsNeverTakenForMissing()
    {
        Assert.Throws<FileNotFoundException>(() => DataAssetLoader.Load<SampleSettings>("Nothing"));
        Assert.False(DataAssetLoader.TryLoad<SampleSettings>("Nothing", out var none));
        Assert.Null(none);

        // Text cut off after the colon: the file exists, so even TryLoad throws rather than
        // answering false.
        Write("Broken", "{\"Speed\":");
        Assert.ThrowsAny<JsonException>(() => DataAssetLoader.TryLoad<SampleSettings>("Broken", out _));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("a//b")]
    [InlineData(" ")]
    public void NamesThatLeaveTheDataFolderAreRefused(string name)
    {
        // Assert.Throws wants this exact type, so a refused name cannot pass as a
        // FileNotFoundException.
        Assert.Throws<ArgumentException>(() => DataAssetLoader.Load<SampleSettings>(name));
    }

    [Fact]
    public void WithoutAGivenRootTheRunningEnginesResourcesAreRead_AndEachEngineReadsAfresh()
    {
        Write("Sample Settings", "{\"Speed\":9}");
        var first = DataAssetLoader.Load<SampleSettings>("Sample Settings");
        host.Dispose();
        // The root given in the constructor went with its engine, and the fallback beside the
        // program is back.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), DataAssetLoader.Root);

        using (new HeadlessHost(new HostOptions { AssetsDirectory = root }))
        {
            Assert.Equal(root, DataAssetLoader.Root);
            var second = DataAssetLoader.Load<SampleSettings>("Sample Settings");
            Assert.Equal(9, second.Speed);
            Assert.NotSame(first, second);
        }

        // With the second engine gone the root falls back again, and neither object loaded before
        // may be served from a cache.
        Assert.Throws<FileNotFoundException>(() => DataAssetLoader.Load<SampleSettings>("Sample Settings"));
    }
}
