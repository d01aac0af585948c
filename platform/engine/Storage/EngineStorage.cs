namespace Tirbo.Engine.Storage;

/// <summary>The engine's storage: the persistent data directory, the preferences kept in it, and the read-only resources.</summary>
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
}
