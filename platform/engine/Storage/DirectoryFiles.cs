namespace Tirbo.Engine.Storage;

/// <summary>Reading whole files under one root directory by relative path; paths may not leave the root. Any thread.</summary>
public abstract class DirectoryFiles
{
    protected DirectoryFiles(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The absolute path of <paramref name="path"/>; throws <see cref="ArgumentException"/> for a path that leaves the root.</summary>
    public string FullPath(string path) => SafePath.Under(Root, path);

    public bool Exists(string path) => File.Exists(FullPath(path));

    public bool DirectoryExists(string path) => Directory.Exists(FullPath(path));

    /// <summary>The whole file as UTF-8 text. Throws <see cref="FileNotFoundException"/> when it does not exist.</summary>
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

    /// <summary>
    /// Files directly in <paramref name="directory"/> ("" for the root) matching <paramref name="pattern"/>
    /// ('*' and '?'), as '/'-separated paths relative to the root, sorted. A missing directory lists nothing.
    /// </summary>
    public IReadOnlyList<string> List(string directory, string pattern = "*")
    {
        var full = directory.Length == 0 ? Root : FullPath(directory);
        if (!Directory.Exists(full))
        {
            return Array.Empty<string>();
        }
        return Directory.GetFiles(full, pattern)
            .Where(Listed)
            .Select(f => Path.GetRelativePath(Root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>Whether a file found by <see cref="List"/> is shown.</summary>
    protected virtual bool Listed(string fullPath) => true;
}
