using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Board;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Vastel.Board;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Tests.GameBoard;

/// <summary>
/// A boards manager over the element set of <see cref="GameBoardFixture"/>: boards 3 wide and 2 high by
/// default, each hung from its top edge, the first at y 0 and the next one unit lower each time, all under the
/// fixture's camera (orthographic size 5 at the origin, so boards 0 and 1 are in sight and board 2 is not);
/// the 6 x 1 queue board centred at y 3.5. Tirbos may be parked on the queue board. Element views pulse
/// (tirbos) through a highlight whose views sit under the element view's "Highlights" child. Status events go to
/// <see cref="Events"/> ("unlocked 1", "completed 0").
/// </summary>
internal sealed class BoardsManagerFixture : IDisposable
{
    public BoardsManagerFixture()
    {
        Board.Host.FrameDelta = 1f / 60;
        Board.Rules.QueueAllowedElements.Records.Add(new ElementGroup.Record { Type = "digger" });
        var glow = new Template("Glow", root =>
        {
            var controller = new AnimatorController().Trigger(ElementHighlightView.StartTrigger).Trigger(ElementHighlightView.FinishTrigger);
            var layer = controller.Layer("Base");
            layer.State("Idle", null);
            layer.State("Shown", new AnimationClip("shown", 1f, ClipWrap.Loop));
            layer.State("Ending", new AnimationClip("ending", 0.1f).Event(0.1f, nameof(ElementHighlightView.OnFinished)));
            layer.Transition("Idle", "Shown").If(ElementHighlightView.StartTrigger);
            layer.FromAnyState("Ending").If(ElementHighlightView.FinishTrigger);
            root.AddComponent<Animator>().Controller = controller;
            root.AddComponent<ElementHighlightView>().Animator = root.GetComponent<Animator>();
        });
        Engine.Templates.Replace("Tirbo", root =>
        {
            var view = root.AddComponent<DiggerElementView>();
            view.SortingGroup = root.AddComponent<SortingGroup>();
            view.SortingGroup.SortingLayerName = "Element";
            var highlight = root.AddComponent<ElementHighlight>();
            highlight.Container = new SceneObject("Highlights", root);
            highlight.Views[HighlightMode.Default] = glow;
            highlight.Views[HighlightMode.Pulse] = glow;
            view.Highlight = highlight;
        });

        var queueNode = new SceneObject("Queue");
        queueNode.Transform.LocalPosition = new Vector3(0, 3.5f, 0);
        var queueView = queueNode.AddComponent<Vastel.Board.View.BoardView>();
        queueView.BoardConfig = Config;
        queueNode.AddComponent(new QueueBoardViewBehaviour(queueView));
        Queue = queueNode.AddComponent(new QueueBoardBehaviour(queueNode.AddComponent(new BoardController(Config, queueView)), Board.Rules));

        var rigNode = new SceneObject("Rig");
        var cameraNode = new SceneObject("Quarl", rigNode);
        cameraNode.AddComponent<Camera>().OrthographicSize = 5;
        Camera = cameraNode.AddComponent<QuarlCamera>();
        Camera.MaxOrthographicSize = 5;
        Scaler = cameraNode.AddComponent<CameraScaler>();
        Scaler.QuarlCamera = Camera;
        Scaler.Enabled = false;

        var managerNode = new SceneObject("Boards");
        Manager = managerNode.AddComponent<TirboBoardsManager>();
        Manager.QueueBoard = Queue;
        Manager.CameraScaler = Scaler;
        Manager.BoardConfig = Config;
        Manager.BoardTemplate = new Template("Test Board", root =>
        {
            var view = root.AddComponent<Vastel.Board.View.BoardView>();
            view.BoardConfig = Config;
            view.Pivot = new Vector2(0.5f, 1f);
            var viewBehaviour = root.AddComponent(new TirboBoardViewBehaviour(view));
            viewBehaviour.LockOverlay = new SceneObject("Lock", root).AddComponent<SpriteRenderer>();
            viewBehaviour.LockOverlay.Color = new Color32(255, 255, 255, 200);
            root.AddComponent(new TirboBoardBehaviour(root.AddComponent(new BoardController(Config, view)), Board.Rules));
        });
        Manager.BoardUnlocked += (_, b) => Events.Add($"unlocked {Manager.Boards.IndexOf(b)}");
        Manager.BoardCompleted += (_, b) => Events.Add($"completed {Manager.Boards.IndexOf(b)}");
    }

