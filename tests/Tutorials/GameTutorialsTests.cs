/*
 * Runs the game's lessons by name on the first board of the game scene and checks what each locks,
 * lights and points at, and how it ends. A test arranges elements on the board, resets the
 * lesson's saved state and runs it, then steps a few frames before looking at cell locks, the
 * input mask, the highlight and the hand gesture. It then performs the action that should end the
 * lesson, or lets time pass, and checks that the locks and mask are released. Helpers place
 * elements on free cells and fail the test if the board has too few.
 */
using System.Numerics;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.State;
using Tirbo.Game.Tutorials;
using Tirbo.Game.Tutorials.Utility;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Tutorials;
using Xunit;
using InputKinds = Tirbo.Game.GameInputMask;

namespace Tirbo.Tests.Tutorials;

/// <summary>The game's tutorials on the first level of the game scene, each run by name.</summary>
public sealed class GameTutorialsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TirboTutorialsRunner runner;
    private readonly TirboBoardBehaviour first;

    public GameTutorialsTests()
    {
        host.FrameDelta = 1f / 60;
        GameRoot.Register(host.Engine);
        // The profile is prepared before the scene starts, so the runner begins with it in place
        // and the tests choose which lesson to run.
        TutorialProfile.FinishShippedTutorials();
        host.Start(LevelBoards.GameScene);
        host.Step(2);
        runner = host.Engine.FindFirst<TirboTutorialsRunner>()!;
        first = host.Engine.FindFirst<GameManager>()!.BoardsManager!.Boards[0];
    }

    public void Dispose() => host.Dispose();

    private BoardController Board => first.Board;

    private GameInputManager Input => host.Engine.FindFirst<GameInputManager>()!;

    /// <summary>
    /// Storing a new state first lets a lesson run even if the profile had it marked as finished.
    /// True means that the run was accepted, not that the lesson found its targets.
    /// </summary>
    private bool Run(string name)
    {
        PlayerDataManager.Instance.Profile.Tutorials[name] = new TutorialState();
        return runner.TryRun(name);
    }

    /// <summary>
    /// Collects cells locked under one particular flag. A cell without a state is left out, and
    /// locks held under other flags do not count, so an empty result speaks for that lesson alone.
    /// </summary>
    private List<GridPoint> LockedCells(string flag) =>
        Board.Model.Cells.Where(c => Board.TryGetCellState(c, out var s) && s.IsLocked(flag)).Select(c => c.Position).ToList();

    [Fact]
    public void EveryLessonTheGameNamesHasAFactoryOfItsKind()
    {
        // Walks the list of shipped names, so a name added there without a matching factory in the
        // configuration fails here.
        Assert.All(TutorialProfile.Shipped, name => Assert.NotNull(runner.config!.FindTutorialFactory(name)));
        Assert.IsType<MushroomFactory>(runner.config!.FindTutorialFactory("mushroom_dynamic"));
        Assert.Equal(20f, ((ForgeFactory)runner.config!.FindTutorialFactory("forge")!).settings.Delay);
        Assert.Equal("card_info", ((ForgeCardFactory)runner.config!.FindTutorialFactory("forge_card")!).settings.CardPopup);
        Assert.Equal("big_ice", ((ElementDynamicFactory)runner.config!.FindTutorialFactory("element_big_ice")!).settings.ElementType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Directioning_LocksAllButTheTirbo_PointsAtItsBlocks_AndCompletesOnATurnOrTheTimeout(bool turn)
    {
        var tirbo = new ElementModel { Type = "digger", Level = 1, Position = new GridPoint(2, 6) };
        Board.CreateElement(tirbo);
        host.Step();
        Assert.True(Run("directioning"));
        host.Step(3);
        var locked = LockedCells(DirectioningTutorial.LockFlag);
        // The digger's own cell is the single one left free, hence the cell count less one.
        Assert.Equal(Board.Model.Cells.Count - 1, locked.Count);
        Assert.DoesNotContain(tirbo.Position, locked);
        // The number is 0x7ffffffd, the same value the amanita lesson expects below: the largest
        // int with the bit of value 2 cleared.
        Assert.Equal((InputKinds)2147483645, Input.InputMask);
        Assert.True(runner.Highlight!.HasActiveBuckets);
        Assert.NotNull(runner.canvas!.SceneObject.FindChild(TutorialGestureTemplates.HandDrag));

        if (turn)
        {
            var block = DirectioningTutorial.FindBlocksAround(Board, tirbo)[0];
            // The turn is given as a screen point, so the block's world position goes through the
            // main camera first.
            var screen = RenderSystem.Of(host.Engine).MainCamera!.WorldToScreenPoint(block.Transform.Position);
            Assert.True(first.TrySetElementDirection(tirbo, new Vector2(screen.X, screen.Y)));
            host.Step(60);
        }
        else
        {
            // Brackets the timeout from both sides. This is 450 - 30 = 420 frames, about 7
            // seconds, after which the lesson must still be running; the 90 frames that follow
            // carry it past 7.5 seconds.
            host.Step((int)(7.5f * 60) - 30);
            Assert.Equal(TutorialRunnerState.Running, runner.State);
            host.Step(90);
        }
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting);
        // Both endings must leave the board as usable as before, so locks, mask and saved state
        // are checked once for the two cases.
        Assert.Empty(LockedCells(DirectioningTutorial.LockFlag));
        Assert.Equal(InputKinds.All, Input.InputMask);
        Assert.True(PlayerDataManager.Instance.Profile.Tutorials["directioning"].Finished);
    }

    [Fact]
    public void Dynamite_StartsAtTheSecond_LocksTheRest_EndsWhenOneIsUsed_AndUnlocksFirst()
    {
        var placed = PlaceDynamites(2);
        Assert.True(Run("dynamite"));
        host.Step(3);
        // Each dynamite keeps its own cell and the one below it free. Two dynamites at (1, 6) and
        // (3, 6) would free (1, 6), (1, 5), (3, 6) and (3, 5), so four cells stay unlocked.
        var free = placed.SelectMany(p => new[] { p, new GridPoint(p.X, p.Y - 1) }).ToHashSet();
        var locked = LockedCells(DynamiteTutorial.LockFlag);
        Assert.Equal(Board.Model.Cells.Count - free.Count, locked.Count);
        Assert.All(free, p => Assert.DoesNotContain(p, locked));
        // An element may cover several cells, so one is chosen with no part in the free set; it
        // has to be locked as a whole.
        var other = Board.Model.Elements.First(e => e.Positions.All(p => !free.Contains(p)));
        Assert.True(Board.IsElementLocked(other));
        var hand = runner.canvas!.SceneObject.FindChild(TutorialGestureTemplates.HandDrag)!.GetComponent<TutorialGesture>()!;
        // A gesture point is a function that may give no position, so it is called here to learn
        // where the hand stands now.
        var from = hand.Points[0]()!.Value;
        // Index 1 is the second dynamite placed, and the hand must start within one pixel of it.
        var second = RenderSystem.Of(host.Engine).MainCamera!.WorldToScreenPoint(((Vastel.Board.View.BoardView)Board.View).GridToWorldPosition(placed[1]));
        Assert.True(Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(second.X, second.Y)) < 1f);

        // The first dynamite is removed although the hand points at the second: using either one
        // is enough to end the lesson.
        Board.RemoveElement(placed[0]);
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 120);
        Assert.Empty(LockedCells(DynamiteTutorial.LockFlag));
        Assert.False(Board.IsElementLocked(other));
        Assert.True(PlayerDataManager.Instance.Profile.Tutorials["dynamite"].Finished);
    }

    [Theory]
    [InlineData(0, DynamiteTutorial.NoDynamitesMessage)]
    [InlineData(1, null)]
    public void Dynamite_WithNoneIsSkippedWithAnError_AndAnIndexPastTheListTakesTheLast(int dynamites, string? error)
    {
        PlaceDynamites(dynamites);
        var factory = (DynamiteFactory)runner.config!.FindTutorialFactory("dynamite")!;
        // An index of 5 lies beyond the single dynamite placed in the second case, which must
        // still start. In the first case there is nothing to choose from, so the lesson logs an
        // error and stays unfinished.
        factory.settings.DragDynamite = 5;
        Assert.True(Run("dynamite"));
        host.Step(3);
        if (error is not null)
        {
            Assert.Equal(TutorialRunnerState.Waiting, runner.State);
            Assert.True(host.Log.Contains(LogChannel.Error, error));
            Assert.False(PlayerDataManager.Instance.Profile.Tutorials["dynamite"].Finished);
            return;
        }
        Assert.Equal(TutorialRunnerState.Running, runner.State);
        Assert.NotEmpty(LockedCells(DynamiteTutorial.LockFlag));
    }

    [Fact]
    public void Intro_SkipsWhatItCannotFind_AndAlwaysFinishes()
    {
        // The first level's board already has its tirbos and the queue is empty, and without the generator
        // button on screen there is nothing to tap: every step is skipped.
        host.Engine.FindFirst<Tirbo.UI.Main.GeneratorButton>()?.SceneObject.SetActive(false);
        Assert.True(Run("intro"));
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 30);
        // Unlike the lessons that need a target, this one is marked as finished even though its
        // steps were skipped.
        Assert.True(PlayerDataManager.Instance.Profile.Tutorials["intro"].Finished);
        Assert.Equal(InputKinds.All, Input.InputMask);
        Assert.True(Input.Enabled);
        Assert.False(runner.Highlight!.HasActiveBuckets);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mushroom_DragsTheLastAmanitaOntoTheFirstTirbo_LockingTheRest_AndEndsWhenItIsUsed(bool fromQueue)
    {
        GameBoard.StartingTirbos.Place(Board);
        var queue = host.Engine.FindFirst<GameManager>()!.BoardsManager!.QueueBoard!.Board;
        // The queue case puts nothing on the main board, so the hand has to start from the queue's
        // view instead.
        var amanitas = fromQueue ? [] : PlaceElements(2, MushroomTutorial.AmanitaType);
        var queued = new GridPoint(0, 0);
        if (fromQueue)
        {
            queue.CreateElement(new ElementModel { Type = MushroomTutorial.AmanitaType, Level = 1, Position = queued });
            host.Step();
        }
        var tirbo = Board.Model.Elements.First(e => e.Type == "digger");
        Assert.True(Run("mushroom"));
        host.Step(3);
        var locked = LockedCells(MushroomTutorial.LockFlag);
        // From the queue the tirbo's cell alone stays free. From the board the last amanita's cell
        // stays free as well, so the locked count is one or two below the total.
        var free = fromQueue ? new[] { tirbo.Position } : [tirbo.Position, amanitas[1]];
        Assert.Equal(Board.Model.Cells.Count - free.Length, locked.Count);
        Assert.All(free, p => Assert.DoesNotContain(p, locked));
        Assert.Equal((InputKinds)0x7ffffffd, Input.InputMask);
        var hand = runner.canvas!.SceneObject.FindChild(TutorialGestureTemplates.HandDrag)!.GetComponent<TutorialGesture>()!;
        var from = hand.Points[0]()!.Value;
        // The view is taken from whichever board holds the amanita, and its projected position is
        // what the hand's first point is compared with.
        var source = fromQueue ? GameTutorialBoards.ViewAt(queue, queued)! : GameTutorialBoards.ViewAt(Board, amanitas[1])!;
        var expected = RenderSystem.Of(host.Engine).MainCamera!.WorldToScreenPoint(source.Transform.Position);
        Assert.True(Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(expected.X, expected.Y)) < 1f);

        if (fromQueue)
        {
            queue.RemoveElement(queued);
        }
        else
        {
            Board.RemoveElement(amanitas[1]);
        }
        // Removing the amanita that the hand points at stands for its use, whichever board it was
        // on, and the cleanup must be the same.
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 120);
        Assert.Empty(LockedCells(MushroomTutorial.LockFlag));
        Assert.Equal(InputKinds.All, Input.InputMask);
        Assert.True(PlayerDataManager.Instance.Profile.Tutorials["mushroom"].Finished);
    }

    [Theory]
    [InlineData("mushroom", MushroomTutorial.NoMushroomsMessage)]
    [InlineData("mine", null)]
    [InlineData("element_dynamic_test", null)]
    public void WithoutTheirTargets_TheAmanitaMineAndElementLessonsEndUnfinished(string name, string? error)
    {
        GameBoard.StartingTirbos.Place(Board);
        host.Step();
        if (name == "element_dynamic_test")
        {
            // The factory has to be in the configuration before the run, which finds it by name.
            // Its element type matches nothing, so the lesson has no target.
            AddElementLesson(name, "no_such_type");
        }
        Assert.True(Run(name));
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting, 30);
        Assert.False(PlayerDataManager.Instance.Profile.Tutorials[name].Finished);
        Assert.False(runner.Highlight!.HasActiveBuckets);
        // With no error expected the comparison turns round: for "mine" it is false against a
        // search for the amanita message, so that message must be absent.
        Assert.Equal(error is not null, host.Log.Contains(LogChannel.Error, error ?? MushroomTutorial.NoMushroomsMessage));
    }

    [Fact]
    public void ElementLesson_LightsEveryElementOfItsTypeWithAView_OnLockedBoardsToo_AndEndsWhenTheBubbleCloses()
    {
        var boards = host.Engine.FindFirst<GameManager>()!.BoardsManager!.Boards;
        // Gathers the views of the stones over the boards. A stone without a view gives null,
        // which OfType drops, so what remains can be checked for its layer.
        var stones = boards.SelectMany(b => GameTutorialBoards.ElementsOfType(b.Board, "block_stone").Select(e => GameTutorialBoards.ViewAt(b.Board, e.Position))).OfType<Tirbo.Engine.SceneObject>().ToList();
        // The level's later boards are still locked; their stones are lit as well.
        Assert.Contains(stones, s => !IsOnBoard(boards[0].Board, s));
        Assert.True(Run("element_block_stone"));
        host.Step(3);
        Assert.All(stones, s => Assert.Equal(runner.Highlight!.Layer, s.Layer));
        var ui = host.Engine.FindFirst<Vastel.UI.UIController>()!;
        // Single also proves that exactly one bubble is showing; none or two would throw.
        var bubble = ui.VisiblePopups.Single(p => p.Name == TirboTutorialContext.TutorialPopupName).Popup;
        var model = ((Tirbo.UI.TutorialPopup)bubble).PopupModel!;
        Assert.Equal((Tirbo.UI.TutorialPopupModel.BubblePosition.VeryBottom, true), (model.Position, model.EnableBackground));
        // Closing the bubble is what completes this lesson, and one frame is enough for the state
        // to be saved and the light to go out.
        bubble.Close(true);
        host.Step();
        Assert.True(PlayerDataManager.Instance.Profile.Tutorials["element_block_stone"].Finished);
        Assert.False(runner.Highlight!.HasActiveBuckets);
    }

    /// <summary>
    /// A view is matched through the elements of the board, by asking for the view at each position
    /// and comparing it with the one given.
    /// </summary>
    private static bool IsOnBoard(BoardController board, Tirbo.Engine.SceneObject view) =>
        board.Model.Elements.Any(e => GameTutorialBoards.ViewAt(board, e.Position) == view);

    private void AddElementLesson(string name, string type)
    {
        var factory = new ElementDynamicFactory { settings = new ElementDynamicTutorialSettings { Text = "tutorial/element/block_stone", ElementType = type } };
        factory.Name = name;
        runner.config!.tutorials.Add(factory);
    }

    /// <summary>Puts elements of <paramref name="type"/> on free cells of the first board, top row first, left to right.</summary>
    private List<GridPoint> PlaceElements(int count, string type)
    {
        var placed = new List<GridPoint>();
        foreach (var cell in Board.Model.Cells.OrderByDescending(c => c.Position.Y).ThenBy(c => c.Position.X))
        {
            if (placed.Count == count)
            {
                break;
            }
            if (!Board.HasElementAt(cell.Position))
            {
                Board.CreateElement(new ElementModel { Type = type, Level = 1, Position = cell.Position });
                placed.Add(cell.Position);
            }
        }
        // Running out of free cells leaves the list short, and failing here is clearer than a
        // wrong index later in the test.
        Assert.Equal(count, placed.Count);
        host.Step();
        return placed;
    }

    /// <summary>Puts dynamites on free cells of the first board that have an element below, left to right.</summary>
    private List<GridPoint> PlaceDynamites(int count)
    {
        var placed = new List<GridPoint>();
        foreach (var cell in Board.Model.Cells.OrderByDescending(c => c.Position.Y).ThenBy(c => c.Position.X))
        {
            if (placed.Count == count)
            {
                break;
            }
            var p = cell.Position;
            // The cell must be free, the cell below it occupied, and its column not used yet.
            // After a dynamite at (2, 6), another candidate at (2, 3) is passed over and the
            // search goes on in other columns. This keeps the pairs of cells that the lesson frees
            // apart.
            if (!Board.HasElementAt(p) && Board.HasElementAt(new GridPoint(p.X, p.Y - 1)) && placed.All(q => q.X != p.X))
            {
                Board.CreateElement(new ElementModel { Type = GameTutorialBoards.DynamiteType, Level = 1, Position = p });
                placed.Add(p);
            }
        }
        Assert.Equal(count, placed.Count);
        // A frame runs before the caller starts a lesson, so the new elements are in place when it
        // looks for them.
        host.Step();
        return placed;
    }
}
