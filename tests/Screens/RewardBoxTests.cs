/*
 * Drives the reward box popup in a headless host and checks the order of its items, the timed
 * reveal, the duplicate ad and what a cell shows for cards, names and collectibles. The
 * constructor installs one card and one recipe in the economy services before a test opens
 * anything, and the expected numbers in the card and collection tests come from those two entries.
 * A test opens the popup from a model, steps frames where time matters, then reads the popup's
 * state, its cells and their animator parameters.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.I18N;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Screens;

/// <summary>The reward box popup and its item cells, with cards and recipes set up and the ad fixture behind the duplicate ad.</summary>
public sealed class RewardBoxTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host and the economy exist by the
    /// time cards and recipes are installed. xUnit builds a new instance of the class for each test
    /// and theory row, so no popup or stock carries over through this field.
    /// </summary>
    private readonly RewardPopupsFixture ui = new();

    public RewardBoxTests()
    {
        // Four levels, indexed from 0, with the price to reach a level stored on that level. A
        // card at level 0 therefore needs 5 copies (index 1) and one at level 2 needs 12 (index
        // 3).
        var cards = DataAsset.Create<CardsConfig>();
        cards.Add("coal_mine", CardConfig.Build("coal_miner",
            new CardConfig.CardLevelConfig(), new CardConfig.CardLevelConfig { UpgradeCardsPrice = 5 },
            new CardConfig.CardLevelConfig { UpgradeCardsPrice = 9 }, new CardConfig.CardLevelConfig { UpgradeCardsPrice = 12 }));
        ui.Economy.InitCards(cards);
        var settings = DataAsset.Create<CollectibleServiceSettings>();
        // A complete set is 2 Bombs and 1 Wick; the rows of the collection test are built around
        // these counts.
        settings.Recipes.Add(new CollectibleRecipe
        {
            Id = "bomb",
            Ingedients = [new Item(ItemType.Collectible, 2, "Bomb"), new Item(ItemType.Collectible, 1, "Wick")],
            Output = new Item(ItemType.DynamiteBonus, 1),
        });
        CollectibleService.Instance.Init(settings);
    }

    public void Dispose() => ui.Dispose();

    private static Chest Chest(bool canDuplicate, params Item[] items) => new()
    {
        Type = ChestType.Medium,
        CanDuplicate = canDuplicate,
        Reward = new ChestReward { Items = [.. items] },
    };

    private RewardBoxPopup Open(RewardBoxPopupModel model) => ui.Open<RewardBoxPopup>(RewardBoxPopup.PopupName, model);

    /// <summary>
    /// The index is the position on display, after the popup has sorted its items, not the position
    /// in the model's list.
    /// </summary>
    private static RewardBoxItemView Cell(RewardBoxPopup popup, int index) => popup.container!.Views[index];

    [Fact]
    public void Items_AreListedCollectiblesFirstThenCurrenciesCardsAndTheRest_EqualKeysKeepTheirOrder()
    {
        // Coin, Emerald and Crystal come in the reverse of the expected order, so an unsorted list
        // would fail. Coin 5 before Coin 6, and Ticket before DynamiteBonus, are in their input
        // order and must stay so, which an unstable sort could break.
        Item[] items =
        [
            new(ItemType.Ticket, 1), new(ItemType.Card, 1, "coal_mine"), new(ItemType.Coin, 5), new(ItemType.DynamiteBonus, 2),
            new(ItemType.Emerald, 3), new(ItemType.Crystal, 4), new(ItemType.Collectible, 1, "Wick"), new(ItemType.Coin, 6),
        ];
        var popup = Open(new RewardBoxPopupModel { Type = RewardBoxType.None, Items = [.. items] });

        Assert.Equal(
            ["Collectible 1", "Crystal 4", "Emerald 3", "Coin 5", "Coin 6", "Card 1", "Ticket 1", "DynamiteBonus 2"],
            popup.container!.Views.Select(v => $"{v.Item!.Type} {v.Item.Count}"));
    }

    [Fact]
    public void AChest_RevealsAnItemEveryQuarterSecondOnceShown_KeepingEachSlot_ThenOffersOnlyTheClaim()
    {
        var popup = Open(new RewardBoxPopupModel { Chest = Chest(false, new Item(ItemType.Crystal, 20), new Item(ItemType.Coin, 50), new Item(ItemType.Emerald, 2)) });
        Assert.NotNull(popup.BoxView);
        Assert.Equal(RewardBoxView.ColorSchemeType.Default, popup.BoxView!.ColorScheme);
        // The cells exist from the start and are only hidden; the reveal switches this animator
        // parameter off cell by cell.
        Assert.All(popup.container!.Views, v => Assert.True(v.animator!.GetBool(RewardBoxItemView.HiddenParameter)));

        // Taps before the popup is shown do nothing.
        popup.OnRewardBoxClicked();
        Assert.Equal(0, popup.RewardsShown);
        ui.StepUntilShown(popup);
        // The first item comes with the Shown state itself; the quarter-second interval counts
        // only between items.
        Assert.Equal(1, popup.RewardsShown);
        // While a revealed item is away from its slot, a placeholder stands in the container so
        // that the other cells do not move.
        Assert.Contains(popup.container.Container!.Children, c => c.Name == RewardBoxPopup.PlaceholderName);
        Assert.False(popup.claimButtons!.Visible);

        // At 1/60 s a frame this is 16 frames (0.26 * 60 = 15.6, rounded up), just past the first
        // interval. The next wait adds 15, so 31 frames, about 0.52 s, cover the second interval
        // at 0.5 s.
        ui.Wait(0.26f);
        Assert.Equal(2, popup.RewardsShown);
        ui.Wait(0.25f);
        Assert.Equal(3, popup.RewardsShown);
        Assert.True(popup.claimButtons.Visible);
        ui.Wait(1f);
        // Every item is in its slot again, the placeholders gone; taps after the last do nothing.
        Assert.DoesNotContain(popup.container.Container.Children, c => c.Name == RewardBoxPopup.PlaceholderName && !c.IsDestroyRequested);
        popup.OnRewardBoxClicked();
        Assert.Equal(3, popup.RewardsShown);
        Assert.All(popup.container.Views, v => Assert.False(v.animator!.GetBool(RewardBoxItemView.HiddenParameter)));

        // No duplicate for this chest: the claim alone, which closes.
        Assert.False(popup.claimButtons.CanWatchAd);
        Assert.False(popup.claimButtons.AdButton!.SceneObject.ActiveSelf);
        // The state is read without a step in between: the click itself must start the closing.
        popup.claimButtons.BaseButton!.OnClick();
        Assert.Equal(PopupState.Closing, popup.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDuplicateAd_WatchedSetsDuplicatedAndCloses_FailedLeavesThePopupAsItWas(bool watched)
    {
        // The model is kept in a variable because the outcome is reported on it, through
        // Duplicated, and not by the popup.
        var model = new RewardBoxPopupModel { Chest = Chest(true, new Item(ItemType.Crystal, 20)) };
        var popup = Open(model);
        ui.StepUntilShown(popup);
        // Half a second is 30 frames, ample for the single item to be revealed and the buttons to
        // appear.
        ui.Wait(0.5f);
        Assert.True(popup.claimButtons!.CanWatchAd);
        Assert.True(popup.claimButtons.AdButton!.SceneObject.ActiveSelf);

        popup.claimButtons.AdButton.OnClick();
        // The click has only started the video. The popup must wait for the result, which the
        // branches below supply.
        Assert.Equal(1, ui.VideosShown);
        if (watched)
        {
            ui.CompleteAd();
        }
        else
        {
            ui.FailAd();
        }
        // One frame for the popup to act on the ad's result before its state is read.
        ui.Host.Step();

        Assert.Equal(watched, model.Duplicated);
        // After a failure the popup must still be Shown, with the reward not doubled, so the
        // player can go on from there.
        Assert.Equal(watched ? PopupState.Closing : PopupState.Shown, popup.State);
    }

    [Fact]
    public void AGiftWithACollectible_GlowsRare_AndAPlainList_ShowsEverythingAtOnceWithTheQuickShow()
    {
        // One collectible among the items is enough for the Rare scheme; the crystals beside it do
        // not lower it. The chest test, with currencies alone, expects Default.
        var gift = Open(new RewardBoxPopupModel { Type = RewardBoxType.Gift, Items = [new Item(ItemType.Collectible, 1, "Wick"), new Item(ItemType.Crystal, 5)] });
        Assert.Equal(RewardBoxView.ColorSchemeType.Rare, gift.BoxView!.ColorScheme);
        // The animator receives the enum's numeric value, so renumbering ColorSchemeType would
        // also change which animation state is chosen.
        Assert.Equal((int)RewardBoxView.ColorSchemeType.Rare, gift.BoxView.animator!.GetInteger(RewardBoxView.ColorSchemeParameter));
        gift.Close(true);

        var list = Open(new RewardBoxPopupModel { Type = RewardBoxType.None, Items = [new Item(ItemType.Crystal, 5), new Item(ItemType.Coin, 9)] });
        Assert.Null(list.BoxView);
        Assert.True(list.openSfxTrigger!.IsStopped);
        Assert.All(list.container!.Views, v => Assert.False(v.animator!.GetBool(RewardBoxItemView.HiddenParameter)));
        // The margin of 0.05 s is about three frames, so the check does not sit exactly on the end
        // of the quick show.
        ui.Wait(RewardBoxPopup.ShowFastLength + 0.05f);
        Assert.Equal(PopupState.Shown, list.State);
        Assert.True(list.claimButtons!.Visible);
        // RewardsShown counts reveals made one by one. A plain list has none, so it stays 0
        // although both items are visible.
        Assert.Equal(0, list.RewardsShown);
    }

    [Fact]
    public void AnEmptyBox_StillOffersTheClaimOnceShown()
    {
        // There is no last item whose reveal could bring up the claim, so an empty box must offer
        // it by another way or the player could not leave.
        var popup = Open(new RewardBoxPopupModel { Type = RewardBoxType.Gift, Items = [] });
        ui.StepUntilShown(popup);
        ui.Host.Step();
        Assert.True(popup.claimButtons!.Visible);
    }

    /// <summary>
    /// The count is the stock against the next level's price, and the reward is not added again: 7
    /// spare copies with a reward of 3 show 7/12, not 10/12. The level is shown from 1, so stored
    /// level 2 reads "3". A card that is not owned reads as level 1 with the rewarded copies as its
    /// stock, 3/5.
    /// </summary>
    [Theory]
    // owned level (-1: not owned), spare copies after the grant, reward: level text, count, badge
    [InlineData(2, 7, 3, "3", "7/12", "x3")]
    [InlineData(-1, 0, 3, "1", "3/5", "x3")]
    [InlineData(0, 5, 2, "1", "5/5", "x2")]
    public void ACardReward_ShowsThePlayersStockAsItIsNow_NeverTheLockedTile(int ownedLevel, int spare, int reward, string level, string count, string badge)
    {
        // For -1 no entry is made, which is how the service represents a card the player does not
        // own.
        if (ownedLevel >= 0)
        {
            CardsService.Instance.AcquiredCards["coal_mine"] = new Card { Level = ownedLevel, Count = spare };
        }
        var popup = Open(new RewardBoxPopupModel { Type = RewardBoxType.None, Items = [new Item(ItemType.Card, reward, "coal_mine")] });
        var cell = Cell(popup, 0);

        Assert.True(cell.IsCard);
        Assert.True(cell.animator!.GetBool(RewardBoxItemView.IsCardParameter));
        Assert.Equal([level, count, badge], new[] { cell.card!.level!.Text, cell.card.count!.Text, cell.cardCount!.Text });
        Assert.False(cell.card.animator!.GetBool(CardView.LockedParameter));
    }

    [Fact]
    public void ACardWithoutConfiguration_ShowsAsAPlainItem_WithAWarning()
    {
        // The id is absent from the CardsConfig built in the constructor, so no level or price can
        // be looked up and the cell falls back to the plain item view with its count.
        var popup = Open(new RewardBoxPopupModel { Type = RewardBoxType.None, Items = [new Item(ItemType.Card, 2, "no_such_card")] });
        var cell = Cell(popup, 0);

        Assert.False(cell.IsCard);
        Assert.Equal("2", cell.itemView!.count!.Text);
        Assert.Contains(ui.Economy.Warnings, w => w.Contains("no_such_card", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ItemType.Chest, "Small", "item/Chest/Small/name")]
    [InlineData(ItemType.Chest, "Huge", "item/Chest/name")]
    [InlineData(ItemType.None, null, null)]
    public void ARewardsName_IsItsTargetsTerm_ElseItsTypesTerm_ElseTheTypesName(ItemType type, string? target, string? key)
    {
        Localization.Instance.SetLocale("en");
        var popup = Open(new RewardBoxPopupModel { Type = RewardBoxType.None, Items = [new Item(type, 1, target)] });
        // "Small" has a term of its own, "Huge" has none and falls back to the term for Chest, and
        // None has neither, so the enum name is expected.
        var expected = key == null ? type.ToString() : L10N.Localize(key);

        // Guards the comparison below: two nulls would otherwise count as equal.
        Assert.NotNull(expected);
        Assert.Equal(expected, Cell(popup, 0).itemName!.Text);
    }

    /// <summary>
    /// The first row meets the recipe exactly. The second holds the full set but rewards 1 Bomb
    /// where the recipe asks for 2, and the third lacks the Wick.
    /// </summary>
    [Theory]
    // a Bomb reward of this count; Bombs and Wicks held afterwards
    [InlineData(2, 2, 1, true)]
    [InlineData(1, 2, 1, false)]
    [InlineData(2, 2, 0, false)]
    public void ACollectible_CompletesTheCollection_OnlyForTheExactCountOfANowCompleteRecipe(int reward, int bombs, int wicks, bool complete)
    {
        // Consume puts the items into the player's stock here, as if the reward had already been
        // granted before the popup opens.
        ui.Economy.Items.Consume([new Item(ItemType.Collectible, bombs, "Bomb")], default, false, 1);
        if (wicks > 0)
        {
            ui.Economy.Items.Consume([new Item(ItemType.Collectible, wicks, "Wick")], default, false, 1);
        }
        var popup = Open(new RewardBoxPopupModel { Type = RewardBoxType.None, Items = [new Item(ItemType.Collectible, reward, "Bomb")] });

        Assert.Equal(complete, Cell(popup, 0).animator!.GetBool(RewardBoxItemView.CompleteCollectionParameter));
    }
}
