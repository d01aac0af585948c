/*
 * Checks how PlayerDataManager and LevelManager load and save when the files on disk are damaged,
 * too large, newer than the game or impossible to write. The tests put files in place first,
 * because the profile is read when Instance.Profile is used, and then compare the loaded values,
 * the log and the files left behind. A refused file is moved aside under a "corrupt" name and the
 * backup is tried next, followed by a fresh profile or the level template. A newer file is loaded,
 * and a copy of it is kept.
 */
using Newtonsoft.Json.Linq;
using Tirbo.Engine.Serialization;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Xunit;

namespace Tirbo.Tests.State;

/// <summary>Saves that parse but are no save, or that cannot be read at all: the game goes on and nothing good is lost.</summary>
public class DamagedSaveTests
{
    /// <summary>
    /// Level 5 and 40 crystals differ from the refused documents, which mostly say level 9, and
    /// from a fresh profile with level 0 and 300 crystals, so the loaded values reveal their
    /// source.
    /// </summary>
    private const string GoodProfile = """{"Version":3,"Level":5,"Crystals":40.0}""";

    /// <summary>
    /// One bad member is enough to refuse the whole document, even when the others are usable. NaN
    /// and Infinity are not standard JSON, but Json.NET reads them, so they have to be caught by
    /// checking the values.
    /// </summary>
    public static TheoryData<string, string> NotAProfile() => new()
    {
        { "empty object", "{}" },
        { "any object", """{"hello":"world"}""" },
        { "flipped Version key", """{"Vdrsion":3,"Level":9,"Crystals":12.0,"Emeralds":0.0}""" },
        { "Version not a number", """{"Version":"3","Level":9}""" },
        { "NaN balance", """{"Version":3,"Level":9,"Crystals":NaN}""" },
        { "infinite balance", """{"Version":3,"Level":9,"Emeralds":Infinity}""" },
        { "negative balance", """{"Version":3,"Level":9,"Crystals":-40.0}""" },
        { "negative level", """{"Version":3,"Level":-1}""" },
        { "null collection", """{"Version":3,"Level":9,"Cards":null}""" },
        { "null entry", """{"Version":3,"Level":9,"PendingChests":[null]}""" },
        { "unknown enum value", """{"Version":3,"Level":9,"PendingChests":[{"Type":7}]}""" },
        { "unknown enum name", """{"Version":3,"Level":9,"Bonuses":{"Laser":2}}""" },
        { "negative count", """{"Version":3,"Level":9,"Boosters":{"SkipTime":-3}}""" },
    };

    [Theory]
    [MemberData(nameof(NotAProfile))]
    public void AProfileThatIsNoSave_IsMovedAside_AndTheBackupIsUsed(string what, string content)
    {
        using var context = new StateTestContext();
        Directory.CreateDirectory(context.PlayerData);
        File.WriteAllText(context.ProfilePath, content);
        File.WriteAllText(context.ProfilePath + SaveFile.BackupSuffix, GoodProfile);

        var profile = PlayerDataManager.Instance.Profile;

        // Compared through Assert.True so that a failure shows the row's description.
        Assert.True(5 == profile.Level, what);
        Assert.Equal(40.0, profile.Crystals);
        // The refused file keeps its exact text under the new name, so nothing the player had is
        // destroyed.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(context.PlayerData, "profile.corrupt-*"))));
        Assert.Contains(context.Warnings, w => w.StartsWith("Failed to load profile: ", StringComparison.Ordinal));
        Assert.Contains(context.Warnings, w => w.Contains(context.ProfilePath, StringComparison.Ordinal));

        // The next save does not copy the refused document over the good backup.
        PlayerDataManager.Instance.SaveProfile();
        Assert.Equal(5, (int)JObject.Parse(File.ReadAllText(context.ProfilePath + SaveFile.BackupSuffix))["Level"]!);
    }

    [Fact]
    public void AProfileThatIsNoSave_WithoutABackup_GivesAFreshProfile()
    {
        using var context = new StateTestContext();
        Directory.CreateDirectory(context.PlayerData);
        File.WriteAllText(context.ProfilePath, "{}");
        // The first 20 characters end right after the "Level" key, so the backup does not even
        // parse.
        File.WriteAllText(context.ProfilePath + SaveFile.BackupSuffix, GoodProfile[..20]);   // torn

        var profile = PlayerDataManager.Instance.Profile;

        Assert.Equal((0, 300.0), (profile.Level, profile.Crystals));
        // Both files are moved aside, each under its own name; the first pattern does not match
        // the moved backup.
        Assert.Single(Directory.GetFiles(context.PlayerData, "profile.corrupt-*"));
        Assert.Single(Directory.GetFiles(context.PlayerData, "profile.bak.corrupt-*"));
    }

