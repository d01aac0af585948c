namespace Tirbo.Engine.Storage;

/// <summary>
/// Read-only resources shipped next to the program under assets/, loaded by relative path
/// ("data/Localization.json", "fonts/DejaVuSans.ttf"). Paths may not leave the directory. Any thread.
/// </summary>
public sealed class AssetStore
{
    public AssetStore(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    public string FullPath(string path) => SafePath.Under(Root, path);

    public bool Exists(string path) => File.Exists(FullPath(path));

    /// <summary>The whole resource as text. Throws <see cref="FileNotFoundException"/> when it is missing.</summary>
    public string ReadText(string path) => File.ReadAllText(FullPath(path));

    public byte[] ReadBytes(string path) => File.ReadAllBytes(FullPath(path));

    public bool TryReadText(string path, out string text)
    {
        var full = FullPath(path);
        if (!File.Exists(full))
        {
            text = "";
            return false;
        }
        text = File.ReadAllText(full);
        return true;
    }

    /// <summary>Resources directly in <paramref name="directory"/> matching <paramref name="pattern"/>, relative to the root, sorted.</summary>
    public IReadOnlyList<string> List(string directory, string pattern = "*")
    {
        var full = directory.Length == 0 ? Root : FullPath(directory);
        if (!Directory.Exists(full))
        {
            return Array.Empty<string>();
        }
        return Directory.GetFiles(full, pattern)
            .Select(f => Path.GetRelativePath(Root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }
}
