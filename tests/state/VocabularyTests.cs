/*
 * Fixes the names and numbers of enumerations in one table, and checks the arithmetic and text of
 * the currency and item types. The table feeds a single theory that rebuilds the same text by
 * reflection and compares the two. The remaining tests use plain values and need neither a host
 * nor files, so their order does not matter.
 */
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Game.State.Levels;
using Tirbo.Game.Themes;
using Xunit;

namespace Tirbo.Tests.State;

/// <summary>
/// Saved files hold these enumerations as integers, and dictionaries keyed by them hold the
/// names; a renamed or renumbered value silently corrupts every existing save.
/// </summary>
public class VocabularyTests
{
    /// <summary>
    /// Each row lists Name=number pairs, separated by spaces, in ascending order of value. Adding a
    /// value to an enumeration means extending its row. Gaps are part of the contract: ChestType
    /// goes in steps of 100 and QLogLevel doubles from 1 to 32.
    /// </summary>
    public static TheoryData<Type, string> Enumerations => new()
    {
        { typeof(BonusType), "Dynamite=0 Amanita=1" },
        { typeof(BoosterType), "SkipTime=0 DoubleIncome=1 DynamitePickaxe=2 ClonePotion=3 SpeedUpBooster=4 ZeusLightning=5" },
        { typeof(ChestType), "Small=100 Medium=200 Big=300 Ad=400" },
        { typeof(CollectibleItemType), "Bomb=0 Pickaxe=1 Wick=2 GunpowderBag=3 WitchPot=4 RecipeBook=5 CookingIngredients=6 HornFlask=7 MushroomMushrooms=8 MushroomBowl=9 MushroomLiquid=10 MushroomMortar=11 Altar=12 LightningBook=13 LightningFlask=14 Sheep=15" },
        { typeof(BoardDirection), "None=0 Up=1 Right=2 Down=3 Left=4" },
        { typeof(ItemType), "None=0 Crystal=1 Card=2 Coin=3 Emerald=4 DynamiteBonus=5 AmanitaBonus=6 SkipTimeBooster=7 WheelSpin=8 Chest=9 Tirbo=10 DoubleCoinsBooster=11 Ticket=12 NoInterAdsVoucher=13 Collectible=14 DynamitePickaxeBooster=15 ClonePotionBooster=16 Mineral=17 SpeedUpBooster=18 ZeusLightningBooster=19 ItemsOffer=20" },
        { typeof(ShopCurrency), "Coin=0 Crystal=1 Emerald=2 Real=3 Mineral=4" },
        { typeof(GameTheme), "Default=0 Winter=1 Volcano=2 Sands=3" },
        { typeof(TirboAdPlacement), "AdPanelDynamite=0 AdPanelAmanita=1 AdPanelDoubleCoins=2 AdPanelTirbo=3 AdPanelSkipTime=4 AdChest=5 DuplicateChest=6 MapGift=7 WelcomeDoubleCoins=8 FlyingGift=9 FortuneWheel=10 TirboOffer=11 AutomationFreeResources=12 UnlockMine=13 MandatoryInterstitial=14 LevelCompletion=15 OpenBoardGate=16 ProducerUpgrade=17 ProducerUnlock=18 GeneratorClick=19 CollectingResources=20 BlockDestruction=21 Merge=22" },
        { typeof(Vastel.Logging.QLogLevel), "Trace=1 Debug=2 Info=4 Warning=8 Error=16 Fatal=32" },
        { typeof(TirboLevelStatus), "NotStarted=0 Playing=1 Completed=2" },
        { typeof(TirboBoardStatus), "Locked=0 Unlocked=1 Completed=2" },
        { typeof(ElementEffectType), "None=0 SpeedUp=1" },
        { typeof(CollectionMode), "Disabled=0 Enabled=1" },
        { typeof(InterstitialMode), "Default=0 Disabled=1 Dense=2" },
        { typeof(BannerMode), "Disabled=0 EnabledAlways=1 EnabledScoped=2" },
        { typeof(BackgroundDiggingMode), "Enabled=0 Disabled=1" },
        { typeof(LevelType), "Progression=0 Custom=1" },
        { typeof(Vastel.Board.Config.BoardConfig.SortingMethod), "TopToBottom=0 BottomToTop=1" },
    };

    [Theory]
    [MemberData(nameof(Enumerations))]
    public void EnumerationsHaveTheirSavedNamesAndValuesInOrder(Type type, string expected)
    {
        // Enum.GetNames sorts by value, not by place in the source. Moving a member without
        // changing its number passes, while a new number or name fails.
        var actual = string.Join(" ", Enum.GetNames(type).Select(n => $"{n}={Convert.ToInt32(Enum.Parse(type, n), System.Globalization.CultureInfo.InvariantCulture)}"));
        Assert.Equal(expected, actual);
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(type));
    }

    [Fact]
    public void CombinedCurrency_ArithmeticClampAndTests()
    {
        var a = new CombinedCurrency(10, 4, 2, 1);
        var price = new CombinedCurrency(3, 5, 0, 1);

        Assert.Equal(new CombinedCurrency(13, 9, 2, 2), a + price);
        // Plain subtraction may go below zero: 4 - 5 leaves -1.
        Assert.Equal(new CombinedCurrency(7, -1, 2, 0), a - price);

        // This changes the variable in place, so it has to come after the sums above. Each part
        // stops at zero: 4 - 5 now gives 0, while 10 - 3 still gives 7.
        a.SubstractClamped(price);
        Assert.Equal(new CombinedCurrency(7, 0, 2, 0), a);

        Assert.False(CombinedCurrency.Zero.Any());
        Assert.True(new CombinedCurrency(1, 0, 0, 0).Any());
        // The first part does not count for AnyMeta, though it does for Any; a fraction in the
        // last part is enough.
        Assert.False(new CombinedCurrency(1, 0, 0, 0).AnyMeta());
        Assert.True(new CombinedCurrency(0, 0, 0, 0.5).AnyMeta());
        // Negative parts do not count as having something.
        Assert.False(new CombinedCurrency(-1, -1, -1, -1).Any());
    }

    [Fact]
    public void CrystalsAndEmeraldsConvertRoundingUp()
    {
        // One emerald stands for 15 crystals. 15 crystals cost exactly 1 emerald, and a 16th
        // already makes it 2.
        Assert.Equal(15, EconomyService.EmeraldsToCrystals(1));
        Assert.Equal(2, EconomyService.CrystalToEmeralds(16));
        Assert.Equal(1, EconomyService.CrystalToEmeralds(15));
        Assert.Equal(3, EconomyService.ConvertToEmeralds(new CombinedCurrency(0, 0, 3, 0)));
        // With one crystal in the price the result is that crystal rounded up to 1 emerald; the 3
        // in the emerald part is not added.
        Assert.Equal(1, EconomyService.ConvertToEmeralds(new CombinedCurrency(0, 1, 3, 0)));
    }

    [Fact]
    public void Item_CloneAndText()
    {
        var card = new Item(ItemType.Card, 2, "miner");
        var copy = card.Clone();
        copy.Count = 5;

        Assert.Equal(2, card.Count);
        Assert.Equal("miner", copy.Target);
        Assert.Equal("Card x2 (miner)", card.ToString());
        // Without a target the parentheses are left out too.
        Assert.Equal("Coin x10", new Item(ItemType.Coin, 10).ToString());
        var fresh = new Item();
        Assert.Equal((ItemType.None, null, 0.0), (fresh.Type, fresh.Target, fresh.Count));
    }
}
