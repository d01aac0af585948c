/*
 * Pins down how levels and editor settings are kept on disk: file names and format, names that are
 * refused, the listing with its renaming of older files, and what is read from damaged or older
 * content. Each test opens a temporary state context, works through the static services and
 * compares the results with the raw files and the logged lines. The context must be created first,
 * because the services take their folders from it, and it is disposed at the end of the test.
 */
using System.Text;
using Tirbo.Constructor;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.Game.Themes;
using Tirbo.Tests.State;
using Xunit;
using static Tirbo.Constructor.LevelService;

namespace Tirbo.Tests.Constructor;

public class LevelFilesTests
{
    /// <summary>
    /// The smallest useful level: one stage with one cell and a digger at level 3, a value that
    /// shows whether element data survives a round trip.
    /// </summary>
    private const string LevelText = """{"Version":1,"Status":1,"Coins":12,"Boards":[{"Status":1,"Board":{"InstanceCounter":1,"Cells":[{"Position":{"x":0,"y":0}}],"Elements":[{"InstanceID":0,"Type":"digger","Position":{"x":0,"y":0},"Level":3}],"GhostElements":[]}}]}""";

    private static LevelAddress Address(string name) => new(LevelOrigin.LevelsDirectory, name);

    private static string LevelsDir(StateTestContext context) => Path.Combine(context.DataDirectory, "Constructor", "Levels");

    [Fact]
    public void LevelRoundTripsAsIndentedJsonInTheLevelsFolder()
    {
        using var context = new StateTestContext();
        var level = LevelManager.Deserialize(LevelText);

        LevelService.Save(Address("First"), level);

        var path = Path.Combine(LevelsDir(context), "First.tlevel");
        Assert.Equal(path, LevelService.GetFilePath(Address("First")));
        var text = File.ReadAllText(path);
        // The file starts with a brace, a line break and two spaces, which shows that it is
        // indented. The level text above is compact.
        Assert.StartsWith("{" + Environment.NewLine + "  \"", text, StringComparison.Ordinal);
        Assert.True(LevelService.Exists(Address("First")));
        var loaded = LevelService.Load(Address("First"));
        Assert.NotNull(loaded);
        // Both levels are compared as serialized text, which covers their whole stored content
        // without needing equality on the model types.
        Assert.Equal(LevelManager.Serialize(level), LevelManager.Serialize(loaded));
        Assert.Equal(3, loaded.Boards[0].Board!.Elements[0].Level);

        Assert.True(LevelService.Remove(Address("First")));
        // The second removal finds no file and returns false instead of throwing, and loading a
        // missing level gives null.
        Assert.False(LevelService.Remove(Address("First")));
        Assert.Null(LevelService.Load(Address("First")));
    }

    /// <summary>
    /// These names are blank, mean a folder, contain a separator or hold a character no file name
    /// may have. \" .. \" shows that surrounding spaces do not hide a dot name, and the backslash
    /// is refused even on systems where it is an ordinary character.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(".")]
    [InlineData(" .. ")]
    [InlineData("../../Player Data/profile")]
    [InlineData("/tmp/level")]
    [InlineData("sub/level")]
    [InlineData("sub\\level")]
    [InlineData("bad\0name")]
    public void NameThatLeavesTheFolderHasNoFile(string name)
    {
        using var context = new StateTestContext();
        var address = Address(name);

        Assert.Null(LevelService.GetFilePath(address));
        // Save returns normally and reports the refusal as a warning, so callers cannot learn of
        // it from an exception.
        LevelService.Save(address, new TirboLevel());
        Assert.False(LevelService.Exists(address));
        Assert.False(LevelService.Remove(address));
        Assert.Null(LevelService.Load(address));
        // From the levels folder, \"../../Player Data/profile\" climbs two folders and would land
        // here if the name were simply joined to the path.
        Assert.False(File.Exists(Path.Combine(context.PlayerData, "profile.tlevel")));
        Assert.Contains(context.Warnings, w => w.Contains("not saved", StringComparison.Ordinal));
    }

