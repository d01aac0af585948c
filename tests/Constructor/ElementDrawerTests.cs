/*
 * Exercises the tool that draws, wraps and erases board elements, using pointer moves, clicks,
 * drags and wheel notches on a small stage. The constructor opens a level, shrinks its stage and
 * starts recording tool selections; each test then chooses a tool by type and acts on screen
 * points taken from the view. Results are read from the board model and from the number of undo
 * steps, since one gesture must leave one step and a gesture that changes nothing must leave none.
 */
using System.Numerics;
using Tirbo.Constructor;
using Tirbo.Constructor.Tools;
using Tirbo.Constructor.Tools.Builtin;
using Tirbo.Engine.Input;
using Vastel.Board.Model;
using Xunit;
using static Tirbo.Tests.Constructor.ConstructorSceneFixture;

namespace Tirbo.Tests.Constructor;

/// <summary>The element drawer on a 4 by 3 stage, driven by the pointer through the editor's input surface.</summary>
public sealed class ElementDrawerTests : IDisposable
{
    private readonly ConstructorSceneFixture f = new();
    private readonly List<string?> selected = [];

    public ElementDrawerTests()
    {
        f.Manager.CreateAndLoad(Address("Drawn"));
        Assert.True(f.Levels.Board!.TryResize(4, 3));
        // Recording starts after the level is open, so the list holds the selections made by the
        // test and not those of the setup.
        f.Tools.ToolSelected += t => selected.Add(t?.Id);
        f.Host.Step();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Read through the controller each time, because undo, redo and a replaced board can put
    /// another model in place.
    /// </summary>
    private BoardModel Board => f.Controller.Model;

    private int Steps => f.Manager.UndoManager!.Actions.Count;

    private ElementDrawerTool Choose(string type)
    {
        f.Tools.SetTool(f.Tools.AvailableTools.Single(t => t.Id == type));
        return (ElementDrawerTool)f.Tools.ActiveTool!;
    }

    private void Scroll(int notches)
    {
        // Each notch gets its own frame, so a scroll of 5 reaches the tool as five separate steps.
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            f.Host.Input.Scroll(Math.Sign(notches));
            f.Host.Step();
        }
    }

    private ElementModel? At(int x, int y) => f.Controller.TryGetElement(new GridPoint(x, y), out var e) ? e : null;

    private void Put(string type, int x, int y, params (int Index, string Type)[] captured)
    {
        var element = new ElementModel { Type = type, Position = new GridPoint(x, y) };
        if (type == "big_ice")
        {
            // This shell covers its own cell and the one to its right. The index in the pattern is
            // also the index under which a captured element is stored.
            element.Pattern = [GridPoint.Zero, new GridPoint(1, 0)];
        }
        Assert.True(f.Controller.TryCreateElement(element));
        foreach (var (index, t) in captured)
        {
            Assert.True(f.Controller.TryCaptureElement(element, new ElementModel { Type = t }, index));
        }
    }

    [Fact]
    public void AClickPlacesOneElementAtTheLevelDrawnAsOneStep_AndAClickOnAHoleDoesNothing()
    {
        var drawer = Choose("digger");
        f.Host.Input.MovePointer(f.ScreenOf(1, 1));
        Scroll(2);
        Assert.Equal(2, drawer.Level);
        // Counted after the scrolling, so the single step measured below belongs to the click.
        var before = Steps;

        f.Click(f.ScreenOf(1, 1));
        var digger = Assert.Single(Board.Elements);
        Assert.Equal(("digger", 2, new GridPoint(1, 1)), (digger.Type, digger.Level, digger.Position));
        Assert.Equal(before + 1, Steps);
        Assert.Equal(ElementDrawerTool.StepName, f.Manager.UndoManager!.Actions[^1].Name);

        Assert.True(f.Manager.UndoManager.TryUndo());
        Assert.Empty(f.Controller.Model.Elements);

        // Taking the cell out of the model makes a hole at (2, 2). ReplaceBoard then loads the
        // changed board, and the steps are counted afterwards so the setup is left out.
        Board.Cells.RemoveAll(c => c.Position == new GridPoint(2, 2));
        f.Levels.Board!.ReplaceBoard(Board);
        var steps = Steps;
        f.Click(f.ScreenOf(2, 2));
        // A right click on an empty cell has nothing to erase, so it must not leave an undo step
        // either.
        f.Click(f.ScreenOf(0, 0), PointerButton.Right);
        Assert.Empty(Board.Elements);
        Assert.Equal(steps, Steps);
    }

    [Fact]
    public void ADragPaintsEachCellItReachesOnce_AsOneStep()
    {
        Choose("digger");
        var before = Steps;
        f.Host.Input.MovePointer(f.ScreenOf(0, 0));
        f.Host.Input.PressPointer(f.ScreenOf(0, 0));
        f.Host.Step();
        // With the starting cell the path makes nine visits to six different cells, since (2, 0),
        // (1, 0) and (0, 0) are crossed again on the way back. Painting a cell twice would break
        // the count of 6 below.
        foreach (var (x, y) in new[] { (1, 0), (2, 0), (3, 0), (3, 1), (2, 1), (2, 0), (1, 0), (0, 0) })
        {
            f.Host.Input.MovePointer(f.ScreenOf(x, y));
            f.Host.Step();
        }
        f.Host.Input.ReleasePointer(f.ScreenOf(0, 0));
        f.Host.Step();

        Assert.Equal(6, Board.Elements.Count);
        Assert.Equal(before + 1, Steps);
        Assert.True(f.Manager.UndoManager!.TryUndo());
        Assert.Empty(f.Controller.Model.Elements);

        // The right button erases the same way.
        Assert.True(f.Manager.UndoManager.TryRedo());
        // The redo brought six elements back. This drag crosses the four in the bottom row and
        // leaves those at (3, 1) and (2, 1).
        f.Host.Input.PressPointer(f.ScreenOf(0, 0), PointerButton.Right);
        f.Host.Step();
        foreach (var x in new[] { 1, 2, 3 })
        {
            f.Host.Input.MovePointer(f.ScreenOf(x, 0));
            f.Host.Step();
        }
        f.Host.Input.ReleasePointer(f.ScreenOf(3, 0), PointerButton.Right);
        f.Host.Step();
        Assert.Equal(2, f.Controller.Model.Elements.Count);
    }

