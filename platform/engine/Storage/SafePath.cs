/*
 * Normalises the joined path as text, then compares it with the root, without touching the disk.
 */
namespace Tirbo.Engine.Storage;

/// <summary>Resolves a caller's relative path under a root, refusing any path that would leave it.</summary>
internal static class SafePath
{
    public static string Under(string root, string relative)
    {
        ArgumentNullException.ThrowIfNull(relative);
        // Path.Combine would discard the root if given a rooted path.
        if (relative.Length == 0 || Path.IsPathRooted(relative))
        {
            throw new ArgumentException($"'{relative}' must be a relative path", nameof(relative));
        }
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var rootFull = Path.GetFullPath(root);
        // The closing separator keeps a sibling out: under "/data", "../data2/x" becomes
        // "/data2/x", which starts with "/data" but not "/data/".
        var prefix = rootFull.EndsWith(Path.DirectorySeparatorChar) ? rootFull : rootFull + Path.DirectorySeparatorChar;
        if (full != rootFull && !full.StartsWith(prefix, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relative}' leaves its directory", nameof(relative));
        }
        return full;
    }
}
