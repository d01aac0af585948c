/*
 * Checks the layout arithmetic on its own, with plain values and no engine, canvas or frames.
 * Children are described by sizes, the functions write one rectangle per child into an array
 * supplied by the caller, and the tests compare these with results worked out by hand. Coordinates
 * start at the parent's lower-left corner with y upwards, so top padding is subtracted from the
 * height. Padding takes its two horizontal values first, then top and bottom.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Layout;
using Xunit;

namespace Tirbo.Tests.UI;

public class LayoutMathTests
{
    /// <summary>
    /// The current and preferred sizes are equal, so a child starts from the same size whether or
    /// not the group controls it. A test sees a difference only when minimum, flexibility or
    /// expansion comes into play.
    /// </summary>
    private static LayoutChild Child(float w, float h, float minW = 0, float flexW = 0) => new()
    {
        CurrentSize = new Vector2(w, h),
        Preferred = new Vector2(w, h),
        Min = new Vector2(minW, 0),
        Flexible = new Vector2(flexW, 0),
    };

    /// <summary>
    /// Runs the horizontal case. The result array must have one slot per child, as Linear fills it
    /// in place in the order of the children.
    /// </summary>
    private static Rect[] Row(Vector2 parent, Padding pad, float spacing, ChildAlignment align, bool controlW, bool controlH, bool expandW, bool expandH, params LayoutChild[] kids)
    {
        var r = new Rect[kids.Length];
        LayoutMath.Linear(true, parent, pad, spacing, align, controlW, controlH, expandW, expandH, kids, r);
        return r;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Padding400_CentresA200WideChild_InA1000WideParent(bool controlWidth)
    {
        var r = Row(new Vector2(1000, 100), new Padding(400, 400, 0, 0), 0, ChildAlignment.UpperLeft, controlWidth, false, false, false, Child(200, 100));
        Assert.Equal(new Rect(400, 0, 200, 100), r[0]);
    }

    /// <summary>
    /// Expected start of the first child in a 400 x 100 parent with padding 10. The children need
    /// 50 + 5 + 100 = 155 of the inner 380, leaving 225 spare: none goes before them for the left,
    /// 112.5 for the centre (122.5) and all of it for the right (235). In height 60 is spare, so y
    /// is 70, 40 or 10.
    /// </summary>
    public static TheoryData<ChildAlignment, float, float> Alignments => new()
    {
        { ChildAlignment.UpperLeft, 10, 70 },
        { ChildAlignment.MiddleCenter, 122.5f, 40 },
        { ChildAlignment.LowerRight, 235, 10 },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Row_PlacesChildrenInOrder_WithSpacing_AndAlignment(ChildAlignment align, float firstX, float y)
    {
        var r = Row(new Vector2(400, 100), new Padding(10, 10, 10, 10), 5, align, false, false, false, false, Child(50, 20), Child(100, 20));
        Assert.Equal(new Rect(firstX, y, 50, 20), r[0]);
        Assert.Equal(firstX + 55, r[1].X);
    }

    [Fact]
    public void ControlledWidths_SqueezeTowardsMinimum_OrShareSurplusByFlexibility()
    {
        // Too narrow: 100 available for preferred 80 + 80 with minimum 20 + 60 -> a quarter of the way from min to preferred.
        var squeezed = Row(new Vector2(100, 10), default, 0, ChildAlignment.UpperLeft, true, false, false, false, Child(80, 10, 20), Child(80, 10, 60));
        // The minimum is 20 and the preferred width 80, so a quarter of the way is 20 + 15 = 35.
        // The other child gets 60 + 5 = 65, and together they fill the 100 exactly.
        Assert.Equal(35f, squeezed[0].Width, 3);
        Assert.Equal(65f, squeezed[1].Width, 3);
        Assert.Equal(35f, squeezed[1].X, 3);
        // Room to spare: flexible 1 and 3 share the 240 extra.
        var shared = Row(new Vector2(400, 10), default, 0, ChildAlignment.MiddleCenter, true, false, false, false, Child(80, 10, 0, 1), Child(80, 10, 0, 3));
        // One flexible unit is worth 240 / 4 = 60, so the widths are 80 + 60 and 80 + 180.
        Assert.Equal(140f, shared[0].Width, 3);
        Assert.Equal(260f, shared[1].Width, 3);
        // Centring has no effect here, because the flexible children have used up the spare width.
        Assert.Equal(0f, shared[0].X, 3);
        // Force-expand gives every child a share even without flexibility.
        var expanded = Row(new Vector2(400, 50), default, 0, ChildAlignment.UpperLeft, true, true, true, true, Child(80, 10), Child(120, 10));
        // The extra 200 is split evenly, 100 each, on top of the preferred 80. Across the row,
        // expansion stretches the height from 10 to the full 50.
        Assert.Equal(180f, expanded[0].Width, 3);
        Assert.Equal(50f, expanded[1].Height, 3);
    }

    [Fact]
    public void Column_StacksFromTheTop_AndTotalsIncludePaddingAndSpacing()
    {
        var kids = new[] { Child(50, 30), Child(70, 40) };
        var r = new Rect[2];
        LayoutMath.Linear(false, new Vector2(100, 200), new Padding(0, 0, 10, 0), 4, ChildAlignment.UpperLeft, false, false, false, false, kids, r);
        // The first child's y is 200 - 10 - 30 = 160, and the second's is 160 - 4 - 40 = 116.
        Assert.Equal(new Rect(0, 160, 50, 30), r[0]);
        Assert.Equal(new Rect(0, 116, 70, 40), r[1]);
        var totals = LayoutMath.LinearTotals(false, new Padding(1, 2, 10, 0), 4, false, false, false, false, kids);
        // Across the column the widest child counts, 70 + 1 + 2 = 73. Along it the sizes add up,
        // 30 + 40 + 4 + 10 = 84.
        Assert.Equal(new Vector2(73, 84), totals.Preferred);
    }

    [Fact]
    public void Grid_FillsRowsFromTheTopLeft_WithAsManyColumnsAsFit()
    {
        // Three columns need 3 * 100 + 2 * 10 = 320, an exact fit, so the gap counts only between
        // cells and not after the last.
        Assert.Equal(3, LayoutMath.GridColumns(320, default, new Vector2(100, 100), new Vector2(10, 10), 0, 0, 7));
        Assert.Equal(2, LayoutMath.GridColumns(320, default, new Vector2(100, 100), new Vector2(10, 10), 2, 0, 7));
        // A fixed count of two rows for seven cells needs 7 / 2 rounded up = 4 columns, even
        // though four don't fit in 320.
        Assert.Equal(4, LayoutMath.GridColumns(320, default, new Vector2(100, 100), new Vector2(10, 10), 0, 2, 7));
        var r = new Rect[4];
        LayoutMath.Grid(new Vector2(320, 400), default, new Vector2(100, 100), new Vector2(10, 10), ChildAlignment.UpperLeft, 0, 0, 4, r);
        Assert.Equal(new Rect(0, 300, 100, 100), r[0]);
        Assert.Equal(new Rect(220, 300, 100, 100), r[2]);
        Assert.Equal(new Rect(0, 190, 100, 100), r[3]);
        // Four cells in three columns make two rows, so the height is 2 * 100 + 10 = 210.
        Assert.Equal(new Vector2(320, 210), LayoutMath.GridPreferred(320, default, new Vector2(100, 100), new Vector2(10, 10), 0, 0, 4));
    }
}
