/*
 * Tests the mine, take-profit, automate, forge and forge card lessons one at a time on a prepared
 * level. The constructor marks the shipped lessons as finished, saves the fixture level with a
 * known mine and starts the scene, so that no lesson begins by itself. Each test then sets up
 * coins, cards or producer state, calls Run to reset and start a single lesson, and steps the host
 * to see whether it idles, guides or ends. Several tests also check that a lesson leaves nothing
 * behind, such as highlights, input masks or disabled game input.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.Game.Tutorials;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.Tests.UI;
using Tirbo.UI;
using Tirbo.UI.HUD;
using Tirbo.UI.Overlay;
using Vastel.Tutorials;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Tutorials;

/// <summary>
/// The mine, production and forge tutorials in the game scene over the fixture level "three_boards": board 0
/// (open) holds one mine, here "iron_mine_producer_0_0", unlocked and half-way through its cycle.
/// </summary>
public sealed class ProductionTutorialsTests : IDisposable
{
    private const string Mine = "iron_mine_producer_0_0";

    /// <summary>
    /// A random name gives each test its own folder, so saves from tests running side by side do
    /// not mix.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tirbo-lessons-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly TirboTutorialsRunner runner;

    public ProductionTutorialsTests()
    {
        // Frames here last 1/60 of a second, so 60 steps make one second.
        host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory }, 1f / 60);
        GameRoot.Register(host.Engine);
        // With the shipped lessons done the runner stays free, and Run can bring back just the one
        // under test.
        TutorialProfile.FinishShippedTutorials();
        var level = LevelManager.Deserialize(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", "three_boards.json")));
        // Fixing the id lets the producer state below and the tests refer to the mine by a
        // constant. The two must match, or the mine would start without this state.
        level.Boards[0].Board!.Elements.First(e => e.Type == "mine").Id = Mine;
        level.Producers[Mine] = new ProducerState { Unlocked = true, UnlockBought = true, Progress = 0.5f, CardLevel = 1 };
        // The level is written as the save for the profile's current level, and this must happen
        // before the scene starts, because the scene loads it from there.
        SaveFile.Write(LevelManager.GetStateFileName(PlayerDataManager.Instance.Profile.Level), LevelManager.Serialize(level));
        host.Start(LevelBoards.GameScene);
        host.Step(3);
        runner = host.Engine.FindFirst<TirboTutorialsRunner>()!;
    }

    public void Dispose()
    {
        // The host goes first, so that it no longer uses the folder when it is deleted. A folder
        // that still cannot be deleted is left behind and does not fail the test.
        host.Dispose();
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private GameManager Game => host.Engine.FindFirst<GameManager>()!;

    private ProductionManager Production => Game.ProductionManager!;

    /// <summary>
    /// Gives the producer's state object, so a test can change the mine by setting its fields. It
    /// throws if the mine has no state.
    /// </summary>
    private ProducerState MineState => Production.TryGetProducerState(Mine, out var s) ? s : throw new InvalidOperationException();

    private ProducerUI Overlay(string id) => host.Engine.FindAll<ProducerUI>().Single(p => p.IsAlive && p.Producer.Id == id);

    private UIController UI => host.Engine.FindFirst<UIController>()!;

    private PopupController? Bubble => UI.VisiblePopups.FirstOrDefault(p => p.Name == TirboTutorialContext.TutorialPopupName).Popup;

    /// <summary>
    /// Indexes directly, so the lesson must have an entry; Run puts one there before the tests ask.
    /// </summary>
    private bool Finished(string name) => PlayerDataManager.Instance.Profile.Tutorials[name].Finished;

    /// <summary>
    /// A fresh state replaces the finished one, without which the lesson would still count as done.
    /// Returns whether the runner accepted it.
    /// </summary>
    private bool Run(string name)
    {
        PlayerDataManager.Instance.Profile.Tutorials[name] = new TutorialState();
        return runner.TryRun(name);
    }

    /// <summary>
    /// Returns the factory from the runner's own configuration, so a changed setting counts for the
    /// lesson started next. Change it before Run.
    /// </summary>
    private T Settings<T>(string name) where T : TutorialFactory => (T)runner.config!.FindTutorialFactory(name)!;

    /// <summary>
    /// An object is lit while it is on the highlight's layer.
    /// </summary>
    private bool IsLit(SceneObject obj) => obj.Layer == runner.Highlight!.Layer;

    private static Vector2 CentreOf(SceneObject obj)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    private void Tap(SceneObject root, string name) => UiKit.Click(host, CentreOf(root.FindRecursive(name)!));

    [Fact]
    public void Mine_WaitsOutAPopup_LightsTheMineWithItsOwnOverlay_UnderABackgroundBubble_AndCompletesOnceItCloses()
    {
        // The popup is opened before the lesson is started, so the lesson meets it from its first
        // frame.
        var shop = UI.ShowPopup("shop", null);
        Assert.True(Run("mine"));
        host.Step(5);
        // Run succeeded, yet the lesson only waits: being accepted by the runner and showing
        // something are separate steps.
        Assert.Equal(TutorialStatus.Idle, runner.TutorialStatus);
        Assert.Null(Bubble);
        shop.Close(true);
        host.Step(3);
        var view = GameTutorialTargets.FindElementView(GameTutorialTargets.FirstBoard(Game), Mine)!;
        Assert.True(IsLit(view));
        Assert.True(IsLit(Overlay(Mine).SceneObject));
        // The forge's overlay serves as the contrast: only the mine's own overlay may be lit, not
        // overlays in general.
        Assert.False(IsLit(Overlay(Production.Config.MainProducer).SceneObject));
        var model = ((TutorialPopup)Bubble!).PopupModel!;
        Assert.Equal((TutorialPopupModel.BubblePosition.Bottom, true), (model.Position, model.EnableBackground));
        // Digging does no damage while the bubble is open. The last check of this test makes sure
        // that the mode is switched off again.
        Assert.True(Game.DiggingManager!.NoDamageMode);

        Bubble!.Close(true);
        host.Step();
        Assert.True(Finished("mine"));
        Assert.False(runner.Highlight!.HasActiveBuckets);
        Assert.False(Game.DiggingManager!.NoDamageMode);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TakeProfit_IdlesUntilMineralsWait_LetsOnlyTheClaimThrough_AndEndsOnTheClaimOrAnotherPopup(bool claim)
    {
        // Clears any reward, so the lesson has nothing to point at when it starts.
        MineState.PendingReward = default;
        Assert.True(Run("take_profit"));
        host.Step(10);
        Assert.Equal(TutorialStatus.Idle, runner.TutorialStatus);
        Assert.Null(Bubble);

        // The cycle completes on the next frame and the minerals wait for the claim.
        MineState.Progress = 0.9999f;
        host.Step(3);
        Assert.True(MineState.PendingReward.Any());
        Assert.Equal(TutorialStatus.Running, runner.TutorialStatus);
        var hand = runner.canvas!.SceneObject.FindChild(TutorialGestureTemplates.HandTap)!.GetComponent<TutorialGesture>()!;
        Assert.NotNull(hand.Points[0]());
        Assert.NotNull(Bubble);
        var automated = 0;
        // Counts clicks that get through to the overlay. The tap on the automate button must leave
        // it at 0, because the lesson lets only the claim pass.
        Overlay(Mine).AutomateClicked += _ => automated++;
        Tap(Overlay(Mine).SceneObject, "Automate Button");
        Assert.Equal(0, automated);

        if (claim)
        {
            Tap(Overlay(Mine).SceneObject, "Claim Button");
            Assert.False(MineState.PendingReward.Any());
        }
        else
        {
            // A popup opening over the lesson also ends it as finished, although the minerals have
            // not been claimed.
            UI.ShowPopup("shop", null);
        }
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 120);
        Assert.True(Finished("take_profit"));
        Assert.False(runner.Highlight!.HasActiveBuckets);
        // A mask that outlived the lesson would go on blocking input, so none may be left alive.
        Assert.DoesNotContain(host.Engine.FindAll<CanvasInputMask>(), m => m.IsAlive);
    }

    [Fact]
    public void TakeProfit_WaitsOutAVisiblePopup_AndWarnsWhenTheOverlayHasNoCoin()
    {
        var coin = Overlay(Mine).SceneObject.FindRecursive("Coin")!;
        // The coin is looked up by its name, so renaming it makes the overlay appear to have none.
        coin.Name = "Nugget";
        // The reward is there from the start, which leaves the open popup as the only thing that
        // holds the lesson back.
        MineState.PendingReward = new CollectedReward(0, 0, 0, 5);
        var shop = UI.ShowPopup("shop", null);
        Assert.True(Run("take_profit"));
        host.Step(30);
        Assert.Equal(TutorialStatus.Idle, runner.TutorialStatus);
        shop.Close(true);
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 60);
        Assert.True(host.Log.Contains(LogChannel.Warning, TakeProfitTutorial.NoCoinMessage));
        // Giving up with a warning does not count as done.
        Assert.False(Finished("take_profit"));
    }

    /// <summary>
    /// A card level of -1 means that the card is not owned. With level 1 asked, level 0 is chosen
    /// with 2 copies, which pay for the upgrade, and refused with none. With level 2 asked, level 0
    /// is two short and refused even with 50 copies.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0.5f, true)]
    [InlineData(2, false, 0.5f, true)]
    [InlineData(-1, false, 0.5f, false)]
    [InlineData(1, true, 0.5f, false)]
    [InlineData(0, false, 0.5f, true, 2)]
    [InlineData(0, false, 0.5f, false, 0)]
    [InlineData(0, false, 0.5f, false, 50, 2)]
    public void Automate_ChoosesAMineWhoseCardIsAtTheAskedLevel_NotAutomated_AndRunning(int cardLevel, bool automated, float progress, bool chosen, int copies = 0, int required = 1)
    {
        var cards = CardsService.Instance;
        var card = Production.Config.TryGetProducerConfig(Overlay(Mine).Producer.Type, out var config) ? config.AutomateCard! : throw new InvalidOperationException();
        // Plenty of crystals, so a refusal can only come from the card's level or copies or from
        // the mine.
        EconomyService.Instance.AddCrystal(1000);
        MineState.CardLevel = required;
        if (cardLevel >= 0)
        {
            // One level short is taken only while the owned copies pay for the upgrade; two short never.
            cards.AcquireCard(card, copies);
            // The card has to be acquired first, since that creates the entry whose level is set
            // here.
            cards.AcquiredCards[card].Level = cardLevel;
        }
        MineState.Automated = automated;
        MineState.Progress = progress;
        Assert.True(Run("automate"));
        host.Step(5);
        var hud = host.Engine.FindFirst<HUDController>();
        // A mine that was not chosen leaves the lesson waiting, not ended, and there is no
        // guidance to check.
        if (!chosen)
        {
            Assert.Equal(TutorialStatus.Idle, runner.TutorialStatus);
            return;
        }
        Assert.Equal(TutorialStatus.Running, runner.TutorialStatus);
        Assert.NotNull(runner.canvas!.SceneObject.FindChild(TutorialGestureTemplates.HandTap));
        // Holds when the top panel is hidden, and also when there is no HUD or no such panel.
        Assert.True(hud is null || !hud.HUDElements.TryGetValue(HUDElementType.TopPanel, out var top) || !top.IsShown);
    }

    /// <summary>Crystals spent while the hand waits on the card upgrade: the upgrade and then automating become impossible, and the lesson ends done.</summary>
    [Fact]
    public void Automate_EndsDone_WhenTheCardUpgradeStopsBeingAffordable_LeavingTheMineManual()
    {
        var cards = CardsService.Instance;
        var card = Production.Config.TryGetProducerConfig(Overlay(Mine).Producer.Type, out var config) ? config.AutomateCard! : throw new InvalidOperationException();
        EconomyService.Instance.AddCrystal(1000);
        // Two copies leave the card at level 0, one short of the level 1 that the mine asks for,
        // so the lesson has to lead through the upgrade.
        cards.AcquireCard(card, 2);
        Assert.True(Run("automate"));
        host.StepUntil(() => runner.TutorialStatus == TutorialStatus.Running && Bubble is not null, 30);
        host.Step(15);
        Tap(Overlay(Mine).SceneObject, "Automate Button");
        host.StepUntil(() => UI.ActivePopups.Any(p => p.Name == "mine"), 30);
        host.Step(30);
        // Makes sure that the lesson is still going with the popup open, so its end below comes
        // from the spent crystals.
        Assert.Equal(TutorialRunnerState.Running, runner.State);

        // Spends the whole balance, whatever it is, so the upgrade cannot be paid for.
        EconomyService.Instance.SpendCrystal(EconomyService.Instance.Crystal);
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 60);
        Assert.True(Finished("automate"));
        Assert.False(MineState.Automated);
        // Level 0 shows that the lesson did not upgrade the card on its own to reach its end.
        Assert.Equal(0, cards.AcquiredCards[card].Level);
        Assert.DoesNotContain(host.Engine.FindAll<CanvasInputMask>(), m => m.IsAlive);
    }

    /// <summary>
    /// The quiet time is set to 1 second, or 60 frames. After 40 frames a tirbo is bought, and 40
    /// frames later the lesson is still idle: 80 have passed since the start but only 40 since the
    /// purchase. Another 30 make 70, and the guidance is there.
    /// </summary>
    [Fact]
    public void Forge_WaitsItsQuietTime_RestartedByABoughtTirbo_ThenOnlyTheUpgradeButtonWorks_AndTheUpgradeCompletesIt()
    {
        Settings<ForgeFactory>("forge").settings.Delay = 1f;
        EconomyService.Instance.AddCoins(1000L);
        Assert.True(Run("forge"));
        host.Step(40);
        // Raising the counter is what the lesson sees as a bought tirbo; no press on the generator
        // is needed.
        Game.Generator!.State.Spawns++;
        host.Step(40);
        Assert.Equal(TutorialStatus.Idle, runner.TutorialStatus);
        host.Step(30);
        Assert.Equal(TutorialStatus.Running, runner.TutorialStatus);
        Assert.NotNull(Bubble);
        // Board input is off during the guidance and must be back on at the end, or the player
        // could not go on playing.
        Assert.False(host.Engine.FindFirst<GameInputManager>()!.Enabled);

        var forge = Overlay(Production.Config.MainProducer).SceneObject;
        // There are coins enough, so the mine staying at level 0 shows that the tap was held back.
        Tap(Overlay(Mine).SceneObject, "Upgrade Button");
        Assert.Equal(0, MineState.Level);
        Tap(forge, "Upgrade Button");
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 120);
        Assert.True(Finished("forge"));
        Assert.True(host.Engine.FindFirst<GameInputManager>()!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Forge_UpgradedBeforeCompletesAtOnce_AndCoinsSpentDuringTheGuidanceEndItUnfinished(bool upgradedBefore)
    {
        // With 20 seconds of quiet time the upgraded case must still end within 63 frames, about
        // one second, so it cannot have waited that time out. The other case uses 0 to reach the
        // guidance at once.
        Settings<ForgeFactory>("forge").settings.Delay = upgradedBefore ? 20f : 0f;
        EconomyService.Instance.AddCoins(1000L);
        if (upgradedBefore)
        {
            Assert.True(Production.TryGetProducerState(Production.Config.MainProducer, out var forge));
            forge.Level = 1;
        }
        Assert.True(Run("forge"));
        host.Step(3);
        if (!upgradedBefore)
        {
            Assert.NotNull(Bubble);
            // Takes all the coins away, so the upgrade that the bubble points at can no longer be
            // paid for.
            EconomyService.Instance.TrySpendCoins(EconomyService.Instance.Coins);
        }
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 60);
        // Only the case upgraded beforehand counts as done; running out of coins ends the lesson
        // but leaves it unfinished.
        Assert.Equal(upgradedBefore, Finished("forge"));
        Assert.DoesNotContain(host.Engine.FindAll<CanvasInputMask>(), m => m.IsAlive);
    }

    [Fact]
    public void ForgeCard_IdlesUntilATirboIsBought_AndSkipsWithAWarningWhileTheCardIsNotOwned()
    {
        Assert.True(Run("forge_card"));
        host.Step(10);
        Assert.Equal(TutorialStatus.Idle, runner.TutorialStatus);
        // One purchase ends the waiting, and only then does the lesson find that the card is
        // missing.
        Game.Generator!.State.Spawns = 1;
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 30);
        Assert.False(Finished("forge_card"));
        // Either warning will do: the card is not owned, or its button is not there to point at.
        Assert.True(host.Log.Contains(LogChannel.Warning, ForgeCardTutorial.SkipMessage) || host.Log.Contains(LogChannel.Warning, ForgeCardTutorial.NoCardButtonMessage));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ForgeCard_LeadsFromTheCardButtonToTheUpgrade_ThenClosesThePopupItself_EvenWhenTheUpgradeIsUnaffordable(bool affordable)
    {
        var cards = CardsService.Instance;
        // Acquiring with 0 copies still makes the card owned, with an entry whose level can be
        // read, but leaves nothing to pay for an upgrade.
        cards.AcquireCard("forge", affordable ? 50 : 0);
        if (affordable)
        {
            EconomyService.Instance.AddCoins(100000L);
            EconomyService.Instance.AddCrystal(1000);
        }
        Game.Generator!.State.Spawns = 1;
        host.Step(70);
        Assert.True(Run("forge_card"));
        host.Step(3);
        Assert.Equal(TutorialStatus.Running, runner.TutorialStatus);
        var forge = Overlay(Production.Config.MainProducer).SceneObject;
        Assert.True(IsLit(forge.FindRecursive("Card Button")!));
        Assert.False(host.Engine.FindFirst<GameInputManager>()!.Enabled);

        Tap(forge, "Card Button");
        host.StepUntil(() => UI.ActivePopups.Any(p => p.Name == "card_info"), 30);
        var popup = UI.ActivePopups.First(p => p.Name == "card_info").Popup;
        host.Step(40);
        if (affordable)
        {
            // Checked before the tap, so a failure to upgrade cannot be blamed on the price.
            Assert.True(cards.CanUpgradeCard("forge"));
            Assert.Equal(TutorialRunnerState.Running, runner.State);
            Tap(popup.SceneObject, "Upgrade Button");
            host.StepUntil(() => cards.AcquiredCards["forge"].Level > 0, 30);
        }
        // The test does not close the popup in either case, so the lesson has to do it.
        host.StepUntil(() => popup.State is PopupState.Closing or PopupState.Closed, 120);
        // The lesson is still running when the popup starts to close, and it ends only afterwards.
        // This order is part of what is tested.
        Assert.Equal(TutorialRunnerState.Running, runner.State);
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 60);
        Assert.True(Finished("forge_card"));
        // Both cases finish the lesson, but only the affordable one may change the card's level.
        Assert.Equal(affordable ? 1 : 0, cards.AcquiredCards["forge"].Level);
        Assert.True(host.Engine.FindFirst<GameInputManager>()!.Enabled);
        Assert.DoesNotContain(host.Engine.FindAll<CanvasInputMask>(), m => m.IsAlive);
    }
}
