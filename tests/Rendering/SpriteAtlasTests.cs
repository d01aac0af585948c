/*
 * Checks how sprites are packed into shared texture pages and that the packing pays off in a real
 * scene. The first two tests add generated pictures to the atlas and compare pixels, rectangles
 * and page counts; the last builds the first level's boards, steps one frame and counts the
 * textures in its quads. The test class owns one headless host per test, so page counts start from
 * zero.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Board.Art;
using Xunit;

namespace Tirbo.Tests.Rendering;

public sealed class SpriteAtlasTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static byte[] Picture(int w, int h, byte seed)
    {
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            // Values step by 7 and wrap past 255, so neighbouring pixels differ and a shifted copy
            // would not compare equal.
            rgba[i] = (byte)(seed + (i * 7));
        }
        return rgba;
    }

    [Fact]
    public void Sprites_ShareAPage_KeepTheirPixels_AndTheirRimIsRepeatedIntoTheMargin()
    {
        var atlas = SpriteAtlas.Of(_host.Engine);
        var a = atlas.Add(Picture(30, 20, 1), 30, 20, "a", pixelsPerUnit: 96);
        var b = atlas.Add(Picture(16, 40, 90), 16, 40, "b");

        Assert.Equal(1, atlas.PageCount);
        Assert.Equal(a.Texture, b.Texture);
        Assert.Equal(Picture(30, 20, 1), _host.Engine.Textures.ReadPixels(a));
        Assert.Equal(Picture(16, 40, 90), _host.Engine.Textures.ReadPixels(b));
        // Negated overlap test: the two rectangles must be apart on at least one axis.
        Assert.False(a.Rect.X < b.Rect.X + b.Rect.Width && b.Rect.X < a.Rect.X + a.Rect.Width
            && a.Rect.Y < b.Rect.Y + b.Rect.Height && b.Rect.Y < a.Rect.Y + a.Rect.Height);
        Assert.Equal(96, a.PixelsPerUnit);

        var page = _host.Engine.Textures.Get(a.Texture);
        for (var p = 1; p <= SpriteAtlas.Padding; p++)
        {
            // Left of the picture each margin pixel repeats column 0 of its row; the next check
            // walks diagonally from the last pixel (29, 19), so the corner must be repeated both
            // ways.
            Assert.Equal(page.GetPixel(a.Rect.X, a.Rect.Y + 5), page.GetPixel(a.Rect.X - p, a.Rect.Y + 5));
            Assert.Equal(page.GetPixel(a.Rect.X + 29, a.Rect.Y + 19), page.GetPixel(a.Rect.X + 29 + p, a.Rect.Y + 19 + p));
        }
    }

    [Fact]
    public void LargePictures_KeepTheirOwnTexture_AndAFullPageOpensAnother()
    {
        var atlas = SpriteAtlas.Of(_host.Engine);
        var big = atlas.Add(Picture(600, 10, 3), 600, 10, "cover");
        Assert.Equal(0, atlas.PageCount);
        Assert.Equal(600, _host.Engine.Textures.Get(big.Texture).Width);

        // 512 + margins: three fit across and three down a page, the tenth needs a second page.
        for (var i = 0; i < 10; i++)
        {
            atlas.Add(Picture(512, 512, (byte)i), 512, 512, $"tile {i}");
        }
        Assert.Equal(2, atlas.PageCount);
    }

    [Fact]
    public void TheFirstLevelsBoards_DrawFromAFewTextures()
    {
        LevelBoards.BuildFirstLevel(_host.Engine);
        _host.Step();
        var quads = _host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToList();
        // Pairs each quad with the next one: textures A, A, B, A count as 2 switches.
        var switches = quads.Zip(quads.Skip(1)).Count(p => p.First.Texture != p.Second.Texture);
        // Without this floor an empty scene would pass both texture checks.
        Assert.True(quads.Count > 100, $"{quads.Count} quads");
        Assert.True(quads.Select(q => q.Texture).Distinct().Count() <= 3, string.Join(",", quads.Select(q => q.Texture).Distinct()));
        Assert.True(switches < 10, $"{switches} texture switches in {quads.Count} quads");
    }
}
