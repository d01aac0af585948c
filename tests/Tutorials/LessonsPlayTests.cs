/*
 * Plays the first lessons of the shipped levels and holds the host and pointer helpers that all
 * the play tests use. StartLevel writes the level and the finished lessons into the profile and
 * only then starts the game scene; everything that looks up Game, Runner or Boards has to come
 * after it. The tests then step the host frame by frame, turn grid cells into screen points and
 * press or drag there, so input takes the same way through the game as a player's. Results are
 * read from the board model, the runner and the profile.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.State;
using Tirbo.Game.Tutorials;
using Tirbo.Game.Tutorials.Utility;
using Tirbo.UI;
using Vastel.Board.Model;
using Vastel.Tutorials;
using Xunit;

namespace Tirbo.Tests.Tutorials;

/// <summary>The shipped levels' lessons as a player meets them: the intro leading to the first merge, then directioning; the third level's dynamite.</summary>
public sealed partial class LessonsPlayTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own host, and Dispose ends
    /// it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public LessonsPlayTests()
    {
        // Each step is 1/30 of a second, the base for the frame counts in these tests: Step(30) is
        // one second.
        host.FrameDelta = 1f / 30;
        // The game has to be registered with the engine before StartLevel opens the scene.
        GameRoot.Register(host.Engine);
    }

    /// <summary>
    /// Levels count from 0. The profile is filled in before the scene starts, so that the runner
    /// finds these lessons already done when it picks its first.
    /// </summary>
    private void StartLevel(int level, params string[] finished)
    {
        var profile = PlayerDataManager.Instance.Profile;
        profile.Level = level;
        foreach (var name in finished)
        {
            profile.Tutorials[name] = new TutorialState { Finished = true };
        }
        host.Start(LevelBoards.GameScene);
    }

    public void Dispose() => host.Dispose();

    private GameManager Game => host.Engine.FindFirst<GameManager>()!;

    private TirboTutorialsRunner Runner => host.Engine.FindFirst<TirboTutorialsRunner>()!;

    private TirboBoardsManager Boards => Game.BoardsManager!;

    /// <summary>
    /// The centre of the one element with the button's name; Single throws if it is missing or
    /// doubled. The null camera means that the button's canvas is already in screen space.
    /// </summary>
    private Vector2 GeneratorButton()
    {
        var rect = host.Engine.FindAll<RectTransform>().Single(r => r.SceneObject.Name == TutorialsSetup.GeneratorButtonName);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) / 2);
    }

    private Vector2 Screen(TirboBoardBehaviour board, GridPoint cell) => Screen(board.View.GridToWorldPosition(cell.X, cell.Y));

    /// <summary>
    /// Goes through the main camera, unlike the interface elements, and drops the depth.
    /// </summary>
    private Vector2 Screen(Vector3 world)
    {
        var screen = RenderSystem.Of(host.Engine).MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the pointer held down
    /// before it is lifted.
    /// </summary>
    private void Press(Vector2 at)
    {
        host.Input.PressPointer(at);
        host.Step();
        host.Input.ReleasePointer(at);
        host.Step();
    }

    /// <summary>
    /// Moves in eight equal steps, one per frame, so the game sees a drag and not a jump: from x 0
    /// to 80 it passes 10, 20 and so on. The last step lands exactly on the target before the
    /// release, and three more frames let the drop take effect.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        host.Input.PressPointer(from);
        host.Step();
        for (var i = 1; i <= 8; i++)
        {
            host.Input.MovePointer(Vector2.Lerp(from, to, i / 8f));
            host.Step();
        }
        host.Input.ReleasePointer(to);
        host.Step(3);
    }

    /// <summary>
    /// Single makes this a check too: it throws unless exactly one tirbo waits in the queue.
    /// </summary>
    private ElementModel QueueTirbo() => Boards.QueueBoard!.Board.Model.Elements.Single(e => e.Type == TirboBoardUtility.DiggerElementType);

    [Fact]
    public void AResumedLevelsAwayProfit_IsClaimedSilently_WhenTheIntroIsAboutToDimTheScreen()
    {
        StartLevel(0);
        var coins = Tirbo.Game.Economy.EconomyService.Instance.Coins;
        // Asks for the popup outright, so its absence below cannot come from there being no reason
        // to show it.
        Game.forceShowAwayProfitPopup = true;
        Game.Level!.PendingReward = new Tirbo.Game.State.CollectedReward(30, 0, 0, 0);
        Game.Level.PendingDuration = TimeSpan.FromMinutes(3);
        host.StepUntil(() => Runner.Running is IntroTutorial, 30, "the intro to start");
        // Four seconds, checked on every frame, so a popup that only flashes up is caught too.
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            Assert.Null(UIService.Instance.Controller?.FindVisible("away_profit"));
        }
        // Not lost: it is handed over without its popup, now or once the lesson waits for the player.
        Assert.True(Game.FastForward!.NeedToShowPopup || Tirbo.Game.Economy.EconomyService.Instance.Coins - coins >= 30);
    }

    /// <summary>A first start that lingered on the consent question reaches the level with the rate-us prompt due: it waits out the intro instead of opening under its dim.</summary>
    [Fact]
    public void ARateUsPromptDueAtTheStart_WaitsOutTheIntro()
    {
        StartLevel(0);
        // Zero time left makes the prompt due at once.
        Game.TimeBeforeRateUsPopup = 0;
        host.StepUntil(() => Runner.Running is IntroTutorial, 30, "the intro to start");
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            Assert.Null(UIService.Instance.Controller?.FindVisible(GameManager.RateUsPopup));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Interstitials_AreHeldWhileALessonRuns_AndOnlyThen(bool lessonsLeft)
    {
        if (lessonsLeft)
        {
            StartLevel(0);
            host.StepUntil(() => Runner.Running is IntroTutorial, 30, "the intro to start");
        }
        else
        {
            // All four lessons of the first level are marked done, so the runner has nothing to
            // start and must rest.
            StartLevel(0, "intro", "directioning", "element_block_stone", "element_big_ice");
            host.Step(60);
            Assert.Equal(TutorialRunnerState.Waiting, Runner.State);
        }
        // Without a hook the call gives null, which equals neither true nor false, so both rows
        // also prove that the hook is set.
        Assert.Equal(lessonsLeft, Tirbo.Game.Ads.TirboAdService.Instance.InterstitialsHeld?.Invoke());
    }

    [Fact]
    public void ANewPlayerFollowingTheHands_BuysTwoTirbosAndMergesThem_WithinTenSeconds()
    {
        StartLevel(0);
        host.StepUntil(() => Runner.Running is IntroTutorial, 30, "the intro to start");
        var top = Boards.Boards[0];
        // Rows count upwards from 0, so height - 1 is the top row.
        var height = top.Board.Size.Y;
        host.StepUntil(() => UIService.Instance.Controller?.FindVisible("tutorial") != null, 30, "its first bubble");
        Assert.Equal(0, Game.Generator!.State.Spawns);

        // A tap beside the button is refused: only the generator takes a press.
        Press(Screen(top, new GridPoint(0, height - 1)));
        // The coin still lying in the pressed cell shows that the press did not reach the board.
        Assert.Contains(top.Board.Model.Elements, e => e.Type == TirboBoardUtility.CoinElementType && e.Position == new GridPoint(0, height - 1));
        Press(GeneratorButton());
        Assert.Equal(1, Game.Generator.State.Spawns);

        var target = new GridPoint(2, height - 1);
        host.StepUntil(() => host.Engine.FindAll<TutorialGesture>().Any(g => g.SceneObject.ActiveInHierarchy && g.SceneObject.Name == TutorialGestureTemplates.HandDrag), 30, "the drag hand");
        Drag(Screen(Boards.QueueBoard!.View.GridToWorldPosition(QueueTirbo().Position.X, QueueTirbo().Position.Y)), Screen(top, target));
        // The tirbo found here is kept in first, whose level and position are read again for the
        // merge.
        Assert.True(top.Board.TryGetElement(target, out var first) && first.Type == TirboBoardUtility.DiggerElementType);

        // After a short pause the second purchase, then the merge onto the first.
        host.StepUntil(() => UIService.Instance.Controller?.FindVisible("tutorial") != null && Runner.Running is IntroTutorial, 120, "the second bubble");
        host.Step(75);
        Press(GeneratorButton());
        Assert.Equal(2, Game.Generator.State.Spawns);
        host.Step(10);
        var level = first.Level;
        // The first tirbo may have moved since it was dropped, so the second is dropped wherever
        // the first stands now.
        Drag(Screen(Boards.QueueBoard.View.GridToWorldPosition(QueueTirbo().Position.X, QueueTirbo().Position.Y)), Screen(first.Position == target ? top.View.GridToWorldPosition(target.X, target.Y) : top.View.GridToWorldPosition(first.Position.X, first.Position.Y)));
        // Single proves the merge: two tirbos would throw, and the one left must be a level
        // higher.
        var merged = top.Board.Model.Elements.Single(e => e.Type == TirboBoardUtility.DiggerElementType);
        Assert.Equal(level + 1, merged.Level);
        // This is simulated time, about 300 frames, so the speed of the machine does not matter.
        Assert.True(host.Engine.Time.Time < 10f, $"merged after {host.Engine.Time.Time} s");

        host.StepUntil(() => Runner.Running is not IntroTutorial, 60, "the intro to end");
        Assert.True(PlayerDataManager.Instance.Profile.Tutorials["intro"].Finished);
        // The directioning lesson was queued behind it and starts on the tirbo now on the board.
        host.StepUntil(() => Runner.Running is DirectioningTutorial, 30, "the directioning lesson");
    }

    [Fact]
    public void TheThirdLevel_TeachesADynamite_OnTheBoardsOwnTwo()
    {
        StartLevel(2, "intro", "directioning", "element_block_ice");
        host.StepUntil(() => Runner.Running is DynamiteTutorial, 30, "the dynamite lesson");
        host.Step(5);
        var top = Boards.Boards[0];
        var dynamites = top.Board.Model.Elements.Where(e => e.Type == "bonus_dynamite").ToList();
        Assert.Equal(2, dynamites.Count);
        // The hand points from the second dynamite; the player drags it onto the block below.
        var drag = dynamites[1];
        // Rows grow upwards, so the block below a dynamite at (2, 5) is at (2, 4).
        var below = new GridPoint(drag.Position.X, drag.Position.Y - 1);
        Drag(Screen(top, drag.Position), Screen(top, below));
        host.StepUntil(() => Runner.State == TutorialRunnerState.Waiting, 90, "the lesson to end");

        Assert.DoesNotContain(drag, top.Board.Model.Elements);
        Assert.True(PlayerDataManager.Instance.Profile.Tutorials["dynamite"].Finished);
        // No cell may keep the lesson's lock after it ends; a cell without a state passes.
        Assert.All(top.Board.Model.Cells, c => Assert.False(top.Board.TryGetCellState(c, out var state) && state.IsLocked(DynamiteTutorial.LockFlag)));
    }
}
