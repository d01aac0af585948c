using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Screen;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.Tutorials;
using Vastel.Tutorials;
using Tirbo.Tests.Flow;
using Tirbo.UI;
using Tirbo.UI.Overlay;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Tests.Balance;

/// <summary>
/// A simple player of the game scene, acting only through the pointer as a person would: it buys a tirbo
/// whenever the generator button takes it, merges equal tirbos, puts the others into a column with no tirbo
/// in it (the gate's columns first), turns a tirbo that stands idle toward a block beside it, moves tirbos
/// left on a finished board down to the open one, taps resources and chests, claims and unlocks mines, and
/// taps a gate's sign once it is lit. Between its moves it lets the game run in long frames. Like a person
/// it taps a button only where nothing drawn over it (a panel, a popup) would take the tap, scrolling a
/// mine's button out from under the panels first, and once a move opens a popup it deals with that popup
/// before anything else.
/// </summary>
internal sealed class ScriptedPlayer
{
    /// <summary>Seconds of one frame while a gesture is made.</summary>
    private const float GestureFrame = 1f / 30;

    private readonly PlayingLevel play;
    private readonly float idleFrame;

    // Elements a move did nothing to, by instance id, with the time after which they are tried again.
    private readonly Dictionary<(int Board, int Instance), double> refused = [];

    // Mines whose button the view was last scrolled to, with the time after which it may be scrolled to again.
    private readonly Dictionary<string, double> soughtMines = [];

    private readonly List<RaycastResult> hits = [];

    public ScriptedPlayer(PlayingLevel play, float idleFrame)
    {
        this.play = play;
        this.idleFrame = idleFrame;
    }

    /// <summary>Seconds of play since the player's first step.</summary>
    public double Played { get; private set; }

    /// <summary>When the first merge was made, in seconds of play; null before.</summary>
    public double? FirstMergeAt { get; private set; }

    /// <summary>When each board after the first opened, in seconds of play, in order.</summary>
    public List<double> BoardsOpenedAt { get; } = [];

    /// <summary>
    /// The first value found not to be a finite number, named, with the second of play; null while every one
    /// was. Checked before each move: the crystal and emerald balances, the tirbo's price, the minerals per
    /// second, and on every board the dug coins, the elements' health, the blocks' digging rates, the tirbos'
    /// charges, and the producers' pending rewards and progress.
    /// </summary>
    public string? NotFinite { get; private set; }

    private GameManager? Game => play.Host.Engine.FindFirst<GameManager>();

    private TirboBoardsManager Boards => Game!.BoardsManager!;

    /// <summary>
    /// Plays the level now loaded until the profile's level has gone past it and the next level's scene is up
    /// (for the last level, until the message that there are no more shows), or until <paramref name="limit"/> seconds of play have passed. The seconds the level took, or null.
    /// </summary>
    public double? PlayLevel(double limit)
    {
        var profile = PlayerDataManager.Instance.Profile;
        var level = profile.Level;
        var start = Played;
        double? finished = null;
        while (Played - start < limit)
        {
            // The last level has no next one: its end is the message saying so.
            if (finished == null && play.Popups.Contains(GameManager.NoMoreLevelsPopup))
            {
                return Played - start;
            }
            if (finished == null && profile.Level > level)
            {
                finished = Played - start;
            }
            if (finished != null && Game is { LevelData: { } data } game && data.Index == profile.Level && game.State == GameManager.GameplayState.Playing)
            {
                return finished;
            }
            Turn();
        }
        return finished;
    }

    /// <summary>Lets <paramref name="seconds"/> of play pass, making moves as they come.</summary>
    public void PlayFor(double seconds)
    {
        var end = Played + seconds;
        while (Played < end)
        {
            Turn();
        }
    }

    /// <summary>The name of every popup the player found open, in the order first seen.</summary>
    public List<string> SeenPopups { get; } = [];

    /// <summary>Where the player writes what it sees every half minute of play; null: nowhere.</summary>
    public Action<string>? Trace { get; set; }

    private double nextTrace;

