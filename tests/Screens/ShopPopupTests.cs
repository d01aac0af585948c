/*
 * Runs the shop popup in the real game scene against a stub store and five packs, and checks its
 * sections, tiles, purchases and scrolling. The constructor starts the scene, assigns the packs to
 * segments and hands them with the stub to PurchaseService; the popup is then opened through the
 * scene's own UI controller. The stub leaves product requests unanswered until a test sets
 * AnswerProducts, so prices in real money can be seen both before and after the store's reply.
 * Purchases finish over frames, so tests step the host between a click and its result.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State;
using Tirbo.Tests.Shop;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.I18N;
using Vastel.UI;
using Xunit;
using static Tirbo.Tests.Shop.ShopPacks;

namespace Tirbo.Tests.Screens;

/// <summary>The shop popup in the game scene over a store stub and packs made in code.</summary>
public sealed class ShopPopupTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly StoreStub store;
    private readonly ShopPack noAds = Pack("No Ads", ShopCurrency.Real, 0, "noads", new Item(ItemType.NoInterAdsVoucher, 1), new Item(ItemType.Crystal, 500));
    private readonly ShopPack gems = Pack("Gems", ShopCurrency.Real, 0, "gems", new Item(ItemType.Emerald, 100));
    private readonly ShopPack pile = Pack("Pile", ShopCurrency.Emerald, 20, "", new Item(ItemType.Crystal, 500));
    private readonly ShopPack chest = Pack("Chest", ShopCurrency.Emerald, 30, "", new Item(ItemType.Chest, 1, "Medium"));
    /// <summary>
    /// The constructor gives this pack no segment, and the section test expects it nowhere in the
    /// shop although the settings list it.
    /// </summary>
    private readonly ShopPack hidden = Pack("Offer", ShopCurrency.Real, 0, "offer");

    public ShopPopupTests()
    {
        // Registration comes before the start so that the scene's objects find the game's types
        // and services; the step after it lets them come up before the shop is used.
        GameRoot.Register(host.Engine);
        host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        host.Step();
        store = new StoreStub(journal) { AnswerProducts = false };
        noAds.Segment = ShopSegment.Special;
        noAds.Consumable = false;
        gems.Segment = ShopSegment.Currency;
        gems.FirstTimeBonusEnabled = true;
        pile.Segment = ShopSegment.Currency;
        chest.Segment = ShopSegment.Chests;
        pile.labelMultiplier = 5;
        // The packs are listed out of display order on purpose: Chests comes before Special here,
        // so the order of the sections cannot come from this list. Within Currency, Gems and Pile
        // do keep the list's order.
        var settings = Settings(hidden, chest, gems, noAds, pile);
        // Marks which pack ShowNoInterPack switches on and off; being in the Special segment alone
        // does not.
        settings.Special.NoInterstitial = noAds;
        PurchaseService.Instance.Initialize(settings, store);
    }

    public void Dispose() => host.Dispose();

    private ShopPopup Open(bool showNoAds = true, ShopSegment segment = ShopSegment.None)
    {
        var popup = UIService.Instance.Controller!.ShowPopup(ShopPopup.PopupName, new ShopPopupModel { ShowNoInterPack = showNoAds, selectedSegment = segment });
        return Assert.IsType<ShopPopup>(popup);
    }

    /// <summary>
    /// Gives one string per visible section, such as "Currency:Gems,Pile". Sections with an
    /// inactive container are left out, which is how an empty section shows up as hidden.
    /// </summary>
    private static string[] Shown(ShopPopup popup) =>
        popup.segments.Where(s => s.Container.ActiveSelf).Select(s => s.Segment + ":" + string.Join(",", s.List.Views.Select(v => v.Model!.Pack.AssetName))).ToArray();

    /// <summary>
    /// Single also checks that the pack has exactly one tile. Call this again after a refresh
    /// instead of keeping the view, since a rebuild may bind the views anew.
    /// </summary>
    private static ShopItemView Tile(ShopPopup popup, ShopPack pack) =>
        popup.segments.SelectMany(s => s.List.Views).Single(v => ReferenceEquals(v.Model!.Pack, pack));

    [Fact]
    public void TheHudsShopButton_OpensTheShop()
    {
        var button = host.Engine.FindFirst<ShopButton>()!.SceneObject.GetComponent<Tirbo.Engine.UI.Controls.Button>()!;
        button.Press();
        host.Step();
        Assert.IsType<ShopPopup>(UIService.Instance.Controller!.FindVisible(ShopPopup.PopupName));
    }

    [Fact]
    public void TheSections_FollowTheDisplayOrder_WithoutSectionNone_AndEmptyOnesHidden()
    {
        Assert.Equal(["Special:No Ads", "Currency:Gems,Pile", "Chests:Chest"], Shown(Open()));
        // With interstitials off the no-ads pack goes, and its section with it.
        Assert.Equal(["Currency:Gems,Pile", "Chests:Chest"], Shown(Open(showNoAds: false)));
    }

    [Fact]
    public void ATile_ShowsItsPack_AndARealPriceWaitsForTheStore()
    {
        var popup = Open();
        var tile = Tile(popup, gems);
        Assert.Equal(L10N.Localize(ShopUtility.LoadingPriceTerm, "..."), tile.packPrice.Text);
        Assert.Equal("Gems", tile.packName!.Text); // a name with no term shows its key
        Assert.True(tile.firstTimeBouns!.ActiveSelf);
        // The voucher is part of the pack but is not listed among its contents on the tile.
        Assert.DoesNotContain(Tile(popup, noAds).itemsList!.Views, v => v.Item!.Type == ItemType.NoInterAdsVoucher);
        // A price in emeralds is known from the pack itself, so it is shown while the store is
        // still silent.
        Assert.Equal(Formatter.FormatCurrency(20, ShopCurrency.Emerald), Tile(popup, pile).packPrice.Text);

        Assert.Equal("x5", Tile(popup, pile).packMultiplier!.Text);
        Assert.False(Tile(popup, chest).firstTimeBouns!.ActiveSelf); // no bonus on this pack

        store.Products.Add(Product("gems", "$1.99"));
        store.AnswerProducts = true;
        store.RequestProducts([]); // the store answers: the shop rebuilds with prices
        Assert.Equal("$1.99", Tile(popup, gems).packPrice.Text);

        // The profile records bought packs by store id. With "gems" in it the first purchase is
        // used up, and the badge goes at the next refresh.
        PlayerDataManager.Instance.Profile.BuyedInapps.Add("gems");
        popup.RefreshItems();
        Assert.False(Tile(popup, gems).firstTimeBouns!.ActiveSelf);
    }

    [Fact]
    public void BuyingForEmeralds_RunsUnderTheVeilWithTheShopContext_AndAFailureChangesNothing()
    {
        var popup = Open();
        host.Step(30);
        var contexts = new List<string>();
        // Collects each outcome with its context in order, so the last entry belongs to the latest
        // click.
        PurchaseService.Instance.Purchase += (_, status, _, context) => contexts.Add(status + " " + context);
        var emeralds = EconomyService.Instance.Emerald;

        Tile(popup, pile).OnBuyClicked();
        // Checked before any step: the veil must be up as soon as the click returns, while the
        // purchase is still running.
        Assert.Contains(ShopUtility.LoadingPopupName, UIService.Instance.Controller!.ActivePopups.Select(p => p.Name));
        host.Step(40);
        Assert.Equal(["Success shop"], contexts);
        Assert.Equal(emeralds - 20, EconomyService.Instance.Emerald);
        Assert.True(popup.IsAlive);

        // Spends the whole balance, so the pack's price of 20 cannot be paid and the second
        // purchase has to fail.
        EconomyService.Instance.SpendEmerald(EconomyService.Instance.Emerald);
        var crystals = EconomyService.Instance.Crystal;
        Tile(popup, pile).OnBuyClicked();
        host.Step(40);
        Assert.Equal("Failed shop", contexts[^1]);
        Assert.Equal(crystals, EconomyService.Instance.Crystal);
        Assert.DoesNotContain(UIService.Instance.Controller!.ActivePopups, p => p.Name is GiveItemsPopup.PopupName or ShopUtility.LoadingPopupName);
    }

    [Fact]
    public void AnAutoclosingAnimatedPack_ClosesTheShop_AndShowsTheDoubledFirstPurchase()
    {
        // The settings hold this same pack object, so flags changed after Initialize still take
        // effect.
        gems.AutoclosePopup = true;
        gems.AnimateAcquire = true;
        // A real-money pack can be bought only once the store knows its product, so the stub is
        // made to answer before the shop opens.
        store.Products.Add(Product("gems"));
        store.AnswerProducts = true;
        store.RequestProducts([]);
        var popup = Open();
        host.Step(30);

        Tile(popup, gems).OnBuyClicked();
        host.Step(30);
        // The click only starts the order; the store's delivery completes it and triggers the
        // grant.
        store.Deliver("gems", "t-1");
        host.Step(2);

        Assert.Equal(PopupState.Closing, popup.State);
        var give = Assert.IsType<GiveItemsPopup>(UIService.Instance.Controller!.FindVisible(GiveItemsPopup.PopupName));
        // The pack holds 100 emeralds and has the first-time bonus, so 2 * 100 = 200, merged into
        // one item and not listed as two.
        Assert.Equal(200, Assert.Single(give.Items).Count); // the first purchase granted twice: shown so
    }

    [Theory]
    [InlineData(ShopSegment.Chests, true)]
    [InlineData(ShopSegment.None, false)]
    public void ASelectedSection_IsScrolledToFromTheTopInHalfASecond(ShopSegment segment, bool scrolls)
    {
        host.FrameDelta = 1f / 60;
        var popup = Open(segment: segment);
        var content = popup.scrollRect!.Content!;
        host.StepUntil(() => popup.State == PopupState.Shown, 120, "shown");
        var start = content.AnchoredPosition;
        // 15 frames at 1/60 s are 0.25 s, half of the scroll. The 20 after them bring the total to
        // 35 frames, about 0.58 s, past its end.
        host.Step(15);
        var midway = content.AnchoredPosition;
        host.Step(20);
        var end = content.AnchoredPosition;
        if (!scrolls)
        {
            Assert.Equal(start, end);
            return;
        }
        // Y grows as the content moves up, so a section further down gives a positive end
        // position.
        Assert.True(midway.Y > 0 && midway.Y < end.Y, $"{start} {midway} {end}");
        // Allows a tenth of the full distance either way: for an end at 600, midway must lie
        // between 240 and 360. An eased curve that is far from half at this point would fail.
        Assert.True(Math.Abs(midway.Y - (end.Y / 2)) < end.Y * 0.1f, $"linear: {midway} of {end}");
    }
}
