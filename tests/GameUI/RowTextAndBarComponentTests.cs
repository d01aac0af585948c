/*
 * Checks three UI components by building a small scene, stepping the headless host and reading
 * back the layout, mesh or transform values. The components do their work during a step, so a test
 * changes a property, steps, and only then asserts. Box builds the plain rectangles used
 * throughout, while Label and Vertices serve the curved text tests. xUnit creates a new instance
 * for each test, which gives each its own host.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;
using Vastel.UI;
using Vastel.UI.Elements;
using Vastel.UI.Helpers;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.GameUI;

/// <summary>The auto-padded row, the curved text and the plain progress bar on an overlay canvas of scale 1.</summary>
public sealed class RowTextAndBarComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static RectTransform Box(SceneObject parent, string name, float width, float height)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        // With both anchors on one point, SizeDelta is the box's own size and does not depend on
        // the parent's.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    [Fact]
    public void PaddingCentresTheFirstAndLastChildInTheParent_AndFollowsTheChildren()
    {
        var viewport = Box(Canvas().SceneObject, "viewport", 1000, 200);
        var row = Box(viewport.SceneObject, "row", 1000, 200);
        // Only the first two values, left and right, are recomputed below; 3 and 4 must come
        // through each change untouched.
        var layout = row.SceneObject.AddComponent(new HorizontalLayoutGroup { Padding = new Padding(7, 9, 3, 4) });
        var padding = row.SceneObject.AddComponent<HorizontalLayoutAutoPadding>();
        Assert.Equal((7, 9), padding.CalcHorizontalPadding()); // no children yet: kept
        Assert.Equal(new Padding(7, 9, 3, 4), layout.Padding);

        for (var i = 0; i < 3; i++)
        {
            Box(row.SceneObject, $"item{i}", 200, 100);
        }
        host.Step();
        // The first and last items are 200 wide in a row of 1000, so each side gets (1000 - 200) /
        // 2 = 400.
        Assert.Equal(new Padding(400, 400, 3, 4), layout.Padding);

        Box(row.SceneObject, "wide", 301, 100);
        host.Step();
        Assert.Equal(new Padding(400, 349, 3, 4), layout.Padding); // (1000 - 301) / 2 = 349.5, truncated
        row.SceneObject.GetChild(0).Destroy();
        host.Step();
        // item1 is first now and as wide as item0 was, so the left side stays at 400.
        Assert.Equal(new Padding(400, 349, 3, 4), layout.Padding);
        // With item0 gone the children are item1, item2 and the wide one, so index 2 is the last.
        row.SceneObject.GetChild(2).SetAsFirstSibling(); // the wide one first
        host.Step();
        Assert.Equal(new Padding(349, 400, 3, 4), layout.Padding);
    }

    private TextLabel Label(float width, string text = "Wheel")
    {
        var rt = Box(Canvas().SceneObject, "title", width, 80);
        var label = rt.SceneObject.AddComponent(new TextLabel { Text = text, FontSize = 40, Wrap = false, HorizontalAlignment = Tirbo.Engine.UI.Text.HorizontalAlignment.Center });
        return label;
    }

    /// <summary>
    /// Collects four vertices for each visible character, in reading order, from the mesh of that
    /// character's material. The list holds copies, so a snapshot taken before a bend stays flat.
    /// Invisible characters are skipped, so index i * 4 belongs to character i only while all
    /// before it are visible.
    /// </summary>
    private static List<Vector2> Vertices(TextLabel label)
    {
        var info = label.TextInfo;
        var all = new List<Vector2>();
        for (var i = 0; i < info.CharacterCount; i++)
        {
            var c = info.Characters[i];
            if (c.IsVisible)
            {
                all.AddRange(info.Meshes[c.MaterialIndex].Vertices.AsSpan(c.VertexIndex, 4).ToArray());
            }
        }
        return all;
    }

    [Fact]
    public void TheTextBendsOncePerChange_LiftingTheMiddleCharacters()
    {
        var label = Label(300);
        host.Step();
        var flat = Vertices(label);
        var wrap = label.SceneObject.AddComponent<TextWrap>();
        host.Step();
        var bent = Vertices(label);

        // The default arch lifts the middle character most and tilts the outer ones.
        Assert.Equal(flat.Count, bent.Count);
        // Compares the same corner of each letter before and after; with the five letters of
        // "Wheel", lift[2] is the middle one.
        var lift = Enumerable.Range(0, flat.Count / 4).Select(i => bent[(i * 4) + 0].Y - flat[(i * 4) + 0].Y).ToArray();
        Assert.True(lift[2] > lift[0] && lift[2] > lift[^1], string.Join(", ", lift));
        Assert.True(MathF.Abs(bent[0].X - bent[1].X) > 0.5f, "the first character leans with the curve");

        // Unchanged: not bent again (a bend rebuilds the mesh from the flat layout, so an edit survives only without one).
        var mesh = label.TextInfo.Meshes[0];
        mesh.Vertices[0] += new Vector2(0, 100);
        host.Step(3);
        Assert.Equal(bent[0].Y + 100, mesh.Vertices[0].Y, 3);

        label.Text = "Whee";
        host.Step();
        Assert.NotEqual(bent[0].Y + 100, label.TextInfo.Meshes[0].Vertices[0].Y);
        wrap.Scale = 30;
        host.Step();
        // Index 8 is the first vertex of the third letter, an "e" in both "Wheel" and "Whee", so
        // the old flat height still works as the baseline.
        Assert.True(Vertices(label)[8].Y - flat[8].Y > lift[2] * 2);
    }

    [Fact]
    public void AFlatCurveKeepsCharactersUpright_AndATextWithoutWidthIsLeftAlone()
    {
        var label = Label(300);
        host.Step();
        var flat = Vertices(label);
        // Both keys have the value 0, so the curve has neither height to lift a letter nor slope
        // to tilt it.
        label.SceneObject.AddComponent(new TextWrap { Curve = new Curve(new Keyframe(0, 0), new Keyframe(1, 0)) });
        host.Step();
        var after = Vertices(label);
        for (var i = 0; i < flat.Count; i++)
        {
            Assert.Equal(flat[i].X, after[i].X, 2);
            Assert.Equal(flat[i].Y, after[i].Y, 2);
        }

        var thin = Label(0);
        host.Step();
        var before = Vertices(thin);
        // Called directly, with no TextWrap on the label, so nothing but this call could move the
        // vertices.
        TextWrap.Wrap(thin, new TextWrap().Curve, 10);
        Assert.Equal(before, Vertices(thin));
        Assert.All(Vertices(thin), v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y)));
    }

    [Fact]
    public void TheBarFillsItsShare_AndFollowsTheBarsWidthAndHeightSeparately()
    {
        var canvas = Canvas().SceneObject;
        var full = Box(canvas, "bar", 400, 40);
        var fill = new SceneObject("fill", full.SceneObject).AddComponent<RectTransform>();
        // Anchored and pivoted at the bar's left edge, so a growing width extends the fill to the
        // right.
        fill.AnchorMin = fill.AnchorMax = fill.Pivot = new Vector2(0, 0.5f);
        fill.SizeDelta = new Vector2(0, 20);
        var bar = canvas.AddComponent(new ProgressBar { FullRect = full, Fill = fill, Amount = 0.25f });
        host.Step();
        // The width goes into the size, 400 * 0.25 = 100, but the height goes into the scale, 40 /
        // 20 = 2, so the fill's own height of 20 is kept.
        Assert.Equal(new Vector2(100, 20), fill.SizeDelta);
        Assert.Equal(new Vector2(1, 2), fill.Transform.LocalScale);

        full.SizeDelta = new Vector2(400, 60);
        host.Step();
        Assert.Equal(new Vector2(100, 20), fill.SizeDelta);
        // Only the bar's height changed, so only the scale follows: 60 / 20 = 3.
        Assert.Equal(new Vector2(1, 3), fill.Transform.LocalScale);

        bar.Amount = 0.5f;
        full.SizeDelta = new Vector2(600, 60);
        host.Step();
        Assert.Equal(new Vector2(300, 20), fill.SizeDelta);

        // A fill without height is left for later rather than scaled to infinity.
        fill.SizeDelta = new Vector2(300, 0);
        full.SizeDelta = new Vector2(600, 80);
        host.Step();
        // 80 / 0 has no finite result, so the earlier scale of 3 stays until the fill has a height
        // again; then 80 / 40 gives 2.
        Assert.Equal(new Vector2(1, 3), fill.Transform.LocalScale);
        fill.SizeDelta = new Vector2(300, 40);
        host.Step();
        Assert.Equal(new Vector2(1, 2), fill.Transform.LocalScale);
    }
}
