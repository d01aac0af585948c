using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Events;
using Tirbo.Game.State;
using Tirbo.Tests.Foundation;
using Vastel.Board;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Tests.GameBoard;

/// <summary>
/// One game board on a headless host, its camera at the origin (orthographic size 5), cells of one world
/// unit, every element drawn by the template "Piece" (a <see cref="TirboBoardElementView"/> on the
/// "Element" layer), tirbos by "Tirbo" (a <see cref="DiggerElementView"/> without an animator). Types: "digger" (levels 0..3, draggable, mergeable, falls through coins, damage 2),
/// "crate" (draggable, not mergeable), "block" (static diggable, health 4), "res_coin", "chest" (0..3),
/// "dynamite" (explodes radius 2 on blocks, damage 2), "mushroom" (speeds up diggers), "wide" (two cells
/// side by side), "tall" (two cells one above the other), "grower" (rises a level when worn down, 0..2,
/// health 2), "gate" (back to level 0 when worn down, 0..3, rewards on a level change), "box" (a diggable
/// shell destroyed when worn down, rewarding then, health 2/4/8), "mine" (producer of type "coal"),
/// "res_crystal". Gravity runs at a constant 4 cells per second
/// unless a test sets the curve. Place elements, then <see cref="Load"/>.
/// </summary>
internal sealed class GameBoardFixture : IDisposable
{
    public static readonly GridPoint[] Wide = [new(0, 0), new(1, 0)];
    public static readonly GridPoint[] Tall = [new(0, 0), new(0, 1)];

    private const string ElementsJson = """
        {"Sorting": 1, "Cell": {"template": "Cell", "bucketTemplate": "Bucket"},
         "Elements": {"$type": "Tirbo.Game.Board.TirboBoardElementsConfig, Tirbo.Game",
          "Bonuses": {"_keys": [0, 1], "_values": ["dynamite", "mushroom"]},
          "elements": {"_keys": ["digger", "crate", "block", "res_coin", "chest", "dynamite", "mushroom", "wide", "tall", "grower", "gate", "box", "mine", "res_crystal"], "_values": [
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 3, "isDigger": true, "isDraggable": true,
            "mergeRules": {"CanMerge": true}, "dropRules": {"SwapWithElementsUnderneath": {"Records": [{"Type": "res_coin"}]}},
            "audio": {"DropSound": {"Reference": {"Variants": ["pop"]}}}, "commonConfig": {"view": "Tirbo"}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 1, "isDraggable": true, "commonConfig": {"view": "Piece"}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 2, "isDiggableBlock": true, "isStatic": true, "dieAction": 1, "commonConfig": {"view": "Piece"}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 3, "commonConfig": {"view": "Piece"}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 3, "commonConfig": {"view": "Piece"}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 2, "isDraggable": true, "mergeRules": {"CanMerge": true},
            "commonConfig": {"view": "Piece", "bonus": {"Type": 1, "Value": 2, "Trigger": 1, "Targets": {"Records": [{"Type": "block"}]}}}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 2, "isDraggable": true,
            "commonConfig": {"view": "Piece", "bonus": {"Type": 2, "Effect": 1, "Value": 2, "Trigger": 1, "Duration": 30, "Targets": {"Records": [{"Type": "digger"}]}}}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 1, "multicell": true, "pattern": [{"x": 0, "y": 0}, {"x": 1, "y": 0}],
            "isDraggable": true, "dropRules": {"SwapWithElementsUnderneath": {"Records": [{"Type": "res_coin"}]}}, "commonConfig": {"view": "Piece"}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 1, "multicell": true, "pattern": [{"x": 0, "y": 0}, {"x": 0, "y": 1}],
            "isDraggable": true, "commonConfig": {"view": "Piece"}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 2, "isStatic": true, "dieAction": 3, "commonConfig": {"view": "Piece"}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 3, "isDiggableBlock": true, "isStatic": true, "isGate": true, "dieAction": 2, "rewardTrigger": 2, "commonConfig": {"view": "Piece"}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 2, "isDiggableBlock": true, "isStatic": true, "isShell": true, "dieAction": 1, "rewardTrigger": 1,
            "generateCoinsOnHit": true, "commonConfig": {"view": "Piece"}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 2, "isStatic": true, "isProducer": true, "producerType": "coal", "commonConfig": {"view": "Piece"}},
           {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 3, "commonConfig": {"view": "Piece"}}]}}}
        """;

