/*
 * Checks when the shop's two offers become active, show themselves, keep their icon and end. The
 * items offer depends on three inputs which the tests set by hand: the fake clock, the session
 * number in MemoryOfferState, and a booster whose start triggers it. TriggerAndShowAtQuarterPast
 * brings the offer to its first showing, and the timeline tests go on from there by moving the
 * clock and calling Dismiss. The tickets offer depends on the ticket balance and pending chests
 * instead.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State;
using Tirbo.Tests.Economy;
using Vastel.UI;
using Xunit;
using static Tirbo.Tests.Shop.ShopPacks;

namespace Tirbo.Tests.Shop;

public sealed class OffersTests : IDisposable
{
    private readonly EconomyTestContext ctx = new();
    /// <summary>
    /// Held by the test and not by the service, so it outlives a destroyed service and can be
    /// handed to a new one.
    /// </summary>
    private readonly MemoryOfferState state = new();
    /// <summary>
    /// The offer popup shown last, which Dismiss closes.
    /// </summary>
    private PopupController? popup;
    private readonly ShopPack offerPack = Pack("Offer", ShopCurrency.Emerald, 10, "", new Item(ItemType.DynamitePickaxeBooster, 1));

    public OffersTests()
    {
        Tirbo.Game.GameRoot.Register(ctx.Host.Engine);
        // Free play: the intro tutorial would keep its popup open over the offers.
        Tutorials.TutorialProfile.FinishShippedTutorials();
        ctx.Host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        ctx.Host.Step();
        var boosters = DataAsset.Create<BoosterServiceSettings>();
        // 600 s is the ten minutes between the booster's start at 12:00 and the offer's activation
        // at 12:10.
        boosters.DynamitePickaxeDuration = 600;
        ctx.InitBoosters(boosters);
    }

    public void Dispose() => ctx.Dispose();

    private ItemsOfferService Offer => ItemsOfferService.Instance!;

    /// <summary>
    /// Moves the clock without running a frame. The offer's queries follow at once, but noticing a
    /// booster needs a step.
    /// </summary>
    private void At(int hour, int minute) => ctx.Clock.UtcNow = new DateTime(2026, 3, 1, hour, minute, 0, DateTimeKind.Utc);

    private void StartItemsOffer()
    {
        var settings = DataAsset.Create<ItemsOfferSettings>();
        settings.TriggerBooster = BoosterType.DynamitePickaxe;
        settings.Pack = offerPack;
        // One hour from the activation time, so the offer triggered at 12:00 runs from 12:10 to
        // 13:10.
        settings.Duration = 3600;
        ItemsOfferService.Initialize(state, settings);
    }

    /// <summary>Triggered by a 600 s dynamite pickaxe started at 12:00, first shown at 12:15 in start 4.</summary>
    private void TriggerAndShowAtQuarterPast()
    {
        StartItemsOffer();
        At(12, 0);
        ctx.Host.Step();
        Assert.False(state.State.Triggered);
        BoosterService.Instance.AddBooster(BoosterType.DynamitePickaxe, 1);
        Assert.True(BoosterService.Instance.TryActivateBooster(BoosterType.DynamitePickaxe));
        // The service watches the booster while frames run, so Triggered changes only after
        // stepping.
        ctx.Host.Step(2);
        Assert.True(state.State.Triggered);
        // The offer is due when the booster runs out, not when it starts: 12:00 plus 600 s.
        Assert.Equal(new DateTime(2026, 3, 1, 12, 10, 0, DateTimeKind.Utc), state.State.ActivationTime);
        At(12, 5);
        // Triggered but not yet due. The activation time itself already counts as active, as the
        // check at 12:10 shows.
        Assert.False(Offer.IsActive());
        At(12, 10);
        Assert.True(Offer.IsActive());
        Assert.False(Offer.IsOfferIconNeedToShow()); // not shown yet
        // A session other than the last one shown is what permits an automatic showing; ShowPopup
        // then stores the 4.
        state.Session = 4;
        At(12, 15);
        Assert.True(Offer.ShouldAutoShowPopup());
        popup = Offer.ShowPopup();
        Assert.NotNull(popup);
        Assert.Equal(4, state.State.LastShownSession);
        ctx.Host.Step(30);
    }

    [Fact]
    public void TheTimeline_ShownOncePerStart_AgainWhenItsTimeIsOver_WhereADismissalCancelsIt()
    {
        TriggerAndShowAtQuarterPast();
        Assert.True(Offer.IsOfferIconNeedToShow());
        // One minute before the end at 13:10. The session is still 4, so the popup does not return
        // by itself, but the icon stays.
        At(13, 9);
        Assert.False(Offer.ShouldAutoShowPopup());
        Assert.True(Offer.IsOfferIconNeedToShow());
        At(13, 11);
        Assert.False(Offer.IsOfferIconNeedToShow());
        Assert.True(Offer.ShouldAutoShowPopup()); // a last showing once the time is over
        Assert.Equal(new DateTime(2026, 3, 1, 13, 10, 0, DateTimeKind.Utc), OffersUtilityEndTime());

        // The popup from 12:15 is still open, so this closes it at 13:11. Because the time is
        // over, the dismissal cancels the offer for good.
        Dismiss();
        Assert.True(state.State.Cancelled);
        Assert.False(Offer.IsActive());
        Assert.False(Offer.ShouldAutoShowPopup());
    }

    [Fact]
    public void ADismissalBeforeTheEnd_ChangesNothing_AndTheNextStartShowsItAgain()
    {
        TriggerAndShowAtQuarterPast();
        At(12, 20);
        Dismiss();
        Assert.False(state.State.Cancelled);
        Assert.False(Offer.ShouldAutoShowPopup());
        state.Session = 5;
        Assert.True(Offer.ShouldAutoShowPopup());
    }

    [Fact]
    public void BuyingItsPackAnywhere_EndsIt_AndATriggeredOfferIsNotWatchedAgain()
    {
        TriggerAndShowAtQuarterPast();
        // Bought with the context "shop" and not through the offer's popup: the offer must
        // recognise its pack wherever it is sold.
        Assert.Equal(PurchaseStatus.Success, Buy(offerPack, "shop").Status);
        Assert.True(state.State.Bought);
        Assert.False(Offer.IsActive());
        Assert.False(Offer.IsOfferIconNeedToShow());

        // A fresh service over a triggered state keeps the old activation time, whatever the booster does.
        var saved = state.State.ActivationTime;
        // Destroys the kept object that carries the service, and the step lets that take effect,
        // so that StartItemsOffer builds a new service over the old state.
        ctx.Host.Engine.Scenes.KeptObjects.RootObjects.First(o => o.Name == ItemsOfferService.ObjectName).Destroy();
        ctx.Host.Step();
        StartItemsOffer();
        // If the offer were watched again, a booster started now would move the activation time to
        // 15:10.
        At(15, 0);
        BoosterService.Instance.AddBooster(BoosterType.DynamitePickaxe, 1);
        BoosterService.Instance.TryActivateBooster(BoosterType.DynamitePickaxe);
        ctx.Host.Step(2);
        Assert.Equal(saved, state.State.ActivationTime);
    }

    [Fact]
    public void TheTicketsOffer_ActivatesAtZeroTickets_ShowsOnlyWithoutPendingChests_AndShowingClearsIt()
    {
        var settings = DataAsset.Create<TicketsOfferSettings>();
        TicketsOfferService.Initialize(settings);
        var offer = TicketsOfferService.Instance!;
        ctx.Economy.AddTickets(2);
        Assert.False(offer.ShouldAutoShowPopup());
        // The offer is raised by the balance dropping to zero, so tickets are added first to have
        // something to spend.
        ctx.Economy.SpendTickets(2);
        Assert.True(offer.CanAutoShowPopup());

        ctx.Profile.PendingChests.Add(new ChestManifest { Type = ChestType.Small });
        // A pending chest only holds the popup back. The offer still wants to be shown, and
        // CanAutoShowPopup alone turns false.
        Assert.True(offer.ShouldAutoShowPopup());
        Assert.False(offer.CanAutoShowPopup());
        ctx.Profile.PendingChests.Clear();

        offer.ShowPopup();
        // The showing itself clears the wish, although the balance is still zero.
        Assert.False(offer.ShouldAutoShowPopup());
    }

    [Fact]
    public void BeforeInitialize_TheOfferPanelAnswersFalseAndTheZeroTime()
    {
        // The constructor starts neither service, so an instance left over from another test would
        // fail here.
        Assert.Null(ItemsOfferService.Instance);
        Assert.Null(TicketsOfferService.Instance);
        Assert.False(OffersUtility.GetOfferIconState(OfferType.ItemsOffer));
        Assert.Equal(default, OffersUtility.GetOfferEndTime(OfferType.ItemsOffer));
    }

    private DateTime OffersUtilityEndTime() => Offer.GetEndTime();

    /// <summary>Closes the offer's popup without buying (any close is a dismissal), or shows and closes it again.</summary>
    private void Dismiss()
    {
        // True when no popup was opened yet and when the last one is already closing or closed; it
        // relies on PopupState listing the open states before Closing.
        if (popup is not { State: < PopupState.Closing })
        {
            popup = Offer.ShowPopup();
            ctx.Host.Step(30);
        }
        popup!.Close(true);
        ctx.Host.Step(2);
    }

    private sealed class MemoryOfferState : IItemsOfferStateProvider
    {
        public ItemsOfferState State { get; set; } = new();

        /// <summary>
        /// Starts at 1; tests raise it to stand for a new start of the game.
        /// </summary>
        public int Session { get; set; } = 1;

        public int Saves { get; private set; }

        public void OnStateChanged() => Saves++;
    }
}
