using System.Globalization;
using Tirbo.Engine;
using Tirbo.Engine.Storage;
using Vastel.Logging;

namespace Tirbo.Game.State;

/// <summary>
/// Crash-safe storage of one save file (the profile, a level state). The previous save is copied
/// to "&lt;name&gt;.bak", then the new text replaces the save through the engine's atomic write
/// (flushed temporary file, rename); at every moment one of the two holds a whole good save. A read that
/// fails tries the backup, and every file that cannot be read is moved aside as
/// "&lt;name&gt;.corrupt-&lt;UTC time&gt;" before anything can overwrite it. Main thread only.
/// </summary>
internal static class SaveFile
{
    public const string BackupSuffix = ".bak";
    public const string CorruptInfix = ".corrupt-";

    /// <summary>
    /// Test seam: runs after the backup was taken and before the new content replaces the save.
    /// Throwing here stands for a crash in the middle of a save.
    /// </summary>
    internal static Action<string>? BeforeCommit
    {
        get => GameEngine.Current?.GetService<Seam>()?.BeforeCommit;
        set => GameEngine.RequireCurrent().GetOrAddService(static _ => new Seam()).BeforeCommit = value;
    }

    /// <summary>Replaces the save at <paramref name="path"/> with <paramref name="text"/> (UTF-8), keeping the previous one as the backup.</summary>
    /// <exception cref="IOException">The file system refused the write; the previous save is kept.</exception>
    public static void Write(string path, string text) => WriteWhole(path, text, keepBackup: true);

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> (UTF-8) through a flushed temporary file.</summary>
    /// <exception cref="IOException">The file system refused the write; the previous file is kept.</exception>
    public static void WriteWhole(string path, string text, bool keepBackup = false)
    {
        if (keepBackup && File.Exists(path))
        {
            File.Copy(path, path + BackupSuffix, overwrite: true);
        }
        BeforeCommit?.Invoke(path);
        new FileStore(Path.GetDirectoryName(Path.GetFullPath(path))!).WriteText(Path.GetFileName(path), text);
    }

    /// <summary>
    /// Reads the save at <paramref name="path"/> with <paramref name="parse"/>. A failing file is
    /// logged as <paramref name="failurePrefix"/> + the failure's message and moved aside, then its
    /// backup is tried the same way. False when the file is absent or neither copy could be read.
    /// </summary>
    public static bool TryRead<T>(string path, Func<string, T> parse, string failurePrefix, DateTime utcNow, out T? value)
        where T : class
    {
        value = null;
        if (!File.Exists(path))
        {
            return false;
        }
        if (TryParse(path, parse, failurePrefix, utcNow, out value))
        {
            return true;
        }
        var backup = path + BackupSuffix;
        if (File.Exists(backup) && TryParse(backup, parse, failurePrefix, utcNow, out value))
        {
            QLog.Warn("Recovered " + Path.GetFileName(path) + " from its backup " + backup);
            return true;
        }
        return false;
    }

    /// <summary>Deletes the save and its backup; moved-aside copies stay.</summary>
    public static void Delete(string path)
    {
        foreach (var file in new[] { path, path + BackupSuffix })
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
    }

    private static bool TryParse<T>(string path, Func<string, T> parse, string failurePrefix, DateTime utcNow, out T? value)
        where T : class
    {
        try
        {
            value = parse(File.ReadAllText(path)) ?? throw new InvalidDataException(path + " holds no document.");
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            QLog.Warn(failurePrefix + e.Message);
            MoveAside(path, utcNow);
            value = null;
            return false;
        }
    }

    private static void MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + CorruptInfix + stamp;
        for (var n = 1; File.Exists(target); n++)
        {
            target = path + CorruptInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            File.Move(path, target);
            QLog.Warn("Moved unreadable " + path + " aside to " + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only data folder must not turn an unreadable save into a crash at start.
            QLog.Error("Could not move unreadable " + path + " aside: " + e.Message);
        }
    }

    // Held by the running engine, so a seam a test leaves behind ends with its host.
    private sealed class Seam
    {
        public Action<string>? BeforeCommit;
    }
}
