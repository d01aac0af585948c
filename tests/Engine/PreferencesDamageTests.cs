/*
 * Feeds broken JSON to Preferences through the host's data store and checks what survives. One
 * test damages single entries inside valid JSON, the other cuts the whole file short so that the
 * backup has to be used. Each then opens a further Preferences on the same store, because that
 * shows what really reached the file.
 */
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Storage;
using Xunit;

namespace Tirbo.Tests.Engine;

/// <summary>Damaged preference files: the bad entries go, the good ones and every later write keep working.</summary>
public sealed class PreferencesDamageTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private FileStore Data => host.Storage.Data;

    [Theory]
    [InlineData("""{"a":{"s":null},"keep":{"i":3}}""")]
    [InlineData("""{"a":{"i":1},"keep":{"i":1},"keep":{"i":3}}""")]
    [InlineData("""{"a":{"f":1e60},"keep":{"i":3}}""")]
    [InlineData("""{"a":{"i":4294967296},"keep":{"i":3},"":{"s":"x"}}""")]
    public void BadEntriesAreDropped_TheRestIsKept_AndLaterWritesWork(string content)
    {
        // The file has to be written before Preferences is constructed. The cases include 1e60,
        // beyond the float range, 4294967296 (2^32), beyond int, and a repeated "keep", where the
        // later value 3 wins.
        Data.WriteText(Preferences.FileName, content);
        var prefs = new Preferences(Data);

        Assert.Equal(3, prefs.GetInt("keep"));
        Assert.Equal("d", prefs.GetString("a", "d"));
        Assert.Equal(7f, prefs.GetFloat("a", 7f));
        Assert.True(float.IsFinite(prefs.GetFloat("a")));

        prefs.SetFloat("speed", 1.5f);
        prefs.SetString("name", "tirbo");
        var again = new Preferences(Data);
        Assert.Equal((3, 1.5f, "tirbo"), (again.GetInt("keep"), again.GetFloat("speed"), again.GetString("name")));
        Assert.DoesNotContain(host.Log.Lines(LogChannel.Error), l => l.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatIsNoLongerJson_IsReadFromItsBackup()
    {
        var prefs = new Preferences(Data);
        prefs.SetInt("level", 4);
        prefs.SetInt("level", 5);
        // The backup trails the main file by one save: after writing 4 and then 5 it holds 4,
        // which is why the restored level below is 4.
        Assert.Equal("""{"level":{"i":4}}""", Data.ReadText(Preferences.BackupName));
        Data.WriteText(Preferences.FileName, """{"level":{"i":""");

        var restored = new Preferences(Data);

        Assert.Equal(4, restored.GetInt("level"));
        Assert.Equal("""{"level":{"i":""", Data.ReadText(Preferences.FileName + ".bad"));
        Assert.Contains(host.Log.Lines(LogChannel.Warning), l => l.Contains("backup", StringComparison.Ordinal));
    }
}
