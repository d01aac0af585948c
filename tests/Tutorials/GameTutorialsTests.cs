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
        TutorialProfile.FinishShippedTutorials();
        host.Start(LevelBoards.GameScene);
        host.Step(2);
        runner = host.Engine.FindFirst<TirboTutorialsRunner>()!;
        first = host.Engine.FindFirst<GameManager>()!.BoardsManager!.Boards[0];
    }

    public void Dispose() => host.Dispose();

    private BoardController Board => first.Board;

    private GameInputManager Input => host.Engine.FindFirst<GameInputManager>()!;

    private bool Run(string name)
    {
        PlayerDataManager.Instance.Profile.Tutorials[name] = new TutorialState();
        return runner.TryRun(name);
    }

    private List<GridPoint> LockedCells(string flag) =>
        Board.Model.Cells.Where(c => Board.TryGetCellState(c, out var s) && s.IsLocked(flag)).Select(c => c.Position).ToList();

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
        Assert.Equal(Board.Model.Cells.Count - 1, locked.Count);
        Assert.DoesNotContain(tirbo.Position, locked);
        Assert.Equal((InputKinds)2147483645, Input.InputMask);
        Assert.True(runner.Highlight!.HasActiveBuckets);
        Assert.NotNull(runner.canvas!.SceneObject.FindChild(TutorialGestureTemplates.HandDrag));

        if (turn)
        {
            var block = DirectioningTutorial.FindBlocksAround(Board, tirbo)[0];
            var screen = RenderSystem.Of(host.Engine).MainCamera!.WorldToScreenPoint(block.Transform.Position);
            Assert.True(first.TrySetElementDirection(tirbo, new Vector2(screen.X, screen.Y)));
            host.Step(60);
        }
        else
        {
            host.Step((int)(7.5f * 60) - 30);
            Assert.Equal(TutorialRunnerState.Running, runner.State);
            host.Step(90);
        }
        host.StepUntil(() => runner.State == TutorialRunnerState.Waiting);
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
        var free = placed.SelectMany(p => new[] { p, new GridPoint(p.X, p.Y - 1) }).ToHashSet();
        var locked = LockedCells(DynamiteTutorial.LockFlag);
        Assert.Equal(Board.Model.Cells.Count - free.Count, locked.Count);
        Assert.All(free, p => Assert.DoesNotContain(p, locked));
        var other = Board.Model.Elements.First(e => e.Positions.All(p => !free.Contains(p)));
        Assert.True(Board.IsElementLocked(other));
        var hand = runner.canvas!.SceneObject.FindChild(TutorialGestureTemplates.HandDrag)!.GetComponent<TutorialGesture>()!;
        var from = hand.Points[0]()!.Value;
        var second = RenderSystem.Of(host.Engine).MainCamera!.WorldToScreenPoint(((Vastel.Board.View.BoardView)Board.View).GridToWorldPosition(placed[1]));
        Assert.True(Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(second.X, second.Y)) < 1f);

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
        Assert.True(PlayerDataManager.Instance.Profile.Tutorials["intro"].Finished);
        Assert.Equal(InputKinds.All, Input.InputMask);
        Assert.True(Input.Enabled);
        Assert.False(runner.Highlight!.HasActiveBuckets);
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
            if (!Board.HasElementAt(p) && Board.HasElementAt(new GridPoint(p.X, p.Y - 1)) && placed.All(q => q.X != p.X))
            {
                Board.CreateElement(new ElementModel { Type = GameTutorialBoards.DynamiteType, Level = 1, Position = p });
                placed.Add(p);
            }
        }
        Assert.Equal(count, placed.Count);
        host.Step();
        return placed;
    }
}
