using Tirbo.Engine.Rendering;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.Flow;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>
/// The board camera's widest view fitted to the widest board of the level: a column of boards up to six wide keeps the
/// base view, a wider board (a constructor level's) widens it so the board and its walls are never cut off.
/// </summary>
public sealed class WideBoardViewTests : IDisposable
{
    private readonly ShippedBoardScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(false, 6)]
    [InlineData(false, 3)]
    [InlineData(false, 6, 4)]
    [InlineData(true, 8)]
    [InlineData(true, 6, 8, 6)]
    [InlineData(true, 10)]
    public void TheWidestView_ShowsEveryBoardWithItsWalls_AndNarrowColumnsKeepTheBaseView(bool widened, params int[] widths)
    {
        scene.Load([.. widths.Select(w => BoardModel.Create(w, 3))]);
        scene.Host.Step(2);
        var camera = scene.Host.Engine.FindFirst<QuarlCamera>()!;
        var view = ViewRect(camera);

        // A wider board keeps the base view's proportions: its walls and side margins scale with it.
        var expected = LevelBoards.ViewWidth * (widened ? widths.Max() / (float)LevelBoards.BaseBoardWidth : 1);
        Assert.Equal(expected, view.Width, 2);
        var manager = scene.Host.Engine.FindFirst<TirboBoardsManager>()!;
        Assert.All(manager.Boards, board =>
        {
            foreach (var wall in board.View.SceneObject.GetComponent<TirboBoardViewBehaviour>()!.Borders)
            {
                var w = wall.WorldBounds;
                Assert.InRange(w.X, view.X, view.X + view.Width - w.Width);
            }
        });

        // The painted backdrop still fills the view, and the band under the queue strip still reaches the screen's bottom.
        var backdrop = camera.SceneObject.FindChild("Backdrop")!.GetComponent<SpriteRenderer>()!.WorldBounds;
        Assert.True(backdrop.X <= view.X && backdrop.X + backdrop.Width >= view.X + view.Width, $"backdrop {backdrop} view {view}");
        Assert.True(backdrop.Y <= view.Y && backdrop.Y + backdrop.Height >= view.Y + view.Height, $"backdrop {backdrop} view {view}");
        var band = manager.QueueBoard!.SceneObject.FindChild("Band")!.GetComponent<SpriteRenderer>()!.WorldBounds;
        Assert.True(band.Y <= view.Y + 0.01f, $"band {band} view {view}");
    }

    /// <summary>What the camera shows now, in world units.</summary>
    private static Rect ViewRect(QuarlCamera camera)
    {
        var size = camera.SceneCamera.OrthographicSize;
        var width = size * 2 * camera.SceneCamera.Aspect;
        var at = camera.SceneCamera.Transform.Position;
        return new Rect(at.X - (width / 2), at.Y - size, width, size * 2);
    }
}