    private void Report()
    {
        if (Trace == null || Played < nextTrace || Game is not { Level: { } level, Generator: { } generator })
        {
            return;
        }
        nextTrace = Played + 30;
        var parts = new List<string> { $"t={Played:0}", $"{Game.State}", $"min={level.Minerals}", $"coins={EconomyService.Instance.Coins}", $"price={generator.GetGenerationPrice():0.#}", $"gen L{generator.State.Level}/{generator.State.Spawns}", $"rate={Game.ProductionManager!.GetTotalMineralRewardPerSecond():0.##}" };
        parts.Add("queue[" + string.Join(",", Tirbos(Boards.QueueBoard!.Board).Select(t => t.Level)) + "]");
        for (var b = 0; b < Boards.Boards.Count; b++)
        {
            var board = Boards.Boards[b];
            var gate = board.Board.Model.Elements.FirstOrDefault(e => board.TryGetConfig(e, out var c) && c.IsGate);
            var gateHealth = gate != null && board.TryGetElementState(gate.InstanceID, out var gs) ? gs.Health : 1;
            var blocks = board.Board.Model.Elements.Count(e => board.TryGetConfig(e, out var c) && c.IsDiggableBlock && !c.IsGate);
            parts.Add($"b{b}:{level.Boards[b].Status} gate L{gate?.Level}/{gateHealth:0.##} blocks={blocks} tirbos=" + string.Join(",", Tirbos(board.Board).Select(t => $"{t.Level}@{t.Position.X},{t.Position.Y}{(t.Id != null && board.Model.DiggerStates.TryGetValue(t.Id, out var d) && d.Digging ? "d" : "")}")));
        }
        parts.Add("popups=" + string.Join(",", play.Popups));
        Trace(string.Join(" ", parts));
    }

    private void Turn()
    {
        CheckNumbers();
        Report();
        var moved = false;
        if (Game is { } game && game.State == GameManager.GameplayState.Playing && play.Popups.Count == 0)
        {
            // After a look around, nothing else this turn; otherwise every kind of move gets its go, until one
            // opens a popup (a chest's box, the shop): the next turn deals with that first.
            moved = Look();
            Func<bool>[] moves = moved ? [] : [CollectResources, ClaimAndUnlockMines, Buy, PlaceQueue, MergeOnBoard, MoveIdleTirbos, TapGate];
            foreach (var move in moves)
            {
                if (play.Popups.Count > 0)
                {
                    break;
                }
                moved |= move();
            }
        }
        else if (play.Popups.Count > 0 && Game?.BoardsManager != null)
        {
            SeenPopups.AddRange(play.Popups.Except(SeenPopups));
            // The warning about crystals left behind is answered with its leave button; whatever else opens
            // (a chest's box, an offer, the map's step) the player closes and plays on.
            var popup = UIService.Instance.Controller!.FindVisible(play.Popups[^1]);
            if (popup?.SceneObject.GetComponentsInChildren<RectTransform>().FirstOrDefault(r => r.SceneObject.Name == "Leave Button" && r.SceneObject.ActiveInHierarchy) is { } leave)
            {
                Tap(Screen(leave));
                moved = true;
            }
            else
            {
                popup?.Close(true);
            }
        }
        if (!moved)
        {
            Frame(idleFrame);
        }
    }

    private void Frame(float seconds)
    {
        play.Host.FrameDelta = seconds;
        play.Host.Step();
        Played += seconds;
    }

    private void CheckNumbers()
    {
        if (NotFinite != null || Game is not { Level: { } level, Generator: { } generator, ProductionManager: { } production })
        {
            return;
        }
        var economy = EconomyService.Instance;
        var values = new List<(string, double)>
        {
            ("crystals", economy.Crystal), ("emeralds", economy.Emerald), ("tirbo price", generator.GetGenerationPrice()),
            ("minerals per second", production.GetTotalMineralRewardPerSecond()),
        };
        for (var b = 0; b < level.Boards.Count; b++)
        {
            var board = level.Boards[b];
            values.Add(($"board {b} dug coins", board.DiggedCoins));
            values.AddRange(board.ElementStates.Select(s => ($"board {b} element {s.Key} health", s.Value.Health)));
            values.AddRange(board.BlocksStates.Select(s => ($"board {b} block {s.Key} rate", s.Value.TppsWhenStartedDigging)));
            values.AddRange(board.DiggerStates.Select(s => ($"board {b} tirbo {s.Key} charge", (double)s.Value.Charge + s.Value.CoinsCollectionCharge)));
        }
        values.AddRange(level.Producers.Select(p => ($"producer {p.Key}", p.Value.PendingReward.Mineral + p.Value.PendingReward.Coins + p.Value.Progress)));
        foreach (var (name, value) in values)
        {
            if (!double.IsFinite(value))
            {
                NotFinite = $"{name} is {value} at {Played:0} s";
                return;
            }
        }
    }