    [Fact]
    public void AHugeProfileIsRefusedUnread_AndTheBackupIsUsed()
    {
        using var context = new StateTestContext();
        Directory.CreateDirectory(context.PlayerData);
        // The inner block closes the stream before the profile is loaded, so the file is not still
        // held open.
        using (var huge = new FileStream(context.ProfilePath, FileMode.CreateNew))
        {
            huge.SetLength(1_200_000_000);   // sparse: nothing is written
        }
        File.WriteAllText(context.ProfilePath + SaveFile.BackupSuffix, GoodProfile);

        Assert.Equal(5, PlayerDataManager.Instance.Profile.Level);
        // The warning gives the size in bytes, so the length has to be checked before the content
        // is read.
        Assert.Contains(context.Warnings, w => w.Contains("1200000000 bytes", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(context.PlayerData, "profile.corrupt-*"));
    }

    [Fact]
    public void ANewerProfileLoadsWithAWarning_KeepsItsUnknownMembers_AndACopyBeforeTheFirstSave()
    {
        using var context = new StateTestContext();
        Directory.CreateDirectory(context.PlayerData);
        const string newer = """{"Version":99,"Level":8,"Crystals":1.0,"Hats":["red"],"Pet":{"Name":"Rex"}}""";
        File.WriteAllText(context.ProfilePath, newer);

        var profile = PlayerDataManager.Instance.Profile;
        // The version number stays 99 in memory and in the saved file; it is not lowered to the
        // one this code writes.
        Assert.Equal((99, 8), (profile.Version, profile.Level));
        Assert.Contains(context.Warnings, w => w.Contains("version 99", StringComparison.Ordinal));

        profile.Level = 9;
        // Two saves, but only one "newer" copy is expected, and it must hold the original text. A
        // copy made at the second save would show level 9.
        PlayerDataManager.Instance.SaveProfile();
        PlayerDataManager.Instance.SaveProfile();

        var saved = JObject.Parse(File.ReadAllText(context.ProfilePath));
        Assert.Equal((99, 9, "red", "Rex"), ((int)saved["Version"]!, (int)saved["Level"]!, (string)saved["Hats"]![0]!, (string)saved["Pet"]!["Name"]!));
        Assert.Equal(newer, File.ReadAllText(Assert.Single(Directory.GetFiles(context.PlayerData, "profile.newer-*"))));
    }

    [Fact]
    public void ADirectoryInTheProfilesPlace_GivesAFreshProfile_AndTheSaveReportsTheFailure()
    {
        using var context = new StateTestContext();
        // The directory takes the profile's own path, so the file can be neither read nor
        // replaced.
        Directory.CreateDirectory(context.ProfilePath);

        Assert.Equal(0, PlayerDataManager.Instance.Profile.Level);
        Assert.Contains(context.Lines, l => l.Message.Contains("is a directory", StringComparison.Ordinal));
        // ThrowsAny also accepts types derived from IOException, while Throws in the next test
        // demands that exact type.
        Assert.ThrowsAny<IOException>(PlayerDataManager.Instance.SaveProfile);
    }

    [Fact]
    public void APlayerDataFolderThatCannotBeMade_GivesAFreshProfileAndTheTemplate()
    {
        using var context = new StateTestContext();
        Directory.CreateDirectory(context.DataDirectory);
        // A plain file now has the folder's name, so the folder cannot be created. The last
        // assertion checks that this file was neither deleted nor overwritten.
        File.WriteAllText(context.PlayerData, "a file where the folder goes");

        Assert.Equal(0, PlayerDataManager.Instance.Profile.Level);
        var manager = new LevelManager(Config("""{"Version":1,"Coins":4,"Boards":[]}"""));
        // With no state file to read, the level comes from the template and its 4 coins.
        Assert.Equal(4, (int)manager.Load(0).Coins);
        Assert.Contains(context.Lines, l => l.Message.Contains("cannot be made", StringComparison.Ordinal));
        Assert.Throws<IOException>(PlayerDataManager.Instance.SaveProfile);
        // SaveProfile throws on this failure; TrySaveProfile logs it and returns false.
        Assert.False(PlayerDataManager.Instance.TrySaveProfile());
        Assert.Contains(context.Lines, l => l.Message.StartsWith("Failed to save profile: ", StringComparison.Ordinal));
        Assert.Throws<IOException>(() => manager.SaveState(0, manager.Load(0)));
        Assert.Equal("a file where the folder goes", File.ReadAllText(context.PlayerData));
    }

    /// <summary>
    /// The far-away cell has coordinates that fit in an int and is refused all the same, so
    /// positions are checked for range and not only for type.
    /// </summary>
    public static TheoryData<string, string> NotALevel() => new()
    {
        { "empty object", "{}" },
        { "flipped Version key", """{"Vdrsion":1,"Coins":3,"Boards":[]}""" },
        { "negative coins", """{"Version":1,"Coins":-3,"Boards":[]}""" },
        { "null boards", """{"Version":1,"Coins":3,"Boards":null}""" },
        { "null board", """{"Version":1,"Coins":3,"Boards":[null]}""" },
        { "unknown status", """{"Version":1,"Status":77,"Boards":[]}""" },
        { "far-away cell", """{"Version":1,"Boards":[{"Board":{"Cells":[{"Position":{"x":2000000000,"y":2000000000}}]}}]}""" },
        { "NaN time", """{"Version":1,"Boards":[],"OnlineTime":NaN}""" },
    };

    [Theory]
    [MemberData(nameof(NotALevel))]
    public void ALevelStateThatIsNoSave_IsMovedAside_AndTheBackupOrTheTemplateIsUsed(string what, string content)
    {
        using var context = new StateTestContext();
        FakeConfigProvider.UseLevelPack(0);
        var manager = new LevelManager(Config("""{"Version":1,"Coins":4,"Boards":[]}"""));
        var path = LevelManager.GetStateFileName(0);
        File.WriteAllText(path, content);

        Assert.True(4 == (int)manager.Load(0).Coins, what);   // no backup: the template
        // Checked before the second bad file is written, because moving that one aside too could
        // leave two matches.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(LevelManager.GetStatesDirectory(), "0.corrupt-*"))));
        Assert.Contains(context.Warnings, w => w.StartsWith("Failed to load level state 0: ", StringComparison.Ordinal));

        // The first load moved the file away, so it is written again, now with a backup. Its 9
        // coins differ from the template's 4, which also shows that Load goes back to the disk on
        // a second call.
        File.WriteAllText(path, content);
        File.WriteAllText(path + SaveFile.BackupSuffix, """{"Version":1,"Coins":9,"Boards":[]}""");
        Assert.Equal(9, (int)manager.Load(0).Coins);   // with one: the backup
    }

    [Fact]
    public void ANewerLevelStateKeepsItsUnknownMembers_AndACopyBeforeTheFirstSave()
    {
        using var context = new StateTestContext();
        FakeConfigProvider.UseLevelPack(0);
        var manager = new LevelManager(Config("""{"Version":1,"Coins":4,"Boards":[]}"""));
        const string newer = """{"Version":7,"Coins":5,"Boards":[],"Weather":"rain"}""";
        // State 2 is beyond the single template in the pack, so the values can only come from this
        // file.
        File.WriteAllText(LevelManager.GetStateFileName(2), newer);

        var level = manager.Load(2);
        Assert.Equal((7, 5), (level.Version, (int)level.Coins));
        Assert.Contains(context.Warnings, w => w.Contains("version 7", StringComparison.Ordinal));
        manager.SaveState(2, level);
        manager.SaveState(2, level);

        Assert.Equal("rain", (string)JObject.Parse(File.ReadAllText(LevelManager.GetStateFileName(2)))["Weather"]!);
        // After two saves there is still one copy, holding the text as it was before the first.
        Assert.Equal(newer, File.ReadAllText(Assert.Single(Directory.GetFiles(LevelManager.GetStatesDirectory(), "2.newer-*"))));
    }

    [Fact]
    public void ATemplateThatCannotWork_IsLoggedAndTheNextOneIsPlayed()
    {
        using var context = new StateTestContext();
        FakeConfigProvider.UseLevelPack(0);
        var manager = new LevelManager(Config(
            """{"Version":1,"Coins":1,"Boards":[null]}""",
            """{"Version":1,"Coins":2,"Boards":[]}"""));

        Assert.Equal(2, (int)manager.Load(0).Coins);
        Assert.Contains(context.Lines, l => l.Message.Contains("Level template 0", StringComparison.Ordinal) && l.Message.Contains("Boards", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a config with a single pack, number 0, whose levels are the given texts in order, so
    /// a template's position in the arguments is its index in the pack.
    /// </summary>
    private static LevelManagerConfig Config(params string[] templates)
    {
        var pack = DataAsset.Create<LevelPack>();
        foreach (var text in templates)
        {
            pack.Levels.Add(new TirboLevelWrapper { text = text });
        }
        var config = DataAsset.Create<LevelManagerConfig>();
        config.Packs.Add(pack);
        return config;
    }
}
