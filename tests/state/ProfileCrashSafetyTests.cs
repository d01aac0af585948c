/*
 * Exercises how PlayerDataManager copes with profile files it cannot read and with saves that fail
 * part way. Each test opens a StateTestContext before touching PlayerDataManager.Instance, because
 * the profile path hangs on that context's fresh data directory. Files are then planted or saved,
 * and the outcome is read from the held profile, from the disk, or through Restart, which drops
 * the held instance so that the next one must load from file.
 */
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.State;

public class ProfileCrashSafetyTests
{
    /// <summary>
    /// "null" and "[1,2]" are well-formed JSON, so a parse error alone is not what marks a profile
    /// as unreadable; they must end up aside like the truncated object.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("""{"Version":3,"Level":12,"Crystals":9""")]
    [InlineData("")]
    [InlineData("[1,2]")]
    public void UnreadableProfile_IsMovedAside_AndSurvivesTheNextSave(string content)
    {
        using var context = new StateTestContext();
        Directory.CreateDirectory(context.PlayerData);
        File.WriteAllText(context.ProfilePath, content);

        var profile = PlayerDataManager.Instance.Profile;

        // 300 crystals is what a fresh profile starts with, so nothing of the bad file was used.
        Assert.Equal(300.0, profile.Crystals);
        Assert.Contains(context.Warnings, w => w.StartsWith("Failed to load profile: ", StringComparison.Ordinal));
        Assert.False(File.Exists(context.ProfilePath));
        var aside = Assert.Single(Directory.GetFiles(context.PlayerData, "profile.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // The second save finds a file already in place, unlike the first, so both cases are shown
        // to leave the copy set aside untouched.
        PlayerDataManager.Instance.SaveProfile();
        PlayerDataManager.Instance.SaveProfile();

        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(File.Exists(context.ProfilePath));
    }

    [Fact]
    public void UnreadableProfile_IsRecoveredFromTheBackupOfThePreviousSave()
    {
        using var context = new StateTestContext();
        var manager = PlayerDataManager.Instance;
        manager.Profile.Level = 5;
        manager.SaveProfile();
        manager.Profile.Level = 6;
        manager.SaveProfile();
        var text = File.ReadAllText(context.ProfilePath);
        // Saving level 6 turned the level 5 file into the backup. Cutting the current file in half
        // therefore brings back 5, not 6.
        File.WriteAllText(context.ProfilePath, text[..(text.Length / 2)]);

        var recovered = StateTestContext.Restart().Profile;

        Assert.Equal(5, recovered.Level);
        Assert.Single(Directory.GetFiles(context.PlayerData, "profile.corrupt-*"));
    }

    [Fact]
    public void BackupThatAlsoFails_IsMovedAsideToo_AndAFreshProfileIsUsed()
    {
        using var context = new StateTestContext();
        Directory.CreateDirectory(context.PlayerData);
        File.WriteAllText(context.ProfilePath, "{");
        File.WriteAllText(context.ProfilePath + ".bak", "{\"Level\":");

        var profile = PlayerDataManager.Instance.Profile;

        Assert.Equal(0, profile.Level);
        // One warning for the profile and one for its backup.
        Assert.Equal(2, context.Warnings.Count(w => w.StartsWith("Failed to load profile: ", StringComparison.Ordinal)));
        Assert.Single(Directory.GetFiles(context.PlayerData, "profile.corrupt-*"));
        Assert.Single(Directory.GetFiles(context.PlayerData, "profile.bak.corrupt-*"));
    }

    [Fact]
    public void FailureInTheMiddleOfASave_LeavesThePreviousSaveReadable()
    {
        using var context = new StateTestContext();
        var manager = PlayerDataManager.Instance;
        manager.Profile.Level = 8;
        manager.SaveProfile();
        manager.Profile.Level = 9;
        SaveFile.BeforeCommit = _ => throw new IOException("disk pulled");

        Assert.Throws<IOException>(manager.SaveProfile);

        // The hook is static, so left in place it would break saves in later tests.
        SaveFile.BeforeCommit = null;
        Assert.Equal(8, StateTestContext.Restart().Profile.Level);
        // No warning means that level 8 came from the profile itself and not by way of a recovery.
        Assert.Empty(context.Warnings);
    }

    [Fact]
    public void ResetProfile_DeletesNothing_AndTheNextSaveOverwrites()
    {
        using var context = new StateTestContext();
        var manager = PlayerDataManager.Instance;
        manager.Profile.Level = 3;
        manager.SaveProfile();

        manager.ResetProfile();

        Assert.Equal(0, manager.Profile.Level);
        Assert.Equal(3, StateTestContext.Restart().Profile.Level);
        // This manager is still the one from before the restarts and holds the reset profile, so
        // its save replaces level 3 with 0.
        manager.SaveProfile();
        Assert.Equal(0, StateTestContext.Restart().Profile.Level);
    }

    /// <summary>
    /// With null no file is written at all, which covers loading when the profile is missing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"Level\":")]
    public void LoadingAgainWithoutAReadableFile_KeepsTheHeldProfile(string? content)
    {
        using var context = new StateTestContext();
        var manager = PlayerDataManager.Instance;
        manager.Profile.Level = 9;
        if (content != null)
        {
            Directory.CreateDirectory(context.PlayerData);
            File.WriteAllText(context.ProfilePath, content);
        }

        manager.LoadProfile();

        Assert.Equal(9, manager.Profile.Level);
    }
}
