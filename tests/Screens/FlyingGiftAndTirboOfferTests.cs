/*
 * Covers two popups that hand out rewards: the flying gift, where the player picks one of several
 * priced choices, and the tirbo offer, which is paid for with an ad. Both open through a shared
 * fixture that also supplies the economy and lets a test complete or fail the ad video. A gift
 * choice reports its index to the claimed list, so an empty list means nothing was taken. Tests
 * wait until the popup is fully shown before choosing, since earlier clicks are ignored.
 */
using Tirbo.Game;
using Tirbo.Game.Economy;
using Tirbo.UI.Controls;
using Tirbo.UI.Popups;
using Vastel.I18N;
using Vastel.UI;
using Xunit;
using static Tirbo.Game.Economy.FlyingGiftRewardConfig;

namespace Tirbo.Tests.Screens;

/// <summary>The flying gift's choices and the tirbo offer over the ad fixture.</summary>
public sealed class FlyingGiftAndTirboOfferTests : IDisposable
{
    private readonly RewardPopupsFixture ui = new();
    private readonly List<int> claimed = [];

    /// <summary>
    /// Expected captions such as "Take" and "Watch" are English, so the locale is fixed before any
    /// popup opens.
    /// </summary>
    public FlyingGiftAndTirboOfferTests() => Localization.Instance.SetLocale("en");

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The reward type stays Crystals even when another item type is passed; only the item itself
    /// changes.
    /// </summary>
    private static RewardInstance Choice(RewardPrice price, double value = 0, double multiplier = 1, ItemType type = ItemType.Crystal) =>
        new() { Type = RewardType.Crystals, Item = new Item(type, 10), Price = price, PriceValue = value, Icon = "crystal", Multiplier = multiplier };

    private FlyingGiftPopup Open(params RewardInstance[] rewards) =>
        ui.Open<FlyingGiftPopup>(FlyingGiftPopup.ResourcePopupName, new FlyingGiftPopupModel { Rewards = [.. rewards], ClaimedCallback = claimed.Add });

    private static FeatureButton Button(FlyingGiftPopup popup, int index) => popup.itemViews[index].Button!;

    /// <summary>
    /// The emerald row has no text because its caption is built from the price. The two ad rows
    /// differ only in multiplier: 1 reads "Watch", 3 reads "x3".
    /// </summary>
    [Theory]
    [InlineData(RewardPrice.Free, 0, 1, "Take")]
    [InlineData(RewardPrice.Emerald, 5, 1, null)]
    [InlineData(RewardPrice.Ad, 0, 1, "Watch")]
    [InlineData(RewardPrice.Ad, 0, 3, "x3")]
    public void AChoicesButton_ReadsItsPrice(RewardPrice price, double value, double multiplier, string? text)
    {
        var popup = Open(Choice(price, value, multiplier));
        var expected = price switch
        {
            RewardPrice.Emerald => Formatter.FormatEmeralds(value),
            RewardPrice.Ad => Formatter.FormatAdButton(text!),
            _ => text!,
        };
        Assert.Equal(expected, Button(popup, 0).Text);
        // Spare positions of the layout stay hidden.
        Assert.False(popup.itemViews[1].Button!.SceneObject.Parent!.ActiveSelf);
    }

    [Fact]
    public void AnAdChoice_DimsTheOthers_WithoutOneAllArePlain()
    {
        var plain = Open(Choice(RewardPrice.Free), Choice(RewardPrice.Emerald, 5));
        Assert.All(plain.itemViews.Take(2), v => Assert.Equal(FeatureButton.ModeType.Default, v.Button!.Mode));
        plain.Close(true);

        var withAd = Open(Choice(RewardPrice.Free), Choice(RewardPrice.Ad, multiplier: 3));
        // Gives the ad choice's button time to take on its ad mode before the modes are compared.
        ui.Wait(0.3f);
        Assert.Equal(FeatureButton.ModeType.Dimmed, Button(withAd, 0).Mode);
        Assert.Equal(FeatureButton.ModeType.Ad, Button(withAd, 1).Mode);
    }

