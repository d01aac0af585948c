/*
 * Sets up a board view that runs without a window, plus the doubles that let a test see what it
 * did. The fixture registers object templates under names in the engine, then builds a config that
 * maps each element type and level to one of those names. A lookup therefore goes from the model's
 * level to a name and from there to the current engine's registry, so both sides must spell the
 * name alike. The view reports to a recording behaviour whose lines keep call order, and log
 * messages are captured beside it. Disposing the fixture ends the capture and the host.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Serialization;
using Tirbo.Tests.Foundation;
using Vastel.Board;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.Logging;

namespace Tirbo.Tests.BoardView;

/// <summary>An element configuration that names one template per level, "{prefix} {level}"; levels without an entry have none.</summary>
internal sealed class LevelTemplatesConfig : ElementConfig
{
    public Dictionary<int, string> Templates { get; } = new();

    /// <summary>
    /// Builds the map through the indexer, so a level listed twice keeps its last template. With no
    /// arguments the map is empty and each lookup fails.
    /// </summary>
    public static LevelTemplatesConfig Of(params (int Level, string Template)[] templates)
    {
        var config = DataAsset.Create<LevelTemplatesConfig>();
        foreach (var (level, template) in templates)
        {
            config.Templates[level] = template;
        }

        return config;
    }

    /// <summary>
    /// Succeeds only if the level has a name and the current engine has a template registered under
    /// it. The registry is consulted at each call, so templates may be registered after the config
    /// is made, but an engine must be current by then.
    /// </summary>
    public override bool TryGetTemplate(ElementModel model, [NotNullWhen(true)] out Template? template)
    {
        // Assigned first because a level without an entry short-circuits the expression below, and
        // the out parameter would then have no value.
        template = null;
        return Templates.TryGetValue(model.Level, out var name) && GameEngine.RequireCurrent().Templates.TryGet(name, out template);
    }
}

/// <summary>A border view that keeps the mask it was given.</summary>
internal sealed class MaskBorderView : CellBorderView
{
    /// <summary>
    /// Starts at -1, which differs from a mask of zero, so a test can tell "never laid out" from
    /// "laid out with no connections".
    /// </summary>
    public ILayoutHandler.LayoutDirection Mask { get; private set; } = (ILayoutHandler.LayoutDirection)(-1);

    public override void UpdateLayout(ILayoutHandler.LayoutDirection connections) => Mask = connections;
}

/// <summary>Records the board view's calls to its behaviour as lines, in order.</summary>
internal sealed class RecordingViewBehaviour : IBoardViewBehaviour
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// A null intent is formatted as empty text, so the line then ends in a space; expected strings
    /// must include it.
    /// </summary>
    public void OnElementViewPlacedOnBoard(ElementView view, GridPoint position, Intent? intent) => Calls.Add($"Placed {view.ViewName} {position} {intent}");

    public void OnElementViewCreated(ElementModel model, ElementView view, Intent? intent) => Calls.Add($"Created {model.Type} {view.ViewName} {intent}");

    public void OnElementViewRemoving(ElementView view, GridPoint position, Intent? intent) => Calls.Add($"Removing {view.ViewName} {position} {intent}");

    /// <summary>
    /// This call receives no position argument, so the line takes it from the model as it stands at
    /// that moment.
    /// </summary>
    public void OnGhostElementViewPlacedOnBoard(ElementModel model, ElementView view, Intent? intent) => Calls.Add($"GhostPlaced {model.Type} {model.Position} {intent}");

    /// <summary>
    /// Records the bare word only; type and position can be checked from the placed and removing
    /// lines.
    /// </summary>
    public void OnGhostElementViewCreated(ElementModel model, ElementView view, Intent? intent) => Calls.Add("GhostCreated");

    public void OnGhostElementViewRemoving(ElementModel model, ElementView view, Intent? intent) => Calls.Add($"GhostRemoving {model.Type} {model.Position} {intent}");

    public void OnEvent(BoardEvent boardEvent) => Calls.Add($"Event {boardEvent.Name}");

    public void OnBoardReset() => Calls.Add("Reset");

    public void OnBoardInitialized() => Calls.Add("Initialized");
}

/// <summary>
/// A headless host with a camera at the origin (orthographic size 5 on the 540x960 screen), the board
/// templates "Cell", "Border" (<see cref="MaskBorderView"/>), "Bucket" (element container child "Slot"),
/// element views "Stone 0".."Stone 2" (sorting group on "Element"), "Shell" (two captured containers),
/// effect views "Fx Small" and "Fx Big", the reusable burst "Fx Burst", and a board view "Board" with cell, bucket and effect containers.
/// Types: "stone" (levels 0..2), "shell" (level 0), "ghost" (no template).
/// </summary>
internal sealed class BoardViewFixture : IDisposable
{
    /// <summary>
    /// Property initializers run before this body, so the host, behaviour and log already exist
    /// here although they are declared further down. No board model is given to the view; that is
    /// left to the test.
    /// </summary>
    public BoardViewFixture(Vector2? cellSize = null)
    {
        RenderSystem.Of(Engine).SortingLayers.Set("Cell", "Element", "Flying Element");
        var camObject = new SceneObject("Main Camera");
        camObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = camObject.AddComponent<Camera>();
        Camera.OrthographicSize = 5;

        var templates = Engine.Templates;
        templates.Register("Cell", root => root.AddComponent<CellView>());
        templates.Register("Border", root => root.AddComponent<MaskBorderView>());
        templates.Register("Bucket", root =>
        {
            var bucket = root.AddComponent<BucketView>();
            bucket.ElementContainer = new SceneObject("Slot", root);
        });
        // The three templates are built alike and differ only in name, so a test tells levels
        // apart by the view's name. The name is computed during the loop, not when the template is
        // used.
        for (var level = 0; level <= 2; level++)
        {
            templates.Register($"Stone {level}", root =>
            {
                var view = root.AddComponent<ElementView>();
                view.SortingGroup = root.AddComponent<SortingGroup>();
                view.SortingGroup.SortingLayerName = "Element";
            });
        }

        templates.Register("Shell", root =>
        {
            // The order of the two containers matters: "Inside 0" is at index 0 and "Inside 1" at
            // index 1.
            var view = root.AddComponent<ElementView>();
            view.CapturedContainers.Add(new SceneObject("Inside 0", root));
            view.CapturedContainers.Add(new SceneObject("Inside 1", root));
        });
        templates.Register("Fx Small", root => root.AddComponent<EffectView>());
        templates.Register("Fx Big", root => root.AddComponent<EffectView>());
        templates.Register("Fx Burst", root =>
        {
            var burst = root.AddComponent<Tirbo.Game.Board.Art.BurstEffectView>();
            burst.Renderer = new SceneObject("Sprite", root).AddComponent<SpriteRenderer>();
            // The four channels all differ, so a channel that was swapped or reset shows up in a
            // comparison.
            burst.Renderer.Color = new Color32(10, 20, 30, 200);
        });

        Config = DataAsset.Create<BoardConfig>();
        Config.Cell.Set(cellSize ?? Vector2.One, "Cell", "Border", "Bucket");
        Config.Elements.SetElementConfig("stone", LevelTemplatesConfig.Of((0, "Stone 0"), (1, "Stone 1"), (2, "Stone 2")));
        Config.Elements.SetElementConfig("shell", LevelTemplatesConfig.Of((0, "Shell")));
        // The type has a config but no level entries, so its template lookup returns false for
        // every level.
        Config.Elements.SetElementConfig("ghost", LevelTemplatesConfig.Of());

        var board = new SceneObject("Board");
        View = board.AddComponent<Vastel.Board.View.BoardView>();
        View.BoardConfig = Config;
        View.CellsContainer = new SceneObject("Cells", board);
        View.BucketsContainer = new SceneObject("Buckets", board);
        View.EffectsContainer = new SceneObject("Effects", board);
        View.SetBehaviour(Behaviour);
    }

    /// <summary>
    /// Created ahead of the log capture, since initializers run in the order they are written;
    /// Dispose goes the other way round.
    /// </summary>
    public HeadlessHost Host { get; } = new();

    public GameEngine Engine => Host.Engine;

    public Camera Camera { get; }

    public BoardConfig Config { get; }

    /// <summary>
    /// The type is written in full because inside this namespace the short name BoardView means the
    /// namespace itself.
    /// </summary>
    public Vastel.Board.View.BoardView View { get; }

    public RecordingViewBehaviour Behaviour { get; } = new();

    public LogCapture Log { get; } = new();

    /// <summary>
    /// The filter is lazy and runs again on each enumeration; turn the result into a list to keep a
    /// fixed copy.
    /// </summary>
    public IEnumerable<string> Messages(QLogLevel level) => Log.Lines.Where(l => l.Level == level).Select(l => l.Message);

    /// <summary>
    /// An omitted pattern becomes the single offset zero: Element("stone", 1, 2) is a one-cell
    /// stone of level 0 at (1, 2). To pass a pattern, the level must be given first.
    /// </summary>
    public static ElementModel Element(string type, int x, int y, int level = 0, params GridPoint[] pattern) => new()
    {
        Type = type,
        Position = new GridPoint(x, y),
        Level = level,
        Pattern = pattern.Length == 0 ? [GridPoint.Zero] : pattern,
    };

    /// <summary>A width x height model without the listed holes, holding the elements.</summary>
    public static BoardModel Model(int width, int height, GridPoint[]? holes = null, params ElementModel[] elements)
    {
        var model = BoardModel.Create(width, height);
        if (holes != null)
        {
            // Holes are taken out by position, so one that matches no cell changes nothing.
            model.Cells.RemoveAll(cell => holes.Contains(cell.Position));
        }

        // Elements are added as given, with no check here against holes, bounds or each other.
        model.Elements.AddRange(elements);
        return model;
    }

    /// <summary>
    /// Variants keep the order of the arguments.
    /// </summary>
    public void AddEffect(string name, params EffectSettings[] variants)
    {
        var effect = DataAsset.Create<EffectConfig>();
        effect.Variants.AddRange(variants);
        Config.Effects.SetEffectConfig(name, effect);
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