    public GameBoardFixture Board { get; } = new();

    public GameEngine Engine => Board.Engine;

    public BoardConfig Config => Board.Config;

    public TirboBoardsManager Manager { get; }

    public QueueBoardBehaviour Queue { get; }

    public QuarlCamera Camera { get; }

    public CameraScaler Scaler { get; }

    public TirboLevel Level { get; } = new();

    public List<string> Events { get; } = new();

    public static ElementModel Element(string type, int x, int y, int level = 0) => new() { Type = type, Position = new GridPoint(x, y), Level = level };

    /// <summary>Adds a board record of that status holding the elements.</summary>
    public TirboBoardModel AddBoard(TirboBoardStatus status, params ElementModel[] elements) => AddBoard(status, 3, 2, elements);

    public TirboBoardModel AddBoard(TirboBoardStatus status, int width, int height, params ElementModel[] elements)
    {
        var grid = BoardModel.Create(width, height);
        grid.Elements.AddRange(elements);
        var record = new TirboBoardModel { Status = status, Board = grid };
        Level.Boards.Add(record);
        return record;
    }

    /// <summary>Puts the elements on the queue board's record (made here when the level has none).</summary>
    public void Park(params ElementModel[] elements)
    {
        Level.QueueBoardModel ??= new QueueBoardModel { Board = BoardModel.Create(TirboBoardsManager.QueueBoardSize, 1) };
        Level.QueueBoardModel.Board!.Elements.AddRange(elements);
    }

    public void Load()
    {
        Manager.Load(Level);
        Board.Host.Step();
    }

    /// <summary>The screen point of a cell's centre of a board (-1: the queue board), moved by a fraction of a cell.</summary>
    public Vector2 Screen(int board, int x, int y, float dx = 0, float dy = 0)
    {
        var view = board == -1 ? Queue.View : Manager.Boards[board].View;
        var screen = Board.Camera.WorldToScreenPoint(view.GridToWorldPosition(x, y) + new Vector3(dx, dy, 0));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Drags on the board the drag starts on (-1: the queue board): begin, two moves, end; the end's result.</summary>
    public bool Drag(int board, Vector2 from, Vector2 to)
    {
        Func<Tirbo.Game.InputType, Vector2, bool> input = board == -1 ? Queue.ProcessInput : Manager.Boards[board].ProcessInput;
        if (!input(Tirbo.Game.InputType.BeginDrag, from))
        {
            return false;
        }

        input(Tirbo.Game.InputType.Drag, Vector2.Lerp(from, to, 0.5f));
        input(Tirbo.Game.InputType.Drag, to);
        return input(Tirbo.Game.InputType.EndDrag, to);
    }

    public ElementModel? At(int board, int x, int y)
    {
        var controller = board == -1 ? Queue.Board : Manager.Boards[board].Board;
        return controller.TryGetElement(new GridPoint(x, y), out var element) ? element : null;
    }

    /// <summary>Highlight views shown under the element's view.</summary>
    public int Pulses(int board, ElementModel element)
    {
        var view = (board == -1 ? Queue.View : Manager.Boards[board].View).GetElementView(element.Position);
        return view?.Highlight?.Container?.Children.Count(c => !c.IsDestroyRequested && c.ActiveSelf) ?? 0;
    }

    public void Dispose() => Board.Dispose();
}
