/*
 * Drives the map's scroll handler with made-up pointer events and reads the scrolling area's
 * position after each frame. The fixture supplies a five-level map, and the constructor puts the
 * handler on the viewport, centred on level 2 so that a drag has room both ways. Drag pairs each
 * pointer move with one frame, which makes the impulse left at release predictable.
 */
using System.Numerics;
using Tirbo.Engine.UI.Events;
using Tirbo.UI.Utility;
using Xunit;

namespace Tirbo.Tests.Map;

public sealed class MapScrollTests : IDisposable
{
    private readonly MapFixture _f = new();
    private readonly MapScroll _scroll;

    public MapScrollTests()
    {
        var surface = _f.Map.SceneObject.FindChild("Viewport")!;
        _scroll = surface.AddComponent<MapScroll>();
        _scroll.map = _f.Map;
        _f.Map.SetLevel(2);
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    private float Y => _f.Area.Rect.AnchoredPosition.Y;

    /// <summary>
    /// The anchored height at which a level is centred. Higher levels give lower values, so
    /// dragging down moves towards the max level.
    /// </summary>
    private float CentredAt(int level) => -_f.Area.GetLevelPoint(level).Transform.LocalPosition.Y;

    private static PointerEventData At(float x, float y) => new() { Position = new Vector2(x, y) };

    /// <summary>A drag from the screen's middle by <paramref name="step"/> per frame for <paramref name="frames"/> frames, released.</summary>
    private void Drag(Vector2 step, int frames, bool release = true)
    {
        var at = new Vector2(270, 480);
        _scroll.OnBeginDrag(At(at.X, at.Y));
        for (var i = 0; i < frames; i++)
        {
            at += step;
            _scroll.OnDrag(At(at.X, at.Y));
            _f.Host.Step();
        }
        // Without a release the drag stays open, letting a test read the limited position before
        // any glide begins.
        if (release)
        {
            _scroll.OnEndDrag(At(at.X, at.Y));
        }
    }

    /// <summary>
    /// Each frame keeps 0.9 of the last move: 12 gives 10.8, then 9.72, then 8.748. The test steps
    /// to the frame before the one in question and measures that single frame's move.
    /// </summary>
    [Theory]
    [InlineData(1, 10.8f)]
    [InlineData(2, 9.72f)]
    [InlineData(3, 8.748f)]
    public void ASteadyDragOf12PerFrame_GlidesOnByNineTenthsEachFrame(int frame, float move)
    {
        _scroll.MaxLevel = 4;
        Drag(new Vector2(0, 12), 4);
        var before = Y;
        _f.Host.Step(frame - 1);
        var last = Y;
        _f.Host.Step();
        Assert.Equal(move, Y - last, 3);
        Assert.True(Y > before);
    }

    /// <summary>
    /// An impulse of 1 shrinking by 0.9 per frame falls below 0.0001 after 88 frames, so 200 frames
    /// leave ample room.
    /// </summary>
    [Fact]
    public void TheGlide_Stops_OnceTheImpulseIsTiny()
    {
        _scroll.MaxLevel = 4;
        Drag(new Vector2(0, 1), 3);
        _f.Host.Step(200);
        var still = Y;
        _f.Host.Step(5);
        Assert.Equal(still, Y);
        Assert.True(MathF.Abs(_scroll.Impulse.Y) <= 0.0001f);
    }

    [Fact]
    public void Drags_StopAtTheFirstAndTheMaxLevel_AndNeverMoveSideways()
    {
        _scroll.MaxLevel = 3;
        // Eight moves of 400 far exceed the map's range, so the limit decides where the area ends
        // up, while the sideways part must have no effect.
        Drag(new Vector2(25, -400), 8, release: false);
        Assert.Equal(CentredAt(3), Y, 2);
        Assert.Equal(0f, _f.Area.Rect.AnchoredPosition.X);
        _scroll.OnEndDrag(At(0, 0));
        Drag(new Vector2(-30, 400), 8);
        Assert.Equal(CentredAt(0), Y, 2);
        Assert.Equal(0f, _f.Area.Rect.AnchoredPosition.X);
    }

    /// <summary>
    /// The five points have indices 0 to 4, so 5 and 40 are cut to 4, and -1 also selects the last
    /// point.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(40)]
    public void AMaxLevelPastThePoints_MeansTheLastPoint(int maxLevel)
    {
        _scroll.MaxLevel = maxLevel;
        Drag(new Vector2(0, -500), 8);
        Assert.Equal(CentredAt(4), Y, 2);
    }

    [Fact]
    public void EachRelease_GlidesWithItsOwnDragsMoves_AndAReleaseWithoutMovesStaysPut()
    {
        _scroll.MaxLevel = 4;
        _f.Map.SetLevel(0);
        Drag(new Vector2(0, -12), 8);
        // The second drag must replace the first one's moves. Averaging all ten would give -10.2
        // instead of -3.
        Drag(new Vector2(0, -3), 2);
        Assert.Equal(-3f, _scroll.Impulse.Y, 3);
        _f.Host.Step(300);
        var y = Y;
        _scroll.OnBeginDrag(At(270, 480));
        _scroll.OnEndDrag(At(270, 480));
        Assert.Equal(Vector2.Zero, _scroll.Impulse);
        _f.Host.Step(5);
        Assert.Equal(y, Y);
    }

    /// <summary>
    /// The click is held back for 0.1 s: nothing is heard at 0.05 s, and by 0.25 s it has fired
    /// unless a drag end cancelled it.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ATap_ClicksAfterATenthOfASecond_UnlessADragEndsFirst(bool dragEnds, int clicks)
    {
        var heard = 0;
        _scroll.clicked += () => heard++;
        _scroll.OnPointerClick(At(270, 480));
        _f.Run(0.05f);
        Assert.Equal(0, heard);
        if (dragEnds)
        {
            _scroll.OnEndDrag(At(270, 480));
        }
        _f.Run(0.2f);
        Assert.Equal(clicks, heard);
    }
}
