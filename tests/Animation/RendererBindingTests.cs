/*
 * Checks that animation values arrive in the real rendering and UI components. Each test builds
 * objects, samples a clip at a chosen time and reads the components back straight away, so no host
 * frame is stepped. Track paths pick the object, and colours pass from floats to bytes on the way.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Xunit;

namespace Tirbo.Tests.Animation;

public sealed class RendererBindingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ClipsAndFlipBooksDriveSpriteRenderers()
    {
        var obj = new SceneObject("gem");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Color = new Color32(200, 100, 50, 255);
        var sprite = new Sprite("gem", 0, 1, 1, new RectInt(0, 0, 1, 1));
        var player = obj.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip("fade", 1f).RendererAlpha("", Curve.Linear(0, 1, 1, 0)).Sprites("", (0f, sprite)));

        // Halfway the alpha is 0.5, and 127.5 rounds to 128; red, green and blue keep their
        // earlier values.
        player.Sample("fade", 0.5f);
        Assert.Equal(new Color32(200, 100, 50, 128), renderer.Color);
        Assert.Same(sprite, renderer.Sprite);

        var book = obj.AddComponent<FlipBookPlayer>();
        book.Tint = new Vector4(1f, 0.5f, 0f, 1f);
        Assert.Equal(new Color32(255, 128, 0, 255), renderer.Color);
        Assert.True(AnimationBindings.TryRead(obj, AnimatedProperty.RendererColor, out var read));
        // Reading goes back from the stored byte, 128/255 = 0.502, so the comparison allows for
        // that loss.
        Assert.Equal(0.5f, read.Y, 2);
    }

    [Fact]
    public void ClipsDriveImagesTextsGroupsAndAnchoredPositions()
    {
        var root = new SceneObject("popup");
        root.AddComponent<RectTransform>();
        var group = root.AddComponent<CanvasGroup>();
        var panel = new SceneObject("panel", root);
        var rect = panel.AddComponent<RectTransform>();
        // The X of 7 must survive, since the clip has no X curve for this rectangle; the Y of 9 is
        // overwritten.
        rect.AnchoredPosition = new Vector2(7, 9);
        var image = panel.AddComponent<Image>();
        var label = new SceneObject("title", root).AddComponent<TextLabel>();
        var sprite = new Sprite("frame", 0, 1, 1, new RectInt(0, 0, 1, 1));
        var player = root.AddComponent<AnimationPlayer>();
        player.AddClip(new AnimationClip("show", 1f)
            .GroupAlpha("", Curve.Linear(0, 0, 1, 1))
            .AnchoredPosition("panel", null, Curve.Linear(0, -200, 1, 0))
            .ImageAlpha("panel", Curve.Linear(0, 0, 1, 1))
            .ImageColor("title", Curve.Constant(0, 1, 1), Curve.Constant(0, 1, 0), Curve.Constant(0, 1, 0), null)
            .Sprites("panel", (0f, sprite)));

        // A quarter of the way: Y is -200 + 50 = -150, and alpha 0.25 becomes 63.75, stored as 64.
        player.Sample("show", 0.25f);

        Assert.Equal(0.25f, group.Alpha, 3);
        Assert.Equal(new Vector2(7, -150), rect.AnchoredPosition);
        Assert.Equal(new Color32(255, 255, 255, 64), image.Color);
        Assert.Same(sprite, image.Sprite);
        // The image colour track also drives a text label, and its null alpha curve leaves alpha
        // at 255.
        Assert.Equal(new Color32(255, 0, 0, 255), label.Color);
    }
}
