/*
 * Checks that a data directory has one holder at a time and that leftovers of interrupted writes
 * are cleared from it. Both tests work on real files in a temporary directory, which Dispose
 * removes after the test.
 */
using Tirbo.Engine.Storage;
using Xunit;

namespace Tirbo.Tests.Engine;

public sealed class DataDirectoryLockTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name keeps tests from sharing a
    /// directory.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "tirbo-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void ASecondHolderIsRefusedUntilTheFirstLetsGo()
    {
        Assert.True(DataDirectoryLock.TryAcquire(directory, out var first, out _));

        // The lock also refuses its own process, and names the holder by process id.
        Assert.False(DataDirectoryLock.TryAcquire(directory, out var second, out var holder));
        Assert.Null(second);
        Assert.Equal($"process {Environment.ProcessId}", holder);

        first!.Dispose();
        Assert.True(DataDirectoryLock.TryAcquire(directory, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void StaleTemporaryFilesOfInterruptedWritesAreRemoved_AndNothingElse()
    {
        var store = new FileStore(directory);
        store.WriteText("Player Data/profile", "{}");
        // A stale name ends in a dot, eight hex digits and .tmp, in the root or any folder. The
        // kept names each break that pattern: no digits, another ending, or letters that aren't
        // hex.
        var stale = new[] { "Player Data/profile.1a2b3c4d.tmp", "Player Data/profile.bak.0badbeef.tmp", "Player Data/Levels/3.deadbeef.tmp", "preferences.json.cafe0123.tmp" };
        var kept = new[] { "notes.tmp", "Player Data/profile.tmpl", "Player Data/x.zzzzzzzz.tmp" };
        foreach (var path in stale.Concat(kept))
        {
            store.WriteText(path, "x");
        }

        Assert.Equal(stale.Length, store.RemoveStaleTemporaryFiles());

        Assert.All(stale, p => Assert.False(store.Exists(p), p));
        Assert.All(kept, p => Assert.True(store.Exists(p), p));
        Assert.Equal("{}", store.ReadText("Player Data/profile"));
    }
}
