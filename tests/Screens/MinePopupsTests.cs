/*
 * Exercises the mine popup and the popup that earns missing unlock resources through an ad,
 * driving both over a simulated host. The constructor builds a world with one unlocked coal mine,
 * one acquired card and no crystals, and each test tops up what its case needs. OpenMine shows the
 * popup with a model wired to the shared production manager, and tests then press buttons,
 * complete the stub video and read back popup fields, balances and state. Time passes through
 * Step, so anything animated or queued needs frames before it can be asserted.
 */
using Tirbo.Engine.Serialization;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.Kits.Network;
using Tirbo.Tests.Ads;
using Tirbo.Tests.Economy;
using Tirbo.Tests.GameUI;
using Tirbo.UI;
using Tirbo.UI.Popups;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Screens;

/// <summary>
/// "mine" and "open_mine_ad" over the ad-rules fixture and the production fixture's one coal mine, whose
/// automate card "coal_card" costs 2 copies and 10 crystals a level (three levels). Free resources are
/// 10..20 crystals or 2..2 copies; a watched ad shows a video of the fixture's reward-video placement.
/// </summary>
public sealed class MinePopupsTests : IDisposable
{
    private readonly AdRulesContext ads = new();
    private readonly UiFixture ui;
    private readonly ProductionManager production;
    private readonly GameEconomyModifier economy = new() { LevelEconomy = new LevelEconomy { FreeResCrystals = new ValueRange(10, 20), FreeResCards = new CountableRange(2, 2) } };
    /// <summary>
    /// Filled by the AutomateClicked callback with the ids of the producers passed to it.
    /// </summary>
    private readonly List<string> automated = [];

    public MinePopupsTests()
    {
        // Reachability is static state that outlives one test, so it is set here and again in
        // Dispose.
        NetworkReachability.InternetReachable = true;
        ads.Settings.Placements[TirboAdPlacement.AutomationFreeResources] = new TirboAdPlacementConfig { Placement = ads.Video };
        ads.Settings.Placements[TirboAdPlacement.UnlockMine] = new TirboAdPlacementConfig { Placement = ads.Video };
        // At 60 frames a second, the Step(30) used after opening a popup is half a second of game
        // time.
        ads.Economy.Host.FrameDelta = 1f / 60;
        // Coins and minerals are the level's: the ad fixture leaves them unplugged.
        ads.Economy.Economy.PlugLevel(ads.Economy.Level);
        var cards = DataAsset.Create<CardsConfig>();
        // Level 0 is free and levels 1 and 2 cost 2 copies and 10 crystals each, so index 2 is the
        // last level and has no next upgrade.
        cards.Add("coal_card", CardConfig.Build("coal_miner", Enumerable.Range(0, 3).Select(l => new CardConfig.CardLevelConfig
        {
            UpgradeCardsPrice = l == 0 ? 0 : 2,
            UpgradeCurrencyPrice = new CombinedCurrency(0, l == 0 ? 0 : 10, 0, 0),
            Effect = new CardEffect { Type = CardEffectType.ProfitMultiplier, Value = 1 + l },
        }).ToArray()));
        ads.Economy.InitCards(cards);
        production = ProductionFixture.Create(ads.Economy);
        ProductionFixture.Unlock(ads.Economy, ProductionFixture.Coal);
        ui = new UiFixture(ads.Economy.Host);
        MetaPopupsRegistration.Register(ads.Economy.Host.Engine);
        // A finished ad brings up the reward box by name, so its template has to be in the
        // registry before any test shows the mine.
        ui.Registry.Register(RewardBoxPopup.PopupName, RewardBoxPopup.Template);
        CardsService.Instance.AcquireCard("coal_card", 0);
        // The mine asks for card level 1 while the card is fresh, which leaves automation blocked
        // until one upgrade is bought.
        State.CardLevel = 1;
        var crystals = EconomyService.Instance.Crystal;
        // Spending the whole starting balance lets later tests read the crystal total as exactly
        // what they or a reward added.
        EconomyService.Instance.SpendCrystal(crystals);
    }

