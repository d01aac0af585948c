/*
 * Checks the editor's panels from the outside: helpers find the real controls, click their centres
 * through the fixture, and the tests compare what the panels show with the managers, the board
 * model and the files on disk. Most scenarios begin with Create, because stages, tools and sizes
 * need an open level. Text fields and drop-downs are set through their properties instead of by
 * pointer, followed by host steps where the change needs a frame to take effect. Each test gets
 * its own scene, which Dispose tears down.
 */
using System.Globalization;
using Tirbo.Constructor;
using Tirbo.Constructor.UI;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game.Themes;
using Tirbo.UI;
using Vastel.Board.Model;
using Xunit;
using static Tirbo.Tests.Constructor.ConstructorSceneFixture;

namespace Tirbo.Tests.Constructor;

/// <summary>The editor's panels, pressed as the designer presses them.</summary>
public sealed class EditorPanelsTests : IDisposable
{
    private readonly ConstructorSceneFixture f = new();

    public void Dispose() => f.Dispose();

    private ConstructorUI UI => f.UI;

    private void Press(Tirbo.Engine.Component control) => f.Click(Centre(UiParts.RectOf(control)));

    private void Create(string name)
    {
        // The name is set directly, but the level is made by the button's own click handler, so
        // the panel's checks and messages are exercised too.
        UI.LevelsPanel!.NewLevelName!.Text = name;
        Press(UI.LevelsPanel.SceneObject.FindChild("Create Button")!.GetComponent<Button>()!);
    }

