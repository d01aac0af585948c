/*
 * Runs the fortune wheel popup and the daily routines popup against an economy with ads, and
 * follows a spin from the button press to the reward. Open prepares the settings, the player's
 * stock and today's spins, shows the popup and waits until its button reflects the prices. The
 * tests then press the button, step until the wheel stops and read the give-items popups through
 * GiveItems. The profile, the held-back stashes and the popups live in shared services, so the
 * order of set-up, opening and stepping matters.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Tirbo.Tests.Economy;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.I18N;
using Vastel.UI;
using Xunit;
using static Tirbo.Game.Economy.DailyWheelspin;

namespace Tirbo.Tests.Screens;

/// <summary>"fortune_wheel" and "daily_routines" over the ad fixture, with a one-reward wheel and a week of prices.</summary>
public sealed class FortuneWheelPopupTests : IDisposable
{
    private readonly RewardPopupsFixture ui = new();

    /// <summary>
    /// Button texts are compared in English below, so the locale is fixed before a popup is opened.
    /// </summary>
    public FortuneWheelPopupTests() => Localization.Instance.SetLocale("en");

    public void Dispose() => ui.Dispose();

    private PlayerProfile Profile => ui.Economy.Profile;

    /// <summary>A wheel that always gives <paramref name="reward"/>; prices: free, three ads, then 5 emeralds.</summary>
    private FortuneWheelPopup Open(Item reward, int spins, int madeToday)
    {
        var settings = DataAsset.Create<FortuneWheelSettings>();
        // The second reward has chance 0: it gives the wheel another segment, yet the draw stays
        // certain.
        settings.Packs = [new FortuneWheelRewardPack { Rewards = [new FortuneWheelReward { Item = reward, Chance = 1 }, new FortuneWheelReward { Item = new Item(ItemType.Coin, 1), Chance = 0 }] }];
        FortuneWheelSerivce.Instance.Initialize(new Bootstrap.FortuneWheelServiceModel(settings));
        Profile.FortuneWheel.Spins = spins;
        // Dates the earlier spins one, two and more minutes before the start time. Their number
        // selects the next price: 0 is free, 1 to 3 are ads and 4 costs emeralds.
        Profile.FortuneWheel.SpinDates = Enumerable.Range(0, madeToday).Select(i => EconomyTestContext.Start.AddMinutes(-i - 1)).ToList();
        var popup = Assert.IsType<FortuneWheelPopup>(ui.Controller.ShowPopup(FortuneWheelPopup.PopupName, null));
        var prices = DataAsset.Create<DailyWheelspin>();
        prices.DailyPrices = new[] { DailySpinPriceType.Free, DailySpinPriceType.Ad, DailySpinPriceType.Ad, DailySpinPriceType.Ad, DailySpinPriceType.Currency }
            .Select(t => new DailySpinPrice { Type = t, Currency = new CombinedCurrency(0, 0, 5, 0) }).ToArray();
        // Set after the popup exists, so the button may have been built from other prices; the
        // wait below gives it time to refresh.
        popup.dailyWheelspin = prices;
        ui.StepUntilShown(popup);
        // Slightly longer than the half second within which the button updates itself.
        ui.Wait(0.55f);
        return popup;
    }

    /// <summary>
    /// Flattens the visible give-items popups into texts such as "Crystal 25". The result is empty
    /// both when no such popup is open and when an open one has no items.
    /// </summary>
    private string[] GiveItems() => ui.Controller.VisiblePopups.Where(p => p.Name == GiveItemsPopup.PopupName)
        .SelectMany(p => ((GiveItemsPopup)p.Popup).Items).Select(i => $"{i.Type} {i.Count}").ToArray();

    private void StepUntilStopped(FortuneWheelPopup popup) => ui.Host.StepUntil(() => !popup.wheel!.IsSpinning, 600, "the wheel stopped");

    /// <summary>
    /// The reward is booked when the spin starts, so it can't be lost while the wheel turns. A
    /// stash hides it from the display until the give-items popup takes over.
    /// </summary>
    [Fact]
    public void AStockedSpin_SpinsAtOnce_HoldsTheRewardBack_AndFliesTheCurrencyWhenTheWheelStops()
    {
        var popup = Open(new Item(ItemType.Crystal, 25), spins: 1, madeToday: 4);
        var crystals = Profile.Crystals;

        popup.spinButton!.OnClick();

        Assert.True(popup.wheel!.IsSpinning);
        // The stocked spin is used up and the 25 crystals are already in the profile, while the
        // displayed value below still lacks them.
        Assert.Equal((0, crystals + 25), (Profile.FortuneWheel.Spins, Profile.Crystals));
        Assert.Equal(crystals, GameResources.CrystalsDisplayValue);
        Assert.Empty(GiveItems());
        StepUntilStopped(popup);
        ui.Host.Step();
        Assert.Equal(["Crystal 25"], GiveItems());
        Assert.Empty(popup.RewardStashes);
    }

    [Fact]
    public void WithoutASpin_TheFreeSpinIsTakenThenSpun_AndAShortPurseOpensTheShopWithTheMissingEmeralds()
    {
        var free = Open(new Item(ItemType.Coin, 5), spins: 0, madeToday: 0);
        Assert.Equal("Spin!", free.spinButton!.Text);
        free.spinButton.OnClick();
        Assert.True(free.wheel!.IsSpinning);
        Assert.Single(Profile.FortuneWheel.SpinDates);
        free.Close(true);

        // Empties the purse and puts 2 emeralds in, so the price of 5 leaves exactly 3 missing,
        // the number the shop must be given.
        ui.Economy.Economy.TrySpendEmerald(ui.Economy.Economy.Emerald);
        ui.Economy.Economy.AddEmerald(2);
        var paid = Open(new Item(ItemType.Coin, 5), spins: 0, madeToday: 4);
        Assert.StartsWith("Spin for ", paid.spinButton!.Text, StringComparison.Ordinal);
        paid.spinButton.OnClick();

        Assert.False(paid.wheel!.IsSpinning);
        var shop = Assert.IsType<ShopPopup>(ui.Controller.FindVisible("shop"));
        Assert.Equal(3, shop.PopupModel!.MinEmeralds);
        // The wheel popup stays open beneath the shop, so the player can return to it after
        // buying.
        Assert.Equal(PopupState.Shown, paid.State);
    }

    /// <summary>
    /// One spin was made today, the free one, so the next price is the first of three ads and the
    /// button reads 0/3.
    /// </summary>
    [Fact]
    public void AnAdPrice_ReadsItsPlaceInTheRun_SpinsAfterTheAd_AndADayChangeSwapsToThePlainButtonOnce()
    {
        var popup = Open(new Item(ItemType.Emerald, 1), spins: 0, madeToday: 1);
        Assert.True(popup.HasAdController);
        Assert.StartsWith("Spin 0/3", popup.spinButton!.Text, StringComparison.Ordinal);

        popup.spinButton.OnClick();
        ui.Host.Step();
        Assert.Equal(1, ui.VideosShown);
        ui.CompleteAd();
        ui.Host.Step();
        Assert.True(popup.wheel!.IsSpinning);
        StepUntilStopped(popup);

        // A new day: the first spin is free again; the button drops the ad controller within half a second.
        ui.Ads.Advance(TimeSpan.FromDays(1).TotalSeconds);
        ui.Wait(0.55f);
        Assert.False(popup.HasAdController);
        Assert.Equal("Spin!", popup.spinButton.Text);
        // Lets the periodic refresh run once more after the swap. If it swapped the button again,
        // a second click subscription would show up as two purchases below.
        ui.Wait(0.6f);
        var dates = Profile.FortuneWheel.SpinDates.Count;
        popup.spinButton.OnClick();
        // One subscription: one purchase and one spin for one press.
        Assert.Equal(dates + 1, Profile.FortuneWheel.SpinDates.Count);
        // The spin bought by the press is spent by the same press, so none stays in stock.
        Assert.Equal(0, Profile.FortuneWheel.Spins);
    }

    /// <summary>
    /// Neither type appears when the wheel stops. The bonus is given when the popup closes; the
    /// card isn't given as an item at all, hence the null.
    /// </summary>
    [Theory]
    [InlineData(ItemType.DynamiteBonus, "DynamiteBonus 2")]
    [InlineData(ItemType.Card, null)]
    public void BonusesFlyAtClose_OtherRewardsAreReleased_ACardLeavesTheStopsGiveItemsEmpty(ItemType type, string? atClose)
    {
        if (type == ItemType.Card)
        {
            // A card reward refers to a card by name, so "forge" must be in the configuration
            // before the wheel is opened with it.
            var cards = DataAsset.Create<CardsConfig>();
            cards.Add("forge", CardConfig.Build("smith", new CardConfig.CardLevelConfig()));
            ui.Economy.InitCards(cards);
        }
        var popup = Open(new Item(type, 2, type == ItemType.Card ? "forge" : null), spins: 1, madeToday: 4);
        popup.spinButton!.OnClick();
        StepUntilStopped(popup);
        ui.Host.Step();
        var stop = ui.Controller.VisiblePopups.Single(p => p.Name == GiveItemsPopup.PopupName);
        Assert.Empty(((GiveItemsPopup)stop.Popup).Items);
        // The empty popup has to be gone before the wheel closes, so that GiveItems afterwards
        // reads what the closing itself produced.
        ui.Host.StepUntil(() => !stop.Popup.IsAlive, 300, "the empty give_items closed");

        popup.Close(false);
        ui.Host.Step(2);
        Assert.Equal(atClose == null ? [] : [atClose], GiveItems());
        ui.Host.StepUntil(() => !popup.IsAlive, 600, "the wheel popup gone");
        // Whichever way the reward went, no stash of its type may remain, or the displayed amount
        // would stay too low.
        Assert.DoesNotContain(GameResources.Stashes, s => s.Item?.Type == type);
    }

    [Theory]
    // the player's level, counted from the shipped unlock level
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void TheDailyRoutines_WheelTile_UnlocksAtItsLevel_AndLeadsToTheWheel(int fromUnlock, bool available)
    {
        // Taken from the shipped settings, so the test keeps its meaning when the unlock level is
        // changed: one level below is locked, the level itself is open.
        Profile.Level = Vastel.Json.DataAssetLoader.Load<Tirbo.Assets.Source.Game.DailyRoutinesSettings>(Tirbo.Assets.Source.Game.DailyRoutinesSettings.DefaultAssetName).FortuneWheelUnlockLevel + fromUnlock;
        var popup = Assert.IsType<DailyRoutinesPopup>(ui.Controller.ShowPopup(DailyRoutinesPopup.PopupName, null));
        var tile = popup.fortuneWheelActivity!;
        Assert.Equal(popup.settings!.FortuneWheelUnlockLevel, tile.UnlockLevel);
        Assert.Equal(available, tile.Available);

        tile.OnClick();
        Assert.Equal(available, ui.Controller.FindVisible(FortuneWheelPopup.PopupName) != null);
        // No step has run since the popup was shown, so a locked tile leaves it in its opening
        // state, while an open tile starts closing it.
        Assert.Equal(available ? PopupState.Closing : PopupState.Showing, popup.State);
    }
}
