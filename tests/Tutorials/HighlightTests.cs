/*
 * Checks the highlight controller: lighting objects by changing their layer, marking places with
 * shapes, drawing both into a mask and dimming the rest. Creating a highlight returns a handler;
 * disposing it ends the highlight at once, but layers, added components and shapes are put back on
 * a later frame, after the reset delay. The tests therefore step the shared fixture between an
 * action and its result, and read the draw list to see what reached the mask.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Vastel.Tutorials;
using Xunit;

namespace Tirbo.Tests.Tutorials;

public sealed class HighlightTests : IDisposable
{
    private const int Lit = TutorialsScene.HighlightLayer;
    private const int Shapes = TutorialsScene.ShapesLayer;
    private readonly TutorialFixture fx = new();

    public void Dispose() => fx.Dispose();

    private HighlightController Controller => fx.Highlight;

    /// <summary>
    /// Of several bits the highest wins: 0x300 has bits 8 and 9 set and gives 9. Zero gives layer
    /// 0, the same as mask 1, and int.MinValue has just bit 31 set, so the sign must not upset the
    /// search.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(0x100, 8)]
    [InlineData(0x300, 9)]
    [InlineData(int.MinValue, 31)]
    public void MaskToLayer_IsTheHighestSetBit(int mask, int layer) => Assert.Equal(layer, HighlightController.MaskToLayer(mask));

    [Fact]
    public void AHighlight_MovesTheSubtree_RemembersOnlyWhatItMoved_AndEndsInTwoSteps()
    {
        // With no delay the restore falls on the very next frame, which lets the test tell the two
        // steps of ending apart.
        Controller.highlightResetDelay = 0f;
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root);
        var already = new SceneObject("Already", root) { Layer = Shapes };
        var grandchild = new SceneObject("Grandchild", already) { Layer = 3 };

        using var first = Controller.Create([root]);
        Assert.Equal(1, first.Id);
        // An object already on the shapes layer keeps it, but the walk goes on below it, so its
        // child moves from layer 3 to the lit layer.
        Assert.Equal([Lit, Lit, Shapes, Lit], new[] { root, child, already, grandchild }.Select(o => o.Layer));
        Assert.True(Controller.HasActiveBuckets);

        // A second highlight of an object already lit does not remember it...
        var second = Controller.Create([child]);
        Assert.Equal(2, second.Id);
        second.Dispose();
        // A second dispose must change nothing; the bucket that is still there belongs to the
        // first highlight.
        second.Dispose();
        Assert.True(Controller.HasBuckets);
        fx.Host.Step();
        Assert.Equal(Lit, child.Layer);

        // ...while the first puts everything back, the next frame (delay 0), not in the call.
        var moved = new SceneObject("Moved out", child);
        first.Dispose();
        Assert.False(Controller.HasActiveBuckets);
        Assert.Equal(Lit, root.Layer);
        moved.SetParent(null);
        fx.Host.Step();
        Assert.False(Controller.HasBuckets);
        Assert.Equal([0, 0, Shapes, 3, Lit], new[] { root, child, already, grandchild, moved }.Select(o => o.Layer));
        // Ids go on counting after the buckets are gone and are not reused.
        Assert.Equal(3, Controller.Create([root]).Id);
    }

    [Fact]
    public void AUiNode_GainsACanvasAndRaycaster_StaysClickable_AndLosesThemWithTheLastHighlight()
    {
        var image = new SceneObject("Button", fx.UiRoot).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(100, 60);
        image.RectTransform.AnchoredPosition = Vector2.Zero;
        var clicks = 0;
        image.SceneObject.AddComponent<Button>().AddListener(() => clicks++);

        var first = Controller.Create([image]);
        // The same node is passed once as a component and once as its scene object, and both
        // highlights must share one added canvas.
        var second = Controller.Create([image.SceneObject]);
        var canvas = image.SceneObject.GetComponent<Canvas>();
        Assert.NotNull(canvas);
        Assert.NotNull(image.SceneObject.GetComponent<GraphicRaycaster>());
        // The button sits at the centre of the screen. Its added canvas needs a raycaster of its
        // own, or the click would not reach it while lit.
        Click(fx.Engine.ScreenWidth / 2f, fx.Engine.ScreenHeight / 2f);
        Assert.Equal(1, clicks);

        // The first to end hands its canvas to the one still live.
        first.Dispose();
        fx.Host.Step(30);
        Assert.Same(canvas, image.SceneObject.GetComponent<Canvas>());
        Assert.Equal(Lit, image.SceneObject.Layer);

        second.Dispose();
        fx.Host.Step(30);
        Assert.Null(image.SceneObject.GetComponent<Canvas>());
        Assert.Null(image.SceneObject.GetComponent<GraphicRaycaster>());
        Assert.Equal(ObjectLayers.DefaultLayer, image.SceneObject.Layer);
        Click(fx.Engine.ScreenWidth / 2f, fx.Engine.ScreenHeight / 2f);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AnUnknownShape_Throws_Named()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => Controller.Create(() => Vector3.Zero, "star", Vector3.One));
        Assert.Contains("star", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheMaskPass_RunsExactlyWhileABucketExists_HoldingLitSpritesUiAndMarkers()
    {
        var sprite = new SceneObject("Lit Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = TutorialArt.Of(fx.Engine).Square;
        // A control sprite that is not highlighted: its untagged absence from the mask list below
        // shows that the pass filters what it draws.
        new SceneObject("Plain Sprite").AddComponent<SpriteRenderer>().Sprite = TutorialArt.Of(fx.Engine).Square;
        var image = new SceneObject("Lit Image", fx.UiRoot).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(80, 80);
        fx.Host.Step();
        Assert.Empty(PassTags());

        var lit = Controller.Create(new Component[] { sprite, image });
        var marker = Controller.Create(() => new Vector3(1, 2, 0), "circle", new Vector3(2, 2, 2));
        fx.Host.Step();
        var feature = fx.Highlight.config!.Feature!;
        Assert.Equal(1024, feature.bufferTexture.Width);
        Assert.Equal(Color32.Clear, feature.MaskPass.ClearColor);
        Assert.Equal(["Lit Image", "Lit Sprite", "circle"], PassTags().Order(StringComparer.Ordinal));
        // The lit sprite is still drawn once in the main view, while the marker's shape appears in
        // the mask and not there.
        Assert.Equal([1, 0], new[] { "Lit Sprite", "circle" }.Select(t => MainViewTags().Count(x => x == t)));

        lit.Dispose();
        marker.Dispose();
        fx.Host.Step();
        // Disposing does not stop the pass at once, since the buckets live on until the reset
        // delay has run out.
        Assert.NotEmpty(PassTags());
        fx.Host.StepUntil(() => !Controller.HasBuckets);
        fx.Host.Step();
        Assert.Empty(PassTags());
        Assert.False(RenderSystem.Of(fx.Engine).TryGetGlobalTexture(HighlightFeature.TargetName, out _));
    }

    [Fact]
    public void AWorldCanvasAddedOnAWorldOverlay_ReachesTheMask()
    {
        var world = new SceneObject("World Overlay");
        world.AddComponent<RectTransform>().SizeDelta = new Vector2(4, 4);
        world.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var image = new SceneObject("Overlay Badge", world).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(1, 1);
        using var lit = Controller.Create([image]);
        fx.Host.Step();
        Assert.Contains("Overlay Badge", PassTags());
    }

    [Fact]
    public void AMarker_TracksItsTargetAtItsScale_AndGoesAfterTheDelayOnceTheTargetDies()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(1, 1, 0);
        var marker = (HighlightController.TrackingHandler)Controller.Create(target, "square", new Vector3(1.5f, 1.5f, 1.5f));
        var shape = Controller.SceneObject.Children.Single(c => c.Name == "square");
        Assert.Equal(new Vector2(1.5f, 1.5f), shape.Transform.LocalScale);
        Assert.Equal(Shapes, shape.Layer);
        // The marker takes the target's place within the create call, before a frame has run;
        // later moves are followed frame by frame.
        Assert.Equal(new Vector3(1, 1, 0), shape.Transform.Position);
        target.Transform.Position = new Vector3(-2, 3, 0);
        fx.Host.Step();
        Assert.Equal(new Vector3(-2, 3, 0), shape.Transform.Position);

        target.Destroy();
        fx.Host.Step(2);
        // The target's death disposes the handler within two frames, but the shape outlives it
        // until the delay has passed. The three frames added below leave room for rounding.
        Assert.True(marker.Disposed);
        Assert.True(shape.IsAlive);
        fx.Host.Step((int)(TutorialsScene.ResetDelay * 60) + 3);
        Assert.False(shape.IsAlive);
        Assert.False(Controller.HasBuckets);
    }

    [Fact]
    public void TheDim_WaitsItsDelay_FadesIn_ReversesFromWhereItStands_AndSwitchesOff()
    {
        var fade = fx.Setup.Dim!;
        var dim = fade.image!;
        Assert.False(dim.Enabled);
        var handler = Controller.Create([new SceneObject("Lit")]);
        fx.Host.Step(2);
        Assert.True(dim.Enabled);
        // The image is switched on early but stays clear: its alpha is still 0 at frame 13, partly
        // risen at frame 22 and at its full colour by frame 42.
        Assert.Equal(0, dim.Color.A);
        fx.Host.Step(11);
        Assert.Equal(0, dim.Color.A);
        fx.Host.Step(9);
        Assert.InRange(dim.Color.A, 60, 120);
        fx.Host.Step(20);
        Assert.Equal(TutorialsScene.DimColor, dim.Color);

        handler.Dispose();
        fx.Host.Step(6);
        var fading = dim.Color.A;
        // Six frames after the dispose the fade is under way but not over, so the range is loose
        // on purpose; forty more frames end with the image disabled.
        Assert.InRange(fading, 90, 150);
        fx.Host.Step(40);
        Assert.False(dim.Enabled);
    }

    private void Click(float x, float y)
    {
        fx.Host.Input.MovePointer(new Vector2(x, y));
        fx.Host.Input.PressPointer(new Vector2(x, y));
        fx.Host.Step(2);
        fx.Host.Input.ReleasePointer(new Vector2(x, y));
        fx.Host.Step(2);
    }

    /// <summary>
    /// Lists the distinct tags drawn between the first target's begin and end commands, and gives
    /// an empty list if no target was begun. It also asserts that the command right after the begin
    /// carries the clear colour.
    /// </summary>
    private List<string> PassTags()
    {
        var cmds = fx.Host.DrawList.Commands.ToArray();
        var begin = Array.FindIndex(cmds, c => c.Kind == DrawCommandKind.BeginTarget);
        if (begin < 0)
        {
            return [];
        }
        var end = Array.FindIndex(cmds, begin, c => c.Kind == DrawCommandKind.EndTarget);
        Assert.Equal(Color32.Clear, cmds[begin + 1].Color);
        return cmds[begin..end].Where(c => c.Tag is not null).Select(c => c.Tag!).Distinct().ToList();
    }

    /// <summary>
    /// Takes what follows the last end of a target. With no target the index is -1, so the slice
    /// starts at 0 and covers the whole list. Repeated tags are kept because the caller counts
    /// them.
    /// </summary>
    private List<string> MainViewTags()
    {
        var cmds = fx.Host.DrawList.Commands.ToArray();
        var end = Array.FindLastIndex(cmds, c => c.Kind == DrawCommandKind.EndTarget);
        return cmds[(end + 1)..].Where(c => c.Tag is not null).Select(c => c.Tag!).ToList();
    }
}
