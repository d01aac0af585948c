/*
 * Loads the shipped configuration assets and checks them against each other as a player would meet
 * them through the first level pack. One group of tests walks the pack's economies in order and
 * compares neighbours, and another looks for cards, recipes, gifts or prices that would be out of
 * reach or come too early. Level indices are zero-based in the code, while failure messages show
 * them plus one. A failure here usually points to the data assets, so the messages name the level,
 * card or block concerned.
 */
using Tirbo.Assets.Source.Game;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Board.Model;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Economy;

/// <summary>
/// The shipped economy read as a player meets it level after level: what each level pays never shrinks,
/// every card, recipe and gift can actually be had, and nothing is handed out before it can be used.
/// </summary>
public class EconomyProgressionTests
{
    /// <summary>
    /// The item types whose multipliers must not drop from one level to the next.
    /// </summary>
    private static readonly ItemType[] MultipliedTypes = [ItemType.Coin, ItemType.Mineral, ItemType.Crystal, ItemType.Emerald];

    /// <summary>
    /// The tests treat the first pack of the shipped configuration as the whole campaign.
    /// </summary>
    private static LevelPack MainPack() =>
        DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName).Packs[0];

    private static T Load<T>(string name)
        where T : Tirbo.Engine.Serialization.DataAsset => DataAssetLoader.Load<T>(name);

    /// <summary>The pack's economies by level index, then the one for the levels past the last template.</summary>
    private static List<(string Where, LevelEconomy Economy)> Economies(LevelPack pack) =>
        [.. Enumerable.Range(0, pack.Levels.Count).Select(i => ($"level {i + 1}", pack.GetEconomy(i))), ("past the last level", pack.GetEconomy(pack.Levels.Count))];

    /// <summary>
    /// A missing range fails the test with the level and chest type, so callers can use the result
    /// without a check.
    /// </summary>
    private static CountableRange Cards(LevelEconomy economy, ChestType type, string where)
    {
        Assert.True(economy.TryGetCardsRange(type, out var range), $"{where}: no card range for a {type} chest");
        return range;
    }

    /// <summary>
    /// Parses the level's JSON and yields an element followed by the elements it captures, one step
    /// deep. Producers hidden inside another element are therefore found as well.
    /// </summary>
    private static IEnumerable<ElementModel> ElementsOf(LevelPack pack, int level) =>
        LevelManager.Deserialize(pack.Levels[level].Text).Boards.SelectMany(b => b.Board!.Elements).SelectMany(e => e.CapturedElements.Values.Prepend(e));

    [Fact]
    public void EveryLevel_HasAnEconomyOfItsOwn_AndNoLaterLevelPaysLess()
    {
        var pack = MainPack();
        var economies = Economies(pack);

        for (var i = 0; i < pack.Levels.Count; i++)
        {
            // Index -1 belongs to no level. A level that returns the same object as that index has
            // no economy of its own.
            Assert.NotSame(pack.GetEconomy(-1), economies[i].Economy);
        }
        // The list has one entry more than the pack, so the final step compares the last level
        // with the economy used beyond it. With 10 levels that makes 11 entries and 10
        // comparisons.
        for (var i = 1; i < economies.Count; i++)
        {
            // The name is that of the later level, so a message points to where the drop happens.
            var ((_, before), (where, economy)) = (economies[i - 1], economies[i]);
            foreach (var type in MultipliedTypes)
            {
                Assert.True(economy.GetMultiplier(type) >= before.GetMultiplier(type), $"{where}: the {type} multiplier drops");
            }
            foreach (var type in Enum.GetValues<ChestType>())
            {
                var (was, now) = (Cards(before, type, where), Cards(economy, type, where));
                // Both ends are checked separately. Going from 2..5 to 1..9 fails although the
                // average rises.
                Assert.True(now.Min >= was.Min && now.Max >= was.Max, $"{where}: a {type} chest holds fewer cards ({now} after {was})");
            }
            Assert.True(economy.FreeResCards.Min >= before.FreeResCards.Min && economy.FreeResCards.Max >= before.FreeResCards.Max, $"{where}: fewer free cards");
            Assert.True(economy.FreeResCrystals.Min >= before.FreeResCrystals.Min && economy.FreeResCrystals.Max >= before.FreeResCrystals.Max, $"{where}: fewer free crystals");
        }

        // Not merely flat: the last level is clearly richer than the first.
        var (first, last) = (economies[0].Economy, economies[pack.Levels.Count - 1].Economy);
        // Both sides come from real levels, since Count - 1 stops short of the extra entry at the
        // end of the list. At least double is required.
        Assert.True(last.GetMultiplier(ItemType.Mineral) >= 2 * first.GetMultiplier(ItemType.Mineral));
        Assert.True(last.GetMultiplier(ItemType.Coin) >= 2 * first.GetMultiplier(ItemType.Coin));
        // The ranges may not even touch: the poorest big chest of the last level beats the richest
        // one of the first.
        Assert.True(Cards(last, ChestType.Big, "last").Min > Cards(first, ChestType.Big, "first").Max);
        Assert.True(last.FreeResCrystals.Min > first.FreeResCrystals.Min && last.FreeResCards.Max > first.FreeResCards.Max);
    }

    [Fact]
    public void AtEveryLevel_ABiggerChestHoldsMoreCards_AndTheMineOffersSomethingFree()
    {
        foreach (var (where, economy) in Economies(MainPack()))
        {
            var (small, medium, big, ad) = (Cards(economy, ChestType.Small, where), Cards(economy, ChestType.Medium, where),
                Cards(economy, ChestType.Big, where), Cards(economy, ChestType.Ad, where));
            // Neighbouring ranges may share an end but not overlap. For example 1..3, 3..6 and
            // 6..10 pass, while a medium chest of 2..6 after 1..3 fails.
            Assert.True(small.Min >= 1 && small.Max <= medium.Min && medium.Max <= big.Min, $"{where}: chests {small}, {medium}, {big}");
            // An ad chest costs the player an ad: never less than a small chest.
            Assert.True(ad.Min >= small.Min && ad.Max >= small.Max, $"{where}: ad chest {ad} below small {small}");
            // The mine popup draws its free copies from Min up to but not including Max.
            Assert.True(economy.FreeResCards.Min >= 1 && economy.FreeResCards.Max > economy.FreeResCards.Min, $"{where}: free cards {economy.FreeResCards}");
            // Equal ends are allowed for crystals and mean a fixed amount. For the cards above,
            // equal ends would leave nothing to draw, because their Max is excluded.
            Assert.True(economy.FreeResCrystals.Min > 0 && economy.FreeResCrystals.Max >= economy.FreeResCrystals.Min, $"{where}: free crystals");
        }
    }

    [Fact]
    public void EveryCard_CanBeWonInTheShippedLevels_AndTheFirstChestsPayForAFirstUpgrade()
    {
        var pack = MainPack();
        var cards = Load<CardsConfig>(CardsConfig.DefaultAssetName);
        var production = Load<ProductionConfig>(ProductionConfig.DefaultAssetName);
        var elements = Vastel.Board.Config.BoardConfigData.Load(Tirbo.Game.Board.Art.LevelBoards.ConfigName).Elements;

        // Chests draw the automation cards of the producers the player has met.
        var met = new List<string> { production.MainProducer };
        // The main producer counts as met from the start, and the walk adds those found on the
        // boards. A producer may be added many times, which does no harm because the resulting
        // card names go into a set.
        for (var level = 0; level < pack.Levels.Count; level++)
        {
            foreach (var element in ElementsOf(pack, level))
            {
                // Elements without a board element configuration of this type, or without a
                // producer type, add nothing.
                if (elements.TryGetElementConfig<TirboBoardElementConfig>(element.Type!, out var config) && config.ProducerType is { } type)
                {
                    met.Add(type);
                }
            }
        }
        var winnable = ChestGenerator.GetAvailableCards(production, met).ToHashSet();
        // Assert.All collects the failures, so one run lists all the cards that cannot be won.
        Assert.All(cards.CardNames, name => Assert.True(winnable.Contains(name), $"the card {name} is in no chest of the shipped levels"));

        // A first level's chests: a board's Small chest and the Medium chest of the win.
        var firstLevel = pack.GetEconomy(0);
        // Adding both maxima gives the best draw the two chests allow. With maxima of 3 and 6 a
        // card may ask for up to 9 copies for its first upgrade.
        var copies = Cards(firstLevel, ChestType.Small, "level 1").Max + Cards(firstLevel, ChestType.Medium, "level 1").Max;
        Assert.All(cards.CardNames, name =>
        {
            Assert.True(cards.TryGetCardLevelConfig(name, 1, out var next));
            Assert.True(next.UpgradeCardsPrice <= copies, $"{name} needs {next.UpgradeCardsPrice} copies for its first upgrade");
        });
    }

    [Fact]
    public void AHarderBlock_MayHoldMoreCrystals_NeverFewer()
    {
        var rewards = Load<ElementRewardsConfig>(ElementRewardsConfig.DefaultAssetName);
        var health = Load<TirboBoardConfig>(TirboBoardConfig.DefaultAssetName).HealthConfig;

        // Joins a block's crystal reward with its health at index 0 and sorts from soft to hard. A
        // block without a health entry counts as 0 and comes first. Single requires exactly one
        // crystal reward per block, so a missing or doubled one throws.
        var crystals = rewards.Configs
            .Select(c => (Block: c.Key, Health: health.TryGetHealthConfig(c.Key, out var h) ? h.GetHealth(0) : 0,
                Range: c.Value.Common!.Rewards!.Single(r => r.ItemType == ItemType.Crystal).ValueRange))
            .OrderBy(b => b.Health)
            .ToList();
        // Guards the loop below, which would pass without checking anything on an empty or
        // single-entry list.
        Assert.True(crystals.Count >= 4);
        // Comparing neighbours is enough, since the order carries over from pair to pair. Blocks
        // of equal health are compared too, in the order the stable sort leaves them.
        for (var i = 1; i < crystals.Count; i++)
        {
            var (softer, harder) = (crystals[i - 1], crystals[i]);
            Assert.True(harder.Range.Min >= softer.Range.Min && harder.Range.Max >= softer.Range.Max,
                $"{harder.Block} (health {harder.Health}) holds fewer crystals than {softer.Block} (health {softer.Health})");
        }
        // Identical ranges would satisfy the loop, so this demands a real gain between the softest
        // and the hardest block.
        Assert.True(crystals[^1].Range.Max > crystals[0].Range.Max);
    }

    [Fact]
    public void Recipes_UnlockWithinThePack_TheIntroGiftFillsOne_AndEachHasAKitInTheShop()
    {
        var pack = MainPack();
        var settings = Load<CollectibleServiceSettings>(CollectibleServiceSettings.DefaultAssetName);
        var shop = Load<ShopPackCatalog>(ShopPackCatalog.ResourceName);
        var sold = Load<ShopConfig>(ShopConfig.ResourceName).Purchasable.Packs.Select(p => p.AssetName).ToHashSet();

        // A need is met by the sum of all held items with the same type and target, so two entries
        // of 1 fill a need of 2. An item of the right type but another target does not count.
        static bool Fills(IEnumerable<Item> held, CollectibleRecipe recipe) =>
            recipe.Ingedients.All(need => held.Where(h => h.Type == need.Type && h.Target == need.Target).Sum(h => h.Count) >= need.Count);

        // Unlock levels are zero-based, so the last level of the pack is the latest allowed.
        Assert.All(settings.Recipes, r => Assert.InRange(r.UnlockLevel, 0, pack.Levels.Count - 1));
        var intro = settings.IntroGift;
        Assert.InRange(intro.Level, 0, pack.Levels.Count - 1);
        // The gift has to complete at least one recipe that is already unlocked at the level where
        // it is given.
        Assert.Contains(settings.Recipes, r => r.UnlockLevel <= intro.Level && Fills(intro.Recipe!.Ingedients, r));

        var kits = shop.Packs.Values.Where(p => p.Segment == ShopSegment.Artifacts).ToList();
        // A kit counts only if it holds all the ingredients and its asset name is among the packs
        // the shop configuration puts on sale. Being in the catalog is not enough.
        Assert.All(settings.Recipes, r => Assert.Contains(kits, k => Fills(k.Items, r) && sold.Contains(k.AssetName)));
        // The reverse check: a kit that completes no recipe would be of no use to its buyer.
        Assert.All(kits, k => Assert.Contains(settings.Recipes, r => Fills(k.Items, r)));
    }

    [Fact]
    public void MapGifts_HaveSomethingToGiveFromTheFirstLevel_AndNeverAnEmptyHand()
    {
        var levels = MainPack().Levels.Count;
        var firstRecipe = Load<CollectibleServiceSettings>(CollectibleServiceSettings.DefaultAssetName).Recipes.Min(r => r.UnlockLevel);

        foreach (var name in new[] { Tirbo.UI.Popups.AdGiftPopup.RewardsName, Tirbo.UI.Popups.AdGiftPopup.CollectibleRewardsName })
        {
            var gifts = Load<SimpleRewardGenerator>(name);
            Assert.NotNull(gifts.BonusesSettings);
            // Bonuses depend on unlock levels and collectibles on recipes, so at least one variant
            // open from level 0 must be neither.
            Assert.Contains(gifts.Variants, v => v.MinLevel == 0 && !v.Type.TryConvertToBonusType(out _) && v.Type != ItemType.Collectible);
            for (var level = 0; level < levels; level++)
            {
                var offered = gifts.GetAvailableVariants(new SimpleRewardGenerator.Context { Level = level }).ToList();
                Assert.True(offered.Count > 0, $"{name}: nothing to give at level {level + 1}");
                // Ingredients come only from unlocked recipes: before the first unlocks such a gift would be empty.
                Assert.All(offered, v => Assert.True(v.Type != ItemType.Collectible || level >= firstRecipe, $"{name}: ingredients at level {level + 1}"));
                // A minimum of 1 rules out a gift of nothing, and the second condition rules out a
                // reversed range.
                Assert.All(offered, v => Assert.True(v.Min >= 1 && v.Max >= v.Min, $"{name}: {v.Type} {v.Min}..{v.Max}"));
            }
        }
    }

    [Fact]
    public void FlyingGiftsAndTheWheel_GiveOnlyWhatIsUnlocked_AtPricesAPlayerCanMeet()
    {
        using var context = new EconomyTestContext();
        var pack = MainPack();
        var gifts = Load<FlyingGiftRewardConfig>(FlyingGiftRewardConfig.DefaultAssetName);

        // Every level, with no production and with enough for the coin packs, rolls a gift.
        for (var level = 0; level < pack.Levels.Count; level++)
        {
            // Passes this level's own multipliers into the roll.
            var economy = new GameEconomyModifier { LevelEconomy = pack.GetEconomy(level) };
            // Zero covers a player without production, and the configured minimum covers the exact
            // point where coin rewards become possible.
            foreach (var tpps in new[] { 0, gifts.MinTppsForCoinReward })
            {
                // Fixed seeds keep the rolls repeatable. Two rates with 20 seeds make 40 rolls per
                // level.
                for (var seed = 0; seed < 20; seed++)
                {
                    var rolled = gifts.GetReward(level, economy, tpps, seed);
                    Assert.NotEmpty(rolled);
                    // Both halves are needed: infinity is greater than 0, so only IsFinite catches
                    // it.
                    Assert.All(rolled, r => Assert.True(r.Item.Count > 0 && double.IsFinite(r.Item.Count), $"level {level + 1}: {r.Item}"));
                }
            }
        }

        var wheel = Load<FortuneWheelSettings>(FortuneWheelSettings.ResourceName);
        var opens = Load<DailyRoutinesSettings>(DailyRoutinesSettings.DefaultAssetName).FortuneWheelUnlockLevel;
        var bonuses = Load<BonusesSettings>(BonusesSettings.DefaultAssetName);
        // A wheel that opens beyond the last level would never be reached within the pack.
        Assert.InRange(opens, 0, pack.Levels.Count - 1);
        // Rewards that are not bonuses pass on the first half. A bonus must already be unlocked at
        // the level where the wheel opens, because it can be won on the first spin.
        Assert.All(wheel.Packs.SelectMany(p => p.Rewards), r =>
            Assert.True(!r.Item!.Type.TryConvertToBonusType(out var bonus) || bonuses.IsUnlockedAt(bonus, opens), $"the wheel gives {r.Item} before it unlocks"));

        // A bought spin never costs more than the cheapest thing the shop sells for emeralds.
        var cheapest = Load<ShopPackCatalog>(ShopPackCatalog.ResourceName).Packs.Values.Where(p => p.Currency == ShopCurrency.Emerald).Min(p => p.Price);
        var prices = Load<DailyWheelspin>(DailyWheelspin.DefaultAssetName).DailyPrices;
        // Looks at the prices paid in currency and leaves other kinds out. Any() rejects a price
        // of nothing, coins and minerals must not be charged, and the emerald part may equal the
        // cheapest emerald pack but not exceed it.
        Assert.All(prices.Where(p => p.Type == DailyWheelspin.DailySpinPriceType.Currency), p =>
            Assert.True(p.Currency.Any() && p.Currency.Coins == 0 && p.Currency.Minerals == 0 && p.Currency.Emeralds <= cheapest, $"a spin costs {p.Currency}"));
    }
}
