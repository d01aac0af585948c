/*
 * Tests the file store, the choice of data directory and the saved preferences. File tests work
 * through the host's Data store and check that a failed write leaves the old content and that
 * paths stay inside the root. Directory tests pass arguments and a variable lookup straight to
 * DataDirectory, so the process environment plays no part. Preference tests write through one
 * instance and read through a new one on the same store, which proves that values were saved and
 * not just held in memory.
 */
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Storage;
using Xunit;

namespace Tirbo.Tests.Engine;

public sealed class StorageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private FileStore Data => _host.Storage.Data;

    [Fact]
    public void FailureBetweenTempWriteAndRename_LeavesPreviousFileIntact()
    {
        Data.WriteText("Player Data/profile", "{\"Version\":3}");
        // Fails at the moment when the temporary file is written but has not yet replaced the real
        // one, so the old content must still be in place.
        Data.BeforeRename = _ => throw new IOException("disk yanked");

        Assert.Throws<IOException>(() => Data.WriteText("Player Data/profile", "{\"Version\":"));

        Data.BeforeRename = null;
        Assert.Equal("{\"Version\":3}", Data.ReadText("Player Data/profile"));
        Assert.Equal(["Player Data/profile"], Data.List("Player Data"));
        // The failed write must also clean up after itself and leave no temporary file on disk.
        Assert.Empty(Directory.GetFiles(Data.FullPath("Player Data"), "*.tmp"));
    }

    [Fact]
    public void FileOperations_CreateListMoveDelete()
    {
        Data.CreateDirectory("Constructor/Levels");
        Data.WriteText("Constructor/Levels/b.tlevel", "b");
        Data.WriteText("Constructor/Levels/a.tlevel", "a");
        Data.WriteText("Constructor/Levels/notes.txt", "n");
        // The result is in name order although b was written first, and the pattern leaves out
        // notes.txt.
        Assert.Equal(["Constructor/Levels/a.tlevel", "Constructor/Levels/b.tlevel"], Data.List("Constructor/Levels", "*.tlevel"));

        Data.Move("Constructor/Levels/a.tlevel", "Constructor/Levels/c.tlevel");
        Assert.False(Data.Exists("Constructor/Levels/a.tlevel"));
        Assert.Equal("a", Data.ReadText("Constructor/Levels/c.tlevel"));
        Assert.True(Data.Delete("Constructor/Levels/c.tlevel"));
        // Deleting a missing file is reported as false and does not throw; listing a missing
        // directory likewise gives an empty result.
        Assert.False(Data.Delete("Constructor/Levels/c.tlevel"));
        Assert.Empty(Data.List("Missing"));
        Assert.False(Data.TryReadText("nothing", out _));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Levels/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void PathsLeavingTheDirectory_AreRefused(string path)
    {
        // The path is judged by where it ends up: "Levels/../../outside" goes one level down and
        // two up, so it leaves the root. Reads from the assets store are held to the same rule.
        Assert.Throws<ArgumentException>(() => Data.WriteText(path, "x"));
        Assert.Throws<ArgumentException>(() => _host.Storage.Assets.ReadText(path));
    }

    /// <summary>
    /// Columns are the arguments, TIRBO_DATA_DIR, XDG_DATA_HOME, HOME and the expected result. The
    /// flag and TIRBO_DATA_DIR are used as given, while XDG_DATA_HOME gets "/tirbo" appended and is
    /// ignored when relative. In the last row "--offline" is another flag and not a directory, so
    /// the choice falls to the variable.
    /// </summary>
    public static TheoryData<string[], string?, string?, string?, string> Directories => new()
    {
        { ["--data-dir", "/tmp/a"], "/tmp/b", "/x", "/home/u", "/tmp/a" },
        { ["--data-dir=/tmp/a2"], null, null, "/home/u", "/tmp/a2" },
        { [], "/tmp/b", "/x", "/home/u", "/tmp/b" },
        { [], null, "/x", "/home/u", "/x/tirbo" },
        { [], "", "", "/home/u", "/home/u/.local/share/tirbo" },
        { [], null, "relative", "/home/u", "/home/u/.local/share/tirbo" },
        { ["--data-dir", "--offline"], "/tmp/b", null, "/home/u", "/tmp/b" },
    };

    [Theory]
    [MemberData(nameof(Directories))]
    public void DataDirectory_FlagBeatsVariableBeatsXdgBeatsHome(string[] args, string? tirbo, string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["TIRBO_DATA_DIR"] = tirbo, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataDirectory.Resolve(args, k => env.GetValueOrDefault(k)));
    }

    [Theory]
    [InlineData(new[] { "--data-dir" }, true)]
    [InlineData(new[] { "--data-dir", "--offline" }, true)]
    [InlineData(new[] { "--offline", "--data-dir", "/tmp/a" }, false)]
    [InlineData(new[] { "--data-dir=/tmp/a" }, false)]
    public void DataDirectoryFlag_WithoutADirectory_IsReported(string[] args, bool missing)
    {
        // Resolve falls back quietly when the flag has no directory, so this separate check is how
        // a caller can find out and report it.
        Assert.Equal(missing, DataDirectory.IsValueMissing(args));
    }

    [Fact]
    public void Preferences_PersistAcrossInstances_ByKind()
    {
        var prefs = _host.Storage.Preferences;
        prefs.SetString("co.vastel.tirbos.config_manager.provider", "local");
        prefs.SetInt("count", 7);
        prefs.SetFloat("volume", 0.25f);

        var again = new Preferences(Data);
        Assert.Equal("local", again.GetString("co.vastel.tirbos.config_manager.provider"));
        Assert.Equal(7, again.GetInt("count"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        // The key exists, but as a float. Asking for another kind returns the caller's default and
        // does not convert the value.
        Assert.Equal(-1, again.GetInt("volume", -1));
        Assert.Equal("d", again.GetString("count", "d"));
        again.DeleteKey("count");
        Assert.False(new Preferences(Data).HasKey("count"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"k\": 5}")]
    [InlineData("{\"k\": {\"i\": \"text\"}}")]
    [InlineData("{\"k\": {\"x\": 1}}")]
    public void CorruptPreferences_AreLoggedSetAside_AndStartEmpty(string content)
    {
        Data.WriteText(Preferences.FileName, content);
        var prefs = new Preferences(Data);
        Assert.Equal("fallback", prefs.GetString("k", "fallback"));
        Assert.Contains(_host.Log.Lines(LogChannel.Error), l => l.Contains("unreadable"));
        // The damaged text is kept unchanged beside the file under ".bad", so the save that
        // follows cannot destroy it.
        Assert.Equal(content, Data.ReadText(Preferences.FileName + ".bad"));
        prefs.SetString("k", "v");
        Assert.Equal("v", new Preferences(Data).GetString("k"));
    }

    [Fact]
    public void Assets_LoadFromAssetsNextToTheProgram()
    {
        Assert.True(_host.Storage.Assets.Exists("fonts/DejaVuSans.ttf"));
        // The size check makes sure that real font data was read, since an empty file would pass
        // the Exists check.
        Assert.True(_host.Storage.Assets.ReadBytes("fonts/DejaVuSans.ttf").Length > 1000);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloat_IsRefusedAndLogged_AndLaterChangesStillSave(float value)
    {
        var prefs = _host.Storage.Preferences;
        prefs.SetFloat("volume", 0.5f);
        // The refused value leaves the stored 0.5 alone. JSON has no way to write NaN or infinity
        // as a number, so accepting one could spoil later saves; the SetInt that follows checks
        // that saving still works.
        prefs.SetFloat("volume", value);
        prefs.SetInt("count", 3);

        Assert.Equal(0.5f, prefs.GetFloat("volume"));
        Assert.Contains(_host.Log.Lines(LogChannel.Error), l => l.Contains("volume"));
        var again = new Preferences(Data);
        Assert.Equal(0.5f, again.GetFloat("volume"));
        Assert.Equal(3, again.GetInt("count"));
    }
}
