namespace Tirbo.Engine.Storage;

/// <summary>
/// Whole-file text storage under one root directory (the persistent data directory). Paths are
/// relative to the root, '/'-separated, and may not leave it. Every write is atomic: the text goes
/// to a temporary file beside the target, is flushed to disk, then renamed over the target, so a
/// crash leaves either the old file or the new one, never a torn one. Any thread, one writer per file.
/// </summary>
public sealed class FileStore(string root) : DirectoryFiles(root)
{
    /// <summary>Test seam: runs after the temporary file is complete and before the rename.</summary>
    internal Action<string>? BeforeRename { get; set; }

    // UTF-8 without a byte-order mark; characters it cannot encode become U+FFFD, as a text writer makes them.
    private static readonly System.Text.UTF8Encoding Utf8 = new(false);

    /// <summary>Replaces the file atomically with <paramref name="text"/> (UTF-8), creating its directory.</summary>
    public void WriteText(string path, string text) => WriteBytes(path, Utf8.GetBytes(text));

    /// <summary>Replaces the file atomically with <paramref name="bytes"/>, creating its directory.</summary>
    public void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = FullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = TemporaryNameFor(full);
        try
        {
            // Unbuffered: the bytes go to the file as they are, with no buffer of the stream's own.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temp);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(FullPath(path));

    /// <summary>Moves a file, replacing the target when <paramref name="overwrite"/>.</summary>
    public void Move(string from, string to, bool overwrite = false)
    {
        var target = FullPath(to);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Move(FullPath(from), target, overwrite);
    }

    /// <summary>Deletes a file; false when there was none.</summary>
    public bool Delete(string path)
    {
        var full = FullPath(path);
        if (!File.Exists(full))
        {
            return false;
        }
        File.Delete(full);
        return true;
    }

    /// <summary>
    /// Deletes the temporary files that interrupted writes left anywhere under the root
    /// ("&lt;name&gt;.&lt;8 hex digits&gt;.tmp"). Only safe while nothing else writes here: call it at start, once
    /// the data directory is locked. Files that will not go are logged and skipped. Returns how many went.
    /// </summary>
    public int RemoveStaleTemporaryFiles()
    {
        var removed = 0;
        try
        {
            if (!Directory.Exists(Root))
            {
                return 0;
            }
            foreach (var file in Directory.EnumerateFiles(Root, "*.tmp", SearchOption.AllDirectories))
            {
                if (!IsTemporaryName(Path.GetFileName(file)))
                {
                    continue;
                }
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Diagnostics.Log.Warning($"Could not remove the stale temporary file {file}: {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning($"Could not look for stale temporary files in {Root}: {e.Message}");
        }
        if (removed > 0)
        {
            Diagnostics.Log.Info($"Removed {removed} temporary files of interrupted saves");
        }
        return removed;
    }

    /// <summary>A name the atomic writes give their temporary files: a name, a dot, 8 hex digits, ".tmp".</summary>
    public static bool IsTemporaryName(string name)
    {
        const string suffix = ".tmp";
        if (!name.EndsWith(suffix, StringComparison.Ordinal) || name.Length < 14)
        {
            return false;
        }
        var stem = name[..^suffix.Length];
        return stem[^9] == '.' && stem[^8..].All(char.IsAsciiHexDigit);
    }

    /// <summary>A fresh temporary name beside <paramref name="fullPath"/>, of the form <see cref="IsTemporaryName"/> knows.</summary>
    public static string TemporaryNameFor(string fullPath) => fullPath + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";

    /// <summary>Temporary files of writes in progress are not listed.</summary>
    protected override bool Listed(string fullPath) => !fullPath.EndsWith(".tmp", StringComparison.Ordinal);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
