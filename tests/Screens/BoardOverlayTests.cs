/*
 * Runs the board overlay inside a headless game host, so clicks on gate and mine overlays go
 * through the real managers and their effects are read back from level, profile and producer
 * state. The constructor writes a level fixture as the profile's saved state, configures ads and
 * swaps three popups for probes, and starts the scene last. Each test then finds the live objects
 * through the lookup properties, acts on them and steps the host wherever the scene needs frames
 * to follow. The probes append to one shared list, which tells the tests which popup opened and
 * with what model.
 */
using Tirbo.Advertising;
using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Economy;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Tirbo.UI;
using Tirbo.UI.Overlay;
using Tirbo.UI.Popups;
using Vastel.I18N;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.Screens;

/// <summary>
/// The board overlay in the game scene over the fixture level "three_boards": board 0 (open) holds a mine
/// ("mine_producer_0_0", 2 x 2) and a gate of level 1; boards 1 and 2 (locked) one gate each. Popups the
/// overlay opens are caught by probes standing in for their views.
/// </summary>
public sealed class BoardOverlayTests : IDisposable
{
    /// <summary>
    /// Id of the single mine on board 0. State, price and overlay are looked up by this id, while
    /// its configuration is looked up by the type "coal_mine".
    /// </summary>
    private const string Mine = "mine_producer_0_0";

    /// <summary>
    /// The GUID gives every instance a directory of its own, so state saved by one test cannot be
    /// loaded by another.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tirbo-overlay-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    /// <summary>
    /// Filled by the probes in the order the popups open. A test with several phases clears it in
    /// between, since Assert.Single would otherwise also count the earlier popups.
    /// </summary>
    private readonly List<(string Name, object? Model)> opened = new();

    /// <summary>
    /// xUnit calls this constructor anew for each test, which keeps all three boards of the
    /// fixture.
    /// </summary>
    public BoardOverlayTests() : this(3)
    {
    }

