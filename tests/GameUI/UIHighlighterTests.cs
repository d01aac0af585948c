/*
 * Checks how the highlighter lifts an object's canvases above a dark tint and later puts them
 * back, by reading canvas sorting and tint colour between frames on a headless host. The
 * constructor prepares a clear, stretched tint, a lifted sort order of 50 and a default duration
 * of 1 s. Tests then add panels with known sort orders and call Highlight or ResetHighlight. Both
 * act over several frames, so the order of the steps, fade against restore, is what the assertions
 * pin down.
 */
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Vastel.UI;
using Xunit;
using static Tirbo.Tests.GameUI.PopupKit;

namespace Tirbo.Tests.GameUI;

public sealed class UIHighlighterTests : IDisposable
{
    private static readonly Color32 Dark = new(0, 0, 0, 200);
    /// <summary>
    /// Frames of 0.05 s make 20 a second; the time ranges in the tests leave room for about one
    /// frame.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.05f);
    private readonly UIHighlighter _highlighter;
    private readonly SceneObject _root;

    public UIHighlighterTests()
    {
        var (canvas, _, _) = Stage();
        _root = canvas.SceneObject;
        var tint = new SceneObject("Tint", _root);
        tint.AddComponent<RectTransform>().Stretch();
        var image = tint.AddComponent<Image>();
        image.Color = Color32.Clear;
        _highlighter = _root.AddComponent<UIHighlighter>();
        _highlighter.Tint = image;
        _highlighter.TintColor = Dark;
        _highlighter.SortOrder = 50;
        _highlighter.Duration = 1f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Without a parent the panel goes directly under the root. Only the order is set, so a
    /// restored canvas must come back with that order and with its override flag off.
    /// </summary>
    private Canvas Panel(string name, int order, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent ?? _root);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>
    /// Pairs order and flag, because lifting changes both and a restore that missed either would
    /// leave the canvas sorted wrongly.
    /// </summary>
    private static (int, bool) Sorting(Canvas c) => (c.SortingOrder, c.OverrideSorting);

    [Fact]
    public void HighlightThenAnother_RestoresTheFirstBeforeLifting_AndFadesInOverHalfTheDuration()
    {
        var a = Panel("A", 3);
        // A nested canvas has its own order, so it must be lifted along with its parent and get
        // back 4, not the parent's 3.
        var aChild = Panel("A child", 4, a.SceneObject);
        var b = Panel("B", 7);
        var ignored = Panel("B ignored", 8, b.SceneObject);
        ignored.SceneObject.AddComponent<HighlightElement>().IgnoreHighlight = true;
        Panel("B hidden", 9, b.SceneObject).SceneObject.SetActive(false);
        Assert.False(_highlighter.Tint!.Enabled);

        _highlighter.Highlight(a.SceneObject);
        Assert.True(_highlighter.Tint.Enabled);
        Assert.Equal(((50, true), (50, true)), (Sorting(a), Sorting(aChild)));
        // Half of the 1 s default: the colour lands after 0.5 s.
        Assert.InRange(SecondsUntil(_host, () => _highlighter.Tint.Color == Dark), 0.44f, 0.51f);

        _highlighter.Highlight(b.SceneObject, 2f);
        // The previous canvases come back over half of 2 s while the tint keeps its colour; only then is B lifted.
        _host.StepUntil(() => Sorting(a) == (3, false), 100);
        Assert.Equal(((3, false), (4, false), Dark), (Sorting(a), Sorting(aChild), _highlighter.Tint.Color));
        // No frame runs between seeing A restored and this check, so B is lifted in the same
        // frame.
        Assert.Equal((50, true), Sorting(b));
        Assert.Equal((8, false), Sorting(ignored));
        // One state is left, for B: those of A and its child were dropped on restore, and neither
        // the ignored nor the inactive canvas below B got one.
        Assert.Single(_highlighter.States);
    }

    [Fact]
    public void Reset_FadesOutOverItsDuration_ThenRestoresLiveCanvases_AndDisablesTheTint()
    {
        var a = Panel("A", 3);
        var gone = Panel("Gone", 5);
        _highlighter.Highlight(new[] { a.SceneObject, gone.SceneObject }, 0.2f);
        // Ten frames are 0.5 s, well past the 0.2 s highlight, so the reset starts from a finished
        // fade.
        _host.Step(10);
        // Destroyed while still lifted: the reset has to pass over its canvas and still restore
        // the living one.
        gone.SceneObject.Destroy();
        _host.Step();

        _highlighter.ResetHighlight(1f);
        var seconds = SecondsUntil(_host, () => _highlighter.Tint!.Color == Color32.Clear);
        Assert.InRange(seconds, 0.9f, 1.01f);
        // When the tint has just become clear the canvas is still lifted; the restore follows
        // within the next two frames. Restoring earlier would drop the panel beneath a tint that
        // can still be seen.
        Assert.Equal((50, true), Sorting(a));
        _host.Step(2);
        Assert.Equal((3, false), Sorting(a));
        Assert.False(_highlighter.Tint!.Enabled);
        Assert.Empty(_highlighter.States);
    }

    [Fact]
    public void ObjectWithoutCanvases_IsWarnedAbout_AndTheTintStillFadesIn()
    {
        var plain = new SceneObject("plain", _root);
        _highlighter.Highlight(plain, 0.2f);
        Assert.True(_host.Log.Contains(LogChannel.Warning, UIHighlighter.NoCanvasesWarning));
        // Five frames are 0.25 s, longer than the 0.2 s asked for. The colour arrives, yet the
        // image stays disabled because there was no canvas to lift.
        _host.Step(5);
        Assert.Equal(Dark, _highlighter.Tint!.Color);
        Assert.False(_highlighter.Tint.Enabled);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ColourFadeOfNoDuration_SetsTheColourAtOnce(float duration)
    {
        // The fade is an enumerator that does nothing until advanced. With a zero or negative
        // duration the first MoveNext sets the final colour and returns false, so no frame is
        // spent.
        var fade = ColorFade.Run(_host.Engine, _highlighter.Tint!, Dark, duration);
        Assert.False(fade.MoveNext());
        Assert.Equal(Dark, _highlighter.Tint!.Color);
    }
}
