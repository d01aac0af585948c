/*
 * Checks the quads that the image component emits for sliced, aspect-preserving and filled
 * sprites. Each test configures one panel, steps the headless host so that the frame is drawn,
 * then fetches the quads by object name and compares corners and colour. In a quad, P0 is the
 * corner with the lowest coordinates and P2 the one opposite.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The drawn corner is border * 100 / pixels per unit / multiplier. With the border of 16, a
    /// multiplier of 2 gives 16 / 2 = 8, and 200 pixels per unit gives 16 * 100 / 200 = 8.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 16f)]
    [InlineData(100f, 2f, 8f)]
    [InlineData(200f, 1f, 8f)]
    public void SlicedPanel_CornersFollowPixelsPerUnit_AndTheMultiplier(float ppu, float multiplier, float corner)
    {
        var sprite = new Sprite("panel", 0, 64, 64, new RectInt(0, 0, 64, 64), pixelsPerUnit: ppu, border: new Vector4(16));
        var canvas = Canvas();
        var image = Panel(canvas.SceneObject, "panel", 10, 10, 300, 120);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = multiplier;
        _host.Step();
        var quads = Quads(_host, "panel");
        // Three columns by three rows. The first quad starts at the panel's origin and the last
        // ends at its far corner, (10 + 300, 10 + 120).
        Assert.Equal(9, quads.Count);
        Assert.Equal(new Vector2(10, 10), quads[0].P0);
        Assert.Equal(new Vector2(10 + corner, 10 + corner), quads[0].P2);
        Assert.Equal(new Vector2(310, 130), quads[8].P2);
    }

    [Fact]
    public void PreserveAspect_PlacesTheSpriteByThePivot_AndNativeSizeUsesItsPixels()
    {
        var wide = new Sprite("wide", 0, 200, 100, new RectInt(0, 0, 200, 100));
        var canvas = Canvas();
        var image = Panel(canvas.SceneObject, "icon", 0, 0, 100, 100);
        image.Sprite = wide;
        image.PreserveAspect = true;
        // The spare room is shared out by the pivot: centred here.
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot at the centre, this position puts the rectangle back over 0 to 100 on
        // both axes.
        image.RectTransform.AnchoredPosition = new Vector2(50, 50);
        _host.Step();
        var q = Quads(_host, "icon")[0];
        // A 2:1 sprite in a 100 x 100 box is drawn 100 x 50. The 50 spare units of height are
        // split by the 0.5 pivot, so it runs from 25 to 75.
        Assert.Equal(new Vector2(0, 25), q.P0);
        Assert.Equal(new Vector2(100, 75), q.P2);
        image.SetNativeSize();
        Assert.Equal(new Vector2(200, 100), image.RectTransform.Size);
    }

    [Fact]
    public void FilledImage_ShowsItsAmount_AndColourCarriesTheBlendAndGroupAlpha()
    {
        var canvas = Canvas();
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var bar = Panel(canvas.SceneObject, "bar", 0, 0, 200, 20);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.6f;
        bar.Color = new Color32(200, 100, 50);
        bar.BlendColor = new Color32(255, 255, 255, 128);
        _host.Step();
        var q = Quads(_host, "bar")[0];
        Assert.Equal(120f, q.P2.X, 3);
        // The white blend leaves red, green and blue alone. Its alpha of 128 is halved by the
        // group's 0.5, which gives 64.
        Assert.Equal(new Color32(200, 100, 50, 64), q.Color);
    }
}
