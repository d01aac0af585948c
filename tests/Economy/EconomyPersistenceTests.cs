/*
 * Runs the whole game headless twice over one data directory and compares what was granted in the
 * first run with what the second run reads back. Coins and minerals live in the level state while
 * the other balances live in the profile, so the first run has to save both. The second run loads
 * the level state and plugs it into the economy before reading anything.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Serialization;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.Tests.State;
using Xunit;

namespace Tirbo.Tests.Economy;

/// <summary>Balances granted in a running game survive saving and a restart of the whole game.</summary>
public class EconomyPersistenceTests
{
    /// <summary>
    /// Both runs build the same single-level pack, so index 0 names the same level when saving and
    /// when loading.
    /// </summary>
    private static LevelManager Levels()
    {
        var pack = DataAsset.Create<LevelPack>();
        pack.Levels.Add(new TirboLevelWrapper { text = """{"Version":1,"Boards":[{"Status":1}]}""" });
        var config = DataAsset.Create<LevelManagerConfig>();
        config.Packs.Add(pack);
        return new LevelManager(config);
    }

    /// <summary>
    /// The game is registered with the engine before the scene starts. Passing 0 frames leaves the
    /// scene started but not stepped.
    /// </summary>
    private static HeadlessHost StartGame(string dataDirectory, int frames = 2)
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory });
        GameRoot.Register(host.Engine);
        host.Start("Game");
        host.Step(frames);
        return host;
    }

    [Fact]
    public void GrantsOfEveryKind_ReadBackTheSame_AfterSaveAndRestart()
    {
        using var data = new TempDirectory();
        // None and ItemsOffer are left out of the round trip; the remaining kinds are all granted
        // and compared.
        var allKinds = Enum.GetValues<ItemType>().Where(t => t is not (ItemType.None or ItemType.ItemsOffer)).ToList();
        // Kinds that need to know which card, chest or collectible is meant get a target here. The
        // others are missing from the map, so GetValueOrDefault passes null for them.
        var targets = new Dictionary<ItemType, string>
        {
            [ItemType.Card] = "coal_mine",
            [ItemType.Chest] = "Medium",
            [ItemType.Tirbo] = "3",
            [ItemType.Collectible] = "LightningBook",
        };
        Dictionary<ItemType, double> granted;
        using (var host = StartGame(data.Path))
        {
            var levels = Levels();
            var level = levels.Load(0);
            var economy = EconomyService.Instance;
            // Coins and minerals have nowhere to go until a level is plugged in, so this must come
            // before the grants.
            economy.PlugLevel(level);

            // Four times the largest long shows up any narrowing of the number on its way to disk
            // and back.
            economy.AddCoins(new BigInteger(long.MaxValue) * 4);
            economy.AddCrystal(0.5);
            foreach (var type in allKinds)
            {
                ItemManager.Instance.Consume(new Item(type, 2, targets.GetValueOrDefault(type)), "test", 1f);
            }
            // The counts are taken after all grants are done, so an effect of one kind on another
            // is part of the expected state.
            granted = allKinds.ToDictionary(t => t, t => ItemManager.Instance.Count(t, targets.GetValueOrDefault(t)));

            levels.SaveState(0, level);
            PlayerDataManager.Instance.SaveProfile();
            economy.PlugLevel(null);
        }

        // Read before the level starts playing: its events would switch a stocked skip-time booster on.
        using (var host = StartGame(data.Path, frames: 0))
        {
            Assert.True(Levels().TryLoadState(0, out var level));
            var economy = EconomyService.Instance;
            economy.PlugLevel(level);

            // The extra 2 comes from the Coin grant in the loop. Likewise crystals are 300 + 0.5 +
            // 2 = 302.5 and emeralds 50 + 2 = 52.
            Assert.Equal(new BigInteger(long.MaxValue) * 4 + 2, economy.Coins);
            Assert.Equal(302.5, economy.Crystal);
            Assert.Equal(52, economy.Emerald);
            foreach (var type in allKinds)
            {
                // Pairing the count with its type makes a failure name the kind that was lost.
                Assert.Equal((type, granted[type]), (type, ItemManager.Instance.Count(type, targets.GetValueOrDefault(type))));
            }
            Assert.True(PlayerDataManager.Instance.Profile.InterstitialsDisabled);
            // The game's registration gave the services their shipped settings.
            Assert.Equal(900, BoosterService.Instance.Settings.DoubleIncomeDuration);
            Assert.NotEmpty(CollectibleService.Instance.Settings.Recipes);
            Assert.Contains("coal_mine", CardsService.Instance.Config.CardNames);
        }
    }
}
