using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.UI;
using Tirbo.UI.Tooltips;
using Vastel.UI;
using Vastel.Splines;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.GameUI;

/// <summary>The bubble outline kept on its rectangle, and the tip that follows the target along it.</summary>
public sealed class TooltipTipTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A 200×100 rectangle at the screen's centre (pivot in the middle) with a closed outline through its corners.</summary>
    private (RectTransform Rect, Spline Outline) Bubble()
    {
        var rt = new SceneObject("bubble", Canvas().SceneObject).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(200, 100);
        var spline = rt.SceneObject.AddComponent<Spline>();
        spline.Data.Closed = true;
        foreach (var (x, y) in new[] { (-100f, -50f), (100f, -50f), (100f, 50f), (-100f, 50f) })
        {
            spline.Data.AddPoint(SplinePoint.CreateLocal(new Vector3(x, y, 0), Vector3.Zero, Vector3.Zero));
        }
        spline.Rebuild();
        return (rt, spline);
    }

    [Fact]
    public void AnchoredPointsFollowTheirCorners_OnlyForIndicesBothListsHave()
    {
        var (rect, outline) = Bubble();
        var length = outline.GetLength();
        var anchor = rect.SceneObject.AddComponent(new SplineAnchor
        {
            points =
            [
                new(SplineAnchor.Anchor.Min, SplineAnchor.Anchor.Min, default),
                new(SplineAnchor.Anchor.Max, SplineAnchor.Anchor.Min, default),
            ],
        });
        // The second point sits 10 inside the right edge.
        outline.Data.GetPoint(1).Position = new Vector3(90, -50, 0);
        anchor.RecordOffsets();
        Assert.Equal(new Vector2(10, 0), anchor.points[1].Offset);

        rect.SizeDelta = new Vector2(400, 100);
        host.Step();

        Assert.Equal(new Vector3(-200, -50, 0), outline.Data.GetPoint(0).Position);
        Assert.Equal(new Vector3(190, -50, 0), outline.Data.GetPoint(1).Position); // 10 inside the new right edge
        Assert.Equal(new Vector3(100, 50, 0), outline.Data.GetPoint(2).Position); // no anchor: left alone
        Assert.True(outline.GetLength() > length + 250, "the lengths were rebuilt");

        // More anchors than points: the extra ones (and the closing point, which is the first) are ignored.
        anchor.points.AddRange(Enumerable.Repeat(new SplineAnchor.PointInfo(SplineAnchor.Anchor.Max, SplineAnchor.Anchor.Max, default), 6));
        anchor.RecordOffsets();
        rect.SizeDelta = new Vector2(300, 120);
        host.Step();
        Assert.Equal(new Vector3(50, 60, 0), outline.Data.GetPoint(2).Position); // (200, 50) was 100 left of its corner
        Assert.Equal(new Vector3(-150, -60, 0), outline.Data.GetPoint(0).Position);
    }

    private (TooltipTipNavigator Navigator, Transform Tip, Transform Target) Tip(Spline outline, Vector2 targetAt)
    {
        var canvas = outline.SceneObject.Parent!;
        var tip = new SceneObject("tip", canvas).AddComponent<RectTransform>();
        var target = new SceneObject("target", canvas).AddComponent<RectTransform>();
        target.Transform.Position = new Vector3(targetAt, 0);
        var navigator = canvas.AddComponent(new TooltipTipNavigator { tip = tip.Transform, target = target.Transform, spline = outline });
        return (navigator, tip.Transform, target.Transform);
    }

    /// <summary>Targets off each side of the bubble (centre 270, 480): the tip lands on that side and points at the target.</summary>
    [Theory]
    [InlineData(300f, 300f, 300f, 430f, 0f)] // below: on the bottom edge, pointing down (up faces away)
    [InlineData(600f, 500f, 370f, 500f, 90f)] // right: on the right edge
    [InlineData(100f, 480f, 170f, 480f, 270f)] // left
    public void TheTipSlidesToTheNearestPointAndFacesTheTarget(float tx, float ty, float px, float py, float rotation)
    {
        var (_, outline) = Bubble();
        var (navigator, tip, _) = Tip(outline, new Vector2(tx, ty));
        host.Step();

        Assert.Equal(px, tip.Position.X, 0.5f);
        Assert.Equal(py, tip.Position.Y, 0.5f);
        var angle = ((tip.Rotation % 360) + 360) % 360;
        Assert.Equal(rotation, angle, 1f);
        Assert.Equal(8 + 32 + 128 + 512, navigator.SamplesLastFrame);
    }

    [Fact]
    public void ATargetOnAControlPointIsFound_AndOnTheOutlineTheTipKeepsItsRotation()
    {
        var (_, outline) = Bubble();
        var (navigator, tip, target) = Tip(outline, new Vector2(600, 500));
        host.Step();
        var turned = tip.Rotation;

        // The outline's top-right corner (370, 530): found within the last pass's step along the outline.
        target.Position = new Vector3(370, 530, 0);
        host.Step();
        Assert.True(Vector2.Distance(new Vector2(tip.Position.X, tip.Position.Y), new Vector2(370, 530)) < 0.1f, $"{tip.Position}");
        Assert.Equal(turned, tip.Rotation);

        target.Position = new Vector3(300, 430, 0);
        host.Step();
        Assert.Equal(turned, tip.Rotation);
        Assert.Equal(300f, tip.Position.X, 0.5f);
    }

    /// <summary>The game's "default" bubble: no tip until its opener names a control, then a tip on the side facing it.</summary>
    [Fact]
    public void TheDefaultTooltipPointsItsTipAtTheControlThatOpenedIt()
    {
        var ui = new UiFixture(host);
        var button = new SceneObject("Daily Routines", ui.Controller.TooltipContainer!).AddComponent<RectTransform>();
        button.SizeDelta = new Vector2(100, 100);
        button.Transform.Position = new Vector3(120, 200, 0);
        var tooltip = ui.Controller.ShowTooltip(new TooltipRect(new Vector3(270, 400, 0)), "Opens at level 5", TooltipStyles.Default);
        host.Step();
        var tip = tooltip.SceneObject.FindChild("Tip")!;
        Assert.False(tip.ActiveSelf);

        Assert.True(TooltipTip.PointAt(tooltip, button.Transform));
        host.Step(12); // past the pop-in
        Assert.True(tip.ActiveSelf);
        var bubble = tooltip.SceneObject.GetComponent<RectTransform>()!;
        // Below the bubble's left part: the tip sits on the lower edge right above the button, pointing down.
        Assert.InRange(tip.Transform.Position.Y, 400 - 55 - 1, 400 - 55 + TooltipTip.EdgeInset + 1);
        Assert.Equal(120f, tip.Transform.Position.X, 1f);
        Assert.Equal(0f, tip.Transform.Rotation, 1f);

        // The button moves to the bubble's left: the tip follows round to the left edge and turns.
        button.Transform.Position = new Vector3(20, 410, 0);
        host.Step();
        Assert.Equal(270f - 180 + TooltipTip.EdgeInset, tip.Transform.Position.X, 1f);
        Assert.Equal(410f, tip.Transform.Position.Y, 1f);
        Assert.Equal(270f, ((tip.Transform.Rotation % 360) + 360) % 360, 1f);
        Assert.Equal(new Vector2(360, 110), bubble.SizeDelta);
        Assert.Same(tip, tooltip.SceneObject.GetChild(0)); // drawn under the panel

        Assert.False(TooltipTip.PointAt(new SceneObject("plain").AddComponent<TooltipController>(), button.Transform));
    }
}
