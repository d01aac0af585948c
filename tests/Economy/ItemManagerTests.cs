/*
 * Checks how ItemManager turns an Item (kind, count and optional target text) into changes of the
 * player's profile or the current level, and back again. The tests that grant or spend build an
 * EconomyTestContext, act through context.Items with Consume and Spend, then read the outcome from
 * Count, Enough, context.Profile, context.Level and the messages gathered in context.Errors. Tests
 * that grant cards call InitCards first. The last tests need no context: they check the label
 * types, Item itself and the mappings between ItemType and the booster, bonus and offer enums.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.State;
using Xunit;

namespace Tirbo.Tests.Economy;

/// <summary>
/// Expected balances build on a fresh context, which holds 300 crystals and 50 emeralds; that is
/// why one emerald granted with a multiplier of 3 counts as 53.
/// </summary>
public class ItemManagerTests
{
    /// <summary>
    /// Grant with a multiplier of 3, count, spend 1, count again: each kind lands where it is held.
    /// Chests and tirbos ignore the multiplier.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Crystal, null, 2.5, 300 + 7.5, 300 + 6.5)]
    [InlineData(ItemType.Coin, null, 2.5, 7, 6)]
    [InlineData(ItemType.Emerald, null, 1, 53, 52)]
    [InlineData(ItemType.Mineral, null, 4, 12, 11)]
    [InlineData(ItemType.Ticket, null, 2, 6, 5)]
    [InlineData(ItemType.DynamiteBonus, null, 1, 3, 2)]
    [InlineData(ItemType.AmanitaBonus, null, 2.9, 8, 7)]
    [InlineData(ItemType.SkipTimeBooster, null, 1, 3, 2)]
    [InlineData(ItemType.DoubleCoinsBooster, null, 1, 3, 2)]
    [InlineData(ItemType.DynamitePickaxeBooster, null, 1, 3, 2)]
    [InlineData(ItemType.ClonePotionBooster, null, 1, 3, 2)]
    [InlineData(ItemType.SpeedUpBooster, null, 1, 3, 2)]
    [InlineData(ItemType.ZeusLightningBooster, null, 1, 3, 2)]
    [InlineData(ItemType.WheelSpin, null, 2, 6, 5)]
    [InlineData(ItemType.Card, "forge", 2, 6, 5)]
    [InlineData(ItemType.Chest, "Big", 2, 2, 1)]
    [InlineData(ItemType.Tirbo, "2", 1, 1, 0)]
    [InlineData(ItemType.Collectible, "Sheep", 1, 3, 2)]
    public void GrantCountSpend_OfEveryKind(ItemType type, string? target, double count, double afterGrant, double afterSpend)
    {
        using var context = new EconomyTestContext();
        context.InitCards();
        var items = context.Items;

        // Whole-number kinds drop the fraction after multiplying, not before: 2.9 amanitas x 3 =
        // 8.7 are held as 8, where cutting first would give 6. Coins turn 7.5 into 7, while
        // crystals keep it and reach 307.5.
        items.Consume(new Item(type, count, target), "test", 3f);
        // Crystals are fractional, so the comparison rounds to six decimals instead of asking for
        // exact equality.
        Assert.Equal(afterGrant, items.Count(type, target), 6);
        // Enough is inclusive: the exact amount held passes, and one more fails. The two calls
        // also cover both overloads, by Item and by kind with target.
        Assert.True(items.Enough(new Item(type, afterGrant, target)));
        Assert.False(items.Enough(type, target, afterGrant + 1));

        items.Spend(new Item(type, 1, target), "test");
        Assert.Equal(afterSpend, items.Count(type, target), 6);
    }

    [Fact]
    public void GrantedItems_LandInTheProfileAndLevel()
    {
        using var context = new EconomyTestContext();
        context.InitCards();
        var items = context.Items;

        // Targets are text in the item but typed keys in the profile: "3" becomes the integer
        // tirbo level 3 and "Bomb" the CollectibleItemType value. Coins and minerals go to the
        // level, the rest to the profile.
        items.Consume(
            [
                new Item(ItemType.Coin, 10), new Item(ItemType.Mineral, 3), new Item(ItemType.Card, 1, "forge"),
                new Item(ItemType.Tirbo, 2, "3"), new Item(ItemType.Collectible, 1, "Bomb"),
                new Item(ItemType.NoInterAdsVoucher, 1), new Item(ItemType.DoubleCoinsBooster, 1),
            ],
            "level_win", autosave: false, 1f);

        var profile = context.Profile;
        Assert.Equal((10, 3), ((int)context.Level.Coins, (int)context.Level.Minerals));
        // A first copy creates the card entry at level 0; granting copies does not raise the
        // level.
        Assert.Equal((1, 0), (profile.Cards["forge"].Count, profile.Cards["forge"].Level));
        Assert.Equal(2, profile.FreeTirbos[3]);
        Assert.Equal(1, profile.Collectibles[CollectibleItemType.Bomb]);
        Assert.True(profile.InterstitialsDisabled);
        Assert.Equal(1, profile.Boosters[BoosterType.DoubleIncome]);

        // The voucher is held as a flag rather than a number, so spending one turns interstitials
        // back on.
        items.Spend(new Item(ItemType.NoInterAdsVoucher, 1), "test");
        Assert.False(profile.InterstitialsDisabled);
    }

    [Fact]
    public void Chests_OneManifestPerStartedUnit_SpentNewestFirst()
    {
        using var context = new EconomyTestContext();
        var items = context.Items;
        var pending = context.Profile.PendingChests;

        // A started unit counts as a whole chest, so 2.5 becomes 3 manifests. The multiplier of 10
        // plays no part, or there would be 25.
        items.Consume(new Item(ItemType.Chest, 2.5, "Small"), "test", 10f);
        Assert.Equal([ChestType.Small, ChestType.Small, ChestType.Small], pending.Select(c => c.Type));
        // Chests granted as items carry no Settings, unlike those queued by a producer unlock,
        // which name a predefined card.
        Assert.All(pending, c => Assert.True(c.CanDuplicate && c.Settings == null));

        pending.Clear();
        // The Big chest sits between two Small ones, so a spend that took chests by position
        // instead of by type would remove it.
        pending.AddRange([new() { Type = ChestType.Small }, new() { Type = ChestType.Big }, new() { Type = ChestType.Small }]);
        // Three are asked for and two exist: the spend takes both and stops without an exception.
        items.Spend(new Item(ItemType.Chest, 3, "Small"), "test");
        Assert.Equal([ChestType.Big], pending.Select(c => c.Type));
    }

    [Fact]
    public void Spends_OfSpinsTirbosCollectiblesAndTickets_NeverGoBelowZero_WhileCurrenciesMay()
    {
        using var context = new EconomyTestContext();
        var items = context.Items;
        var profile = context.Profile;
        // Each balance is set below the amount spent later, so every spend here asks for more than
        // is held.
        profile.FortuneWheel.Spins = 2;
        profile.FreeTirbos[1] = 1;
        profile.Collectibles[CollectibleItemType.Wick] = 2;
        profile.Tickets = 4;
        profile.Crystals = 4;

        items.Spend(new Item(ItemType.WheelSpin, 5), "test");
        // Level 4 was never given to the profile, so this covers a missing entry, while level 1
        // below covers an entry that is too small.
        items.Spend(new Item(ItemType.Tirbo, 5, "4"), "test");
        items.Spend(new Item(ItemType.Tirbo, 5, "1"), "test");
        items.Spend(new Item(ItemType.Collectible, 5, "Wick"), "test");
        items.Spend(new Item(ItemType.Collectible, 1, "Altar"), "test");
        items.Spend(new Item(ItemType.Ticket, 5), "test");
        items.Spend(new Item(ItemType.Crystal, 5), "test");
        items.Spend(new Item(ItemType.Coin, 3), "test");

        Assert.Equal(0, profile.FortuneWheel.Spins);
        Assert.Equal(0, profile.FreeTirbos[4]);
        Assert.Equal(0, profile.FreeTirbos[1]);
        Assert.Equal(0, profile.Collectibles[CollectibleItemType.Wick]);
        // Spending a collectible that was never owned must not leave an entry with zero behind.
        Assert.False(profile.Collectibles.ContainsKey(CollectibleItemType.Altar));
        // Tickets behave differently from spins: 5 asked of 4 held takes nothing, instead of
        // emptying the balance to 0.
        Assert.Equal(4, profile.Tickets);
        // Crystals and coins are subtracted without a check (4 - 5 = -1 and 0 - 3 = -3), so a
        // caller that must not overdraw has to ask Enough first.
        Assert.Equal(-1, profile.Crystals);
        Assert.Equal(-3, (int)context.Level.Coins);
    }

    /// <summary>
    /// Enum.TryParse would accept numeric text such as "999" or "7" and comma lists such as "Small,
    /// Big", so the rows demand a stricter match: one defined name in its exact case.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Chest, "999")]
    [InlineData(ItemType.Chest, "small")]
    [InlineData(ItemType.Chest, "Small, Big")]
    [InlineData(ItemType.Chest, "")]
    [InlineData(ItemType.Collectible, "7")]
    [InlineData(ItemType.Collectible, "Dragon")]
    [InlineData(ItemType.Tirbo, "two")]
    public void TargetsThatNameNoValue_AreRefusedAndLogged(ItemType type, string target)
    {
        using var context = new EconomyTestContext();
        var items = context.Items;

        items.Consume(new Item(type, 1, target), "test", 1f);
        items.Spend(new Item(type, 1, target), "test");

        Assert.Empty(context.Profile.PendingChests);
        Assert.Empty(context.Profile.Collectibles);
        Assert.Empty(context.Profile.FreeTirbos);
        Assert.Equal(0, items.Count(type, target));
        // One error comes from Consume and one from Spend. Count ran just before this line, so the
        // total of 2 also shows that Count returns 0 for a bad target without logging.
        Assert.Equal(2, context.Errors.Count());
        if (type == ItemType.Tirbo)
        {
            Assert.All(context.Errors, e => Assert.Equal("Failed to parse tirbo level: two", e));
        }
    }

    [Fact]
    public void ACardItemWithoutACardName_IsLoggedAndSkipped()
    {
        using var context = new EconomyTestContext();
        context.InitCards();

        // The faulty card comes first, so the crystal arriving (300 + 1 = 301) proves that one bad
        // item does not stop the rest of the batch.
        context.Items.Consume([new Item(ItemType.Card, 1), new Item(ItemType.Crystal, 1)], "chest", autosave: false, 1f);

        Assert.Empty(context.Profile.Cards);
        Assert.Equal(301, context.Profile.Crystals);
        Assert.Single(context.Errors);
    }

    [Theory]
    [InlineData(ItemType.None)]
    [InlineData(ItemType.ItemsOffer)]
    [InlineData((ItemType)99)]
    public void KindsThatAreNoItem_ThrowOnGrantAndSpend_AndCountZero(ItemType type)
    {
        using var context = new EconomyTestContext();
        var items = context.Items;

        // An unknown kind is treated as a programming error and throws, whereas a bad target on a
        // known kind is only logged. Count stays lenient and returns 0.
        var grant = Assert.Throws<InvalidOperationException>(() => items.Consume(new Item(type, 1), "test", 1f));
        var spend = Assert.Throws<InvalidOperationException>(() => items.Spend(new Item(type, 1), "test"));

        Assert.Equal("Unknown item type: " + type, grant.Message);
        Assert.Equal(grant.Message, spend.Message);
        Assert.Equal(0, items.Count(type, null));
    }

    [Fact]
    public void CardCount_IsTheSpareCopies_NotTheLevel()
    {
        using var context = new EconomyTestContext();
        context.InitCards();
        // Count and Level differ on purpose: if the level were counted, the check for 2 copies
        // below would pass with 4.
        context.Profile.Cards["forge"] = new Card { Count = 1, Level = 4 };

        Assert.True(context.Items.Enough(new Item(ItemType.Card, 1, "forge")));
        Assert.False(context.Items.Enough(new Item(ItemType.Card, 2, "forge")));
        Assert.Equal(0, context.Items.Count(ItemType.Card, null));
        Assert.Equal(0, context.Items.Count(ItemType.Card, "unknown"));
    }

    /// <summary>
    /// Builds a shop pack in memory; the method name picks the way ItemManager.Consume hands out
    /// the pack's items.
    /// </summary>
    private static ShopPack Pack(string? method, params Item[] items)
    {
        var pack = DataAsset.Create<ShopPack>();
        pack.CustomConsumptionMethod = method;
        pack.Items.AddRange(items);
        return pack;
    }

    [Fact]
    public void NoInterstitialsPack_SecondPurchase_GrantsNothing()
    {
        using var context = new EconomyTestContext();
        var pack = Pack(ItemManager.NoInterstitialsPackMethod, new Item(ItemType.NoInterAdsVoucher, 1), new Item(ItemType.Crystal, 100));

        // This method ignores the multiplier: 300 + 100 = 400 crystals, not 800 as with a factor
        // of 5.
        context.Items.Consume(pack, "shop", autosave: true, 5f);
        Assert.True(context.Profile.InterstitialsDisabled);
        Assert.Equal(400, context.Profile.Crystals);
        // Autosave only queues the write, so the file check has to wait for the queue or it could
        // run before the file exists.
        SaveFile.WaitForQueuedWrites();
        Assert.True(File.Exists(PlayerDataManager.GetProfileFileName()));

        // The voucher flag set by the first purchase blocks the whole pack, crystals included, not
        // just the voucher.
        context.Items.Consume(pack, "shop", autosave: true, 1f);
        Assert.Equal(400, context.Profile.Crystals);
    }

    [Fact]
    public void PackNamingAnUnknownMethod_IsLogged_AndGrantedPlainly()
    {
        using var context = new EconomyTestContext();
        // "Consume" is the name of a real ItemManager method, yet it is not accepted as a pack
        // method. The pack falls back to the plain grant, where the multiplier does apply: 300 +
        // 10 x 2 = 320.
        var pack = Pack("Consume", new Item(ItemType.Crystal, 10));

        context.Items.Consume(pack, "shop", autosave: false, 2f);

        Assert.Equal(320, context.Profile.Crystals);
        Assert.Contains(context.Errors, e => e.Contains("'Consume'", StringComparison.Ordinal));
    }

    [Fact]
    public void ConsumeContext_IsALabel_MadeFromText()
    {
        // Both directions are implicit conversions, which lets the other tests pass plain strings
        // as the context.
        ConsumeContext context = "fortune_wheel";
        string? text = context;

        Assert.Equal("fortune_wheel", text);
        Assert.Equal("fortune_wheel", context.ToString());
        Assert.Equal(new ConsumeContext("fortune_wheel"), context);
        // A default value never ran a constructor, so ToString has to turn its unset text into an
        // empty string.
        Assert.Equal(string.Empty, default(ConsumeContext).ToString());
        ConsumeContext purchase = new PurchaseContext("tickets_offer");
        Assert.Equal("tickets_offer", purchase.Context);
    }

    [Fact]
    public void ItemToString_NamesKindCountAndTarget()
    {
        Assert.Equal("Coin x10", new Item(ItemType.Coin, 10).ToString());
        Assert.Equal("Card x2 (forge)", new Item(ItemType.Card, 2, "forge").ToString());
        var item = new Item(ItemType.Card, 2, "forge");
        var clone = item.Clone();
        // The clone must be a separate object with equal fields, so that changing one leaves the
        // other alone.
        Assert.NotSame(item, clone);
        Assert.Equal((item.Type, item.Count, item.Target), (clone.Type, clone.Count, clone.Target));
    }

    [Theory]
    [InlineData(ItemType.SkipTimeBooster, BoosterType.SkipTime)]
    [InlineData(ItemType.DoubleCoinsBooster, BoosterType.DoubleIncome)]
    [InlineData(ItemType.DynamitePickaxeBooster, BoosterType.DynamitePickaxe)]
    [InlineData(ItemType.ClonePotionBooster, BoosterType.ClonePotion)]
    [InlineData(ItemType.SpeedUpBooster, BoosterType.SpeedUpBooster)]
    [InlineData(ItemType.ZeusLightningBooster, BoosterType.ZeusLightning)]
    public void BoosterItemTypes_ConvertBothWays(ItemType type, BoosterType booster)
    {
        Assert.True(type.TryConvertToBoosterType(out var converted));
        Assert.Equal(booster, converted);
        Assert.Equal(type, booster.ToItemType());
        Assert.False(type.TryConvertToBonusType(out _));
    }

    [Fact]
    public void OtherConversions()
    {
        // On failure the Try form leaves zero in the out value, so callers must look at the
        // returned bool; the nullable form returns null instead.
        Assert.False(ItemType.Coin.TryConvertToBoosterType(out var none));
        Assert.Equal((BoosterType)0, none);
        Assert.Null(ItemType.Coin.ToBoosterType());
        // Casts such as 42 make values the enum does not define. The way back to ItemType answers
        // None for them and does not throw.
        Assert.Equal(ItemType.None, ((BoosterType)42).ToItemType());
        Assert.Equal(BonusType.Dynamite, ItemType.DynamiteBonus.ToBonusType());
        Assert.Equal(ItemType.AmanitaBonus, BonusType.Amanita.ToItemType());
        Assert.Equal(ItemType.None, ((BonusType)7).ToItemType());
        Assert.Equal(ItemType.ItemsOffer, OfferType.ItemsOffer.ToItemType());
        Assert.Equal(ItemType.None, ((OfferType)3).ToItemType());
    }
}
