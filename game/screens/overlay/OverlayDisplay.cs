using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.Board.Model;
using Vastel.Collections;

namespace Tirbo.UI.Overlay;

/// <summary>
/// The game scene's layer of controls over board elements: a producer overlay over each mine and over the
/// forge, a signpost over each gate (through which the player opens the next board or finishes the level),
/// and per board the health bars, reward labels and sight markers. It turns the overlays' taps into
/// production operations, ad placements and popups, keeps every overlay on its element after the frame's
/// camera move, and refreshes the gates whenever a board is completed or opened.
/// </summary>
public sealed partial class OverlayDisplay : Component
{
    public const string DefaultTemplateKey = "default";

    private readonly List<GateUI> gateOverlays = new();
    private readonly List<ProducerUI> producerOverlays = new();
    private readonly List<ElementsUIController> elementUIControllers = new();
    private readonly List<TirboBoardBehaviour> subscribedBoards = new();
    private TirboBoardsManager? subscribedManager;
    private IDisposable? placementHook;
    private bool setUp;
    private bool offered;
    private int offerFrames;

    // Frames the overlay keeps looking for the scene's UI service and tutorials to hand them its canvas.
    private const int OfferFrames = 120;

    /// <summary>The canvas the overlays live on.</summary>
    public Canvas? Canvas { get; set; }

    public Template? GateUiTemplate { get; set; }

    /// <summary>Producer overlay templates by element type (or the main producer's id); "default" serves the rest.</summary>
    public ProducerUIDictionary ProducerUiTemplates { get; } = new();

    /// <summary>The element overlays' templates, handed to each board's controller.</summary>
    public ElementUITemplates Templates { get; set; } = new();

    /// <summary>The level controller; found in the loaded scenes when not set.</summary>
    public GameManager? GameManager { get; set; }

    /// <summary>The scene object that shows the forge above ground; its overlay follows it.</summary>
    public SceneObject? MainProducer { get; set; }

    /// <summary>Holds the forge's overlay; the overlay itself when not set.</summary>
    public SceneObject? OvergroundUiContainer { get; set; }

    public IReadOnlyList<GateUI> GateOverlays => gateOverlays;

    public IReadOnlyList<ProducerUI> ProducerOverlays => producerOverlays;

    public IReadOnlyList<ElementsUIController> ElementUIControllers => elementUIControllers;

    private TirboBoardsManager? Boards => Game?.BoardsManager;

    private ProductionManager? Production => Game?.ProductionManager;

    private GameManager? Game => GameManager is { IsAlive: true } ? GameManager : GameManager = Engine.FindFirst<GameManager>();

    public sealed class ProducerUIDictionary : SerializedDictionary<string, Template>;

    /// <summary>Whether the overlay raises the surface with the forge above the first board when it first lays out.</summary>
    public bool BuildsOverground { get; set; }

    /// <summary>Whether the overlays stand (the level's boards were there when it was enabled, or have come since).</summary>
    public bool IsSetUp => setUp;

    /// <summary>The overlay canvas's group: the scene's world UI, which tutorials mask and the debug menu hides.</summary>
    public CanvasGroup? WorldCanvasGroup { get; set; }

    protected override void OnEnable()
    {
        OfferWorldCanvas();
        TrySetup();
    }

    // The scene's UI service may come after the overlay while the scene is built; by the first frame it is there,
    // before the tutorials (built later) look the world canvas up.
    protected override void OnStart() => OfferWorldCanvas();

    private void OfferWorldCanvas()
    {
        if (WorldCanvasGroup != null && !offered && FindUIService() is { WorldCanvas: null } ui)
        {
            ui.WorldCanvas = WorldCanvasGroup;
            offered = true;
        }
        // The tutorials take the world canvas once, at their first frame, which may come before the service has it.
        if (offered && Canvas != null && Engine.FindFirst<Tirbo.Game.Tutorials.Utility.TirboTutorialsRunner>() is { } runner)
        {
            runner.worldCanvas ??= Canvas;
            offerFrames = OfferFrames;
        }
    }

    // The scene's service (the one live): found among the scene's own roots while it is still being built.
    private UIService? FindUIService()
    {
        foreach (var root in SceneObject.Scene?.RootObjects ?? [])
        {
            if (root.GetComponent<UIService>() is { IsAlive: true, IsDestroyRequested: false } service)
            {
                return service;
            }
        }
        return Engine.FindFirst<UIService>();
    }

    // The level controller builds its boards when the scene's objects are created: the overlay may be enabled before that.
    protected override void OnFrame()
    {
        if (!setUp)
        {
            TrySetup();
        }
        if (offerFrames < OfferFrames)
        {
            offerFrames++;
            OfferWorldCanvas();
        }
    }