    private const string RulesJson = """
        {"HealthConfig": {"Health": {"_keys": ["block", "grower", "gate", "box"], "_values": [{"Health": [4]}, {"Health": [2]}, {"Health": [1]}, {"Health": [2, 4, 8]}]}},
         "DamageConfig": {"Damage": {"_keys": ["digger", "dynamite"], "_values": [{"Damages": [2]}, {"Damages": [2]}]}},
         "DropConfig": {"DropSpeed": [{"Time": 0, "Value": 4}, {"Time": 100, "Value": 4}]}}
        """;

    private readonly List<ElementModel> placed = new();

    public GameBoardFixture()
    {
        RenderSystem.Of(Engine).SortingLayers.Set("Cell", "Element", "Selection Overlay");
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.IsMain = true;
        Camera.OrthographicSize = 5;

        Game.Audio.AudioRegistration.Register(Engine);
        Engine.Instantiate(Engine.Templates.Get(Game.Audio.AudioRegistration.ManagerTemplate));
        Engine.Templates.Register("Cell", root => root.AddComponent<CellView>());
        Engine.Templates.Register("Bucket", root => root.AddComponent<BucketView>().ElementContainer = new SceneObject("Slot", root));
        Engine.Templates.Register("Tirbo", root =>
        {
            var view = root.AddComponent<DiggerElementView>();
            view.SortingGroup = root.AddComponent<SortingGroup>();
            view.SortingGroup.SortingLayerName = "Element";
        });
        Engine.Templates.Register("Piece", root =>
        {
            var view = root.AddComponent<TirboBoardElementView>();
            view.SortingGroup = root.AddComponent<SortingGroup>();
            view.SortingGroup.SortingLayerName = "Element";
        });

        Config = BoardConfigData.Read(ElementsJson);
        Rules = JsonUtil.DeserializeObject<TirboBoardConfig>(RulesJson);
        var board = new SceneObject("Board");
        View = board.AddComponent<Vastel.Board.View.BoardView>();
        View.BoardConfig = Config;
        View.SetBehaviour(ViewEvents);
        Controller = board.AddComponent(new BoardController(Config, View));
        Behaviour = board.AddComponent(new TirboBoardBehaviour(Controller, Rules));
        Behaviour.ElementCreated += (_, e, i) => Events.Add($"created {e.Type} {i?.Name}");
        Behaviour.ElementRemoved += (_, e, i) => Events.Add($"removed {e.Type} {i?.Name}");
        Behaviour.ElementLevelChanged += (_, e, i) => Events.Add($"level {e.Type} {e.Level} {i?.Name}");
        Behaviour.ElementBeginDragging += (_, e) => Events.Add($"begin {e.Type}");
        Behaviour.ElementClicked += (_, e) => Events.Add($"clicked {e.Type}");
        Behaviour.ElementDirectionChanged += (_, e) => Events.Add($"direction {e.Type} {(BoardDirection)e.Parameters.GetInteger(TirboBoardBehaviour.DirParam)}");
    }

    public HeadlessHost Host { get; } = new();

    public GameEngine Engine => Host.Engine;

    public Camera Camera { get; }

    public BoardConfig Config { get; }

    public TirboBoardConfig Rules { get; }

    public Vastel.Board.View.BoardView View { get; }

    public BoardController Controller { get; }

    public TirboBoardBehaviour Behaviour { get; }

    public TirboBoardModel Model { get; private set; } = new();

    /// <summary>The behaviour's events, in order, as lines ("removed digger ", "level digger 2 merge" ...).</summary>
    public List<string> Events { get; } = new();

    public RecordingEvents ViewEvents { get; } = new();

