/*
 * Checks that a dimming shade leaves out the pixels marked in a mask texture that it finds by a
 * global name. The first test has a render pass fill the mask from one scene layer, then
 * rasterizes the whole draw list in software and counts the undimmed pixels. The second covers the
 * shade when nothing is published under that name, then hands a small mask straight to a world
 * sprite. The draw list exists only after the host has stepped, so each test builds its scene,
 * steps and then reads.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.Rendering;

public sealed class CutOutMaskTests : IDisposable
{
    /// <summary>
    /// The publisher of the mask and the shade meet only through this string, so both must use the
    /// same one.
    /// </summary>
    private const string MaskName = "TutorialMaskBuffer";
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Image Shade(int order = 50)
    {
        var canvas = Canvas("shade", order);
        var shade = Panel(canvas.SceneObject, "shade", 0, 0, _host.Engine.ScreenWidth, _host.Engine.ScreenHeight);
        shade.Color = new Color32(0, 0, 0, 128);
        shade.CutOutMask = MaskName;
        return shade;
    }

    [Fact]
    public void Shade_LeavesExactlyTheHighlightedPixelsUndimmed()
    {
        var engine = _host.Engine;
        // The mask starts fully clear, so whatever coverage it ends up with comes from the pass.
        var target = engine.Textures.Create(engine.ScreenWidth, engine.ScreenHeight, new byte[engine.ScreenWidth * engine.ScreenHeight * 4], "mask");
        // Bit 9 selects the layer the button is moved to below; with another bit the mask would
        // stay empty and the button would be dimmed.
        RenderSystem.Of(engine).AddPass(new RenderPass(target, 1 << 9, MaskName));
        var screen = Canvas("screen");
        Panel(screen.SceneObject, "background", 0, 0, engine.ScreenWidth, engine.ScreenHeight);
        var button = Panel(screen.SceneObject, "button", 100, 200, 120, 40);
        button.Color = new Color32(200, 40, 40);
        button.SceneObject.AddComponent<Canvas>();
        button.SceneObject.Layer = 9;
        Shade();
        _host.Step();

        var masked = _host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.MaskedQuad).ToList();
        Assert.Equal(target.Handle, Assert.Single(masked).MaskTexture);

        var pixels = new SoftwareRasterizer(engine.Textures, engine.ScreenWidth, engine.ScreenHeight);
        pixels.Render(_host.DrawList);
        var bright = new Color32(200, 40, 40);
        // Black at alpha 128 over white leaves 255 * (1 - 128 / 255) = 127.
        var dimWhite = new Color32(127, 127, 127);
        Assert.Equal(bright, pixels.Screen.At(100, 200));
        // The button covers x 100 to 219 and y 200 to 239, so 220 and 240 are the first pixels
        // outside it.
        Assert.Equal(bright, pixels.Screen.At(219, 239));
        // Alpha is overwritten before comparing, so only the dimmed colour counts.
        Assert.Equal(dimWhite, pixels.Screen.At(99, 200) with { A = 255 });
        Assert.Equal(dimWhite, pixels.Screen.At(220, 239) with { A = 255 });
        Assert.Equal(dimWhite, pixels.Screen.At(150, 240) with { A = 255 });
        var undimmed = 0;
        for (var y = 0; y < engine.ScreenHeight; y++)
        {
            for (var x = 0; x < engine.ScreenWidth; x++)
            {
                // The threshold splits the two outcomes: the button keeps red 200, while dimmed
                // white has 127.
                undimmed += pixels.Screen.At(x, y).R >= 200 ? 1 : 0;
            }
        }
        Assert.Equal(120 * 40, undimmed);
    }

    [Fact]
    public void WithoutAPublishedMask_TheShadeDrawsWhole_AndSpritesTakeTheSameOption()
    {
        var shade = Shade();
        _host.Step();
        Assert.Single(Quads(_host, "shade"));

        // The left texel is opaque and the right one clear, so stretched over the screen it cuts
        // out the left half.
        var mask = _host.Engine.Textures.Create(2, 1, [0, 0, 0, 255, 0, 0, 0, 0], "left half");
        RenderSystem.Of(_host.Engine).SetGlobalTexture(MaskName, mask.Handle);
        // Size 480 shows 960 world units from bottom to top, which the 960 unit tall sprite fills.
        RenderTestKit.AddCamera(size: 480).BackgroundColor = Color32.White;
        var sprite = RenderTestKit.AddSprite("world shade");
        sprite.Transform.LocalScale = new Vector2(540, 960);
        sprite.Color = new Color32(0, 0, 0, 255);
        sprite.CutOutMask = MaskName;
        // With the canvas shade off, the black at x = 400 can only come from the sprite.
        shade.Enabled = false;
        _host.Step();

        var pixels = new SoftwareRasterizer(_host.Engine.Textures, _host.Engine.ScreenWidth, _host.Engine.ScreenHeight);
        pixels.Render(_host.DrawList);
        Assert.Equal(Color32.White, pixels.Screen.At(100, 500));
        Assert.Equal(Color32.Black, pixels.Screen.At(400, 500));
    }
}
