/*
 * Checks how image files become textures and how named icons are looked up. The first test points
 * a headless host at a fixture folder and loads a good file, then three that must fall back to the
 * white texture; the second reads two icons from the shared atlas.
 */
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Xunit;

namespace Tirbo.Tests.Rendering;

public class TextureLoaderTests
{
    [Fact]
    public void Png_BecomesATexture_AndBadFilesFallBackToWhiteWithAnError()
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "fixtures", "rendering");
        using var host = new HeadlessHost(new HostOptions { AssetsDirectory = fixtures });
        var loader = TextureLoader.Of(host.Engine);
        var tex = loader.Load("tiny.png");
        Assert.Equal((3, 2), (tex.Width, tex.Height));
        Assert.Equal(new Color32(255, 0, 0), tex.GetPixel(0, 1));
        // A second load of the same name returns the same object, not a fresh copy.
        Assert.Same(tex, loader.Load("tiny.png"));

        Assert.Equal(TextureRegistry.WhiteHandle, loader.Load("truncated.png").Handle);
        Assert.Equal(TextureRegistry.WhiteHandle, loader.Load("missing.png").Handle);
        Assert.Equal(TextureRegistry.WhiteHandle, loader.Load("../outside.png").Handle);
        // Each of the three failed loads logs one error line, and the good one logs none.
        Assert.Equal(3, host.Log.Lines(LogChannel.Error).Count(l => l.Contains("Image")));
    }

    [Fact]
    public void IconAtlas_GivesSpritesByName_FromOneTexture()
    {
        using var host = new HeadlessHost();
        var atlas = IconAtlas.Of(host.Engine);
        Assert.True(atlas.TryGet("coin", out var coin));
        Assert.True(atlas.TryGet("ad", out var ad));
        Assert.Equal(coin.Texture, ad.Texture);
        Assert.NotEqual(coin.Rect, ad.Rect);
        Assert.Null(atlas.Get("nope"));
        var t = host.Engine.Textures.Get(coin.Texture);
        // An opaque or partly opaque centre shows that the rectangle lies on drawn art, not on
        // blank space.
        Assert.True(t.GetPixel(coin.Rect.X + (coin.Rect.Width / 2), coin.Rect.Y + (coin.Rect.Height / 2)).A > 0);
    }
}
