using System.Globalization;
using Tirbo.Engine;
using Tirbo.Engine.Storage;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.State;

/// <summary>
/// Crash-safe storage of one save file (the profile, a level state). Before a save replaces the file,
/// the previous save is copied to a flushed temporary file that is renamed over "&lt;name&gt;.bak"; the new
/// text then replaces the save through the engine's atomic write (flushed temporary file, rename). At
/// every instant both names hold a whole file, so one good save always exists. A read that fails (the
/// text does not parse, the parser refuses the document, the file is above <see cref="MaxFileBytes"/>)
/// tries the backup, and every file that cannot be read is moved aside as
/// "&lt;name&gt;.corrupt-&lt;UTC time&gt;" before anything can overwrite it. <see cref="Queue"/> hands a save's text
/// to the engine's write queue, so the copy, the flushes and the renames happen off the main thread, in
/// the order queued; reads and deletes wait for the queued writes first, so they always see the latest
/// save. Called from the main thread.
/// </summary>
internal static class SaveFile
{
    public const string BackupSuffix = ".bak";
    public const string CorruptInfix = ".corrupt-";
    public const string NewerInfix = ".newer-";

    /// <summary>No save of this game comes near this size: a larger file is damaged and is not read into memory.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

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
    /// <exception cref="IOException">The file system refused the write (access denials included); the previous save is kept.</exception>
    public static void Write(string path, string text) => WriteWhole(path, text, keepBackup: true);

    /// <summary>Replaces the save at <paramref name="path"/> with the bytes of <paramref name="text"/>, keeping the previous one as the backup; <paramref name="text"/> is returned to its pool either way.</summary>
    /// <exception cref="IOException">The file system refused the write (access denials included); the previous save is kept.</exception>
    public static void Write(string path, PooledUtf8Text text)
    {
        try
        {
            WaitForQueuedWrites();
            WriteWhole(path, text.Bytes, keepBackup: true, BeforeCommit);
        }
        finally
        {
            text.Return();
        }
    }

    /// <summary>
    /// <see cref="Write(string, PooledUtf8Text)"/> on the engine's write thread: <paramref name="text"/> is the snapshot
    /// built now, and the queue owns it from here (it goes back to its pool once written, failed or replaced); the
    /// backup, the flushed write and the renames happen in the background, after every write queued before.
    /// When <paramref name="keepNewerCopy"/>, the file is first copied aside as a save from a newer build
    /// (see <see cref="KeepNewerCopy"/>). A write that fails leaves the previous save readable and hands its
    /// <see cref="IOException"/> to <paramref name="failed"/> on the main thread (at the next frame, or when
    /// the queue is drained); a later save of the same file that is queued before this one started replaces it.
    /// Queueing makes no garbage once the game has saved a few times.
    /// </summary>
    public static void Queue(string path, PooledUtf8Text text, Action<IOException> failed, bool keepNewerCopy = false)
    {
        GameEngine engine;
        string full;
        try
        {
            ArgumentNullException.ThrowIfNull(failed);
            engine = GameEngine.RequireCurrent();
            full = Path.GetFullPath(path);
        }
        catch
        {
            text.Return();
            throw;
        }
        var saves = engine.GetOrAddService(static _ => new QueuedSaves());
        var save = saves.Take();
        save.Set(full, text, failed, keepNewerCopy, GameTime.UTC, engine.GetService<Seam>()?.BeforeCommit);
        try
        {
            engine.Storage.Writes.Enqueue(full, save);
        }
        catch
        {
            save.Finished();
            throw;
        }
    }

    /// <summary>Test seam: queued saves of the running engine whose buffers have not gone back to their pool yet.</summary>
    internal static int QueuedSavesHeld => GameEngine.Current?.GetService<QueuedSaves>()?.Held ?? 0;

    /// <summary>Waits until the saves queued through <see cref="Queue"/> are written (no engine: nothing to wait for).</summary>
    public static void WaitForQueuedWrites() => GameEngine.Current?.Storage.Writes.Drain();

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> (UTF-8) through a flushed temporary file.</summary>
    /// <exception cref="IOException">The file system refused the write (access denials included); the previous file is kept.</exception>
    public static void WriteWhole(string path, string text, bool keepBackup = false)
    {
        WaitForQueuedWrites();
        WriteWhole(path, text, keepBackup, BeforeCommit);
    }

