/*
 * Checks that layout components position and size real objects in a canvas, and that later changes
 * cause a new layout. Tests build a row, column or grid, let a frame step or a forced rebuild run
 * the layout, then compare sizes and world corners. Y grows upwards, so the first child of a
 * column or grid has the highest y. Positions must be read after the layout pass, since changing a
 * property doesn't move anything that these tests rely on until then.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.UI;

public sealed class LayoutComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reduces a rectangle to its lower-left world corner, so expected values are the left and
    /// bottom edges. The span holds four items because GetWorldCorners writes all four corners.
    /// </summary>
    private static Vector2 Corner(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2(c[0].X, c[0].Y);
    }

    [Fact]
    public void HorizontalGroup_Padding400_CentresA200WideChild_AndIgnoreLayoutTakesAChildOut()
    {
        var canvas = Canvas();
        var row = Rect(canvas.SceneObject, "row", 0, 0, 1000, 100);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(400, 400, 0, 0);
        var child = Rect(row.SceneObject, "child", 0, 0, 200, 100);
        var loose = Rect(row.SceneObject, "loose", 5, 5, 50, 50);
        loose.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        _host.Step();
        // The padding leaves 1000 - 400 - 400 = 200 units, exactly the child's width, so it looks
        // centred without any centring alignment.
        Assert.Equal(new Vector2(400, 0), Corner(child));
        Assert.Equal(new Vector2(5, 5), Corner(loose));

        // Changing a layout element later re-lays the row out.
        var element = child.SceneObject.AddComponent<LayoutElement>();
        // Lays the row out once with the new element still unset, so the next step has to react to
        // changed values and not merely to the added component.
        _host.Step();
        group.ChildControlWidth = true;
        element.PreferredWidth = 100;
        _host.Step();
        Assert.Equal(100f, child.Size.X, 3);
        element.IgnoreLayout = true;
        // Swaps the roles: the child drops out of the row and the loose one joins it, so it takes
        // the first place at x = 400.
        loose.SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = false;
        _host.Step();
        // Top-aligned in the 100-high row.
        Assert.Equal(new Vector2(400, 50), Corner(loose));
    }

    [Fact]
    public void Layout_RebuildsWhenChildrenChange_AndAFitterSizesTheContent()
    {
        var canvas = Canvas();
        var column = Rect(canvas.SceneObject, "column", 0, 0, 200, 10);
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new Padding(0, 0, 5, 5);
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var a = Rect(column.SceneObject, "a", 0, 0, 200, 50);
        // Runs the layout at once, without a frame. The height is 50 plus 5 + 5 padding = 60; a
        // single child adds no spacing.
        UISystem.Of(_host.Engine).ForceRebuildLayout();
        Assert.Equal(60f, column.Size.Y, 3);
        var b = Rect(column.SceneObject, "b", 0, 0, 200, 30);
        _host.Step();
        // Both children, one gap and the padding: 50 + 30 + 10 + 10 = 100. From the top, the first
        // child's bottom is 100 - 5 - 50 = 45 and the second's is 45 - 10 - 30 = 5.
        Assert.Equal(100f, column.Size.Y, 3);
        Assert.Equal(new Vector2(0, 45), Corner(a));
        Assert.Equal(new Vector2(0, 5), Corner(b));
        a.SceneObject.SetActive(false);
        _host.Step();
        // An inactive child gives up its height and its gap, which leaves 30 + 10 = 40.
        Assert.Equal(40f, column.Size.Y, 3);
    }

    [Fact]
    public void ControlledChildSizes_ComeFromLayoutElementsAndTexts()
    {
        var canvas = Canvas();
        var row = Rect(canvas.SceneObject, "row", 0, 0, 500, 80);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        var fixedW = Rect(row.SceneObject, "fixed", 0, 0, 1, 1);
        var le = fixedW.SceneObject.AddComponent<LayoutElement>();
        le.PreferredWidth = 120;
        le.PreferredHeight = 40;
        var stretch = Rect(row.SceneObject, "stretch", 0, 0, 1, 1);
        stretch.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var text = Rect(row.SceneObject, "text", 0, 0, 1, 1).SceneObject.AddComponent<TextLabel>();
        text.Text = "Hi";
        text.FontSize = 30;
        _host.Step();
        // Taken from the label itself, so the expected widths don't depend on the metrics of the
        // font.
        var textWidth = text.PreferredWidth;
        Assert.Equal(new Vector2(120, 40), fixedW.Size);
        // Only this child is flexible, so it takes all the width left by the fixed child and the
        // text.
        Assert.Equal(500 - 120 - textWidth, stretch.Size.X, 2);
        Assert.Equal(textWidth, text.RectTransform.Size.X, 2);
    }

    [Fact]
    public void Grid_PlacesCells()
    {
        var canvas = Canvas();
        var grid = Rect(canvas.SceneObject, "grid", 0, 0, 300, 300);
        var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(0, 10);
        // ToList creates the four children now. A lazy query would not have made them before the
        // layout step, and would make new ones on every enumeration.
        var cells = Enumerable.Range(0, 4).Select(i => Rect(grid.SceneObject, $"c{i}", 0, 0, 1, 1)).ToList();
        _host.Step();
        // Three 100-wide cells fill the 300-wide grid, so the fourth wraps. The top row's bottom
        // edge is 300 - 50 = 250, and the next row's is 250 - 10 - 50 = 190.
        Assert.Equal(new Vector2(0, 250), Corner(cells[0]));
        Assert.Equal(new Vector2(200, 250), Corner(cells[2]));
        Assert.Equal(new Vector2(0, 190), Corner(cells[3]));
        Assert.Equal(new Vector2(100, 50), cells[3].Size);
    }
}
