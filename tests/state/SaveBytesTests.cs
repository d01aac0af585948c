using System.Numerics;
using Newtonsoft.Json;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Board.Model;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.State;

/// <summary>
/// The saves write their documents from pooled UTF-8 buffers: the files hold, byte for byte, what writing the
/// serializer's text as a string wrote, and every buffer goes back to its pool, also for saves that were
/// replaced while they waited or that failed.
/// </summary>
public class SaveBytesTests
{
    private static LevelManager Shipped() => new(DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName));

    // The shipped first level with what play puts in it: big and fractional amounts, parameters, text beyond ASCII
    // (a lone surrogate included, which the encoder replaces), and a shorter document after a longer one.
    private static TirboLevel Played(LevelManager levels, int round)
    {
        var level = levels.Load(0);
        level.Coins = BigInteger.Pow(10, 30) + round;
        level.Minerals = BigInteger.Pow(2, 70) * round;
        level.OnlineTime = 12.345f * round;
        level.OfflineTime = 1e-7f;
        var board = level.Boards[0];
        board.DiggedCoins = 0.1 + round;
        board.Board!.Elements.Add(new ElementModel { Id = "é \u4e2d \ud83d\ude00 \ud800 \"q\"\n", Type = "res_coin", Position = new GridPoint(2, 3) });
        board.Board.Elements[0].Parameters.SetDouble("element_reward", 1e300 / round);
        if (round % 2 == 0)
        {
            level.Boards.RemoveRange(1, level.Boards.Count - 1);
        }
        return level;
    }

    // What the string path writes for the same text: the bytes every save held so far.
    private static byte[] AsStringWrote(string directory, string text)
    {
        var path = Path.Combine(directory, "expected");
        SaveFile.WriteWhole(path, text);
        return File.ReadAllBytes(path);
    }

    [Fact]
    public void QueuedAndImmediateSaves_WriteTheSerializersTextAsBefore_ForALevelAndAProfile()
    {
        using var context = new StateTestContext();
        var levels = Shipped();
        var players = PlayerDataManager.Instance;
        var profile = players.Profile;
        var levelFile = LevelManager.GetStateFileName(0);
        for (var round = 1; round <= 4; round++)
        {
            var level = Played(levels, round);
            profile.Level = round;
            profile.Crystals = 0.1 * round;
            profile.KnownProducers.Add("producer ü " + round);
            profile.BoosterTimers[BoosterType.DynamitePickaxe] = new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc).AddTicks(round);
            var queued = round % 2 == 1;
            if (queued)
            {
                levels.QueueSaveState(0, level, e => Assert.Fail(e.Message));
                Assert.True(players.TrySaveProfile());
                SaveFile.WaitForQueuedWrites();
            }
            else
            {
                levels.SaveState(0, level);
                players.SaveProfile();
            }

            var levelBytes = File.ReadAllBytes(levelFile);
            Assert.Equal(AsStringWrote(context.DataDirectory, LevelManager.Serialize(level)), levelBytes);
            Assert.Equal(AsStringWrote(context.DataDirectory, JsonUtil.SerializeObject(profile, Formatting.None)), File.ReadAllBytes(context.ProfilePath));
            Assert.Equal((byte)'{', levelBytes[0]);
            Assert.Equal(level.Coins, LevelManager.Deserialize(File.ReadAllText(levelFile)).Coins);
        }
        Assert.Equal(0, SaveFile.QueuedSavesHeld);
    }

    [Fact]
    public void SavesAfterTheirFoldersWereDeleted_MakeThemAgain()
    {
        using var context = new StateTestContext();
        var levels = Shipped();
        var level = levels.Load(0);
        var players = PlayerDataManager.Instance;
        for (var round = 0; round < 2; round++)
        {
            levels.QueueSaveState(0, level, e => Assert.Fail(e.Message));
            Assert.True(players.TrySaveProfile());
            SaveFile.WaitForQueuedWrites();
            Assert.True(File.Exists(LevelManager.GetStateFileName(0)));
            Assert.True(File.Exists(context.ProfilePath));
            Directory.Delete(context.PlayerData, recursive: true);
        }
        levels.SaveState(0, level);
        players.SaveProfile();
        Assert.True(File.Exists(LevelManager.GetStateFileName(0)));
        Assert.True(File.Exists(context.ProfilePath));
    }

    [Fact]
    public void QueuedSaves_GiveTheirBuffersBack_WhenWritten_Replaced_OrFailed()
    {
        using var context = new StateTestContext();
        var levels = Shipped();
        var level = levels.Load(0);
        var players = PlayerDataManager.Instance;
        _ = players.Profile;
        using var gate = new ManualResetEventSlim();
        var failures = new List<string>();
        SaveFile.BeforeCommit = path =>
        {
            gate.Wait();
            if (Path.GetFileName(path) == "1")
            {
                throw new IOException("disk full");
            }
        };
        try
        {
            // The first write waits in the seam; the profile saves behind it replace one another.
            levels.QueueSaveState(0, level, e => failures.Add(e.Message));
            for (var i = 1; i <= 3; i++)
            {
                players.Profile.Level = i;
                Assert.True(players.TrySaveProfile());
            }
            levels.QueueSaveState(1, level, e => failures.Add(e.Message));
            // The running save, the newest profile and the second level hold buffers; the replaced profiles gave theirs back.
            Assert.Equal(3, SaveFile.QueuedSavesHeld);
            gate.Set();
            SaveFile.WaitForQueuedWrites();
        }
        finally
        {
            gate.Set();
            SaveFile.BeforeCommit = null;
        }

        Assert.Equal(0, SaveFile.QueuedSavesHeld);
        Assert.Single(failures, m => m.Contains("disk full", StringComparison.Ordinal));
        Assert.Equal(3, StateTestContext.Restart().Profile.Level);
        Assert.False(File.Exists(LevelManager.GetStateFileName(1)));
    }
}