    private List<string> StageLabels()
    {
        var container = UI.BoardPanel!.StagePanel!.Container!;
        var labels = new List<string>();
        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            // Inactive children stay in the container without being visible, so they are skipped.
            // The labels come out in sibling order, which is the order the designer sees.
            if (child.ActiveSelf)
            {
                labels.Add(child.GetComponentInChildren<TextLabel>()!.Text);
            }
        }
        return labels;
    }

    [Fact]
    public void StagesShowAsNumberedButtonsBeforeThePlus_TheActiveOneSelected()
    {
        Create("Stages");
        // The new level already has one stage, so two presses make three. Adding a stage leaves
        // the selection on the first.
        Press(UI.BoardPanel!.StagePanel!.AddButton!.GetComponent<Button>()!);
        Press(UI.BoardPanel.StagePanel.AddButton!.GetComponent<Button>()!);
        Assert.Equal(["1", "2", "3", "+"], StageLabels());
        Assert.Equal([true, false, false], UI.BoardPanel.StagePanel.Stages.Select(s => s.Selected));

        Press(UI.BoardPanel.StagePanel.Stages[2]);
        Assert.Equal(2, f.Levels.ActiveBoard);
        Assert.Equal([false, false, true], UI.BoardPanel.StagePanel.Stages.Select(s => s.Selected));

        // Removing stage 0 shifts the others down by one: the active stage moves from index 2 to
        // index 1, is relabelled \"2\" and must stay selected.
        Press(UI.BoardPanel.StagePanel.Stages[0].SceneObject.FindChild("Remove Button")!.GetComponent<Button>()!);
        Assert.Equal(["1", "2", "+"], StageLabels());
        Assert.True(UI.BoardPanel.StagePanel.Stages[1].Selected);
    }

    [Fact]
    public void EveryToolButton_LiesInsideTheToolsPanel_BelowTheBoardPanel()
    {
        // Corner 0 is the lower left and corner 2 the upper right, which is enough for rectangles
        // that are not rotated.
        static (float MinX, float MinY, float MaxX, float MaxY) Bounds(RectTransform rect)
        {
            Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
            rect.GetWorldCorners(c);
            return (c[0].X, c[0].Y, c[2].X, c[2].Y);
        }

        // The layout gets two frames to settle before any rectangle is measured.
        f.Host.Step(2);
        var panel = Bounds(UI.ToolsPanel!.SceneObject.GetComponent<RectTransform>()!);
        var board = Bounds(UI.BoardPanel!.SceneObject.GetComponent<RectTransform>()!);
        // Y grows upwards, so the top of the tools panel is compared with the bottom of the board
        // panel, with half a unit allowed for rounding.
        Assert.True(panel.MaxY <= board.MinY + 0.5f, "the tools panel reaches into the board panel");
        Assert.True(UI.ToolsPanel.Views.Count > 16);
        foreach (var view in UI.ToolsPanel.Views)
        {
            var b = Bounds(view.SceneObject.GetComponent<RectTransform>()!);
            Assert.True(b.MinX >= panel.MinX && b.MaxX <= panel.MaxX && b.MinY >= panel.MinY && b.MaxY <= panel.MaxY, $"{view.ToolId} lies outside the tools panel");
        }
    }

    [Fact]
    public void ToolButtonsChooseAndDropTheTool_AndChooseNoneWithoutALevel()
    {
        var digger = UI.ToolsPanel!.Views.Single(v => v.ToolId == "digger");
        // With no level open the press must leave both the manager and the button unselected. The
        // same press works once a level exists, and a second one drops the tool again.
        Press(digger);
        Assert.Null(f.Tools.ActiveTool);
        Assert.False(digger.Selected);

        Create("Tools");
        Press(digger);
        Assert.Equal("digger", f.Tools.ActiveTool!.ToolId);
        Assert.Equal(["digger"], UI.ToolsPanel.Views.Where(v => v.Selected).Select(v => v.ToolId));
        Press(digger);
        Assert.Null(f.Tools.ActiveTool);
        Assert.DoesNotContain(UI.ToolsPanel.Views, v => v.Selected);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("../profile", "\"../profile\" cannot be a level name")]
    [InlineData("Taken", "\"Taken\" exists already")]
    public void ANameTheFilesRefuseCreatesNothing_AndThePanelSaysWhy(string name, string message)
    {
        // The file is written through the service, without the panel, so the \"Taken\" case
        // depends on the name being checked against the disk. The other cases fail on the name
        // itself, and the empty name is refused without a message.
        LevelService.Save(Address("Taken"), ConstructorManager.CreateEmptyLevel());
        var created = 0;
        f.Manager.LevelCreated += _ => created++;
        Create(name);

        Assert.Equal(0, created);
        Assert.Null(f.Manager.ActiveLevelAddress);
        Assert.Equal(message, UI.LevelsPanel!.Message!.Text);
    }

    [Fact]
    public void AfterTheUIIsDisabledAndEnabled_OneClickMakesOneLevel_AndTheListKeepsTheFileSystemsOrder()
    {
        LevelService.Save(Address("b"), ConstructorManager.CreateEmptyLevel());
        LevelService.Save(Address("a"), ConstructorManager.CreateEmptyLevel());
        // Turning the UI off and on repeats its enable path. If handlers were attached again
        // without being detached, one click would create the level twice, which the counter below
        // would show.
        UI.Enabled = false;
        UI.Enabled = true;
        var created = 0;
        f.Manager.LevelCreated += _ => created++;
        Create("c");

        Assert.Equal(1, created);
        // The expected order is read from the directory itself instead of being sorted, because
        // enumeration order depends on the file system.
        var order = Directory.EnumerateFiles(LevelService.CreateAndGetLevelsDirectory(), "*.tlevel").Select(Path.GetFileNameWithoutExtension);
        Assert.Equal(order, UI.LevelsPanel!.Views.Select(v => v.Address.Name));
        Assert.Equal(["c"], UI.LevelsPanel.Views.Where(v => v.Selected).Select(v => v.Address.Name));

        Press(UI.LevelsPanel.Views.Single(v => v.Address.Name == "a"));
        Assert.Equal(Address("a"), f.Manager.ActiveLevelAddress);
        Assert.Equal(["a"], UI.LevelsPanel.Views.Where(v => v.Selected).Select(v => v.Address.Name));

        // Removing the open level closes it and takes it off the list.
        Press(UI.LevelsPanel.Views.Single(v => v.Address.Name == "a").SceneObject.FindChild("Remove Button")!.GetComponent<Button>()!);
        Assert.Null(f.Manager.ActiveLevelAddress);
        Assert.False(LevelService.Exists(Address("a")));
        // Sorted here because this check is about which levels remain, not about their order.
        Assert.Equal(["b", "c"], UI.LevelsPanel.Views.Select(v => v.Address.Name).Order());
        Assert.Empty(UI.BoardPanel!.StagePanel!.Stages);
    }

    [Fact]
    public void APickedThemeShowsAtOnceAndIsStoredWithTheNextSave()
    {
        Create("Themed");
        var dropdown = UI.StatusPanel!.GameTheme!.Dropdown!;
        // Assigning the drop-down's value goes the same way as a pick by the designer. The theme
        // reaches the settings and the theme controller within a frame, while the settings file
        // does not exist until Save is pressed.
        dropdown.Value = (int)GameTheme.Winter;
        f.Host.Step();
        Assert.Equal(GameTheme.Winter, ConstructorSettings.Instance.Theme);
        Assert.Equal(GameTheme.Winter, UI.StatusPanel.GameTheme.Value);
        Assert.Equal(GameTheme.Winter, ThemeController.Instance.ActiveTheme);
        Assert.False(File.Exists(ConstructorSettings.GetPath()));

        Press(UI.LevelsPanel!.SceneObject.FindChild("Save Button")!.GetComponent<Button>()!);
        Assert.Contains("\"theme\":1", File.ReadAllText(ConstructorSettings.GetPath()), StringComparison.Ordinal);
    }

    [Fact]
    public void ATypedSizeIsAppliedWhenEditingEnds_NotOnTheWay()
    {
        Create("Sized");
        // The digger at x = 3 is a witness: a stage narrowed to 1 even for a moment would lose it,
        // and widening to 12 would not bring it back.
        f.Controller.TryCreateElement(new ElementModel { Type = "digger", Position = new GridPoint(3, 2) });
        var width = UI.BoardPanel!.WidthProp!.Input!;
        Assert.Equal("6", width.Text);

        // Focus is taken during the step, so the text must not change before it.
        width.ActivateInputField();
        f.Host.Step();
        // Two edits stand for typing 1 and then 2. The model must still be 6 by 6 after them,
        // because the size is applied when editing ends.
        width.Text = "1";
        width.Text = "12";
        f.Host.Step();
        Assert.Equal(new GridPoint(6, 6), f.Controller.Model.GetSize());

        f.Host.Input.TapKey(Tirbo.Engine.Input.Key.Enter);
        f.Host.Step(2);
        Assert.Equal(new GridPoint(12, 6), f.Controller.Model.GetSize());
        Assert.Single(f.Controller.Model.Elements);
        Assert.Equal("12", width.Text);

        // A size the board refuses goes back to the stage's.
        width.ActivateInputField();
        f.Host.Step();
        width.Text = "0";
        width.DeactivateInputField();
        f.Host.Step();
        Assert.Equal("12", width.Text);
    }

    /// <summary>
    /// The widget clamps while typing, so later digits are added to the clamped text. For width 688
    /// the field goes 6, then 68 becomes 12, then 128 becomes 12. For height 999 it goes 9, then 99
    /// becomes 16, then 169 becomes 16. A width of 0 is below the minimum and falls back to 6.
    /// </summary>
    [Theory]
    [InlineData("Width", "688", 12, 6)]
    [InlineData("Height", "999", 6, 16)]
    [InlineData("Width", "0", 6, 6)]
    public void ASizeTypedOutOfRange_StaysWithinTheConfiguredRange_WithoutErrors(string field, string typed, int width, int height)
    {
        Create("Huge");
        var panel = UI.BoardPanel!;
        var input = (field == "Width" ? panel.WidthProp! : panel.HeightProp!).Input!;
        // Lines logged during start-up and level creation are dropped, so the final check covers
        // the typing alone.
        f.Lines.Clear();

        input.ActivateInputField();
        f.Host.Step();
        input.Text = "";
        foreach (var key in typed)
        {
            // Appending to the current text, not to a copy, carries any clamping by the widget
            // into the next keystroke, as it would for a person typing.
            input.Text += key;
            f.Host.Step();
        }
        f.Host.Input.TapKey(Tirbo.Engine.Input.Key.Enter);
        f.Host.Step(2);

        Assert.Equal(new GridPoint(width, height), f.Controller.Model.GetSize());
        // The model must hold one cell per grid position, such as 12 * 6 = 72, so a resize that
        // lost or doubled cells would fail even with the right reported size.
        Assert.Equal(width * height, f.Controller.Model.Cells.Count);
        Assert.Equal((width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)), (panel.WidthProp!.Input!.Text, panel.HeightProp!.Input!.Text));
        Assert.DoesNotContain(f.Lines, line => line.Level >= Vastel.Logging.QLogLevel.Warning);
    }
}