    public LogCapture Log { get; } = new();

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == QLogLevel.Error).Select(l => l.Message);

    public ElementModel Place(string type, int x, int y, int level = 0, GridPoint[]? pattern = null)
    {
        var element = new ElementModel { Type = type, Position = new GridPoint(x, y), Level = level, Pattern = pattern ?? [GridPoint.Zero] };
        placed.Add(element);
        return element;
    }

    /// <summary>Loads a width x height board without the listed holes, holding the placed elements.</summary>
    public void Load(int width, int height, params GridPoint[] holes)
    {
        var model = BoardModel.Create(width, height);
        model.Cells.RemoveAll(cell => holes.Contains(cell.Position));
        model.Elements.AddRange(placed);
        Model = new TirboBoardModel { Status = TirboBoardStatus.Unlocked, Board = model };
        Behaviour.Load(Model);
        Events.Clear();
        ViewEvents.Names.Clear();
    }

    /// <summary>
    /// A second game board over the same settings, its centre 4 units below the first's, holding
    /// <paramref name="elements"/>; its behaviour's events go to <see cref="Events"/> prefixed "second".
    /// </summary>
    public TirboBoardBehaviour AddSecondBoard(int width, int height, params ElementModel[] elements)
    {
        var node = new SceneObject("Second Board");
        node.Transform.LocalPosition = new Vector3(0, -4, 0);
        var view = node.AddComponent<Vastel.Board.View.BoardView>();
        view.BoardConfig = Config;
        var controller = node.AddComponent(new BoardController(Config, view));
        var second = node.AddComponent(new TirboBoardBehaviour(controller, Rules));
        second.ElementCreated += (_, e, i) => Events.Add($"second created {e.Type} {i?.Name}");
        second.ElementLevelChanged += (_, e, i) => Events.Add($"second level {e.Type} {e.Level} {i?.Name}");
        second.ElementDirectionChanged += (_, e) => Events.Add($"second direction {e.Type}");
        var model = BoardModel.Create(width, height);
        model.Elements.AddRange(elements);
        second.Load(new TirboBoardModel { Status = TirboBoardStatus.Unlocked, Board = model });
        return second;
    }

    /// <summary>The screen point of a cell's centre of another board, moved by a fraction of a cell.</summary>
    public Vector2 Screen(TirboBoardBehaviour other, int x, int y, float dx = 0, float dy = 0)
    {
        var screen = Camera.WorldToScreenPoint(other.View.GridToWorldPosition(x, y) + new Vector3(dx, dy, 0));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen point of a cell's centre, moved by a fraction of a cell.</summary>
    public Vector2 Screen(int x, int y, float dx = 0, float dy = 0)
    {
        var world = View.GridToWorldPosition(x, y) + new Vector3(dx, dy, 0);
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Begins a drag at <paramref name="from"/>, drags over and ends it at <paramref name="to"/>; the end's result.</summary>
    public bool Drag(Vector2 from, Vector2 to)
    {
        if (!Behaviour.ProcessInput(Game.InputType.BeginDrag, from))
        {
            return false;
        }

        Behaviour.ProcessInput(Game.InputType.Drag, Vector2.Lerp(from, to, 0.5f));
        Behaviour.ProcessInput(Game.InputType.Drag, to);
        return Behaviour.ProcessInput(Game.InputType.EndDrag, to);
    }

    public ElementView? ViewAt(int x, int y) => View.GetElementView(new GridPoint(x, y));

    public bool IsLocked(ElementModel element) => Controller.IsElementLocked(element);

    /// <summary>The clips started on the effects bus so far.</summary>
    public int VoicesOf(string clip) => AudioService.Of(Engine).Voices.Count(v => v.Clip.Name == clip);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }

    /// <summary>Keeps the names of the board events the view hears.</summary>
    internal sealed class RecordingEvents : IBoardViewBehaviour
    {
        public List<string> Names { get; } = new();

        public List<BoardEvent> Events { get; } = new();

        public void OnEvent(BoardEvent boardEvent)
        {
            Names.Add(boardEvent.Name);
            Events.Add(boardEvent is HitEvent hit ? hit.Snapshot() : boardEvent);
        }

        public void OnElementViewPlacedOnBoard(ElementView view, GridPoint position, Intent? intent)
        {
        }

        public void OnElementViewCreated(ElementModel model, ElementView view, Intent? intent)
        {
        }

        public void OnElementViewRemoving(ElementView view, GridPoint position, Intent? intent)
        {
        }

        public void OnGhostElementViewPlacedOnBoard(ElementModel model, ElementView view, Intent? intent)
        {
        }

        public void OnGhostElementViewCreated(ElementModel model, ElementView view, Intent? intent)
        {
        }

        public void OnGhostElementViewRemoving(ElementModel model, ElementView view, Intent? intent)
        {
        }

        public void OnBoardReset()
        {
        }

        public void OnBoardInitialized()
        {
        }
    }
}
