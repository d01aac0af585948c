/*
 * Measures the drawn glyphs of buttons made by UiParts.TextButton, to prove that captions stay at
 * least 8 units inside both side edges. The constructor registers the game but creates only a bare
 * scene with a canvas, on which the test builds its button. After two frames the outermost x of
 * the visible glyphs is compared with the button's world corners.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.UI;
using Xunit;

namespace Tirbo.Tests.GameUI;

/// <summary>The painted text button the popups build their buttons from.</summary>
public sealed class TextButtonTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject canvas;

    public TextButtonTests()
    {
        GameRoot.Register(host.Engine);
        host.Engine.Scenes.CreateScene("Buttons");
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A caption too long for its button shrinks and keeps clear of the face's rounded rim on both sides.</summary>
    [Theory]
    [InlineData("Автоматизировать", 300, 86)]
    [InlineData("Улучшить", 160, 70)]
    [InlineData("OK", 160, 70)]
    public void TheCaption_KeepsClearOfTheButtonsRim(string caption, float width, float height)
    {
        var button = UiParts.TextButton(canvas, "Button", "button_blue", caption, new Vector2(width, height), new Color32(20, 50, 110));
        host.Step(2);
        var label = button.SceneObject.FindChild("Label")!.GetComponent<TextLabel>()!;
        var info = label.TextInfo;
        // Starting from the opposite extremes lets the first vertex set both bounds.
        var (left, right) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < info.CharacterCount; i++)
        {
            // Characters that draw nothing must not widen the measured span.
            if (!info.Characters[i].IsVisible)
            {
                continue;
            }
            // A visible character owns four vertices from its VertexIndex on, in the mesh of its
            // own material.
            foreach (var v in info.Meshes[info.Characters[i].MaterialIndex].Vertices.AsSpan(info.Characters[i].VertexIndex, 4))
            {
                var x = label.Transform.TransformPoint(new Vector3(v, 0)).X;
                (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            }
        }
        // Corners 0 and 2 are diagonal opposites, so their x values are the left and right edges.
        // On an unscaled canvas, a button 160 wide leaves at most 144 for its caption.
        Span<Vector3> corners = stackalloc Vector3[4];
        button.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        Assert.True(left >= corners[0].X + 8 && right <= corners[2].X - 8,
            $"\"{caption}\" drawn at x {left}..{right} in a button spanning {corners[0].X}..{corners[2].X}");
    }
}