    private Vector2 Screen(Vector3 world)
    {
        var screen = RenderSystem.Of(play.Host.Engine).MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private Vector2 Screen(int board, GridPoint cell) =>
        Screen((board < 0 ? Boards.QueueBoard!.View : Boards.Boards[board].View).GridToWorldPosition(cell.X, cell.Y));

    private static Vector2 Screen(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = rect.SceneObject.GetComponentInParent<Canvas>();
        return RectTransformUtility.WorldToScreenPoint(canvas?.RootCanvas.EventCamera, (corners[0] + corners[2]) / 2);
    }

    /// <summary>
    /// Whether a tap at the middle of <paramref name="rect"/> would reach it: the top-most UI under that point
    /// is the rect or one of its children, not a panel, popup or anything else drawn over it.
    /// </summary>
    private bool Reachable(RectTransform rect)
    {
        EventSystem.Of(play.Host.Engine).RaycastAll(Screen(rect), hits);
        for (var o = hits.Count > 0 ? hits[0].SceneObject : null; o != null; o = o.Parent)
        {
            if (o == rect.SceneObject)
            {
                return true;
            }
        }
        return false;
    }

    private void Tap(Vector2 at)
    {
        play.Host.Input.PressPointer(at);
        Frame(GestureFrame);
        play.Host.Input.ReleasePointer(at);
        Frame(GestureFrame);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        play.Host.Input.PressPointer(from);
        Frame(GestureFrame);
        for (var i = 1; i <= 6; i++)
        {
            play.Host.Input.MovePointer(Vector2.Lerp(from, to, i / 6f));
            Frame(GestureFrame);
        }
        play.Host.Input.ReleasePointer(to);
        Frame(GestureFrame);
    }

    private double nextLook;

    /// <summary>
    /// Pans the view, with a finger beside the boards, so the whole of the board being dug is in sight when
    /// it is not; at most once every few seconds.
    /// </summary>
    private bool Look()
    {
        if (Played < nextLook)
        {
            return false;
        }
        var current = CurrentBoard();
        var board = Boards.Boards[current].Board;
        var camera = RenderSystem.Of(play.Host.Engine).MainCamera!;
        var view = Boards.Boards[current].View;
        var low = camera.WorldToViewportPoint(view.GridToWorldPosition(0, 0)).Y;
        var high = camera.WorldToViewportPoint(view.GridToWorldPosition(0, board.Size.Y - 1)).Y;
        if (low >= SightBottom && high <= SightTop)
        {
            return false;
        }
        Pan(((SightBottom + SightTop) / 2) - ((low + high) / 2));
        return true;
    }

    /// <summary>Drags the view up by <paramref name="shift"/> of the screen's height, with a finger beside the boards.</summary>
    private void Pan(float shift)
    {
        nextLook = Played + 3;
        var height = ScreenService.Of(play.Host.Engine).Height;
        var x = ScreenService.Of(play.Host.Engine).Width * 0.04f;
        var from = new Vector2(x, height * (0.5f - (shift / 2)));
        var to = new Vector2(x, height * (0.5f + (shift / 2)));
        play.Host.Input.PressPointer(from);
        Frame(GestureFrame);
        for (var i = 1; i <= 10; i++)
        {
            play.Host.Input.MovePointer(Vector2.Lerp(from, to, i / 10f));
            Frame(GestureFrame);
        }
        // Held still before letting go, so the view does not coast on.
        for (var i = 0; i < 4; i++)
        {
            play.Host.Input.MovePointer(to);
            Frame(GestureFrame);
        }
        play.Host.Input.ReleasePointer(to);
        Frame(GestureFrame);
    }

    private const float SightBottom = 0.27f;
    private const float SightTop = 0.85f;

    /// <summary>The cell stands well inside the main camera's view, clear of the bars at its top and bottom.</summary>
    private bool InSight(int board, GridPoint cell)
    {
        var camera = RenderSystem.Of(play.Host.Engine).MainCamera!;
        var p = camera.WorldToViewportPoint(Boards.Boards[board].View.GridToWorldPosition(cell.X, cell.Y));
        return p.X > 0.02f && p.X < 0.98f && p.Y > SightBottom && p.Y < SightTop;
    }

    private bool Refused(int board, ElementModel element) =>
        refused.TryGetValue((board, element.InstanceID), out var until) && Played < until;

    private void Refuse(int board, ElementModel element) => refused[(board, element.InstanceID)] = Played + 5;

    private bool IsOpen(int board) => Game!.Level!.Boards[board].Status != TirboBoardStatus.Locked;

    /// <summary>The open board furthest down that is not finished yet, else the last open one.</summary>
    private int CurrentBoard()
    {
        var boards = Game!.Level!.Boards;
        var current = 0;
        for (var i = 0; i < boards.Count; i++)
        {
            if (boards[i].Status == TirboBoardStatus.Unlocked)
            {
                return i;
            }
            if (boards[i].Status == TirboBoardStatus.Completed)
            {
                current = i;
            }
        }
        return current;
    }

    private bool CollectResources()
    {
        for (var b = 0; b < Boards.Boards.Count; b++)
        {
            if (!IsOpen(b))
            {
                continue;
            }
            var board = Boards.Boards[b];
            foreach (var element in board.Board.Model.Elements.ToList())
            {
                if ((TirboBoardUtility.IsResourceType(element.Type) || TirboBoardBehaviour.IsChest(element))
                    && !Refused(b, element) && InSight(b, element.Position) && !board.Board.IsElementLocked(element))
                {
                    Tap(Screen(b, element.Position));
                    if (board.Board.Model.Elements.Contains(element))
                    {
                        Refuse(b, element);
                    }
                    return true;
                }
            }
        }
        return false;
    }

    private bool ClaimAndUnlockMines()
    {
        var overlay = play.Host.Engine.FindAll<OverlayDisplay>().FirstOrDefault(o => o.GameManager == Game);
        if (overlay == null || Game!.ProductionManager is not { } production)
        {
            return false;
        }
        foreach (var mine in overlay.ProducerOverlays)
        {
            if (!mine.SceneObject.ActiveInHierarchy || mine.State is not { } state)
            {
                continue;
            }
            var id = mine.Producer.Id;
            string? button = null;
            if (state.Unlocked && !state.Automated && state.PendingReward.Mineral > 0)
            {
                button = OverlayTemplates.ClaimButton;
            }
            else if (!state.Unlocked && production.CanUnlockProducer(id) && production.TryGetUnlockPrice(id, out var price) && EconomyService.Instance.Enough(price))
            {
                button = OverlayTemplates.UnlockButton;
            }
            if (button == null || mine.SceneObject.GetComponentsInChildren<RectTransform>().FirstOrDefault(r => r.SceneObject.Name == button && r.SceneObject.ActiveInHierarchy) is not { } rect)
            {
                continue;
            }
            if (!Reachable(rect))
            {
                // Under the panels at the screen's edge (a mine of a board above the one dug) or off the
                // screen: scrolled into the middle of the view, now and then, to be tapped on a later turn.
                if (Played < nextLook || (soughtMines.TryGetValue(id, out var until) && Played < until))
                {
                    continue;
                }
                soughtMines[id] = Played + 20;
                Pan(((SightBottom + SightTop) / 2) - (Screen(rect).Y / ScreenService.Of(play.Host.Engine).Height));
                return true;
            }
            var before = (state.PendingReward.Mineral, state.UnlockBought);
            Tap(Screen(rect));
            if ((state.PendingReward.Mineral, state.UnlockBought) == before)
            {
                continue;
            }
            return true;
        }
        return false;
    }

    private bool Buy()
    {
        var generator = Game!.Generator!;
        if (!generator.CanGenerateDigger())
        {
            return false;
        }
        var scene = Game!.SceneObject.Scene;
        var rect = play.Host.Engine.FindAll<RectTransform>().FirstOrDefault(r => r.SceneObject.Name == TutorialsSetup.GeneratorButtonName && r.SceneObject.ActiveInHierarchy && r.SceneObject.Scene == scene);
        if (rect == null || !Reachable(rect))
        {
            return false;
        }
        var spawns = generator.State.Spawns;
        Tap(Screen(rect));
        return generator.State.Spawns > spawns;
    }

    private List<ElementModel> Tirbos(BoardController board) =>
        board.Model.Elements.Where(e => e.Type == TirboBoardUtility.DiggerElementType).ToList();

    private bool PlaceQueue()
    {
        var queue = Boards.QueueBoard!;
        var waiting = Tirbos(queue.Board);
        foreach (var tirbo in waiting)
        {
            if (waiting.FirstOrDefault(o => o != tirbo && o.Level == tirbo.Level) is { } twin)
            {
                return Merge(-1, tirbo, -1, twin);
            }
        }
        var current = CurrentBoard();
        foreach (var tirbo in waiting.OrderByDescending(t => t.Level))
        {
            if (Tirbos(Boards.Boards[current].Board).FirstOrDefault(o => o.Level == tirbo.Level && InSight(current, o.Position)) is { } twin)
            {
                return Merge(-1, tirbo, current, twin);
            }
            if (FreeColumnTop(current) is { } cell)
            {
                Drag(Screen(-1, tirbo.Position), Screen(current, cell));
                return true;
            }
        }
        return false;
    }

    private bool Merge(int fromBoard, ElementModel from, int toBoard, ElementModel to)
    {
        var level = to.Level;
        Drag(Screen(fromBoard, from.Position), Screen(toBoard, to.Position));
        if (to.Level > level)
        {
            FirstMergeAt ??= Played;
            return true;
        }
        Refuse(toBoard, to);
        return false;
    }

    /// <summary>
    /// The top cell of a column with no tirbo, when it is free and in sight, where a tirbo would come to rest
    /// on a block it can dig: the gate's columns first, then the nearest to them.
    /// </summary>
    private GridPoint? FreeColumnTop(int b)
    {
        var behaviour = Boards.Boards[b];
        var board = behaviour.Board;
        var gateX = board.Model.Elements.Where(e => behaviour.TryGetConfig(e, out var c) && c.IsGate).Select(e => e.Position.X + 0.5).DefaultIfEmpty(board.Size.X / 2.0).First();
        var taken = Tirbos(board).Select(t => t.Position.X).ToHashSet();
        foreach (var x in Enumerable.Range(0, board.Size.X).OrderBy(x => Math.Abs(x - gateX)))
        {
            var top = board.Size.Y - 1;
            if (taken.Contains(x) || !board.TryGetCell(x, top, out _) || board.HasElementAt(x, top) || !InSight(b, new GridPoint(x, top)))
            {
                continue;
            }
            var y = top;
            while (y > 0 && board.TryGetCell(x, y - 1, out _) && !board.HasElementAt(x, y - 1))
            {
                y--;
            }
            if (y > 0 && board.TryGetElement(new GridPoint(x, y - 1), out var below) && Diggable(behaviour, below))
            {
                return new GridPoint(x, top);
            }
        }
        // No open column: a block in sight with a free cell above it; a tirbo dropped on the block stands there.
        foreach (var block in board.Model.Elements.Where(e => Diggable(behaviour, e) && InSight(b, e.Position)).OrderByDescending(e => e.Position.Y).ThenBy(e => Math.Abs(e.Position.X - gateX)))
        {
            var above = block.Position + new GridPoint(0, 1);
            if (board.TryGetCell(above.X, above.Y, out _) && !board.HasElementAt(above.X, above.Y) && !taken.Contains(above.X))
            {
                return block.Position;
            }
        }
        // A board entered through cells freed inside it (a collected coin or chest under its top row): a free cell
        // in sight from which a tirbo comes to rest on a block or beside one, which it is turned to when idle.
        for (var y = board.Size.Y - 1; y >= 0; y--)
        {
            for (var x = 0; x < board.Size.X; x++)
            {
                if (taken.Contains(x) || !board.TryGetCell(x, y, out _) || board.HasElementAt(x, y) || !InSight(b, new GridPoint(x, y)))
                {
                    continue;
                }
                var rest = y;
                while (rest > 0 && board.TryGetCell(x, rest - 1, out _) && !board.HasElementAt(x, rest - 1))
                {
                    rest--;
                }
                var beside = new[] { new GridPoint(x, rest - 1), new GridPoint(x - 1, rest), new GridPoint(x + 1, rest) };
                if (beside.Any(p => board.TryGetElement(p, out var block) && Diggable(behaviour, block)))
                {
                    return new GridPoint(x, y);
                }
            }
        }
        return null;
    }

    private static bool Diggable(TirboBoardBehaviour board, ElementModel element) =>
        board.TryGetConfig(element, out var config) && config.IsDiggableBlock
        && !(board.TryGetElementState(element.InstanceID, out var state) && state.Dead);

    private bool MergeOnBoard()
    {
        for (var b = 0; b < Boards.Boards.Count; b++)
        {
            if (!IsOpen(b))
            {
                continue;
            }
            var tirbos = Tirbos(Boards.Boards[b].Board).Where(t => InSight(b, t.Position) && !Boards.Boards[b].Board.IsElementLocked(t)).ToList();
            foreach (var tirbo in tirbos)
            {
                if (tirbos.FirstOrDefault(o => o != tirbo && o.Level == tirbo.Level && !Refused(b, o)) is { } twin)
                {
                    // The higher one goes onto the lower, which is further on its way down.
                    var (from, to) = tirbo.Position.Y >= twin.Position.Y ? (tirbo, twin) : (twin, tirbo);
                    return Merge(b, from, b, to);
                }
            }
        }
        return false;
    }

    private bool Idle(int b, ElementModel tirbo)
    {
        var model = Boards.Boards[b].Model;
        return tirbo.Id != null && model.DiggerStates.TryGetValue(tirbo.Id, out var state) && !state.Digging
            && !Boards.Boards[b].Board.IsElementLocked(tirbo) && !Refused(b, tirbo);
    }

    private bool MoveIdleTirbos()
    {
        var current = CurrentBoard();
        for (var b = 0; b < Boards.Boards.Count; b++)
        {
            if (!IsOpen(b))
            {
                continue;
            }
            var board = Boards.Boards[b];
            foreach (var tirbo in Tirbos(board.Board).Where(t => InSight(b, t.Position) && Idle(b, t)))
            {
                if (b < current)
                {
                    if (FreeColumnTop(current) is { } cell)
                    {
                        Drag(Screen(b, tirbo.Position), Screen(current, cell));
                        return true;
                    }
                    continue;
                }
                foreach (var side in new[] { new GridPoint(-1, 0), new GridPoint(1, 0) })
                {
                    if (board.Board.TryGetElement(tirbo.Position + side, out var block) && Diggable(board, block))
                    {
                        Drag(Screen(b, tirbo.Position), Screen(b, tirbo.Position + side));
                        Refuse(b, tirbo);
                        return true;
                    }
                }
                if (FreeColumnTop(current) is { } free && free.X != tirbo.Position.X)
                {
                    Drag(Screen(b, tirbo.Position), Screen(current, free));
                    Refuse(b, tirbo);
                    return true;
                }
            }
        }
        return false;
    }

    private bool TapGate()
    {
        var overlay = play.Host.Engine.FindAll<OverlayDisplay>().FirstOrDefault(o => o.GameManager == Game);
        if (overlay == null)
        {
            return false;
        }
        foreach (var gate in overlay.GateOverlays)
        {
            if (!gate.Open || gate.Passed || gate.Model == null || !gate.SceneObject.ActiveInHierarchy || Refused(gate.Board, gate.Model)
                || gate.SceneObject.GetComponentsInChildren<RectTransform>().FirstOrDefault(r => r.SceneObject.Name == OverlayTemplates.SignName) is not { } sign)
            {
                continue;
            }
            var opened = Game!.Level!.Boards.Count(x => x.Status != TirboBoardStatus.Locked);
            Tap(Screen(sign));
            Refuse(gate.Board, gate.Model);
            if (Game?.Level?.Boards.Count(x => x.Status != TirboBoardStatus.Locked) > opened)
            {
                BoardsOpenedAt.Add(Played);
            }
            return true;
        }
        return false;
    }
}