    [Fact]
    public void NothingIsTakenBeforeShown_AFreeChoiceTellsTheGiftItsIndexAndCloses()
    {
        var popup = Open(Choice(RewardPrice.Emerald, 1), Choice(RewardPrice.Free));
        // The popup has been opened but is not fully shown, so this click must do nothing; the
        // identical click after StepUntilShown is the one that counts.
        Button(popup, 1).OnClick();
        Assert.Empty(claimed);
        ui.StepUntilShown(popup);
        Button(popup, 1).OnClick();
        Assert.Equal([1], claimed);
        Assert.Equal(PopupState.Closing, popup.State);
    }

    [Fact]
    public void AnEmeraldChoiceShortOfEmeralds_OpensTheShopAndStays_ThenWithEnoughItIsTaken()
    {
        // Spending the whole balance first makes it exactly 2 after the next line, whatever the
        // fixture started with.
        ui.Economy.Economy.TrySpendEmerald(ui.Economy.Economy.Emerald);
        ui.Economy.Economy.AddEmerald(2);
        var popup = Open(Choice(RewardPrice.Free), Choice(RewardPrice.Emerald, 5));
        ui.StepUntilShown(popup);

        Button(popup, 1).OnClick();
        Assert.Empty(claimed);
        var shop = Assert.IsType<ShopPopup>(ui.Controller.FindVisible("shop"));
        // The shop is asked for just the shortfall: 5 - 2 = 3.
        Assert.Equal(3, shop.PopupModel!.MinEmeralds);
        Assert.Equal(PopupState.Shown, popup.State);
        shop.Close(true);

        // 2 + 3 = 5 covers the price exactly, so the balance ends at 0 and the still open gift can
        // be taken.
        ui.Economy.Economy.AddEmerald(3);
        Button(popup, 1).OnClick();
        Assert.Equal([1], claimed);
        Assert.Equal(0, ui.Economy.Economy.Emerald);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAdChoice_IsTakenOnlyWhenTheAdIsWatched(bool watched)
    {
        var popup = Open(Choice(RewardPrice.Free), Choice(RewardPrice.Ad, multiplier: 3));
        ui.StepUntilShown(popup);
        ui.Wait(0.3f);
        Button(popup, 1).OnClick();
        ui.Host.Step();
        // The video must have started before it can be completed or failed, hence the frame
        // stepped after the click.
        Assert.Equal(1, ui.VideosShown);
        if (watched)
        {
            ui.CompleteAd();
        }
        else
        {
            ui.FailAd();
        }
        ui.Host.Step();
        Assert.Equal(watched ? [1] : [], claimed);
        Assert.Equal(watched ? PopupState.Closing : PopupState.Shown, popup.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTirboOffer_AWatchedAdGrantsTheOfferedTirboAndCloses_AFailedOneStays(bool watched)
    {
        var popup = ui.Open<TirboOfferPopup>(TirboOfferPopup.PopupName, new object());
        ui.StepUntilShown(popup);
        ui.Wait(0.3f);
        // The offered level and its present count are read before the click, so the check compares
        // the same tirbo before and after. A level with no entry counts as 0.
        var offered = popup.tirboLevel;
        var before = ui.Economy.Profile.FreeTirbos.GetValueOrDefault(offered);
        popup.button!.OnClick();
        ui.Host.Step();
        if (watched)
        {
            ui.CompleteAd();
        }
        else
        {
            ui.FailAd();
        }
        ui.Host.Step();

        // A watched ad adds exactly one; a failed one changes nothing and leaves the offer open.
        Assert.Equal(before + (watched ? 1 : 0), ui.Economy.Profile.FreeTirbos.GetValueOrDefault(offered));
        Assert.Equal(watched ? PopupState.Closing : PopupState.Shown, popup.State);
    }
}
