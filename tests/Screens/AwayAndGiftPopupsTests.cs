/*
 * Opens the away-profit, wasting-resources, ad gift and ad chest popups over a shared fixture and
 * checks what they show, grant and leave open. Each test builds a model, opens the popup with it,
 * taps buttons or calls handlers, and then reads the model, the profile and the visible popups.
 * Several handlers do nothing until the popup is fully shown, so tests call StepUntilShown before
 * the tap that should count. Ads end only when a test calls CompleteAd or FailAd.
 */
using Tirbo.Game;
using Tirbo.Game.Map;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.UI;
using Tirbo.Tests.State;
using Tirbo.UI.Popups;
using Vastel.I18N;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Screens;

/// <summary>The away-profit, wasting-resources, map gift and ad chest popups over the ad fixture.</summary>
public sealed class AwayAndGiftPopupsTests : IDisposable
{
    private readonly RewardPopupsFixture ui = new();
    /// <summary>
    /// Raised by the callbacks in AwayModel. The test class is created anew for each test, so both
    /// start at zero.
    /// </summary>
    private int claims;
    private int adsWatched;

    /// <summary>
    /// The tests compare English texts such as "Level 5" and "Take", so the locale is fixed before
    /// any popup opens.
    /// </summary>
    public AwayAndGiftPopupsTests() => Localization.Instance.SetLocale("en");

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// With doubled set, the model stands for a reward whose ad was already watched: the multiplier
    /// is 2 and no ad is offered.
    /// </summary>
    private AwayProfitPopupModel AwayModel(CollectedReward reward, bool doubled)
    {
        var model = new AwayProfitPopupModel
        {
            AdMultiplier = 2,
            ActiveMultiplier = doubled ? 2 : 1,
            LevelIndex = 4,
            ClaimCallback = () => claims++,
            AdEnabled = !doubled,
            Rewards = reward,
            Time = TimeSpan.FromMinutes(95),
        };
        // Assigned after construction because the callback changes the model itself. Raising
        // ActiveMultiplier here is what makes the claim that follows the ad pay twice.
        model.AdWatched = () =>
        {
            adsWatched++;
            model.ActiveMultiplier = 2;
        };
        return model;
    }

    /// <summary>A gift whose table gives exactly 7 crystals, whichever table is chosen.</summary>
    private AdGiftPopup OpenCrystalGift(AdGiftPopupModel model)
    {
        var popup = ui.Open<AdGiftPopup>(AdGiftPopup.PopupName, model);
        // The tables are replaced after opening, and both at once, so the result does not depend
        // on the collection mode. One variant with equal bounds leaves nothing to chance.
        var table = Tirbo.Engine.Serialization.DataAsset.Create<SimpleRewardGenerator>();
        table.Variants.Add(new SimpleRewardGenerator.RewardVariant { Chance = 1, Type = ItemType.Crystal, Min = 7, Max = 7 });
        popup.rewardGenerator = table;
        popup.rewardGeneratorCollectibles = table;
        return popup;
    }

    /// <summary>
    /// Reads the items of every visible give-items popup; the array is empty when nothing was
    /// handed out, which tests use to prove that no claim happened.
    /// </summary>
    private GiveItemsPopupModel[] GiveItems() =>
        ui.Controller.VisiblePopups.Where(p => p.Name == GiveItemsPopup.PopupName).Select(p => ((GiveItemsPopup)p.Popup).Items).Select(i => new GiveItemsPopupModel { Items = [.. i] }).ToArray();

