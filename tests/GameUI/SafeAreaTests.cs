/*
 * Checks how a safe area turns screen insets into anchors, and how objects inside it can reach
 * back out to chosen screen edges. Tests set simulated insets on the host's screen, build a scene
 * with Stage, and compare anchors or world corners on the 540 by 960 screen. Insets set before
 * Stage are in effect without a step, whereas later changes need a stepped frame. Ignoring adds
 * the object that opts out of some sides, and WorldBounds reads where it ended up.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Screen;
using Tirbo.Engine.UI;
using Vastel.UI;
using Xunit;
using static Tirbo.Tests.GameUI.PopupKit;

namespace Tirbo.Tests.GameUI;

public sealed class SafeAreaTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private ScreenInfo Screen => ScreenService.Of(_host.Engine);

    private static UIIgnoreSafeArea Ignoring(SceneObject parent, UIIgnoreSafeArea.Side sides)
    {
        var obj = new SceneObject("background", parent);
        obj.AddComponent<RectTransform>().Stretch();
        var ignore = obj.AddComponent<UIIgnoreSafeArea>();
        ignore.ActiveSides = sides;
        return ignore;
    }

    /// <summary>
    /// Returns left, bottom, right and top: corner 0 is the bottom left and corner 2 the top right.
    /// Rounding to two decimals keeps float noise out of the exact comparisons.
    /// </summary>
    private static (float, float, float, float) WorldBounds(SceneObject obj)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        obj.GetComponent<RectTransform>()!.GetWorldCorners(c);
        return (MathF.Round(c[0].X, 2), MathF.Round(c[0].Y, 2), MathF.Round(c[2].X, 2), MathF.Round(c[2].Y, 2));
    }

    [Fact]
    public void Anchors_AreTheSafeAreaOverTheCanvasPixels_AndIgnoringSidesReachTheEdges()
    {
        // The insets run left, bottom, right, top. On 540 by 960 that gives 27 / 540 = 0.05 and 96
        // / 960 = 0.1 for the lower anchor, and (540 - 54) / 540 = 0.9 and (960 - 48) / 960 = 0.95
        // for the upper one.
        Screen.SimulatedInsets = new ScreenInsets(27, 96, 54, 48);
        var (_, safe, container) = Stage();
        var rt = safe.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal((new Vector2(0.05f, 0.1f), new Vector2(0.9f, 0.95f)), (Round(rt.AnchorMin), Round(rt.AnchorMax)));
        Assert.Equal((27f, 96f, 486f, 912f), WorldBounds(safe.SceneObject));

        Assert.Equal((27f, 96f, 486f, 912f), WorldBounds(Ignoring(container, UIIgnoreSafeArea.Side.None).SceneObject));
        Assert.Equal((0f, 0f, 540f, 960f), WorldBounds(Ignoring(container, UIIgnoreSafeArea.Side.All).SceneObject));
        // Left and top reach the screen's edges at 0 and 960, while bottom and right keep the safe
        // area's 96 and 486.
        Assert.Equal((0f, 96f, 486f, 960f), WorldBounds(Ignoring(container, UIIgnoreSafeArea.Side.Left | UIIgnoreSafeArea.Side.Top).SceneObject));

        // A change of the insets is followed at the end of the frame, children included.
        var all = Ignoring(container, UIIgnoreSafeArea.Side.All);
        Screen.SimulatedInsets = ScreenInsets.None;
        _host.Step();
        Assert.Equal((0f, 0f, 540f, 960f), WorldBounds(safe.SceneObject));
        Assert.Equal((0f, 0f, 540f, 960f), WorldBounds(all.SceneObject));
    }

    [Fact]
    public void SeveralChangesInOneFrame_GiveOneApplyAndOneEvent()
    {
        var (_, safe, _) = Stage();
        var events = 0;
        safe.DimensionsChanged += _ => events++;
        _host.Step(2);
        Assert.Equal(0, events);
        // Three separate triggers fall before the next step: a new width, an explicit SetDirty and
        // new insets. The extra frames stepped afterwards would reveal a second event.
        _host.Engine.ScreenWidth = 600;
        safe.SetDirty();
        Screen.SimulatedInsets = new ScreenInsets(0, 60, 0, 0);
        _host.Step(3);
        Assert.Equal(1, events);
        // The bottom inset gives 60 / 960 = 0.0625; the left one is 0, so the new width does not
        // matter here.
        Assert.Equal(new Vector2(0, 0.0625f), safe.SceneObject.GetComponent<RectTransform>()!.AnchorMin);
    }

    [Fact]
    public void IgnoreWithoutSafeArea_DoesNothing_AndADestroyedOneStopsFollowing()
    {
        var root = new SceneObject("plain");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var lone = Ignoring(root, UIIgnoreSafeArea.Side.None);
        // No safe area stands above the object, so the anchors are still those that Stretch set.
        Assert.Equal((Vector2.Zero, Vector2.One), (lone.SceneObject.GetComponent<RectTransform>()!.AnchorMin, lone.SceneObject.GetComponent<RectTransform>()!.AnchorMax));

        Screen.SimulatedInsets = new ScreenInsets(0, 96, 0, 0);
        var (_, _, container) = Stage();
        var gone = Ignoring(container, UIIgnoreSafeArea.Side.All);
        // Fetched before the destruction, because the rectangle is read again afterwards to show
        // that its anchors stopped moving.
        var rt = gone.SceneObject.GetComponent<RectTransform>()!;
        var before = rt.AnchorMin;
        gone.SceneObject.Destroy();
        _host.Step();
        // Doubling the inset moves the safe area's lower edge, so an object still reaching for the
        // screen's bottom would need a different anchor.
        Screen.SimulatedInsets = new ScreenInsets(0, 192, 0, 0);
        _host.Step();
        Assert.Equal(before, rt.AnchorMin);
    }

    [Fact]
    public void AnAreaWithoutHeight_KeepsTheLastAnchors()
    {
        Screen.SimulatedInsets = new ScreenInsets(0, 96, 0, 0);
        var (_, safe, container) = Stage();
        var shade = Ignoring(container, UIIgnoreSafeArea.Side.All);
        var safeRect = safe.SceneObject.GetComponent<RectTransform>()!;
        var before = (safeRect.AnchorMin, safeRect.AnchorMax, shade.SceneObject.GetComponent<RectTransform>()!.AnchorMin);
        // A banner taller than the safe area leaves it no height.
        Screen.SimulatedInsets = new ScreenInsets(0, 500, 0, 500);
        // Bottom and top insets add up to 1000 on a height of 960, so the step has no valid area
        // to apply.
        _host.Step();
        // Assigning the sides again while the area is collapsed must leave the anchors alone too.
        shade.ActiveSides = UIIgnoreSafeArea.Side.All;
        var after = (safeRect.AnchorMin, safeRect.AnchorMax, shade.SceneObject.GetComponent<RectTransform>()!.AnchorMin);
        Assert.Equal(before, after);
        Assert.True(float.IsFinite(WorldBounds(shade.SceneObject).Item4));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