    private void TrySetup()
    {
        if (setUp || Boards is not { Boards.Count: > 0 } manager || manager.Level == null || Canvas == null)
        {
            return;
        }
        setUp = true;
        if (BuildsOverground && MainProducer == null && Tirbo.Game.Flow.OvergroundController.Build(manager) is { } overground)
        {
            MainProducer = overground.OverlayAnchor;
        }
        CollectTypes(manager, out var gateTypes, out var producerTypes);
        CreateMainProducerOverlay();

        subscribedManager = manager;
        manager.BoardCompleted += OnBoardStatusChanged;
        manager.BoardUnlocked += OnBoardStatusChanged;
        for (var index = 0; index < manager.Boards.Count; index++)
        {
            var board = manager.Boards[index];
            board.ElementLevelChanged += OnElementLevelChanged;
            subscribedBoards.Add(board);
            if (!board.Board.IsLoaded)
            {
                continue;
            }
            foreach (var element in board.Board.Model.Elements)
            {
                CreateElementOverlays(manager, index, board, element, gateTypes, producerTypes);
            }
        }
        foreach (var board in manager.Boards)
        {
            elementUIControllers.Add(new ElementsUIController(Canvas, SceneObject, board, Templates));
        }
        RefreshGates();
        placementHook = Engine.AddFrameHook(FrameStage.LateFrame, PlaceOverlays, 100);
    }

    protected override void OnDisable()
    {
        setUp = false;
        placementHook?.Dispose();
        placementHook = null;
        foreach (var controller in elementUIControllers)
        {
            controller.Dispose();
            foreach (var kind in controller.UITypes)
            {
                foreach (var overlay in controller.OverlaysOf(kind.Name).Values)
                {
                    overlay.SceneObject?.Destroy();
                }
            }
        }
        elementUIControllers.Clear();
        if (subscribedManager != null)
        {
            subscribedManager.BoardCompleted -= OnBoardStatusChanged;
            subscribedManager.BoardUnlocked -= OnBoardStatusChanged;
            subscribedManager = null;
        }
        foreach (var board in subscribedBoards)
        {
            board.ElementLevelChanged -= OnElementLevelChanged;
        }
        subscribedBoards.Clear();
        foreach (var gate in gateOverlays)
        {
            gate.Clicked -= OnGateClicked;
            gate.SceneObject.Destroy();
        }
        gateOverlays.Clear();
        foreach (var overlay in producerOverlays)
        {
            Unsubscribe(overlay);
            overlay.SceneObject.Destroy();
        }
        producerOverlays.Clear();
    }

    /// <summary>Gate types and the producer type of each producer element type, from the first board's element set.</summary>
    private static void CollectTypes(TirboBoardsManager manager, out HashSet<string> gateTypes, out Dictionary<string, string> producerTypes)
    {
        gateTypes = new HashSet<string>(StringComparer.Ordinal);
        producerTypes = new Dictionary<string, string>(StringComparer.Ordinal);
        if (manager.Boards[0].ElementsConfig is not { } elements)
        {
            return;
        }
        foreach (var type in elements.KnownElements)
        {
            if (!elements.TryGetElementConfig<TirboBoardElementConfig>(type, out var config))
            {
                continue;
            }
            if (config.IsGate)
            {
                gateTypes.Add(type);
            }
            if (config.IsProducer && config.ProducerType is { } producerType)
            {
                producerTypes[type] = producerType;
            }
        }
    }

    private void CreateMainProducerOverlay()
    {
        if (Production is not { } production)
        {
            return;
        }
        var id = production.Config.MainProducer;
        if (string.IsNullOrEmpty(id) || !production.Config.TryGetProducerConfig(id, out var config) || !production.TryGetProducerState(id, out var state))
        {
            return;
        }
        var overlay = CreateProducerOverlay(production, new ProductionManager.ProducerInfo(id, id), config, state, null, OvergroundUiContainer);
        if (overlay != null)
        {
            overlay.View = MainProducer;
        }
    }

    private void CreateElementOverlays(
        TirboBoardsManager manager, int index, TirboBoardBehaviour board, ElementModel element, HashSet<string> gateTypes, Dictionary<string, string> producerTypes)
    {
        if (element.Type == null || board.View.GetElementView(element.Position) is not { IsAlive: true } view)
        {
            return;
        }
        if (!string.IsNullOrEmpty(element.Id) && producerTypes.TryGetValue(element.Type, out var producerType) && Production is { } production
            && production.Config.TryGetProducerConfig(producerType, out var config) && production.TryGetProducerState(element.Id, out var state))
        {
            var overlay = CreateProducerOverlay(production, new ProductionManager.ProducerInfo(element.Id, producerType), config, state, element, null);
            if (overlay != null)
            {
                overlay.Element = element;
                overlay.View = view.SceneObject;
            }
        }
        else if (gateTypes.Contains(element.Type) && GateUiTemplate != null)
        {
            var gate = GateUiTemplate.Instantiate(SceneObject).GetComponent<GateUI>();
            if (gate == null)
            {
                return;
            }
            gate.Setup(index, index == manager.Boards.Count - 1, element, view);
            gate.Clicked += OnGateClicked;
            gateOverlays.Add(gate);
        }
    }

