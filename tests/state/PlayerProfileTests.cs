/*
 * Checks how the player profile is created, upgraded from older formats, saved and read back. Each
 * test opens a StateTestContext, puts a profile file in place if it needs one, and then reads
 * PlayerDataManager.Instance.Profile, which loads and upgrades it. The file has to be there before
 * that first read. Upgrades happen in memory; the file changes only when SaveProfile is called.
 */
using Newtonsoft.Json.Linq;
using Tirbo.Game.Ads;
using Tirbo.Game.Shop;
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.State;

public class PlayerProfileTests
{
    [Fact]
    public void FirstStart_GivesTheDefaults_AndWritesNothingUntilSaved()
    {
        using var context = new StateTestContext();

        var profile = PlayerDataManager.Instance.Profile;

        Assert.Equal(3, profile.Version);
        Assert.Equal(0, profile.Level);
        Assert.Equal(300.0, profile.Crystals);
        Assert.Equal(50.0, profile.Emeralds);
        Assert.True(profile.MusicEnabled && profile.SoundEnabled && profile.HapticEnabled);
        Assert.Equal(-1, profile.Map.GiftsEnabledSinceLevel);
        Assert.Null(profile.ItemsOfferState);
        // Starting without a file is normal and leaves nothing in the log.
        Assert.Empty(context.Lines);
        Assert.Equal(Path.Combine(context.DataDirectory, "Player Data", "profile"), PlayerDataManager.GetProfileFileName());
        // Reading the profile must not create the file, so this check comes before SaveProfile.
        Assert.False(File.Exists(context.ProfilePath));

        PlayerDataManager.Instance.SaveProfile();
        Assert.True(File.Exists(context.ProfilePath));
    }

    [Fact]
    public void Version0File_IsUpgradedThroughEveryStep_WithoutTouchingTheFile()
    {
        using var context = new StateTestContext();
        context.PlaceProfile("profile_v0.json");
        // The bytes are kept to show later that loading did not rewrite the file.
        var before = File.ReadAllBytes(context.ProfilePath);

        var profile = PlayerDataManager.Instance.Profile;

        Assert.Equal(3, profile.Version);
        Assert.Equal(4, profile.Level);
        Assert.Empty(profile.Bonuses);
        Assert.Empty(profile.Chests);
        // After the upgrade chests are single entries in PendingChests instead of counts in
        // Chests, so two Big chests appear as two items, each with its own CanDuplicate flag.
        Assert.Equal(
            [(ChestType.Small, false), (ChestType.Big, true), (ChestType.Big, true)],
            profile.PendingChests.Select(c => (c.Type, c.CanDuplicate)));
        Assert.Equal(250.0, profile.Crystals);
        Assert.Equal(0.0, profile.Emeralds);
        Assert.True(profile.Tutorials["intro"].Finished);
        Assert.Equal(before, File.ReadAllBytes(context.ProfilePath));
        // The profile must also be the only file there, so the upgrade leaves no backup or
        // temporary copy.
        Assert.Equal([context.ProfilePath], Directory.GetFiles(context.PlayerData));
    }

    /// <summary>
    /// Versions 1 and 2 end at 3. Version 5 is newer than the current format and keeps its number
    /// and its data, which is why it alone expects a counted chest.
    /// </summary>
    [Theory]
    [InlineData("profile_v1.json", 3, 10.0, 0.0, new[] { ChestType.Medium, ChestType.Ad, ChestType.Ad }, 3, 0)]
    [InlineData("profile_v2.json", 3, 7.0, 0.0, new ChestType[0], 0, 2)]
    [InlineData("profile_v5.json", 5, 7.0, 3.0, new ChestType[0], 1, 0)]
    [InlineData("profile_negative.json", 3, 315.0, 0.0, new[] { ChestType.Small }, 0, 0)]
    public void OlderAndNewerVersions_UpgradeStepByStep(
        string fixture, int version, double crystals, double emeralds, ChestType[] pending, int dynamites, int amanitas)
    {
        using var context = new StateTestContext();
        context.PlaceProfile(fixture);

        var profile = PlayerDataManager.Instance.Profile;

        Assert.Equal(version, profile.Version);
        Assert.Equal(crystals, profile.Crystals);
        Assert.Equal(emeralds, profile.Emeralds);
        Assert.Equal(pending, profile.PendingChests.Select(c => c.Type));
        // A bonus that is not in the dictionary counts as 0, so the rows need not tell a missing
        // entry from a zero.
        Assert.Equal(dynamites, profile.Bonuses.GetValueOrDefault(BonusType.Dynamite));
        Assert.Equal(amanitas, profile.Bonuses.GetValueOrDefault(BonusType.Amanita));
        // A later format's counted chests are left for that format to handle.
        Assert.Equal(version > 3 ? 1 : 0, profile.Chests.Count);
    }