    private BoardOverlayTests(int boards)
    {
        // One step is 1/60 s, so a wait of 70 steps lasts about 1.17 s of game time.
        host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory }, 1f / 60);
        GameRoot.Register(host.Engine);
        Tutorials.TutorialProfile.FinishShippedTutorials();
        // The overlay's placements run as interstitials, each view recorded in the profile.
        var inter = Ads.AdData.Interstitial;
        AdService.Instance.Initialize(new Ads.LevelModel(1), Ads.AdData.Settings(0, inter), new Ads.FixtureAdBackend());
        var rules = DataAsset.Create<TirboAdServiceSettings>();
        // The three placements share one interstitial but are recorded under their own keys, so a
        // test can tell which of them was shown.
        foreach (var placement in new[] { TirboAdPlacement.OpenBoardGate, TirboAdPlacement.ProducerUpgrade, TirboAdPlacement.ProducerUnlock })
        {
            rules.Placements[placement] = new TirboAdPlacementConfig { Placement = inter };
        }
        TirboAdService.Instance.Initialize(rules);
        var level = LevelManager.Deserialize(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", "three_boards.json")));
        // Keeps the first boards only: of three boards, an argument of 1 removes the two from
        // index 1 on, and an argument of 3 removes none.
        level.Boards.RemoveRange(boards, level.Boards.Count - boards);
        // The file name is built from the profile's current level, so the scene finds this state
        // as the saved progress of that level. It has to be written before the host starts.
        SaveFile.Write(LevelManager.GetStateFileName(PlayerDataManager.Instance.Profile.Level), LevelManager.Serialize(level));
        var popups = PopupRegistry.Of(host.Engine).Collection.Popups;
        foreach (var name in new[] { OverlayDisplay.OpenMineAdPopup, OverlayDisplay.CardInfoPopup, OverlayDisplay.MinePopup })
        {
            // The registered popup goes first, so that the name leads to the probe alone.
            popups.RemoveAll(p => p.Name == name);
            popups.Add(new PopupObject(name, new Template(name, root =>
            {
                root.AddComponent<Tirbo.Engine.UI.RectTransform>();
                // The initializer runs before AddComponent, so the probe already holds the list
                // and its name when it is attached.
                root.AddComponent(new ProbePopup { Seen = opened, PopupName = name });
            })));
        }
        // Comes last because the scene reads the saved level, the ad rules and the popup registry
        // prepared above. The steps after it give the overlay frames to set itself up.
        host.Start(LevelBoards.GameScene);
        host.Step(3);
    }

    /// <summary>
    /// Builds a second fixture, with its own host and directory, beside the one xUnit made for the
    /// running test. The caller has to dispose it.
    /// </summary>
    public static BoardOverlayTests WithOneBoard() => new(1);

    public void Dispose()
    {
        // The host works in the data directory, so it is shut down before the directory is
        // deleted. An IOException, which includes a missing directory, is swallowed so that
        // cleanup cannot fail a test.
        host.Dispose();
        try
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Looked up again on every access, so a test does not hold on to an object the scene has
    /// replaced. If there is none, the first use of the result throws.
    /// </summary>
    private GameManager Game => host.Engine.FindFirst<GameManager>()!;

    private OverlayDisplay Overlay => host.Engine.FindFirst<OverlayDisplay>()!;

    private ProductionManager Production => Game.ProductionManager!;

    /// <summary>
    /// Counts the recorded views of a placement. A placement without an entry in the profile counts
    /// as 0, so 0 means its ad was never recorded.
    /// </summary>
    private static int Seen(TirboAdPlacement placement) =>
        PlayerDataManager.Instance.Profile.Ads.TryGetValue(placement, out var state) ? state.SeenDates.Count : 0;

    /// <summary>
    /// Single throws on none as well as on two, so each lookup also checks that the board has
    /// exactly one gate overlay.
    /// </summary>
    private GateUI Gate(int board) => Overlay.GateOverlays.Single(g => g.Board == board);

    private ProducerUI Producer(string id) => Overlay.ProducerOverlays.Single(p => p.Producer.Id == id);

    /// <summary>Wears the board's gate down to level 0: the board is complete.</summary>
    private void OpenGate(int board)
    {
        // The board must still hold a gate, or First throws. The change goes through the board's
        // rules rather than the model, and the step lets the overlay follow it.
        var rules = Game.BoardsManager!.Boards[board];
        rules.Board.ChangeLevel(rules.Board.Model.Elements.First(e => e.Type == "gate"), 0);
        host.Step();
    }

    [Fact]
    public void EveryMineTheForgeAndEveryGateGetOneOverlay_AlsoAfterDisablingAndEnabling()
    {
        Assert.True(Overlay.IsSetUp);
        // The comparison includes the order: the main producer comes before the mine.
        Assert.Equal([Production.Config.MainProducer, Mine], Overlay.ProducerOverlays.Select(p => p.Producer.Id));
        Assert.Equal([0, 1, 2], Overlay.GateOverlays.Select(g => g.Board));
        Assert.Equal(3, Overlay.ElementUIControllers.Count);
        Assert.NotNull(host.Engine.FindFirst<OvergroundController>());
        // The overlays are the scene's world UI: tutorials mask their canvas.
        var uiService = host.Engine.FindFirst<UIService>()!;
        Assert.Same(Overlay.Canvas, uiService.WorldCanvas!.SceneObject.GetComponent<Tirbo.Engine.UI.Canvas>());
        Assert.Same(Overlay.Canvas, host.Engine.FindFirst<Tirbo.Game.Tutorials.Utility.TirboTutorialsRunner>()?.worldCanvas);

        // Held in a local so that the checks below read this same object while it is inactive,
        // without another lookup.
        var overlay = Overlay;
        overlay.SceneObject.SetActive(false);
        host.Step();
        Assert.Empty(overlay.ProducerOverlays);
        Assert.Empty(overlay.GateOverlays);
        overlay.SceneObject.SetActive(true);
        host.Step(2);
        Assert.Equal(2, overlay.ProducerOverlays.Count);
        Assert.Equal(3, overlay.GateOverlays.Count);
        // Counts the living components of the whole scene, not just the overlay's lists, so views
        // left over from before the disabling would show up as extra ones.
        Assert.Equal(2, host.Engine.FindAll<ProducerUI>().Count(p => p.IsAlive));
        Assert.Equal(3, host.Engine.FindAll<GateUI>().Count(p => p.IsAlive));
        Assert.Single(host.Engine.FindAll<OvergroundController>());
    }

    [Fact]
    public void AGateOpensTheNextBoardOnlyOnceItsBoardIsComplete_AfterItsPlacement_AndTheCameraGlidesThere()
    {
        var gate = Gate(0);
        Assert.Equal(L10N.Localize(GateUI.ContinueTerm, "Continue"), gate.Text!.Text);
        Assert.False(gate.Open);
        // The board is not complete yet, so the tap must neither unlock board 1 nor record an ad
        // view.
        gate.OnClick();
        host.Step();
        Assert.Equal(TirboBoardStatus.Locked, Game.Level!.Boards[1].Status);
        Assert.Equal(0, Seen(TirboAdPlacement.OpenBoardGate));

        OpenGate(0);
        Assert.True(gate.Open);
        Assert.False(Gate(1).Open);
        var camera = Game.BoardsManager!.CameraScaler!.QuarlCamera!;
        var from = camera.Position;
        gate.OnClick();
        // Checked without a step in between: the ad view and the unlock both happen within the
        // click, and only the camera needs time.
        Assert.Equal(1, Seen(TirboAdPlacement.OpenBoardGate));
        Assert.Equal(TirboBoardStatus.Unlocked, Game.Level!.Boards[1].Status);
        host.Step(70);
        // The next board lies lower, so Y has to fall. The margin of 0.5 rules out a mere jitter.
        Assert.True(camera.Position.Y < from.Y - 0.5f, $"the camera went from {from} to {camera.Position}");
        Assert.False(gate.Open);
        // Open is false both before a board is complete and after its gate was used; Passed tells
        // the two apart.
        Assert.True(gate.Passed);
        Assert.False(Gate(1).Passed);
    }

    [Fact]
    public void OnALevelOfOneBoardTheGateLeadsToTheNextMine_AndOnceItsBoardIsCompleteATapCompletesTheLevelWithoutAnAd()
    {
        using var single = WithOneBoard();
        var gate = single.Gate(0);
        Assert.True(gate.LastBoard);
        Assert.Equal(L10N.Localize(GateUI.NextMineTerm, "Next mine"), gate.Text!.Text);
        Assert.False(gate.Open);
        single.OpenGate(0);
        Assert.True(gate.Open);
        Assert.False(gate.Passed);
        gate.OnClick();
        single.host.Step(2);
        Assert.Equal(GameManager.GameplayState.Finalizing, single.Game.State);
        // Completing the level does not go through the placement that opening a further board
        // uses.
        Assert.Equal(0, Seen(TirboAdPlacement.OpenBoardGate));
    }

    [Fact]
    public void AGateWhoseLevelChangesKeepsItsOverlayOverTheNewView()
    {
        var gate = Gate(1);
        var rules = Game.BoardsManager!.Boards[1];
        var model = rules.Board.Model.Elements.First(e => e.Type == "gate");
        // The level change replaces the view while the model stays. The overlay has to take over
        // the new view, or it would keep following the old one.
        var old = gate.View;
        rules.Board.ChangeLevel(model, 2);
        host.Step();
        Assert.Same(gate, Gate(1));
        Assert.Same(model, gate.Model);
        Assert.NotSame(old, gate.View);
        Assert.Same(rules.View.GetElementView(model.Position), gate.View);
    }

    [Fact]
    public void AnUnaffordableUnlockOffersTheAd_WhoseResourcesLetTheRetryReachTheUnlockPlacement()
    {
        var mine = Producer(Mine);
        // The case depends on a price in coins that the player cannot pay at the start.
        Assert.True(Production.TryGetUnlockPrice(Mine, out var price) && price.Coins > 0);
        mine.OnUnlockClick();
        host.Step();
        var (name, model) = Assert.Single(opened);
        Assert.Equal(OverlayDisplay.OpenMineAdPopup, name);
        var offer = Assert.IsType<OpenMineAdPopupModel>(model);
        Assert.Equal(price, offer.Price);
        Assert.Equal("coal_mine", offer.Type);
        Assert.Equal(0, Seen(TirboAdPlacement.ProducerUnlock));

        // Adds exactly the coins of the price, then calls the callback as the ad popup would once
        // its resources are paid out. The retry unlocks the mine without a second offer, so the
        // list still holds one entry.
        EconomyService.Instance.AddCoins(price.Coins);
        offer.ResourcesAddedCallback!();
        Assert.Equal(1, Seen(TirboAdPlacement.ProducerUnlock));
        Assert.True(Production.TryGetProducerState(Mine, out var state) && state.UnlockBought);
        Assert.Single(opened);
    }

    [Fact]
    public void UpgradesRunThroughTheirPlacement_AndNothingHappensAtTheMaximumOrShortOfCoins()
    {
        // The state is the manager's own object: setting Unlocked here takes effect in the game,
        // and the level gained by the upgrade is read from the same variable.
        Production.TryGetProducerState(Mine, out var state);
        state.Unlocked = true;
        var mine = Producer(Mine);
        mine.OnUpgradeClick();
        Assert.Equal(0, Seen(TirboAdPlacement.ProducerUpgrade));

        EconomyService.Instance.AddCoins(1_000_000L);
        mine.OnUpgradeClick();
        Assert.Equal(1, Seen(TirboAdPlacement.ProducerUpgrade));
        Assert.True(state.Level > 0);

        Production.Config.TryGetProducerConfig("coal_mine", out var config);
        // Puts the mine at its last level directly. The view count staying at 1 shows that the
        // click stops before the placement.
        state.Level = config.MaxLevel;
        mine.OnUpgradeClick();
        Assert.Equal(1, Seen(TirboAdPlacement.ProducerUpgrade));
    }

    [Fact]
    public void TheCardButtonNeedsTheOwnedCard_AndAutomateOpensTheMinePopupWhoseButtonAutomates()
    {
        var forge = Producer(Production.Config.MainProducer);
        Production.Config.TryGetProducerConfig(Production.Config.MainProducer, out var forgeConfig);
        forge.OnCardClick();
        host.Step();
        Assert.Empty(opened);
        CardsService.Instance.AcquireCard(forgeConfig.AutomateCard!, 1);
        forge.OnCardClick();
        host.Step();
        Assert.Equal(forgeConfig.AutomateCard, Assert.IsType<CardInfoPopupModel>(Assert.Single(opened).Model).CardName);

        // Drops the card popup, so that the next Assert.Single sees the mine popup alone.
        opened.Clear();
        var mine = Producer(Mine);
        mine.OnAutomateClick();
        host.Step();
        Assert.Empty(opened); // still locked
        Production.TryGetProducerState(Mine, out var state);
        state.Unlocked = true;
        mine.OnAutomateClick();
        host.Step();
        var model = Assert.IsType<MinePopupModel>(Assert.Single(opened).Model);
        Assert.Equal(Mine, model.Producer.Id);
        // The popup must work on the scene's own instances, as copies would not carry its changes
        // back into the game.
        Assert.Same(Production, model.ProductionManager);
        Assert.Same(Game.ChestGenerator, model.ChestGenerator);
        Assert.Same(Game.EconomyModifier, model.EconomyModifier);
        Production.Config.TryGetProducerConfig("coal_mine", out var config);
        // The card is acquired before the callback runs, and the automation shows in the state at
        // once, without a step.
        CardsService.Instance.AcquireCard(config.AutomateCard!, 1);
        model.AutomateClicked!(model.Producer);
        Assert.True(state.Automated);
    }

    [Fact]
    public void OverlaysStayOnTheirElementsWhileTheCameraMoves()
    {
        var gate = Gate(0);
        var camera = Game.BoardsManager!.CameraScaler!.QuarlCamera!;
        var before = gate.Transform.Position;
        camera.SetPositionAndZoom(camera.Position - new System.Numerics.Vector2(0, 1.5f), camera.Zoom);
        host.Step(2);
        // Works out the expected place independently, by projecting the element's world anchor
        // through the main camera after the move.
        var screen = Tirbo.Engine.Rendering.RenderSystem.Of(host.Engine).MainCamera!.WorldToScreenPoint(
            OverlayPlacement.Anchor(Game.BoardsManager.Boards[0].View, gate.View!, gate.Model!));
        Assert.NotEqual(before.Y, gate.Transform.Position.Y);
        // Compared to one decimal, which leaves room for rounding in the projection.
        Assert.Equal(screen.X, gate.Transform.Position.X, 1);
        Assert.Equal(screen.Y, gate.Transform.Position.Y, 1);
    }

    private sealed class ProbePopup : PopupController
    {
        public List<(string Name, object? Model)>? Seen { get; set; }

        public string PopupName { get; set; } = "";

        /// <summary>
        /// Only records the call and binds no view. Popups opened without arguments are listed with
        /// a null model.
        /// </summary>
        public override void Init(PopupArgs? args) => Seen?.Add((PopupName, args?.Get<object>(PopupArgs.ModelKey)));
    }
}