    public void Dispose()
    {
        NetworkReachability.InternetReachable = true;
        ads.Dispose();
    }

    private ProducerState State => ads.Economy.Level.Producers[ProductionFixture.Coal];

    private void Step(int frames = 1) => ads.Economy.Host.Step(frames);

    /// <summary>
    /// Builds the model, shows the popup and runs half a second so that it has reached its shown
    /// state. Showing a popup needs the registrations made in the constructor. The economy passed
    /// here carries the free resource ranges, and it goes to both the model and the chest
    /// generator.
    /// </summary>
    private MinePopup OpenMine(string producer = ProductionFixture.Coal)
    {
        production.TryGetProducerInfo(producer, out var info);
        var model = new MinePopupModel
        {
            Producer = info,
            ProductionManager = production,
            EconomyModifier = economy,
            ChestGenerator = new ChestGenerator(economy, DataAsset.Create<ChestsConfig>(), ["coal_card"]),
            AutomateClicked = p => automated.Add(p.Id),
        };
        var popup = Assert.IsType<MinePopup>(ui.Controller.ShowPopup(MinePopup.PopupName, new PopupArgs().Add(PopupArgs.ModelKey, model)));
        Step(30);
        return popup;
    }

    /// <summary>
    /// Names what the next upgrade lacks. It is public because a public theory method takes it as a
    /// parameter, and C# rejects a less accessible type there.
    /// </summary>
    public enum Short
    {
        Copies,
        Currency,
        Both,
        Neither,
        AtMaxLevel,
    }

    [Theory]
    [InlineData(Short.Copies, 0, "cards")]
    [InlineData(Short.Copies, 1, "cards")]
    [InlineData(Short.Currency, 0, "crystals")]
    [InlineData(Short.Currency, 1, "crystals")]
    [InlineData(Short.Both, 0, "crystals")]
    [InlineData(Short.Both, 1, "cards")]
    [InlineData(Short.Neither, 2, "crystals")]
    [InlineData(Short.Neither, 3, "cards")]
    [InlineData(Short.AtMaxLevel, 1, "crystals")]
    public void TheFreeOffer_FollowsWhatTheNextUpgradeLacks_AndAlternatesOtherwise(Short shortOf, int watched, string expected)
    {
        var card = CardsService.Instance.AcquiredCards["coal_card"];
        // The upgrade costs 2 copies and 10 crystals, so 1 copy or 5 crystals is short while 2 and
        // 10 are exactly enough.
        card.Count = shortOf is Short.Copies or Short.Both ? 1 : 2;
        EconomyService.Instance.AddCrystal(shortOf is Short.Currency or Short.Both ? 5 : 10);
        if (shortOf == Short.AtMaxLevel)
        {
            // Level 2 is the last one, so there is nothing to save copies for: the offer is
            // crystals even though the odd counter of 1 would otherwise give cards.
            card.Level = 2;
        }
        // Parity decides when the shortage does not: an even counter gives crystals and an odd one
        // cards. With both short, 0 yields crystals and 1 yields cards; with neither short, 2 and
        // 3 do the same.
        State.FreeResObtainedCounter = watched;
        var offer = OpenMine().GetFreeResources();
        Assert.Equal(expected, offer.Cards.Min > 0 ? "cards" : "crystals");
        // An offer holds one kind of resource, so a card offer must carry an empty crystal range.
        Assert.Equal(expected == "cards" ? new ValueRange(0, 0) : new ValueRange(10, 20), offer.Crystals);
    }

