namespace Tirbo.Engine.Storage;

/// <summary>
/// The engine's storage: the persistent data directory, the preferences kept in it, the read-only
/// resources, and the queue that writes saves off the main thread.
/// </summary>
public sealed class EngineStorage
{
    public EngineStorage(string dataDirectory, string assetsDirectory)
    {
        Data = new FileStore(dataDirectory);
        Assets = new AssetStore(assetsDirectory);
        Preferences = new Preferences(Data);
    }

    /// <summary>The persistent data directory (absolute).</summary>
    public string DataPath => Data.Root;

    public FileStore Data { get; }

    public AssetStore Assets { get; }

    public Preferences Preferences { get; }

    /// <summary>Writes of the data directory's files that run off the main thread; the host drains it at quit and on dispose.</summary>
    public WriteQueue Writes { get; } = new();
}