    [Fact]
    public void ListingMovesOldFilesAndSkipsOthers()
    {
        using var context = new StateTestContext();
        var dir = LevelsDir(context);
        Directory.CreateDirectory(Path.Combine(dir, "nested"));
        // A valid level in a subfolder must not be listed, so the search stays at the top of the
        // folder.
        File.WriteAllText(Path.Combine(dir, "nested", "Deep.tlevel"), LevelText);
        // Written with a byte order mark, so recognising a level without the extension must cope
        // with one at the start of the text.
        File.WriteAllText(Path.Combine(dir, "Old"), LevelText, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        File.WriteAllText(Path.Combine(dir, "Notes"), "not a level");
        File.WriteAllText(Path.Combine(dir, "Level"), LevelText);
        File.WriteAllText(Path.Combine(dir, "level.tlevel"), LevelText);

        // Listing also changes the disk: a file without the extension that reads as a level is
        // renamed to have it, while \"Notes\" stays where it is. \"Level\" becomes
        // \"Level.tlevel\" beside \"level.tlevel\", and both are listed. Ordinal sorting puts
        // capitals before small letters.
        var names = LevelService.GetLevels(LevelOrigin.LevelsDirectory).Select(a => a.Name!).Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(["Level", "Old", "level"], names);
        Assert.True(File.Exists(Path.Combine(dir, "Notes")));
        Assert.False(File.Exists(Path.Combine(dir, "Old")));
        Assert.Contains(context.Lines, l => l.Message == $"Moved {Path.Combine(dir, "Old")} to {Path.Combine(dir, "Old.tlevel")}");
        // An origin other than the levels folder has no files behind it, so it gives an empty list
        // and no path.
        Assert.Empty(LevelService.GetLevels((LevelOrigin)1));
        Assert.Null(LevelService.GetFilePath(new LevelAddress((LevelOrigin)1, "Level")));
    }

    [Fact]
    public void NamesDifferingInCaseAreDifferentLevels()
    {
        using var context = new StateTestContext();
        Assert.NotEqual(Address("Level"), Address("level"));
        Assert.True(Address("Level") == Address("Level"));
        Assert.True(default(LevelAddress).IsNone);

        LevelService.Save(Address("Level"), LevelManager.Deserialize(LevelText));

        // Addresses differ by case everywhere, but the file lookup follows the platform: on Linux
        // \"level\" is not found, elsewhere it finds \"Level\".
        Assert.Equal(OperatingSystem.IsLinux(), !LevelService.Exists(Address("level")));
    }

    [Fact]
    public void UnreadableLevelReadsAsNoneWithAWarning()
    {
        using var context = new StateTestContext();
        Directory.CreateDirectory(LevelsDir(context));
        File.WriteAllText(Path.Combine(LevelsDir(context), "Broken.tlevel"), "{ not json");

        Assert.Null(LevelService.Load(Address("Broken")));
        Assert.Contains(context.Warnings, w => w.Contains("Broken.tlevel", StringComparison.Ordinal));
    }

    [Fact]
    public void SettingsWriteNothingUntilSavedAndKeepBothMemberNames()
    {
        using var context = new StateTestContext();
        var settingsPath = Path.Combine(context.DataDirectory, "Constructor", "settings");
        var settings = ConstructorSettings.Instance;
        var changes = new List<string>();
        // Subscribed before the first assignment, so the list checked below covers all three of
        // them.
        settings.PropertyChanged += (_, name) => changes.Add(name);

        Assert.True(settings.LastLevel.IsNone);
        Assert.Equal(GameTheme.Default, settings.Theme);
        Assert.False(File.Exists(settingsPath));

        // Assigning the value it already has still raises the change event, which is why
        // \"LastLevel\" appears twice in the list below.
        settings.LastLevel = default;
        ConstructorSettings.Save();
        // With default values the file holds just the capitalised names. Once values are set, the
        // next save writes each under both spellings.
        Assert.Equal("""{"LastLevel":{"Origin":0,"Name":null},"Theme":0}""", File.ReadAllText(settingsPath));

        settings.LastLevel = Address("Mine");
        settings.Theme = GameTheme.Volcano;
        ConstructorSettings.Save();
        Assert.Equal(
            """{"lastLevel":{"Origin":0,"Name":"Mine"},"theme":2,"LastLevel":{"Origin":0,"Name":"Mine"},"Theme":2}""",
            File.ReadAllText(settingsPath));
        Assert.Equal(["LastLevel", "LastLevel", "Theme"], changes);

        // Load reads the file anew, so this checks the stored text and not the values held by the
        // shared instance.
        var read = ConstructorSettings.Load();
        Assert.Equal(Address("Mine"), read.LastLevel);
        Assert.Equal(GameTheme.Volcano, read.Theme);
    }

    /// <summary>
    /// Either spelling is enough to restore a value. An empty object gives the defaults quietly,
    /// while broken JSON gives the same defaults with a warning.
    /// </summary>
    [Theory]
    [InlineData("""{"lastLevel":{"Origin":0,"Name":"Old"},"theme":1}""", "Old", GameTheme.Winter)]
    [InlineData("""{"LastLevel":{"Origin":0,"Name":"New"},"Theme":3}""", "New", GameTheme.Sands)]
    [InlineData("""{}""", null, GameTheme.Default)]
    [InlineData("""{ broken""", null, GameTheme.Default)]
    public void SettingsReadFromEitherMemberName(string text, string? name, GameTheme theme)
    {
        using var context = new StateTestContext();
        File.WriteAllText(ConstructorSettings.GetPath(), text);

        var read = ConstructorSettings.Load();

        Assert.Equal(name, read.LastLevel.Name);
        Assert.Equal(theme, read.Theme);
        Assert.Equal(text.Contains("broken", StringComparison.Ordinal), context.Warnings.Any());
    }
}
