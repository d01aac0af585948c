/*
 * Checks TextLabel by the quads it draws and by the layout data in TextInfo. Label creates a
 * canvas and one text box at (20, 20), and Quads then fetches what the last frame drew under the
 * object's name. A property change shows in the quads only after a step, whereas TextInfo and the
 * preferred sizes can be read without one. Several tests edit mesh vertices directly, to tell a
 * repaint from a new layout.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Text;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.UI;

public sealed class TextLabelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private TextLabel Label(string text, float w = 400, float h = 100)
    {
        var canvas = Canvas();
        var label = Rect(canvas.SceneObject, "label", 20, 20, w, h).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 32;
        return label;
    }

    [Fact]
    public void InlineCoin_IsDrawnFromTheIconAtlas_WithTheTextAfterIt()
    {
        Label("<sprite name=coin> 1.23M");
        _host.Step();
        var quads = Quads(_host, "label");
        var atlas = IconAtlas.Of(_host.Engine).Texture.Handle;
        // One quad for the coin and five for 1.23M; the space draws nothing.
        Assert.Equal(6, quads.Count);
        Assert.Equal(atlas, quads[0].Texture);
        Assert.All(quads.Skip(1), q => Assert.NotEqual(atlas, q.Texture));
        Assert.True(quads[1].P0.X > quads[0].P3.X);
        var glyphTexture = _host.Engine.Textures.Get(quads[1].Texture);
        // The glyph pages were uploaded in the same frame they were needed.
        Assert.True(glyphTexture.Version > 0);
    }

    [Fact]
    public void ThreeVisibleCharacters_ShowThree()
    {
        var label = Label("Hello world");
        label.MaxVisibleCharacters = 3;
        _host.Step();
        Assert.Equal(3, Quads(_host, "label").Count);
        label.MaxVisibleCharacters = -1;
        _host.Step();
        // A limit of -1 shows the whole text: eleven characters less the space give 10 quads.
        Assert.Equal(10, Quads(_host, "label").Count);
    }

    [Fact]
    public void LongRussianSentence_WrapsInsideItsBox()
    {
        var label = Label("Шахтёры копают глубже и глубже, пока не найдут сокровища под землёй", 300, 400);
        _host.Step();
        var info = label.TextInfo;
        Assert.True(info.LineCount >= 3);
        // The box ends at 20 + 300 = 320, with half a unit of tolerance for glyph edges.
        Assert.All(Quads(_host, "label"), q => Assert.InRange(q.P2.X, 20, 320.5f));
    }

    [Fact]
    public void MovingOneCharactersQuad_MovesOnlyThatCharacter()
    {
        var label = Label("abc");
        _host.Step();
        var before = Quads(_host, "label");
        var info = label.TextInfo;
        // A character owns four consecutive vertices, starting at VertexIndex in the mesh chosen
        // by MaterialIndex.
        ref var b = ref info.Characters[1];
        var mesh = info.Meshes[b.MaterialIndex];
        for (var k = 0; k < 4; k++)
        {
            mesh.Vertices[b.VertexIndex + k] += new Vector2(0, 15);
        }
        // Editing vertices does not mark the label as changed, so the next frame draws the edited
        // mesh instead of laying the text out again.
        Assert.False(label.HavePropertiesChanged);
        _host.Step();
        var after = Quads(_host, "label");
        Assert.Equal(before[0].P0, after[0].P0);
        Assert.Equal(before[2].P0, after[2].P0);
        Assert.Equal(before[1].P0 + new Vector2(0, 15), after[1].P0);
        // A new text lays out afresh, from the laid-out positions.
        label.Text = "abd";
        Assert.True(label.HavePropertiesChanged);
        _host.Step();
        // The b has the same place in abd as in abc, so finding it at its first position proves
        // that the shift of 15 was discarded.
        Assert.Equal(before[1].P0, Quads(_host, "label")[1].P0);
    }

    [Fact]
    public void OutlineAndShadow_DrawBehindTheGlyphs_AndAutoSizeFitsTheBox()
    {
        var label = Label("Go");
        label.OutlineColor = Color32.Black;
        label.OutlineWidth = 2;
        label.ShadowColor = new Color32(0, 0, 0, 128);
        _host.Step();
        var quads = Quads(_host, "label");
        // Each of the two glyphs is drawn once as shadow, eight times as outline and once as face,
        // 20 quads in all with the face last.
        Assert.Equal(2 * (1 + 8 + 1), quads.Count);
        Assert.Equal(Color32.White, quads[^1].Color);

        // Fading the text fades its shadow and outline with it.
        label.Color = Color32.White with { A = 128 };
        _host.Step();
        quads = Quads(_host, "label");
        // Alphas multiply: the shadow's 128 × 128 / 255 rounds to 64, while the opaque outline,
        // from the third quad on, becomes 128.
        Assert.Equal(64, quads[0].Color.A);
        Assert.Equal(128, quads[2].Color.A);
        label.Color = Color32.White with { A = 0 };
        _host.Step();
        // A fully transparent label emits no quads at all.
        Assert.Empty(Quads(_host, "label"));

        var fit = Label("A rather long line of text", 200, 200);
        fit.SceneObject.Name = "fit";
        fit.Wrap = false;
        fit.AutoSize = true;
        fit.MinFontSize = 8;
        fit.MaxFontSize = 60;
        var info = fit.TextInfo;
        // With wrapping off the line has to shrink to fit 200 units, so the size must end well
        // below the maximum of 60.
        Assert.InRange(info.FontSize, 8, 30);
        Assert.True(info.Width <= 200.5f);
    }

    [Fact]
    public void NewColour_RepaintsWithoutALayout_AndKeepsTaggedColours()
    {
        var label = Label("a<color=#FF0000>b</color>");
        _host.Step();
        var edited = label.TextInfo;
        var mesh = edited.Meshes[edited.Characters[0].MaterialIndex];
        // Moves a single vertex of the a up by 5, as a marker that a new layout would wipe out.
        mesh.Vertices[edited.Characters[0].VertexIndex] += new Vector2(0, 5);
        label.Color = new Color32(0, 0, 255, 128);
        _host.Step();
        var quads = Quads(_host, "label");
        Assert.Equal(new Color32(0, 0, 255, 128), quads[0].Color);
        // The tagged letter keeps its own red but takes the label's alpha, so fading a label fades
        // its tagged parts too.
        Assert.Equal(new Color32(255, 0, 0, 128), quads[1].Color);
        // The vertex edit survived: no layout ran.
        Assert.Equal(quads[1].P0.Y, quads[0].P0.Y - 5, 3);
    }

    [Fact]
    public void PreferredSize_FollowsTheText()
    {
        var label = Label("abc");
        var short1 = label.GetPreferredValues();
        label.Text = "abcabc";
        var long1 = label.GetPreferredValues();
        Assert.Equal(short1.Y, long1.Y, 3);
        // Twice the letters should be nearly twice as wide; 1.8 leaves room for spacing at the
        // ends. The height stays that of one line.
        Assert.True(long1.X > short1.X * 1.8f);
        Assert.Equal(long1.X, label.PreferredWidth, 3);
    }
}