    private ProducerUI? CreateProducerOverlay(
        ProductionManager production, ProductionManager.ProducerInfo info, ProducerConfig config, ProducerState state, ElementModel? element, SceneObject? container)
    {
        var key = element?.Type ?? info.Type;
        if (!ProducerUiTemplates.TryGetValue(key, out var template) && !ProducerUiTemplates.TryGetValue(DefaultTemplateKey, out template))
        {
            throw new InvalidOperationException($"The board overlay has no producer template for \"{key}\" and no \"{DefaultTemplateKey}\" one.");
        }
        var overlay = template.Instantiate(container ?? SceneObject).GetComponent<ProducerUI>();
        if (overlay == null)
        {
            return null;
        }
        overlay.Setup(production, info, config, state, element);
        overlay.UpgradeClicked += OnUpgradeClicked;
        overlay.ClaimClicked += OnClaimClicked;
        overlay.CardClicked += OnCardClicked;
        overlay.AutomateClicked += OnAutomateClicked;
        overlay.UnlockClicked += OnUnlockClicked;
        producerOverlays.Add(overlay);
        return overlay;
    }

    private void Unsubscribe(ProducerUI overlay)
    {
        overlay.UpgradeClicked -= OnUpgradeClicked;
        overlay.ClaimClicked -= OnClaimClicked;
        overlay.CardClicked -= OnCardClicked;
        overlay.AutomateClicked -= OnAutomateClicked;
        overlay.UnlockClicked -= OnUnlockClicked;
    }

    /// <summary>The last board's gate opens once the level can complete; another gate once the board below can open.</summary>
    private void RefreshGates()
    {
        if (Boards is not { } manager)
        {
            return;
        }
        foreach (var gate in gateOverlays)
        {
            var last = gate.Board + 1 >= manager.Boards.Count;
            gate.Open = last ? CanCompleteLevel() : manager.CanUnlockBoard(gate.Board + 1);
            gate.Passed = !last && manager.Level is { } level && gate.Board + 1 < level.Boards.Count && level.Boards[gate.Board + 1].Status != TirboBoardStatus.Locked;
        }
    }

    private void OnBoardStatusChanged(TirboBoardModel model, TirboBoardBehaviour board) => RefreshGates();

    // The element's view was replaced: overlays over it follow the new one.
    private void OnElementLevelChanged(TirboBoardBehaviour board, ElementModel element, Vastel.Board.Intent? intent)
    {
        if (Boards is not { } manager)
        {
            return;
        }
        var index = manager.Boards.IndexOf(board);
        var view = board.View.GetElementView(element.Position);
        foreach (var gate in gateOverlays)
        {
            if (gate.Model == element && view != null)
            {
                gate.Setup(index, index == manager.Boards.Count - 1, element, view);
            }
        }
        foreach (var overlay in producerOverlays)
        {
            if (overlay.Element == element)
            {
                overlay.View = view?.SceneObject;
            }
        }
    }

    private void PlaceOverlays()
    {
        if (Canvas == null || !IsActiveAndEnabled)
        {
            return;
        }
        foreach (var controller in elementUIControllers)
        {
            controller.Update();
        }
        foreach (var gate in gateOverlays)
        {
            if (gate.View is { IsAlive: true } view && gate.Model is { } model && gate.IsAlive && Boards is { } manager && gate.Board < manager.Boards.Count)
            {
                gate.Transform.Position = UIUtility.WorldToUIPosition(Canvas, OverlayPlacement.Anchor(manager.Boards[gate.Board].View, view, model));
            }
        }
        foreach (var overlay in producerOverlays)
        {
            if (overlay.View is not { IsAlive: true } view || !overlay.IsAlive)
            {
                continue;
            }
            var at = view.Transform.Position;
            if (overlay.Element is { } element && view.GetComponent<Vastel.Board.View.ElementView>() is { } elementView
                && BoardHolding(element) is { } board)
            {
                at = OverlayPlacement.Anchor(board.View, elementView, element);
            }
            overlay.Transform.Position = UIUtility.WorldToUIPosition(Canvas, at);
        }
    }

    // The first loaded board whose model holds the element (a plain loop: this runs every frame).
    private TirboBoardBehaviour? BoardHolding(ElementModel element)
    {
        if (Boards is not { } manager)
        {
            return null;
        }
        foreach (var board in manager.Boards)
        {
            if (board.Board.IsLoaded && board.Board.Model.Elements.Contains(element))
            {
                return board;
            }
        }
        return null;
    }
}