    [Fact]
    public void AwayProfit_ShowsTheRewardAsStored_TheLevelCountedFromOne_AndTheTimeAway()
    {
        var popup = ui.Open<AwayProfitPopup>(AwayProfitPopup.PopupName, AwayModel(new CollectedReward(1500, 0, 0, 0), doubled: false));

        // The stored 1500 is shown as it is; the doubling appears only as the "x2" on the ad
        // button.
        Assert.Equal(Formatter.FormatReward(new CollectedReward(1500, 0, 0, 0)), popup.coins!.Text);
        // LevelIndex counts from zero, so index 4 reads as level 5.
        Assert.Equal("Level 5", popup.location!.Text);
        Assert.Equal("Away for " + Formatter.FormatTime(TimeSpan.FromMinutes(95)), popup.timer!.Text);
        Assert.StartsWith("x2", popup.optionalAdButton!.AdButton!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AnAlreadyDoubledReward_OffersNoAd_AndOneClaim_GivesTwiceTheAmounts_OnceOnly()
    {
        var popup = ui.Open<AwayProfitPopup>(AwayProfitPopup.PopupName, AwayModel(new CollectedReward(100, 3, 0, 0), doubled: true));
        // Taps count only once the popup has finished appearing.
        ui.StepUntilShown(popup);
        ui.Host.Step();
        Assert.False(popup.optionalAdButton!.CanWatchAd);

        popup.optionalAdButton.BaseButton!.OnClick();
        // A second tap (the background while closing) claims nothing more.
        ui.TapBackground(popup);
        // A third attempt that calls the handler directly, so the claim must be guarded in the
        // popup and not just by its buttons.
        popup.ClaimClickedHandler();

        Assert.Equal(1, claims);
        var given = Assert.Single(GiveItems());
        // 100 and 3 doubled give 200 and 6, and the zero amounts produce no item. Sorting keeps
        // the check independent of item order.
        Assert.Equal(["Coin 200", "Crystal 6"], given.Items.Select(i => $"{i.Type} {i.Count}").Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDoublingAd_WatchedMarksTheRewardAndClaimsItDoubled_FailedChangesNothing(bool watched)
    {
        var popup = ui.Open<AwayProfitPopup>(AwayProfitPopup.PopupName, AwayModel(new CollectedReward(100, 0, 0, 0), doubled: false));
        // Before the popup is shown, the ad is not even asked for.
        popup.AdClickedHandler();
        // The early call must not reach the ad service at all, so the count stays at zero.
        Assert.Equal(0, ui.VideosShown);
        ui.StepUntilShown(popup);
        ui.Wait(0.3f);
        Assert.True(popup.optionalAdButton!.CanWatchAd);

        popup.optionalAdButton.AdButton!.OnClick();
        if (watched)
        {
            ui.CompleteAd();
        }
        else
        {
            ui.FailAd();
        }
        // The result of the ad is checked after one more frame.
        ui.Host.Step();

        Assert.Equal(watched ? 1 : 0, adsWatched);
        Assert.Equal(watched ? 1 : 0, claims);
        // A failed ad leaves the popup open, so the player can still take the plain reward; a
        // watched one claims and closes without another tap.
        Assert.Equal(watched ? PopupState.Closing : PopupState.Shown, popup.State);
        // 100 times the raised multiplier gives 200; after a failure nothing is handed out.
        Assert.Equal(watched ? ["Coin 200"] : [], GiveItems().SelectMany(g => g.Items).Select(i => $"{i.Type} {i.Count}"));
    }

    [Fact]
    public void AwayProfitOfCoinsOnly_FliesOneCoinItem_AndTheBackgroundClaims()
    {
        var popup = ui.Open<AwayProfitPopup>(AwayProfitPopup.PopupName, AwayModel(new CollectedReward(42, 0, 0, 0), doubled: false));
        ui.StepUntilShown(popup);
        // The background counts as the plain claim, so the multiplier stays 1 and 42 coins remain
        // 42.
        ui.TapBackground(popup);

        Assert.Equal(1, claims);
        Assert.Equal(["Coin 42"], GiveItems().SelectMany(g => g.Items).Select(i => $"{i.Type} {i.Count}"));
    }

    [Theory]
    // crystals, emeralds, cards (minimums; the maximums are one above): the counters shown
    [InlineData(0, 0, 2, "Cards")]
    [InlineData(5, 0, 0, "Crystals")]
    [InlineData(5, 1, 3, "Crystals,Emeralds,Cards")]
    public void WastingResources_ShowsOnlyWhatIsSurelyLeft(double crystals, double emeralds, int cards, string shown)
    {
        // A minimum of 0 still has a maximum of 1. Such a resource might be left but is not
        // certain, so its counter must stay hidden.
        var left = new BoardResources
        {
            Crystals = new ValueRange(crystals, crystals + 1),
            Emeralds = new ValueRange(emeralds, emeralds + 1),
            Coins = new ValueRange(100, 200),
            Cards = new CountableRange(cards, cards + 1),
        };
        var popup = ui.Open<WastingResourcesPopup>(WastingResourcesPopup.PopupName, new WastingResourcesPopupModel { Resources = left });

        // Names are joined in this fixed order, crystals, emeralds, cards, which the expected
        // strings follow.
        var visible = new[] { popup.crystalsCounter, popup.emeraldsCounter, popup.cardsCounter }.Where(c => c.Container!.ActiveSelf).Select(c => c.Container!.Name);
        Assert.Equal(shown, string.Join(",", visible));
        if (cards > 0)
        {
            Assert.Equal(Formatter.FormatCards(left.Cards), popup.cardsCounter.Text!.Text);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WastingResources_LeaveSetsTheAnswer_StayKeepsItFalse_BothClose(bool leave)
    {
        // The popup writes its answer into the model, which the opener still holds. Leave starts
        // false, so staying only has to close.
        var model = new WastingResourcesPopupModel();
        var popup = ui.Open<WastingResourcesPopup>(WastingResourcesPopup.PopupName, model);
        if (leave)
        {
            popup.OnContinueClick();
        }
        else
        {
            popup.OnStayClick();
        }
        Assert.Equal(leave, model.Leave);
        Assert.Equal(PopupState.Closing, popup.State);
    }

    [Theory]
    [InlineData(CollectionMode.Disabled, false)]
    [InlineData(CollectionMode.Enabled, true)]
    public void TheGift_RollsFromTheCollectiblesTable_OnlyWhileCollectionsAreOn(CollectionMode mode, bool collectibles)
    {
        var config = ConfigData.Default;
        config.CollectionMode = mode;
        // Published before the popup opens, so the mode is in place when the popup is built.
        ui.Ads.Remote.Publish(config);
        var popup = ui.Open<AdGiftPopup>(AdGiftPopup.PopupName, new AdGiftPopupModel());

        // Compares by reference, so a table with equal contents would not do.
        Assert.Same(collectibles ? popup.rewardGeneratorCollectibles : popup.rewardGenerator, popup.GetRewardGenerator());
        // Needed beside the check above, which would also pass if both sides were null.
        Assert.NotNull(popup.GetRewardGenerator());
        // The table's variants at the player's level show as ranges.
        var variant = popup.GetRewardGenerator()!.GetAvailableVariants().First();
        // The counters must know the type of the first variant the player can get and have it
        // switched on.
        Assert.True(popup.counters!.TryGetCounter(variant.Type, out var counter));
        Assert.True(counter.Enabled);
    }

    [Fact]
    public void AWatchedGiftAd_GrantsTheRoll_ClosesIntoAGiftBox_AndTheGiftLivesUntilTheBoxCloses()
    {
        var model = new AdGiftPopupModel();
        var popup = OpenCrystalGift(model);
        // Activated while the popup is still appearing: no video may start.
        popup.AdButtonActivated();
        Assert.Equal(0, ui.VideosShown);
        ui.StepUntilShown(popup);
        // Read before the ad, so the gain can be measured whatever the fixture's balance is.
        var crystals = ui.Economy.Profile.Crystals;

        popup.AdButtonActivated();
        Assert.Equal(1, ui.VideosShown);
        ui.CompleteAd();
        // The claim, the closing and the reward box are checked after one more frame.
        ui.Host.Step();

        Assert.True(model.Claimed);
        Assert.Equal(PopupState.Closing, popup.State);
        var box = Assert.IsType<RewardBoxPopup>(ui.Controller.FindVisible(RewardBoxPopup.PopupName));
        Assert.Equal(["Crystal 7"], box.container!.Views.Select(v => $"{v.Item!.Type} {v.Item.Count}"));
        // The profile is credited while the box is still open, so closing or losing the box does
        // not decide whether the player gets the crystals.
        Assert.Equal(crystals + 7, ui.Economy.Profile.Crystals);
        // A gift box, not a chest or a plain list.
        Assert.Equal(RewardBoxView.GiftIcon, box.BoxView!.SceneObject.FindChild("Box")!.GetComponent<Tirbo.Engine.UI.Image>()!.Sprite!.Name);
        ui.Wait(1.5f);
        // The popup is already closing, yet after 1.5 seconds it is still alive and not marked as
        // given, because its box is open.
        Assert.True(popup.IsAlive);
        Assert.False(popup.Given);

        // Closing the box releases the gift: within three frames it is marked as given and then
        // gone.
        box.Close(true);
        ui.Host.Step(3);
        Assert.True(popup.Given);
        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void AFailedGiftAd_LeavesTheGiftOpen_NothingClaimed()
    {
        var model = new AdGiftPopupModel();
        var popup = OpenCrystalGift(model);
        ui.StepUntilShown(popup);
        popup.AdButtonActivated();
        // The video was started and then failed, so the claim must depend on the result and not on
        // the tap.
        ui.FailAd();
        ui.Host.Step();

        Assert.False(model.Claimed);
        Assert.Equal(PopupState.Shown, popup.State);
        // No reward box means the roll was never presented.
        Assert.Null(ui.Controller.FindVisible(RewardBoxPopup.PopupName));
    }

    [Fact]
    public void TheIntroGift_DecidedByTheModelUnderAnyName_HasNoWayOutButTakingIt_Once()
    {
        var model = new AdGiftPopupModel { Type = MapGiftType.CollectionsIntro };
        // Opened under the ordinary gift name; only the model's type makes it the intro gift.
        var popup = ui.Open<AdGiftPopup>(AdGiftPopup.PopupName, model);
        Assert.False(popup.closeButton!.ActiveSelf);
        Assert.Equal("Take", popup.adButton!.Text);
        ui.StepUntilShown(popup);

        // With the close button hidden, the background is the other way out, and it must neither
        // close the popup nor start a video.
        ui.TapBackground(popup);
        Assert.Equal(PopupState.Shown, popup.State);
        Assert.Equal(0, ui.VideosShown);

        popup.adButton.OnClick();
        // Tapped again before any frame runs. The single reward box below shows that the second
        // tap granted nothing.
        popup.adButton.OnClick();
        ui.Host.Step();
        Assert.True(model.Claimed);
        Assert.Equal(PopupState.Closing, popup.State);
        Assert.Single(ui.Controller.VisiblePopups, p => p.Name == RewardBoxPopup.PopupName);
    }

    [Fact]
    public void TheAdChest_ShowsItsRangesFromZeroUp_AndWatchingOnlyWhileShownTellsTheOpener()
    {
        // Counts the calls to the opener's callback, which is all this popup is expected to do
        // when the ad button is used.
        var watched = 0;
        var popup = ui.Open<AdChestPopup>(AdChestPopup.PopupName, new AdChestPopupModel { WatchClicked = () => watched++ });
        var config = popup.chestConfig!;
        foreach (var (type, min) in new[] { (ItemType.Crystal, config.Crystal.Min), (ItemType.Emerald, config.Emeralds.Min), (ItemType.Card, config.Cards.Min), (ItemType.Collectible, config.Collectibles.Min) })
        {
            Assert.True(popup.rangeCounters!.TryGetCounter(type, out var counter));
            // The counter exists for all four types, but it is switched on only when the range
            // starts above zero.
            Assert.Equal(min > 0, counter.Enabled);
        }
        // Too early, while the popup is still appearing, so the opener hears nothing; the same
        // call after StepUntilShown counts.
        popup.AdButtonActivated();
        Assert.Equal(0, watched);
        ui.StepUntilShown(popup);
        popup.AdButtonActivated();
        Assert.Equal(1, watched);
    }

    [Fact]
    public void TheAdChest_ShowsWhatItHoldsAtThisLevel_TheLevelsCardsAndMultipliedCurrencies()
    {
        var level = new Tirbo.Game.State.Levels.LevelEconomy();
        // The level's own entry for the ad chest replaces the table's cards with 8 to 14.
        level.Chests.Add(new() { Type = ChestType.Ad, CardsRange = new CountableRange(8, 14) });
        // Crystals have no range of their own in the level, so the table's range is used,
        // multiplied by 2.
        level.Multipliers.Add(new() { Type = ItemType.Crystal, Value = 2 });
        var economy = new GameEconomyModifier { LevelEconomy = level };
        var popup = ui.Open<AdChestPopup>(AdChestPopup.PopupName, new AdChestPopupModel { GameEconomy = economy });
        var config = popup.chestConfig!;

        // A missing counter gives an empty text, so the comparison fails with a readable message.
        string Shown(ItemType type) => popup.rangeCounters!.TryGetCounter(type, out var counter) ? counter.Text : "";
        Assert.Equal(Formatter.FormatItem(ItemType.Card, new CountableRange(8, 14)), Shown(ItemType.Card));
        Assert.Equal(Formatter.FormatItem(ItemType.Crystal, config.Crystal * 2), Shown(ItemType.Crystal));
        // A level without an ad chest entry shows the table's cards.
        Assert.Equal(config.Cards, popup.CardsRange(new GameEconomyModifier { LevelEconomy = new() }));
        // No economy at all is treated like a level without an entry.
        Assert.Equal(config.Cards, popup.CardsRange(null));
    }
}
