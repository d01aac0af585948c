/*
 * Writes an empty one-board level of a given size to a file, plays it as a custom level, and
 * compares the world bounds of the surface and sky sprites with the camera's view. The board's
 * shape sets the view, so the sizes run from one taller than wide to one four times as wide as
 * high.
 */
using Tirbo.Constructor;
using Tirbo.Engine.Rendering;
using Tirbo.Game;
using Tirbo.Game.Flow;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>
/// The surface over a designer's one-board level: however wide the board (and so the view), the sky reaches the
/// view's top and both its sides, with no band of the dark backdrop showing above it.
/// </summary>
public sealed class WideSurfaceTests : IDisposable
{
    private readonly PlayingLevel play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(6, 7)]
    [InlineData(8, 6)]
    [InlineData(12, 6)]
    [InlineData(12, 3)]
    public void TheSkyCoversTheViewAboveTheBoard(int width, int height)
    {
        var file = Path.Combine(play.DataDirectory, $"wide{width}x{height}" + LevelManager.LevelExtension);
        File.WriteAllText(file, LevelService.Serialize(new TirboLevel { Boards = [new TirboBoardModel { Board = BoardModel.Create(width, height) }] }));
        play.Restart(() => RuntimeData.Instance.LevelPlan = new LevelData { Type = LevelType.Custom, Path = file });
        play.Host.Step(3);

        var engine = play.Host.Engine;
        var camera = engine.FindFirst<CameraScaler>()!.QuarlCamera!.SceneCamera;
        var size = camera.OrthographicSize;
        // The orthographic size is half the view's height. A size of 5 with an aspect of 0.5 gives
        // a view 10 high and 5 wide.
        var viewWidth = size * 2 * camera.Aspect;
        var at = camera.Transform.Position;
        var root = engine.FindFirst<OvergroundController>()!.SceneObject;
        var surface = root.FindChild("Surface")!.GetComponent<SpriteRenderer>()!.WorldBounds;
        var sky = root.FindChild(OvergroundScene.SkyName)!.GetComponent<SpriteRenderer>()!.WorldBounds;
        var boardTop = engine.FindFirst<Tirbo.Game.Board.TirboBoardsManager>()!.Boards[0].View.GetWorldBounds().Max.Y;

        // The view must reach above the board; otherwise there would be no strip for the sky to
        // cover.
        Assert.True(at.Y + size > boardTop, "the view starts at the surface");
        foreach (var part in new[] { surface, sky })
        {
            Assert.True(part.X <= at.X - (viewWidth / 2) && part.X + part.Width >= at.X + (viewWidth / 2), $"{part} across a view {viewWidth} wide at {at.X}");
        }
        // The sky's lower edge may lie below the surface's top but not above it, which would leave
        // a gap between them.
        Assert.True(sky.Y <= surface.Y + surface.Height, $"sky {sky} on the surface {surface}");
        Assert.True(sky.Y + sky.Height >= at.Y + size, $"sky {sky} up to the view's top {at.Y + size}");
    }
}