    [Fact]
    public void TheWheelKeepsTheLevelWithinTheType_AndThePreviewFollowsThePointer()
    {
        var drawer = Choose("block_dirt");
        var first = drawer.Preview!;
        f.Host.Input.MovePointer(f.ScreenOf(3, 2));
        // Level 0 is the lowest, so this notch changes nothing and the preview object must be the
        // same one, not a rebuilt copy.
        Scroll(-1);
        Assert.Equal(0, drawer.Level);
        Assert.Same(first, drawer.Preview);

        // Five notches up stop at 2, the highest level of this type. A changed level gets a new
        // preview object.
        Scroll(5);
        Assert.Equal(2, drawer.Level);
        Assert.NotSame(first, drawer.Preview);
        Assert.Equal(2, drawer.Preview!.ElementLevel);
        var cell = f.View.GridToWorldPosition(new GridPoint(3, 2));
        // The preview takes the cell's X and Y but lies at depth 0, so the depth of the cell's
        // position is left out of the comparison.
        Assert.True(Vector3.Distance(new Vector3(cell.X, cell.Y, 0), drawer.Preview.Transform.Position) < 1e-4f);
        Assert.Equal("Selection Overlay", drawer.Preview.SortingGroup!.SortingLayerName);

        var last = drawer.Preview;
        f.Tools.SetTool(null);
        // The dropped tool's preview is checked one frame later, when its removal has taken
        // effect. Choosing the type again starts from level 0, not from the last level used.
        f.Host.Step();
        Assert.False(last.SceneObject.IsAlive);
        Assert.Equal(0, Choose("block_dirt").Level);
    }

    [Fact]
    public void ShellsCaptureWrapAndRelease()
    {
        Put("block_dirt", 0, 0);
        Put("digger", 1, 0);
        Put("big_ice", 2, 1);

        Choose("res_coin");
        f.Click(f.ScreenOf(0, 0));
        Assert.Equal("res_coin", At(0, 0)!.CapturedElements[0].Type);
        // The click lands on the right half of the shell at (2, 1), an offset of (1, 0), so the
        // coin goes into slot 1 and slot 0 stays empty.
        f.Click(f.ScreenOf(3, 1));
        Assert.Equal("res_coin", At(2, 1)!.CapturedElements[1].Type);
        Assert.False(At(2, 1)!.CapturedElements.ContainsKey(0));

        // A plain type's right click takes out what a shell holds; the shell stays.
        f.Click(f.ScreenOf(0, 0), PointerButton.Right);
        Assert.Empty(At(0, 0)!.CapturedElements);
        Assert.Equal("block_dirt", At(0, 0)!.Type);

        Choose("block_dirt");
        // Drawing a shell over a plain element wraps it: the digger moves into slot 0 of a new
        // shell on the same cell.
        f.Click(f.ScreenOf(1, 0));
        Assert.Equal(("block_dirt", "digger"), (At(1, 0)!.Type, At(1, 0)!.CapturedElements[0].Type));

        // The shell's own type releases its contents onto the board.
        f.Click(f.ScreenOf(1, 0), PointerButton.Right);
        Assert.Equal("digger", At(1, 0)!.Type);
        // With the shell gone, the same tool's right click removes the digger itself, so emptying
        // the cell takes two clicks.
        f.Click(f.ScreenOf(1, 0), PointerButton.Right);
        Assert.Null(At(1, 0));
    }

    [Fact]
    public void AShellThatCannotBeMadeWhereItsOccupantsStand_PutsThemBack()
    {
        // The shell would need (3, 0) and (4, 0), but x ends at 3 on this stage. The digger must
        // therefore end up back on its cell, with its view and without an undo step.
        Put("digger", 3, 0);
        Choose("big_ice");
        var steps = Steps;

        f.Click(f.ScreenOf(3, 0));

        var digger = Assert.Single(Board.Elements);
        Assert.Equal(("digger", new GridPoint(3, 0)), (digger.Type, digger.Position));
        Assert.Equal(steps, Steps);
        Assert.True(f.View.TryGetElementView(new GridPoint(3, 0), out _));
    }

    [Fact]
    public void ChoosingAnotherStageDropsTheTool()
    {
        Choose("digger");
        // Adding a stage does not switch to it, so the tool survives. The switch on the next step
        // drops it and reports null to the listeners.
        f.Levels.TryAddBoard();
        Assert.NotNull(f.Tools.ActiveTool);

        f.Levels.TrySetActiveBoard(1);
        Assert.Null(f.Tools.ActiveTool);
        Assert.Equal(["digger", null], selected);
    }
}