    [Fact]
    public void TheCardBlock_ShowsTheLevelAskedFor_InSegments_AndAMineWithoutACardOffersCrystals()
    {
        var popup = OpenMine();
        Assert.Equal(2, popup.progressBarSegments!.Segments);
        Assert.Equal(0.5f, popup.progressBar!.Amount);
        Assert.Single(popup.progressBarSegments.Instances);
        Assert.Equal("coal_card", popup.cardView!.CardName);
        Assert.False(popup.animator!.GetBool(MinePopup.CanAutomateParameter));

        // Two copies and 10 crystals pay for level 1 exactly. The popup is still open, so the
        // asserts after the upgrade also prove that it refreshes itself without being shown again.
        CardsService.Instance.AcquireCard("coal_card", 2);
        EconomyService.Instance.AddCrystal(10);
        Assert.True(CardsService.Instance.TryUpgradeCard("coal_card"));
        Assert.Equal(1f, popup.progressBar.Amount);
        Assert.True(popup.animator.GetBool(MinePopup.CanAutomateParameter));

        // The forge has no automate card: the block stays as it was and the offer is crystals.
        ads.Economy.Level.Producers[production.Config.MainProducer].Automated = false;
        var forge = OpenMine(production.Config.MainProducer);
        Assert.Equal(new ValueRange(10, 20), forge.GetFreeResources().Crystals);
        Assert.Equal(PopupState.Shown, forge.State);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 3)]
    public void FreeCopies_ComeFromTheRange_UpperBoundLeftOut(int min, int max)
    {
        var popup = OpenMine();
        var seen = new HashSet<double>();
        // Repeated draws are needed because the count is random: 1..3 must show both 1 and 2 and
        // no 3, while 2..2 must still give 2 and not an empty range. Forty draws make missing one
        // of two values very unlikely.
        for (var i = 0; i < 40; i++)
        {
            var items = popup.ConsumeFreeResources(new MinePopup.FreeResources(default, new CountableRange(min, max)));
            // Copies may be spread over several items, so the card items of one grant are summed
            // before they are compared.
            seen.Add(items.Where(it => it.Type == ItemType.Card).Sum(it => it.Count));
        }
        Assert.Equal(min == max ? [2.0] : [1.0, 2.0], seen.Order());
        // The counter promises exactly what was seen.
        var shown = MinePopup.GrantableCopies(new CountableRange(min, max));
        // For 1..3 the displayed range has to be 1..2, and for 2..2 it stays 2..2.
        Assert.Equal((seen.Min(), seen.Max()), ((double)shown.Min, (double)shown.Max));
    }

    [Fact]
    public void AWatchedAd_GrantsTheOffer_HoldsItBackWhileTheRewardBoxShows_AndCountsTheView()
    {
        var popup = OpenMine();
        popup.freeResAdButton!.button!.Press();
        Step(2);
        Assert.Contains("show video " + ads.Video.Id, ads.Backend.Calls);
        ads.Backend.Complete(ads.Video);
        Step(2);

        Assert.Equal(1, State.FreeResObtainedCounter);
        var crystals = EconomyService.Instance.Crystal;
        // The balance started at zero, so the total is the grant itself and must lie in the 10..20
        // range.
        Assert.InRange(crystals, 10, 20);
        // While the box is up, the full grant sits in stashes although the balance already
        // includes it; closing the box below releases it.
        Assert.Equal(crystals, GameResources.Stashes.Where(s => s.Item?.Type == ItemType.Crystal).Sum(s => s.Item!.Count));
        var box = ui.Controller.FindVisible(MinePopup.RewardBoxPopup)!;
        Assert.Equal(PopupState.Shown, popup.State);

        box.Close(false);
        Step();
        Assert.Empty(GameResources.Stashes);
        // The next offer is the copies: the two alternate while neither is enough.
        Assert.Equal(2, popup.GetFreeResources().Cards.Min);
    }

    /// <summary>The locked and the done automate faces keep their caption right of their icon and clear of the rim, however long it is.</summary>
    [Theory]
    [InlineData("Automate Lock", "Lock Icon")]
    [InlineData("Automated", "Check")]
    public void TheAutomateFaces_KeepTheirCaptionClearOfTheIcon(string face, string icon)
    {
        var popup = OpenMine();
        var target = popup.SceneObject.FindChild(face)!;
        // A face may be inactive in the mine's current state, so it is switched on and given
        // frames to lay out its text before measuring.
        target.SetActive(true);
        var label = target.FindChild("Label")!.GetComponent<TextLabel>()!;
        label.Text = "Автоматизировать";
        Step(2);
        var info = label.TextInfo;
        // Starting from the opposite extremes lets the first visible vertex set both bounds.
        var (left, right) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < info.CharacterCount; i++)
        {
            // Invisible characters are skipped so that they cannot stretch the measured bounds.
            if (!info.Characters[i].IsVisible)
            {
                continue;
            }
            // Each visible character has four vertices, starting at its own index in the mesh
            // chosen by its material.
            foreach (var v in info.Meshes[info.Characters[i].MaterialIndex].Vertices.AsSpan(info.Characters[i].VertexIndex, 4))
            {
                // Vertices are local to the label, so they are moved to world space to be
                // comparable with the corners of the icon and the face.
                var x = label.Transform.TransformPoint(new System.Numerics.Vector3(v, 0)).X;
                (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            }
        }
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        target.FindChild(icon)!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var iconRight = MathF.Max(corners[0].X, corners[2].X);
        target.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var faceRight = MathF.Max(corners[0].X, corners[2].X);
        // The caption must begin at or after the icon's right edge and end at least 8 units before
        // the face's right edge.
        Assert.True(left >= iconRight && right <= faceRight - 8, $"{face}: caption at x {left}..{right}, icon ends at {iconRight}, face at {faceRight}");
    }

    [Fact]
    public void TheAutomateButton_RunsTheOpenersAction_AndAutomatingClosesThePopup()
    {
        CardsService.Instance.AcquireCard("coal_card", 2);
        EconomyService.Instance.AddCrystal(10);
        CardsService.Instance.TryUpgradeCard("coal_card");
        var popup = OpenMine();
        // Pressing just runs the opener's callback, which here records the id, so the popup stays
        // shown. It closes when the production manager really automates the producer.
        popup.SceneObject.FindChild(MinePopup.AutomateButtonName)!.GetComponent<Button>()!.Press();
        Assert.Equal([ProductionFixture.Coal], automated);
        Assert.Equal(PopupState.Shown, popup.State);
        Assert.True(production.TryAutomateProducer(ProductionFixture.Coal));
        Assert.Equal(PopupState.Closing, popup.State);
    }

    [Fact]
    public void OpenMineAd_AddsOnlyWhatIsMissing_MineralsIncluded_ThenRetriesAndCloses()
    {
        var economyService = EconomyService.Instance;
        economyService.AddCoins(30);
        economyService.AddCrystal(10);
        economyService.AddMineral(20);
        var retried = 0;
        var model = new OpenMineAdPopupModel { Type = "coal", Price = new CombinedCurrency(100, 5, 0, 50), ResourcesAddedCallback = () => retried++ };
        var popup = Assert.IsType<OpenMineAdPopup>(ui.Controller.ShowPopup(OpenMineAdPopup.PopupName, new PopupArgs().Add(PopupArgs.ModelKey, model)));
        Step(30);

        // Each part is price minus holdings, floored at zero: 100 - 30 = 70 coins and 50 - 20 = 30
        // minerals, while 10 crystals against a price of 5 give 0 and not -5.
        Assert.Equal(new CombinedCurrency(70, 0, 0, 30), popup.ResourcesToAdd);
        popup.adButton!.button!.Press();
        Step(2);
        ads.Backend.Complete(ads.Video);
        Step(2);
        Assert.Equal(1, retried);
        Assert.True(economyService.Enough(model.Price));
        Assert.Equal(50, (double)economyService.Minerals);
        // Crystals were already sufficient, so the ad must leave them untouched.
        Assert.Equal(10, economyService.Crystal);
        Assert.Equal(PopupState.Closing, popup.State);
    }
}
