using System.Globalization;

namespace Tirbo.Engine.Storage;

/// <summary>
/// Holds the data directory for one running game: an exclusive lock on "tirbo.lock" in it, taken before
/// anything there is written and released when disposed or when the process ends (killed included), so a
/// second game on the same directory finds it held and leaves the saves and the log alone. The holder's
/// process id is written beside it, for the message.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "tirbo.lock";

    /// <summary>Beside the lock (which others cannot open while it is held): the holder's process id.</summary>
    public const string HolderFileName = "tirbo.lock.pid";

    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock, creating the directory when missing. False when another process holds it;
    /// <paramref name="holder"/> then names it when the file says ("process 1234"). A directory that
    /// cannot be made or locked for another reason throws (the game cannot keep saves there).
    /// </summary>
    /// <exception cref="IOException">The directory or the lock file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory may not be written.</exception>
    public static bool TryAcquire(string directory, out DataDirectoryLock? held, out string? holder)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, FileName);
        held = null;
        holder = null;
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows; both end with the process.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            holder = ReadHolder(Path.Combine(directory, HolderFileName));
            return false;
        }
        held = new DataDirectoryLock(stream);
        try
        {
            new FileStore(directory).WriteText(HolderFileName, Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the message of a second start misses the process id.
        }
        return true;
    }

    public void Dispose() => stream.Dispose();

    private static string? ReadHolder(string path)
    {
        try
        {
            var text = File.ReadAllText(path).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? $"process {pid}" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
