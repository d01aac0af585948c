/*
 * Checks the quads that sprite geometry emits for simple, sliced, tiled and filled images, without
 * drawing any pixels. Each test builds a drawing with Draw, changes the fields it cares about,
 * adds it to a new list and reads the corners and UVs back. Where the exact split into quads does
 * not matter, TotalArea compares the covered surface instead.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Xunit;

namespace Tirbo.Tests.Rendering;

public class SpriteGeometryTests
{
    /// <summary>
    /// Borders are 16 of 64 pixels at one pixel per unit, so corners measure 16 units and end at UV
    /// 0.25.
    /// </summary>
    private static readonly Sprite Panel = new("panel", 1, 64, 64, new RectInt(0, 0, 64, 64), pixelsPerUnit: 1, border: new Vector4(16, 16, 16, 16));

    /// <summary>
    /// The transform is the identity, so emitted points equal local coordinates until a test sets
    /// another one.
    /// </summary>
    private static SpriteGeometry.Drawing Draw(ImageType type, Rect local, Sprite? sprite = null) => new()
    {
        Sprite = sprite ?? Panel,
        Local = local,
        ToTarget = Matrix3x2.Identity,
        Color = Color32.White,
        Type = type,
        UnitsPerPixel = 1,
        FillCenter = true,
    };

    /// <summary>
    /// Shoelace formula over the four corners. The absolute value makes winding irrelevant, and a
    /// triangle stored with P2 repeated as P3 works because the repeated pair adds zero.
    /// </summary>
    private static float Area(in DrawCommand c)
    {
        Span<Vector2> p = [c.P0, c.P1, c.P2, c.P3];
        var a = 0f;
        for (var i = 0; i < 4; i++)
        {
            var q = p[(i + 1) % 4];
            a += (p[i].X * q.Y) - (q.X * p[i].Y);
        }
        return MathF.Abs(a) * 0.5f;
    }

    /// <summary>
    /// A gap between quads lowers the sum and an overlap raises it, so comparing it with the
    /// rectangle's area catches both.
    /// </summary>
    private static float TotalArea(DrawList list)
    {
        var sum = 0f;
        foreach (ref readonly var c in list.Commands)
        {
            sum += Area(c);
        }
        return sum;
    }

    [Fact]
    public void Sliced_KeepsCornersAtBorderSize_WhenStretched()
    {
        var list = new DrawList();
        // Three columns by three rows, the middle one included because FillCenter is on.
        Assert.Equal(9, SpriteGeometry.Add(list, Draw(ImageType.Sliced, new Rect(0, 0, 300, 100))));
        var corner = list.Commands[0];
        Assert.Equal(new Vector2(0, 0), corner.P0);
        Assert.Equal(new Vector2(16, 16), corner.P2);
        Assert.Equal(new Vector2(0.25f, 0.25f), corner.Uv2);
        var topRight = list.Commands[8];
        // The far corner starts one border in from the edges: 300 - 16 = 284 and 100 - 16 = 84.
        Assert.Equal(new Vector2(284, 84), topRight.P0);
        Assert.Equal(new Vector2(300, 100), topRight.P2);
        Assert.Equal(30000f, TotalArea(list), 2);
    }

    [Fact]
    public void Sliced_SmallerThanItsBorders_ShrinksBordersInProportion()
    {
        // Two borders of 16 need 32 units but only 20 exist, so each is scaled by 20/32 to 10. At
        // 100 they fit and stay as they are.
        Assert.Equal((10f, 10f), SpriteGeometry.SliceBorders(20, 16, 16));
        Assert.Equal((16f, 16f), SpriteGeometry.SliceBorders(100, 16, 16));
        var list = new DrawList();
        SpriteGeometry.Add(list, Draw(ImageType.Sliced, new Rect(0, 0, 20, 20)));
        Assert.Equal(400f, TotalArea(list), 2);
    }

    /// <summary>
    /// Origin 0 fills from the left and origin 1 from the right, so 0.6 of 100 units covers 0 to 60
    /// or 40 to 100.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0, 0f, 60f)]
    [InlineData(0.6f, 1, 40f, 100f)]
    [InlineData(0f, 0, 0f, 0f)]
    public void HorizontalFill_CoversItsShareFromTheOrigin(float amount, int origin, float x0, float x1)
    {
        var list = new DrawList();
        var d = Draw(ImageType.Filled, new Rect(0, 0, 100, 50));
        d.FillMethod = FillMethod.Horizontal;
        d.FillOrigin = origin;
        d.FillAmount = amount;
        SpriteGeometry.Add(list, d);
        // An amount of zero must emit no quad at all, which leaves no command to read.
        if (amount == 0)
        {
            Assert.Equal(0, list.Count);
            return;
        }
        var q = list.Commands[0];
        Assert.Equal(x0, q.P0.X, 3);
        Assert.Equal(x1, q.P2.X, 3);
        // UVs are cut along with the position, so the picture is revealed rather than squeezed: an
        // edge at 40 reads UV 0.4.
        Assert.Equal(x0 / 100f, q.Uv0.X, 3);
        Assert.Equal(x1 / 100f, q.Uv2.X, 3);
    }

    [Fact]
    public void Radial_FromRight_CounterClockwise_AnEighth_IsTheWedgeFromThreeOClockToTheTopRightCorner()
    {
        var list = new DrawList();
        // Centred on zero, so each point is also its offset from the pivot of the sweep.
        var d = Draw(ImageType.Filled, new Rect(-50, -50, 100, 100));
        d.FillMethod = FillMethod.Radial360;
        d.FillOrigin = FillOrigin.RadialRight;
        d.FillAmount = 0.125f;
        SpriteGeometry.Add(list, d);
        Assert.Equal(1, list.Count);
        var t = list.Commands[0];
        Assert.Equal(Vector2.Zero, t.P0);
        // An eighth of a turn is 45 degrees, which runs from the middle of the right edge exactly
        // to the corner.
        Assert.True(Vector2.Distance(new Vector2(50, 0), t.P1) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(50, 50), t.P2) < 1e-3f);
        Assert.Equal(t.P2, t.P3);
        Assert.Equal(1250f, Area(t), 1);
    }

    /// <summary>
    /// The amounts are multiples of an eighth. Only there is the covered area of a square in
    /// proportion to the angle, since every 45 degree wedge from an axis to a corner holds an
    /// eighth of it.
    /// </summary>
    [Theory]
    [InlineData(0.375f, FillOrigin.RadialBottom, false)]
    [InlineData(0.625f, FillOrigin.RadialTop, true)]
    [InlineData(0.75f, FillOrigin.RadialLeft, true)]
    [InlineData(1f, FillOrigin.RadialRight, false)]
    public void Radial_OnCornerAngles_CoversTheAmountOfTheSquare(float amount, int origin, bool clockwise)
    {
        var list = new DrawList();
        var d = Draw(ImageType.Filled, new Rect(0, 0, 100, 100));
        d.FillMethod = FillMethod.Radial360;
        d.FillOrigin = origin;
        d.FillClockwise = clockwise;
        d.FillAmount = amount;
        SpriteGeometry.Add(list, d);
        Assert.Equal(10000f * amount, TotalArea(list), 0);
    }

    /// <summary>
    /// End angles count counter-clockwise from three o'clock, with the bottom at 270 and the top at
    /// 90. An amount of 0.3 is 108 degrees, added for counter-clockwise and subtracted for
    /// clockwise.
    /// </summary>
    [Theory]
    [InlineData(0.3f, FillOrigin.RadialBottom, false, 270 + 108)]
    [InlineData(0.3f, FillOrigin.RadialTop, true, 90 - 108)]
    [InlineData(0.01f, FillOrigin.RadialRight, true, -3.6)]
    public void Radial_WedgeEndsAtTheAmountTimesAFullTurn(float amount, int origin, bool clockwise, double endDegrees)
    {
        var list = new DrawList();
        var d = Draw(ImageType.Filled, new Rect(-50, -50, 100, 100));
        d.FillMethod = FillMethod.Radial360;
        d.FillOrigin = origin;
        d.FillClockwise = clockwise;
        d.FillAmount = amount;
        SpriteGeometry.Add(list, d);
        // Relies on wedges being emitted in sweep order, so P2 of the last one is where the fill
        // ends.
        var end = list.Commands[list.Count - 1].P2;
        var expected = endDegrees * Math.PI / 180;
        var angle = Math.Atan2(end.Y, end.X);
        // Compares modulo a full turn, because Atan2 reports 18 degrees where the expected value
        // says 378.
        var diff = Math.IEEERemainder(angle - expected, 2 * Math.PI);
        Assert.True(Math.Abs(diff) < 1e-3, $"ended at {angle * 180 / Math.PI}°");
    }

    [Fact]
    public void Radial_Clockwise_FromTop_SweepsTowardsThreeOClock()
    {
        var list = new DrawList();
        var d = Draw(ImageType.Filled, new Rect(-50, -50, 100, 100));
        d.FillMethod = FillMethod.Radial360;
        d.FillOrigin = FillOrigin.RadialTop;
        d.FillClockwise = true;
        d.FillAmount = 0.25f;
        SpriteGeometry.Add(list, d);
        foreach (ref readonly var c in list.Commands)
        {
            // A clockwise quarter from the top stays where x and y are both positive; the
            // tolerance absorbs rounding on the axes.
            Assert.True(c.P1.X >= -1e-3f && c.P2.X >= -1e-3f && c.P1.Y >= -1e-3f && c.P2.Y >= -1e-3f);
        }
    }

    [Fact]
    public void Tiled_RepeatsAtSpriteSize_AndCutsTheLastTile()
    {
        var tile = new Sprite("tile", 1, 32, 32, new RectInt(0, 0, 32, 32), pixelsPerUnit: 1);
        var list = new DrawList();
        SpriteGeometry.Add(list, Draw(ImageType.Tiled, new Rect(0, 0, 80, 32), tile));
        Assert.Equal(3, list.Count);
        var last = list.Commands[2];
        // 80 units hold two and a half tiles of 32, so the third ends at 80 and its UV stops at
        // 16/32 = 0.5.
        Assert.Equal(80f, last.P2.X, 3);
        Assert.Equal(0.5f, last.Uv2.X, 3);
    }

    [Fact]
    public void FlipX_MirrorsTheUvs_AndTransformMovesThePoints()
    {
        var list = new DrawList();
        var d = Draw(ImageType.Simple, new Rect(0, 0, 10, 10));
        d.FlipX = true;
        // Scale applies first, then the move: (10, 10) becomes (20, 20) and then (120, 20). The
        // other order would give (220, 20).
        d.ToTarget = Matrix3x2.CreateScale(2) * Matrix3x2.CreateTranslation(100, 0);
        SpriteGeometry.Add(list, d);
        var q = list.Commands[0];
        Assert.Equal(new Vector2(100, 0), q.P0);
        Assert.Equal(new Vector2(120, 20), q.P2);
        // Only the UVs swap; P0 stays the left corner.
        Assert.Equal(1f, q.Uv0.X);
        Assert.Equal(0f, q.Uv2.X);
    }
}