    private static void WriteWhole(string path, string text, bool keepBackup, Action<string>? beforeCommit)
    {
        try
        {
            TakeBackup(path, keepBackup, beforeCommit);
            new FileStore(Path.GetDirectoryName(Path.GetFullPath(path))!).WriteText(Path.GetFileName(path), text);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"Access to {path} was denied: {e.Message}", e);
        }
    }

    private static void WriteWhole(string path, ReadOnlySpan<byte> bytes, bool keepBackup, Action<string>? beforeCommit)
    {
        try
        {
            TakeBackup(path, keepBackup, beforeCommit);
            new FileStore(Path.GetDirectoryName(Path.GetFullPath(path))!).WriteBytes(Path.GetFileName(path), bytes);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"Access to {path} was denied: {e.Message}", e);
        }
    }

    // The previous save becomes the backup, then the test seam runs (a crash between the two steps).
    private static void TakeBackup(string path, bool keepBackup, Action<string>? beforeCommit)
    {
        if (keepBackup && File.Exists(path))
        {
            CopyAtomically(path, path + BackupSuffix);
        }
        beforeCommit?.Invoke(path);
    }

    /// <summary>
    /// Reads the save at <paramref name="path"/> with <paramref name="parse"/>, which throws for text that is
    /// no such save. A failing file is logged as <paramref name="failurePrefix"/> + the failure's message and
    /// moved aside, then its backup is tried the same way (also when the save itself is missing). False when
    /// neither copy exists or could be read.
    /// </summary>
    public static bool TryRead<T>(string path, Func<string, T> parse, string failurePrefix, DateTime utcNow, out T? value)
        where T : class
    {
        WaitForQueuedWrites();
        value = null;
        var backup = path + BackupSuffix;
        var hasMain = File.Exists(path);
        if (!hasMain && !File.Exists(backup))
        {
            if (Directory.Exists(path))
            {
                QLog.Error(failurePrefix + path + " is a directory, not a file");
            }
            return false;
        }
        if (hasMain && TryParse(path, parse, failurePrefix, utcNow, out value))
        {
            return true;
        }
        if (File.Exists(backup) && TryParse(backup, parse, failurePrefix, utcNow, out value))
        {
            QLog.Warn("Recovered " + Path.GetFileName(path) + " from its backup " + backup);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps a copy of the save as "&lt;name&gt;.newer-&lt;UTC time&gt;" (once: an existing copy is kept), before a
    /// save from a newer build of the game is first written over by this one.
    /// </summary>
    public static void KeepNewerCopy(string path, DateTime utcNow)
    {
        WaitForQueuedWrites();
        KeepNewerCopyNow(path, utcNow);
    }

    private static void KeepNewerCopyNow(string path, DateTime utcNow)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
            var name = Path.GetFileName(path);
            if (!File.Exists(path) || Directory.GetFiles(directory, name + NewerInfix + "*").Length > 0)
            {
                return;
            }
            var target = path + NewerInfix + Stamp(utcNow);
            CopyAtomically(path, target);
            QLog.Warn("Kept a copy of " + path + " from a newer version of the game as " + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLog.Error("Could not keep a copy of " + path + ": " + e.Message);
        }
    }

    /// <summary>Deletes the save and its backup; moved-aside copies stay.</summary>
    public static void Delete(string path)
    {
        WaitForQueuedWrites();
        foreach (var file in new[] { path, path + BackupSuffix })
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>Copies <paramref name="from"/> to a flushed temporary file beside <paramref name="to"/>, then renames it over <paramref name="to"/>.</summary>
    private static void CopyAtomically(string from, string to)
    {
        var temp = FileStore.TemporaryNameFor(to);
        try
        {
            using (var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var target = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                source.CopyTo(target);
                target.Flush(flushToDisk: true);
            }
            File.Move(temp, to, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the clean-up at the next start.
            }
            throw;
        }
    }

    private static bool TryParse<T>(string path, Func<string, T> parse, string failurePrefix, DateTime utcNow, out T? value)
        where T : class
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                throw new InvalidDataException($"{path} is {length} bytes, more than any save ({MaxFileBytes} at most)");
            }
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

    private static string Stamp(DateTime utcNow) =>
        utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    private static void MoveAside(string path, DateTime utcNow)
    {
        var stamp = Stamp(utcNow);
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

    // The running engine's queued saves that are done, kept for the next saves. Taken on the main thread,
    // given back on the write thread (after a write) or the main thread (after a failure or a replacement).
    private sealed class QueuedSaves
    {
        private const int Kept = 8;
        private readonly Stack<QueuedSave> idle = new();
        private int held;

        public int Held
        {
            get
            {
                lock (idle)
                {
                    return held;
                }
            }
        }

        public QueuedSave Take()
        {
            lock (idle)
            {
                held++;
                return idle.TryPop(out var save) ? save : new QueuedSave(this);
            }
        }

        public void Give(QueuedSave save)
        {
            lock (idle)
            {
                held--;
                if (idle.Count < Kept)
                {
                    idle.Push(save);
                }
            }
        }
    }

    // One save in the write queue: its file, its bytes (rented) and what to do on a failure.
    private sealed class QueuedSave(QueuedSaves owner) : IQueuedWrite
    {
        private string path = "";
        private PooledUtf8Text text;
        private Action<IOException>? failed;
        private bool keepNewerCopy;
        private DateTime utcNow;
        private Action<string>? beforeCommit;

        public void Set(string fullPath, PooledUtf8Text bytes, Action<IOException> onFailure, bool newerCopy, DateTime now, Action<string>? seam)
        {
            path = fullPath;
            text = bytes;
            failed = onFailure;
            keepNewerCopy = newerCopy;
            utcNow = now;
            beforeCommit = seam;
        }

        public void Write()
        {
            if (keepNewerCopy)
            {
                KeepNewerCopyNow(path, utcNow);
            }
            WriteWhole(path, text.Bytes, keepBackup: true, beforeCommit);
        }

        public void Failed(Exception error) => failed!(error as IOException ?? new IOException(error.Message, error));

        public void Finished()
        {
            text.Return();
            text = default;
            failed = null;
            beforeCommit = null;
            owner.Give(this);
        }
    }
}
