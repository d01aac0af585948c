/*
 * Checks the geometry of the frame drawn around a loaded board, for three board sizes. The single
 * theory loads an empty model into the scene, steps the host once, and compares world rectangles
 * from the framing behaviour with the board's own world bounds. Exact placements go through
 * tolerance comparers built on Close, while the gaps between board and frame are only held to a
 * range.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Board;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>The shaft around a shipped board: backdrop, side walls and beam fitted to the board's bounds, whatever its size.</summary>
public sealed class BoardFramingTests : IDisposable
{
    private readonly ShippedBoardScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(6, 7)]
    [InlineData(3, 2)]
    [InlineData(8, 1)]
    public void TheFraming_FitsTheBoardsBounds(int width, int height)
    {
        scene.Load(BoardModel.Create(width, height));
        scene.Host.Step();
        var view = scene.View;
        var framing = view.SceneObject.GetComponent<TirboBoardViewBehaviour>()!;
        var b = view.GetWorldBounds();
        var (left, right, top, bottom) = (b.Min.X, b.Max.X, b.Max.Y, b.Min.Y);

        var backdrop = Assert.Single(framing.Backgrounds).WorldBounds;
        AssertRect((left, bottom, width, height), backdrop);

        Assert.Equal(2, framing.Borders.Count);
        // Sorting by X makes walls[0] the left wall and walls[1] the right one, whatever order
        // Borders lists them in.
        var walls = framing.Borders.Select(w => w.WorldBounds).OrderBy(r => r.X).ToList();
        // Each wall hangs from the board's top over its full height, just outside its side.
        Assert.All(walls, w => Assert.Equal((top, (float)height), (w.Y + w.Height, w.Height), Near));
        Assert.InRange(walls[0].X + walls[0].Width, left - 0.3f, left - 0.1f);
        Assert.InRange(walls[1].X, right + 0.1f, right + 0.3f);

        // The beam sits under the bottom edge and spans both walls.
        var beam = framing.BottomBorder!.WorldBounds;
        Assert.InRange(beam.Y + beam.Height, bottom - 0.2f, bottom);
        Assert.Equal((walls[0].X, walls[1].X + walls[1].Width), (beam.X, beam.X + beam.Width), Near);
        // The lock overlay must cover the board exactly, so its centre and size are compared with
        // those of the bounds.
        Assert.Equal((b.Center.X, b.Center.Y, b.Size.X, b.Size.Y),
            (framing.LockOverlay!.Transform.Position.X, framing.LockOverlay.Transform.Position.Y, framing.LockOverlay.Size.X, framing.LockOverlay.Size.Y), Near4);
    }

    private static void AssertRect((float X, float Y, float W, float H) expected, Rect actual) =>
        Assert.Equal(expected, (actual.X, actual.Y, actual.Width, actual.Height), Near4);

    private static readonly NearComparer<(float, float)> Near = new((a, b) => Close(a.Item1, b.Item1) && Close(a.Item2, b.Item2));

    private static readonly NearComparer<(float, float, float, float)> Near4 =
        new((a, b) => Close(a.Item1, b.Item1) && Close(a.Item2, b.Item2) && Close(a.Item3, b.Item3) && Close(a.Item4, b.Item4));

    /// <summary>
    /// Differences under 0.001 world units count as equal, which absorbs float rounding.
    /// </summary>
    private static bool Close(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    private sealed class NearComparer<T>(Func<T, T, bool> equal) : IEqualityComparer<T>
    {
        public bool Equals(T? x, T? y) => equal(x!, y!);

        /// <summary>
        /// Values within the tolerance can differ in their bits, so a constant hash keeps the rule
        /// that equal values share a hash code.
        /// </summary>
        public int GetHashCode(T obj) => 0;
    }
}
