/*
 * Tests how the UI controller places, styles, refreshes and closes tooltips, using a UI fixture on
 * a headless host. Style builds a template in code and Show registers it as "test" in the
 * controller's collection before opening it, since a style must be found there or in a parent
 * collection. The tests then read the tooltip directly, or step frames where closing, taps or text
 * updates need them.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.UI;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.GameUI;

public sealed class TooltipTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UiFixture _ui;

    public TooltipTests() => _ui = new UiFixture(_host);

    public void Dispose() => _host.Dispose();

    /// <summary>A 300×80 tooltip with pivot (0.5, 0); "hide" only when asked.</summary>
    private static Template Style(bool withHide, Action<TooltipController>? setup = null) => new("tip", root =>
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(300, 80);
        rt.Pivot = new Vector2(0.5f, 0f);
        if (withHide)
        {
            // The clip holds the scale at 1 for 0.2 seconds, so it changes nothing visible but
            // gives closing a duration that can be measured.
            root.AddComponent<AnimationPlayer>().AddClip(new AnimationClip(PopupController.HideStateName, 0.2f)
                .Scale("", Tirbo.Engine.Mathematics.Curve.Constant(0f, 0.2f, 1f)));
        }
        var tooltip = root.AddComponent<TooltipController>();
        tooltip.Text = new SceneObject("Text", root).AddComponent<TextLabel>();
        setup?.Invoke(tooltip);
    });

    /// <summary>
    /// The style stays registered after the call, so a test can open a second tooltip of the same
    /// style without adding it again.
    /// </summary>
    private TooltipController Show(Template style, TooltipRect rect, string text = "hello")
    {
        _ui.Controller.TooltipCollection!.Tooltips.Add(new TooltipObject("test", style));
        return _ui.Controller.ShowTooltip(rect, text, "test");
    }

    /// <summary>
    /// With its pivot at the top left, a 120 by 40 tooltip placed at (200, 300) has its lower left
    /// corner at (200, 260).
    /// </summary>
    [Fact]
    public void Placement_SetsSizeThenPivotThenPosition_AndAPositionAloneKeepsTheTemplates()
    {
        var at = new Vector3(200, 300, 0);
        var placed = Show(Style(false), new TooltipRect(at, new Vector2(0, 1), new Vector2(120, 40)));
        var rt = placed.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal((new Vector2(120, 40), new Vector2(0, 1), at), (rt.SizeDelta, rt.Pivot, placed.Transform.Position));
        Assert.Equal(new Vector2(200, 260), new Vector2(rt.Rect.XMin, rt.Rect.YMin) + new Vector2(at.X, at.Y));

        // The (0, 1) passed here has no effect because no size comes with it: the template's size
        // and its pivot of (0.5, 0) both stay.
        var loose = _ui.Controller.ShowTooltip(new TooltipRect(at, new Vector2(0, 1)), "x", "test");
        var lrt = loose.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal((new Vector2(300, 80), new Vector2(0.5f, 0f), at), (lrt.SizeDelta, lrt.Pivot, loose.Transform.Position));
        Assert.Equal("hello", placed.Text!.Text);
    }

    /// <summary>
    /// IsClosed turns true at once, but the objects are checked after a frame. The second Close
    /// must not raise Closing again. The shade is fetched before closing so that its end can be
    /// observed.
    /// </summary>
    [Fact]
    public void WithoutHide_TooltipAndShadeAreGoneAtTheEndOfTheCloseFrame_ClosingFiresOnce()
    {
        var tooltip = Show(Style(false), new TooltipRect(Vector3.Zero));
        var shade = tooltip.BackgroundShade!.Shade;
        var closing = 0;
        tooltip.Closing += () => closing++;
        tooltip.Close(false);
        tooltip.Close(true);
        Assert.True(tooltip.IsClosed);
        _host.Step();
        Assert.Equal((false, false, 1), (tooltip.SceneObject.IsAlive, shade.IsAlive, closing));
    }

    /// <summary>
    /// The tap at (20, 20) is far from the tooltip at (270, 800), so only the invisible shade can
    /// receive it. The range around the clip's 0.2 seconds leaves room for whole frames.
    /// </summary>
    [Fact]
    public void WithHide_TheTooltipLivesThroughIt_AndAClearShadeStillClosesOnATap()
    {
        var tooltip = Show(Style(true, t => t.BackgroundVisible = false), new TooltipRect(new Vector3(270, 800, 0)));
        _host.Step();
        PopupKit.Tap(_host, new Vector2(20, 20));
        Assert.True(tooltip.IsClosed);
        Assert.InRange(PopupKit.SecondsUntil(_host, () => !tooltip.SceneObject.IsAlive), 0.15f, 0.25f);
    }

    /// <summary>
    /// Opening reads the text once and three frames read it three more times, which makes four. The
    /// count must then stand still after closing, although frames go on.
    /// </summary>
    [Fact]
    public void TextGetter_IsReadEveryFrame_UntilClose()
    {
        _ui.Controller.TooltipCollection!.Tooltips.Add(new TooltipObject("test", Style(false)));
        var reads = 0;
        var tooltip = _ui.Controller.ShowTooltip(new TooltipRect(Vector3.Zero), () => $"read {++reads}", "test");
        Assert.Equal("read 1", tooltip.Text!.Text);
        _host.Step(3);
        Assert.Equal("read 4", tooltip.Text.Text);
        tooltip.Close(false);
        _host.Step(3);
        Assert.Equal(4, reads);
    }

    /// <summary>
    /// The child collection holds only "mine", so finding the default style proves the step up to
    /// the parent. A name found in neither collection throws and does not fall back to the default.
    /// </summary>
    [Fact]
    public void Styles_ResolveThroughTheParent_AndAnUnknownStyleNamesStyle()
    {
        var child = new TooltipCollection { ParentCollection = TooltipStyles.Of(_host.Engine).Collection };
        child.Tooltips.Add(new TooltipObject("mine", Style(false)));
        _ui.Controller.TooltipCollection = child;
        Assert.Equal("Tooltip default", child.Find(TooltipStyles.Default)?.Name);
        Assert.NotNull(_ui.Controller.ShowTooltip(new TooltipRect(Vector3.Zero), "x", TooltipStyles.Default));
        var e = Assert.Throws<ArgumentException>(() => _ui.Controller.ShowTooltip(new TooltipRect(Vector3.Zero), "x", "nope"));
        Assert.Equal("style", e.ParamName);
    }
}
