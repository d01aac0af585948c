/*
 * Tests how SplineData stores, indexes and edits its points. A closed spline exposes one index
 * more than it stores, and that last index stands for the first point again, so reads and removals
 * through it reach point 0. The remaining tests cover the floor on the resolution, inversion, and
 * a JSON round trip that must leave derived values out of the text.
 */
using System.Numerics;
using Vastel.Splines;
using Xunit;

namespace Tirbo.Tests.Splines;

public class SplineDataTests
{
    /// <summary>
    /// The repeat is counted only when there is a point to repeat: an empty closed spline has 0
    /// points, three stored points count as 4.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 3, 3)]
    [InlineData(true, 3, 4)]
    public void PointsCount_CountsTheClosingRepeat(bool closed, int stored, int expected)
    {
        var data = new SplineData { Closed = closed };
        for (var i = 0; i < stored; i++)
        {
            data.AddPoint(new SplinePoint());
        }
        Assert.Equal(expected, data.PointsCount);
    }

    /// <summary>
    /// With three stored points the only index that wraps is 3, and only when closed. Index 4 is
    /// past the closing repeat and throws like any other bad index.
    /// </summary>
    [Theory]
    [InlineData(false, 3, false)]
    [InlineData(false, -1, false)]
    [InlineData(true, 3, true)]
    [InlineData(true, 4, false)]
    public void IndexPastTheStoredList_WrapsOnlyOnAClosedSpline(bool closed, int index, bool wraps)
    {
        var data = SplineMathTests.Data(closed, (0, 0), (1, 0), (2, 0));
        if (wraps)
        {
            Assert.Same(data.GetPoint(0), data.GetPoint(index));
            // Removing through the wrapped index 3 takes out stored point 0, so the old second
            // point at (1, 0, 0) moves to the front.
            data.RemovePoint(index);
            Assert.Equal(new Vector3(1, 0, 0), data.GetPoint(0).Position);
        }
        else
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => data.GetPoint(index));
            Assert.Throws<ArgumentOutOfRangeException>(() => data.SetPoint(index, new SplinePoint()));
            Assert.Throws<ArgumentOutOfRangeException>(() => data.RemovePoint(index));
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(1, 1)]
    [InlineData(12, 12)]
    public void Resolution_NeverDropsBelowOne(int value, int expected)
    {
        var data = new SplineData { Resolution = value };
        Assert.Equal(expected, data.Resolution);
    }

    /// <summary>
    /// Reversing the order alone would leave every handle facing the wrong neighbour, so each
    /// point's two offsets must also change places.
    /// </summary>
    [Fact]
    public void Invert_ReversesPointsAndSwapsHandles()
    {
        var data = new SplineData();
        data.AddPoint(new SplinePoint(new Vector3(0, 0, 0), new Vector3(-1, 0, 0), new Vector3(1, 0, 0)));
        data.AddPoint(new SplinePoint(new Vector3(5, 0, 0), new Vector3(-2, 1, 0), new Vector3(2, -1, 0)));

        data.Invert();

        Assert.Equal(new Vector3(5, 0, 0), data.GetPoint(0).Position);
        Assert.Equal(new Vector3(2, -1, 0), data.GetPoint(0).TangentOffset0);
        Assert.Equal(new Vector3(-2, 1, 0), data.GetPoint(0).TangentOffset1);
        Assert.Equal(new Vector3(1, 0, 0), data.GetPoint(1).TangentOffset0);
        // The handle's position is the point plus its offset: (5, 0, 0) + (2, -1, 0) = (7, -1, 0),
        // then one unit left gives (6, -1, 0).
        Assert.Equal(new Vector3(6, -1, 0), data.GetPoint(0).TangentPosition0 + new Vector3(-1, 0, 0));
    }

    [Fact]
    public void Data_RoundTripsThroughTheJsonFacade_WithoutItsDerivedCounts()
    {
        var data = SplineMathTests.Data(true, (0, 0), (1, 2));
        data.Resolution = 7;
        data.GetPoint(1).TangentOffset1 = new Vector3(0.5f, 0, 0);

        var text = Vastel.Json.JsonUtil.SerializeObject(data, Newtonsoft.Json.Formatting.None);
        var back = Vastel.Json.JsonUtil.DeserializeObject<SplineData>(text);

        Assert.DoesNotContain("PointsCount", text);
        Assert.DoesNotContain("TangentPosition", text);
        Assert.True(back.Closed);
        Assert.Equal(7, back.Resolution);
        // Two stored points plus the closing repeat, counted again from the restored Closed flag
        // and list.
        Assert.Equal(3, back.PointsCount);
        Assert.Equal(new Vector3(1, 2, 0), back.GetPoint(1).Position);
        Assert.Equal(new Vector3(0.5f, 0, 0), back.GetPoint(1).TangentOffset1);
    }
}
