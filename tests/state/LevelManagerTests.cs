/*
 * Checks how LevelManager picks a pack, loads levels from templates or saves, and survives damaged
 * files. Tests that touch state open a StateTestContext first, then set the remote config, and
 * only then build the manager, because the pack is chosen from that config. Pack and Config build
 * small assets in memory, and the Coins value marks which template or save a level came from. The
 * last tests cover the lookup tables of a pack and the RuntimeData singleton, which a new context
 * starts afresh.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.Game.Themes;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.State;

public class LevelManagerTests
{
    /// <summary>
    /// Builds a pack with one template per number, in order, each a minimal version 1 level.
    /// Pack(10, 11) gives template 0 with 10 coins and template 1 with 11, so an assertion on Coins
    /// tells which one was loaded.
    /// </summary>
    private static LevelPack Pack(params int[] coinsPerTemplate)
    {
        var pack = DataAsset.Create<LevelPack>();
        foreach (var coins in coinsPerTemplate)
        {
            // With the $$ prefix only {{coins}} is interpolated; single braces stay as JSON.
            pack.Levels.Add(new TirboLevelWrapper { text = $$"""{"Version":1,"Coins":{{coins}},"Boards":[{"Status":1}]}""" });
        }
        return pack;
    }

    /// <summary>
    /// With no arguments the pack list stays empty, which the out-of-range test relies on.
    /// </summary>
    private static LevelManagerConfig Config(params LevelPack[] packs)
    {
        var config = DataAsset.Create<LevelManagerConfig>();
        config.Packs.AddRange(packs);
        return config;
    }

    /// <summary>
    /// Pack(1) and Pack(2) are told apart by their coins. Index 1 names the second pack and gives
    /// 2; 5 is past the end and -1 is below zero, so both fall back to the first pack and give 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(-1, 1)]
    public void ActivePack_IsTheOneRemoteConfigNames_OrTheFirst(int remoteIndex, int expectedCoins)
    {
        using var context = new StateTestContext();
        FakeConfigProvider.UseLevelPack(remoteIndex);

        var manager = new LevelManager(Config(Pack(1), Pack(2)));
        // The config changes after the manager is built but before the load. The row for index 1
        // still expects 2 coins, so the choice made at construction must hold.
        FakeConfigProvider.UseLevelPack(0);

        Assert.Equal(expectedCoins, (int)manager.Load(0).Coins);
    }

    /// <summary>
    /// There are 30 templates whose coins equal their index, so MaxLevel is 29. Level 45 is clamped
    /// to 29 and level -4 to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(45, 29)]
    [InlineData(-4, 0)]
    public void Load_WithoutSave_UsesTheTemplate_ClampedToTheLastOne(int level, int expectedTemplate)
    {
        using var context = new StateTestContext();
        FakeConfigProvider.UseLevelPack(0);
        var manager = new LevelManager(Config(Pack(Enumerable.Range(0, 30).ToArray())));

        Assert.Equal(29, manager.MaxLevel);
        Assert.Equal(expectedTemplate, (int)manager.Load(level).Coins);
        // A negative level alone must leave a warning; being past the last template is expected
        // and stays silent.
        Assert.Equal(level < 0, context.Warnings.Any(w => w.Contains("negative", StringComparison.Ordinal)));
    }

    [Fact]
    public void Load_WithoutAnyTemplate_FailsOutOfRange()
    {
        using var context = new StateTestContext();
        FakeConfigProvider.UseLevelPack(0);

        // The first case has a pack without templates, the second has no pack at all. Construction
        // happens inside each lambda, so the exception may come from the constructor or from the
        // member used after it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new LevelManager(Config(Pack())).Load(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new LevelManager(Config()).ActivePack);
    }

    [Fact]
    public void SaveState_StampsTheGameClock_AndLoadPrefersTheSave_UntilReset()
    {
        using var context = new StateTestContext();
        var now = new DateTime(2026, 12, 26, 11, 0, 0, DateTimeKind.Utc);
        // A fixed clock lets SaveTime be compared exactly.
        GameTime.DeviceClock = new FixedClock(now);
        FakeConfigProvider.UseLevelPack(0);
        var manager = new LevelManager(Config(Pack(0, 1, 2, 3)));
        var state = manager.Load(3);
        // Template 3 has 3 coins, so 777 can only come back from the save.
        state.Coins = 777;

        manager.SaveState(3, state);

        // The stamp is written into the object passed in, as well as into the file.
        Assert.Equal(now, state.SaveTime);
        Assert.True(File.Exists(Path.Combine(context.PlayerData, "Levels", "3")));
        Assert.Equal(Path.Combine(context.PlayerData, "Levels", "3"), LevelManager.GetStateFileName(3));
        var saved = manager.Load(3);
        Assert.Equal(777, (int)saved.Coins);
        Assert.Equal(now, saved.SaveTime);
        Assert.Equal(DateTimeKind.Utc, saved.SaveTime.Kind);

        // Without its save, level 3 gives the 3 coins of its template again, and TryLoadState
        // reports false with a null result.
        LevelManager.Reset(3);
        Assert.Equal(3, (int)manager.Load(3).Coins);
        Assert.False(manager.TryLoadState(3, out var none));
        Assert.Null(none);

        // Two saves are needed to show that ResetAll clears more than one level. Level 1 then
        // reads 1 coin from its template instead of the saved 777.
        manager.SaveState(1, state);
        manager.SaveState(2, state);
        LevelManager.ResetAll();
        Assert.False(Directory.Exists(Path.Combine(context.PlayerData, "Levels")));
        Assert.Equal(1, (int)manager.Load(1).Coins);
    }

    /// <summary>
    /// The rows are a truncated object, a JSON null and an empty file. None yields a level, so each
    /// must lead to the template.
    /// </summary>
    [Theory]
    [InlineData("{\"Version\":1,\"Coins\":5")]
    [InlineData("null")]
    [InlineData("")]
    public void UnreadableSave_IsMovedAside_AndTheLevelStartsFromItsTemplate(string content)
    {
        using var context = new StateTestContext();
        FakeConfigProvider.UseLevelPack(0);
        var manager = new LevelManager(Config(Pack(10, 11)));
        var path = LevelManager.GetStateFileName(1);
        // The write needs the Levels directory to exist, although nothing has been saved yet.
        File.WriteAllText(path, content);

        var level = manager.Load(1);

        Assert.Equal(11, (int)level.Coins);
        Assert.Contains(context.Warnings, w => w.StartsWith("Failed to load level state 1: ", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(LevelManager.GetStatesDirectory(), "1.corrupt-*"));
        // Saving again must leave the damaged copy as it was, so its content is compared after the
        // save.
        manager.SaveState(1, level);
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void UnreadableSave_IsRecoveredFromTheBackup_AndAFailedSaveKeepsThePreviousOne()
    {
        using var context = new StateTestContext();
        FakeConfigProvider.UseLevelPack(0);
        var manager = new LevelManager(Config(Pack(0)));
        var level = manager.Load(0);
        level.Coins = 1;
        manager.SaveState(0, level);
        level.Coins = 2;
        manager.SaveState(0, level);

        level.Coins = 3;
        // The hook throws inside the save before the new file is committed, so the 3 is lost and
        // the load below still gives 2.
        SaveFile.BeforeCommit = _ => throw new IOException("power cut");
        Assert.Throws<IOException>(() => manager.SaveState(0, level));
        // The hook is static and would make later saves throw too.
        SaveFile.BeforeCommit = null;
        Assert.Equal(2, (int)manager.Load(0).Coins);

        // The main file is now cut short. Getting 2 rather than 1 or the template's 0 shows that
        // the backup holds the last committed state.
        File.WriteAllText(LevelManager.GetStateFileName(0), "{\"Coi");
        Assert.Equal(2, (int)manager.Load(0).Coins);
    }

    /// <summary>
    /// The same version 0 fixture goes in through a template, a save and a direct path, and each
    /// way must give version 1 with the same first queue element.
    /// </summary>
    [Fact]
    public void LoadedTemplatesAndSaves_AreUpgradedToTheCurrentFormat()
    {
        using var context = new StateTestContext();
        FakeConfigProvider.UseLevelPack(0);
        var pack = DataAsset.Create<LevelPack>();
        pack.Levels.Add(new TirboLevelWrapper { text = File.ReadAllText(StateTestContext.Fixture("level_v0.json")) });
        var manager = new LevelManager(Config(pack));

        var fromTemplate = manager.Load(0);
        File.Copy(StateTestContext.Fixture("level_v0.json"), LevelManager.GetStateFileName(4));
        var fromSave = manager.Load(4);
        var fromPath = manager.Load(StateTestContext.Fixture("level_v0.json"));

        foreach (var level in new[] { fromTemplate, fromSave, fromPath })
        {
            Assert.Equal(1, level.Version);
            Assert.Equal(2, level.QueueBoardModel!.Board!.Elements[0].Level);
        }
    }

    [Fact]
    public void PackLookups_FollowTheirTables()
    {
        var pack = DataAsset.Create<LevelPack>();
        // The two ranges overlap on 5 to 9, where the one added first wins: 7 is Winter, 15 is
        // Volcano, and 25 and -1 lie in neither and give Default.
        pack.ThemedRanges.Add(new LevelPack.ThemedRange { Min = 0, Max = 9, Theme = GameTheme.Winter });
        pack.ThemedRanges.Add(new LevelPack.ThemedRange { Min = 5, Max = 20, Theme = GameTheme.Volcano });
        pack.Metadata.Add(2, new LevelPack.LevelMetadata { Tutorials = ["intro", "mine"] });
        pack.Metadata.Add(3, new LevelPack.LevelMetadata { Tutorials = null });
        // The Coin multiplier is listed twice and the first entry counts, giving 2. Mineral is not
        // listed and gives the neutral 1.
        var first = new LevelEconomy
        {
            Multipliers =
            [
                new LevelEconomy.ItemMultiplier { Type = ItemType.Coin, Value = 2f },
                new LevelEconomy.ItemMultiplier { Type = ItemType.Coin, Value = 3f },
            ],
            Chests = [new LevelEconomy.ChestConfig { Type = ChestType.Big, CardsRange = new CountableRange(3, 6) }],
        };
        var fallback = new LevelEconomy();
        // The list holds one economy, so only index 0 finds it; -1 and 1 get the fallback.
        pack.Economy = new LevelsEconomyConfig(fallback, [first]);

        Assert.Equal(
            [GameTheme.Winter, GameTheme.Winter, GameTheme.Volcano, GameTheme.Default, GameTheme.Default],
            new[] { 0, 7, 15, 25, -1 }.Select(pack.GetTheme));
        Assert.Equal(["intro", "mine"], pack.GetTutorials(2));
        Assert.Empty(pack.GetTutorials(3));
        Assert.Empty(pack.GetTutorials(9));
        Assert.Same(first, pack.GetEconomy(0));
        Assert.Same(fallback, pack.GetEconomy(-1));
        Assert.Same(fallback, pack.GetEconomy(1));
        Assert.Equal(2f, first.GetMultiplier(ItemType.Coin));
        Assert.Equal(1f, first.GetMultiplier(ItemType.Mineral));
        Assert.True(first.TryGetCardsRange(ChestType.Big, out var range));
        Assert.Equal(new CountableRange(3, 6), range);
        Assert.False(first.TryGetCardsRange(ChestType.Small, out range));
        Assert.Equal(new CountableRange(0, 0), range);
        Assert.Equal(".tlevel", LevelManager.LevelExtension);
    }

    /// <summary>
    /// Values set on the singleton within one context must be gone in the next, which is how the
    /// tests imitate a new run.
    /// </summary>
    [Fact]
    public void RuntimeData_StartsEmpty_AndTheNextRunForgetsThePlan()
    {
        using (new StateTestContext())
        {
            RuntimeData.Instance.LevelPlan = new LevelData { Type = LevelType.Custom, Path = "a.tlevel" };
            RuntimeData.Instance.InterstitialOfferShown = true;
            Assert.Same(RuntimeData.Instance, RuntimeData.Instance);
        }

        using var next = new StateTestContext();
        Assert.Null(RuntimeData.Instance.LevelPlan);
        Assert.False(RuntimeData.Instance.InterstitialOfferShown);
    }

    private sealed class FixedClock(DateTime now) : TimeProvider
    {
        /// <summary>
        /// The times passed in are UTC, so the offset is zero. A DateTime of unspecified kind would
        /// be read as local time and shift the result.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(now);
    }
}
