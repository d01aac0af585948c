/*
 * Checks how a level's stages are selected, inserted, removed and resized, and how the undo
 * history replays those changes, using the managers directly without a scene. The constructor
 * joins one controller, one board manager and one level manager, and OpenLevel loads a level into
 * them together with the shared undo manager. Tests then compare indices, object identity, history
 * names and serialized text before and after undo and redo.
 */
using Newtonsoft.Json;
using Tirbo.Constructor;
using Tirbo.Constructor.Undo;
using Tirbo.Constructor.Undo.Builtin;
using Tirbo.Game.State;
using Tirbo.Tests.Board;
using Vastel.Board.Model;
using Vastel.Json;
using Xunit;

namespace Tirbo.Tests.Constructor;

public sealed class StagesTests : IDisposable
{
    private readonly BoardFixture fixture = new();
    private readonly UndoManager undo = new();
    private readonly ConstructorBoardManager boards = new();
    private readonly ConstructorLevelManager stages = new();

    public StagesTests()
    {
        // The board manager gets its controller before the level manager gets the board manager,
        // so the chain is complete when a level is loaded.
        boards.ActiveController = fixture.Controller;
        stages.Board = boards;
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Serialized text serves as a deep comparison of levels and boards.
    /// </summary>
    private static string Json(object? value) => JsonUtil.SerializeObject(value, Formatting.None);

    private string[] History() => undo.Actions.Select(a => a.Name).ToArray();

    /// <summary>A level of <paramref name="count"/> stages, stage i holding one stone at level i.</summary>
    private TirboLevel OpenLevel(int count)
    {
        var level = new TirboLevel();
        for (var i = 0; i < count; i++)
        {
            var stage = ConstructorLevelManager.CreateEmptyBoard();
            // The stone's level marks the stage: after indices shift, a stone at level 2 still
            // shows that this was the third stage.
            stage.Board!.Elements.Add(BoardFixture.Element("stone", 0, 0, level: i));
            level.Boards.Add(stage);
        }
        stages.LoadLevel(level, new ConstructorLevelContext(undo));
        return level;
    }

    [Fact]
    public void LevelWithoutBoardsGetsOneSelectedStage()
    {
        var selected = new List<int>();
        // Attached before the level is opened, so the selection made during loading is recorded
        // too.
        stages.BoardSelected += (_, index) => selected.Add(index);

        var level = OpenLevel(0);

        var stage = Assert.Single(level.Boards);
        // A level without stages is given an empty one of 6 by 6, hence 36 cells. Its insertion
        // and selection are two separate steps in the history.
        Assert.Equal(36, stage.Board!.Cells.Count);
        Assert.Equal(["Insert Board at 0", "Select Board 0"], History());
        Assert.Equal(0, stages.ActiveBoard);
        Assert.Same(stage, boards.ActiveModel);
        Assert.Same(boards, fixture.Controller.Behaviour);
        Assert.Equal(new GridPoint(6, 6), fixture.Controller.Size);

        // Indices on either side of the valid range are refused without a trace, so the history
        // still has two steps.
        Assert.False(stages.TrySetActiveBoard(-1));
        Assert.False(stages.TrySetActiveBoard(1));
        Assert.Equal(2, undo.Actions.Count);

        // Selecting the stage that is already active is not skipped: it adds a step and raises the
        // event again.
        Assert.True(stages.TrySetActiveBoard(0));
        Assert.Equal(["Insert Board at 0", "Select Board 0", "Select Board 0"], History());
        Assert.Equal([0, 0], selected);
    }

    [Fact]
    public void RemovingTheActiveStageIsOneStepUndoneWithItsSelection()
    {
        var level = OpenLevel(3);
        stages.TrySetActiveBoard(1);
        var before = Json(level);
        var steps = undo.Actions.Count;

        Assert.True(stages.RemoveBoard(1));
        // Removing the active stage leaves none selected, shown by -1 and a null model. No
        // neighbour takes its place.
        Assert.Equal(-1, stages.ActiveBoard);
        Assert.Null(boards.ActiveModel);
        // Removal and loss of selection share one step, so a single undo brings back both the
        // stage and its selection.
        Assert.Equal(steps + 1, undo.Actions.Count);
        Assert.Equal("Removing Board 1", undo.Actions[^1].Name);

        Assert.True(undo.TryUndo());
        Assert.Equal(before, Json(level));
        Assert.Equal(1, stages.ActiveBoard);
        Assert.Same(level.Boards[1], boards.ActiveModel);

        Assert.True(undo.TryRedo());
        Assert.Equal(2, level.Boards.Count);
        Assert.Equal(-1, stages.ActiveBoard);
        Assert.Equal(steps + 1, undo.Actions.Count);
        // Two stages remain after the redo, so index 2 is just past the end.
        Assert.False(stages.RemoveBoard(2));
    }

    [Fact]
    public void RemovingAnEarlierStageKeepsTheActiveBoard()
    {
        var level = OpenLevel(3);
        stages.TrySetActiveBoard(2);
        var active = level.Boards[2];

        Assert.True(stages.RemoveBoard(0));
        // The active stage slides from index 2 to 1 when stage 0 goes. The index changes while the
        // model stays the same object, so nothing is reloaded from another stage.
        Assert.Equal(1, stages.ActiveBoard);
        Assert.Same(active, boards.ActiveModel);
        Assert.Same(active, level.Boards[stages.ActiveBoard]);

        // A second round shows that replaying leaves the recorded step intact. The stone at level
        // 2 confirms that the index points at the right stage in both directions.
        for (var round = 0; round < 2; round++)
        {
            Assert.True(undo.TryUndo());
            Assert.Equal(3, level.Boards.Count);
            Assert.Equal(2, stages.ActiveBoard);
            Assert.Same(level.Boards[2], boards.ActiveModel);
            Assert.Equal(2, boards.ActiveModel!.Board!.Elements[0].Level);

            Assert.True(undo.TryRedo());
            Assert.Equal(2, level.Boards.Count);
            Assert.Equal(1, stages.ActiveBoard);
            Assert.Equal(2, boards.ActiveModel!.Board!.Elements[0].Level);
        }
    }

    [Fact]
    public void ResizeKeepsOnlyElementsWhollyInside()
    {
        var level = OpenLevel(1);
        var board = level.Boards[0].Board!;
        board.Elements.Clear();
        // For a stage 4 wide and 8 high, (3, 0) fits, while (4, 1) and (5, 5) lie beyond x = 3.
        // The wide shell at (3, 3) starts inside but reaches outside, so it goes as well. Ghost
        // elements follow the same rule: (5, 0) goes and (1, 1) stays.
        board.Elements.Add(BoardFixture.Element("stone", 3, 0));
        board.Elements.Add(BoardFixture.Element("stone", 4, 1));
        board.Elements.Add(BoardFixture.Element("stone", 5, 5));
        board.Elements.Add(BoardFixture.Element("big_ice", 3, 3, BoardFixture.Wide));
        board.GhostElements.Add(BoardFixture.Element("gem", 5, 0));
        board.GhostElements.Add(BoardFixture.Element("gem", 1, 1));
        // The lists were edited behind the controller's back, so the stage is selected again to
        // load them. The steps are counted after that.
        stages.TrySetActiveBoard(0);
        var steps = undo.Actions.Count;

        Assert.False(boards.TryResize(0, 5));
        // Longer than a board can hold: its cells would only be dropped again, each with an error.
        Assert.False(boards.TryResize(Vastel.Board.BoardController.MaxGridSide + 1, 5));
        // A refused size must leave the loaded board as it was, with all 36 cells.
        Assert.True(fixture.Controller.IsLoaded);
        Assert.Equal(36, board.Cells.Count);

        Assert.True(boards.TryResize(new GridPoint(4, 8)));
        Assert.Equal(32, board.Cells.Count);
        Assert.Equal([new GridPoint(3, 0)], board.Elements.Select(e => e.Position));
        Assert.Equal([new GridPoint(1, 1)], board.GhostElements.Select(e => e.Position));
        Assert.Equal(new GridPoint(4, 8), fixture.Controller.Size);
        // Resizing records no step by itself, so a caller that wants it undoable has to add one.
        Assert.Equal(steps, undo.Actions.Count);
    }

    [Fact]
    public void BoardChangeReplaysExactSnapshotsThatLaterEditsCannotAlter()
    {
        var level = OpenLevel(1);
        var before = ConstructorBoardManager.Snapshot(level.Boards[0].Board!);
        // The edit goes through the controller's live model and is picked up by the second
        // snapshot, taken from the level, because both refer to the same board.
        fixture.Controller.Model.Elements[0].Level = 4;
        var after = ConstructorBoardManager.Snapshot(level.Boards[0].Board!);
        var beforeText = Json(before);
        var afterText = Json(after);
        // The change has already been made, so the record is added for later undo and redo with
        // both states in hand.
        undo.TryAddRecord(new BoardChangeAction("Draw", boards, before, after));

        for (var round = 0; round < 2; round++)
        {
            Assert.True(undo.TryUndo());
            Assert.Equal(beforeText, Json(level.Boards[0].Board));
            // Level 9 is written into the board that undo has just put in place. If that board
            // shared elements with a snapshot, the 9 would show up in the next round or in the
            // final comparison.
            fixture.Controller.Model.Elements[0].Level = 9;
            Assert.True(undo.TryRedo());
            Assert.Equal(afterText, Json(level.Boards[0].Board));
            // After a replay the level and the controller must hold the same board object, or
            // later edits would not reach the level.
            Assert.Same(level.Boards[0].Board, fixture.Controller.Model);
            fixture.Controller.Model.Elements[0].Level = 9;
        }
        Assert.Equal(beforeText, Json(before));
        Assert.Equal(afterText, Json(after));
    }
}