    [Fact]
    public void MissingMembers_KeepTheNewProfileDefaults()
    {
        using var context = new StateTestContext();
        Directory.CreateDirectory(context.PlayerData);
        // Already version 3, so no upgrade step runs. Members absent from the JSON keep the values
        // a new profile starts with, such as 300 crystals.
        File.WriteAllText(context.ProfilePath, """{"Version":3,"Level":7}""");

        var profile = PlayerDataManager.Instance.Profile;

        Assert.Equal(7, profile.Level);
        Assert.Equal(300.0, profile.Crystals);
        Assert.True(profile.MusicEnabled);
        Assert.Empty(context.Lines);
    }

    [Fact]
    public void SaveProfile_WritesEveryMemberInDeclarationOrder()
    {
        using var context = new StateTestContext();
        var profile = PlayerDataManager.Instance.Profile;
        profile.Ads[TirboAdPlacement.FortuneWheel] = new TirboAdPlacementState { SeenDates = [new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)] };
        profile.FreeTirbos[2] = 3;
        // Null in a new profile, so it is set here to have its own members written.
        profile.ItemsOfferState = new ItemsOfferState();

        PlayerDataManager.Instance.SaveProfile();

        var text = File.ReadAllText(context.ProfilePath);
        // The profile is written on a single line, without indentation.
        Assert.DoesNotContain("\n", text);
        Assert.StartsWith("""{"Version":3,"Level":0,"Crystals":300.0,"Emeralds":50.0,"Cards":{}""", text);
        var json = JObject.Parse(text);
        // The names are compared in sequence, so adding, removing, renaming or moving a saved
        // member fails here and the list has to be updated with it.
        Assert.Equal(
            [
                "Version", "Level", "Crystals", "Emeralds", "Cards", "KnownProducers", "MusicEnabled", "SoundEnabled",
                "HapticEnabled", "Tutorials", "Bonuses", "Boosters", "BoosterTimers", "Map", "FortuneWheel", "Chests",
                "FreeTirbos", "PendingChests", "Tickets", "InterstitialsDisabled", "Ads", "Collectibles",
                "CollectibleRecipesStates", "BuyedInapps", "PurchaseTransactions", "StartsCounter", "RateUsShownDate", "RateUsClickedDate",
                "ItemsOfferState",
            ],
            json.Properties().Select(p => p.Name));
        Assert.Contains("\"Chests\":{}", text);
        // The integer key 2 becomes the text "2" in JSON and has to turn back into a number on
        // reload.
        Assert.Contains("\"FreeTirbos\":{\"2\":3}", text);
        // The enum key is written by name, not by number, and the trailing Z marks the time as
        // UTC.
        Assert.Contains("\"Ads\":{\"FortuneWheel\":{\"SeenDates\":[\"2026-01-02T03:04:05Z\"]}}", text);
        // A date never set has no kind, so it is written without the Z.
        Assert.Contains("\"RateUsShownDate\":\"0001-01-01T00:00:00\"", text);
        Assert.Equal(-1, (int)json["ItemsOfferState"]!["LastShownSession"]!);

        // Restart gives a new manager, so these values come from the file and not from the object
        // changed above.
        var reloaded = StateTestContext.Restart().Profile;
        Assert.Equal(DateTimeKind.Utc, reloaded.Ads[TirboAdPlacement.FortuneWheel].SeenDates[0].Kind);
        Assert.Equal(3, reloaded.FreeTirbos[2]);
    }
}
