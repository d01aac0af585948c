using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Text;

namespace Tirbo.Engine.Overlay;

/// <summary>
/// How an overlay box or label looks: text size and colour, background (clear: none), padding on every
/// side, and where the text sits inside the padded rectangle (top left by default).
/// </summary>
public readonly record struct OverlayStyle(
    float FontSize = 14f,
    Color32? TextColor = null,
    Color32? Background = null,
    float Padding = 3f,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top)
{
    /// <summary>White text on half-transparent black with a padding of 3: the status box.</summary>
    public static OverlayStyle Box(float fontSize) => new(fontSize, Color32.White, new Color32(0, 0, 0, 128), 3f);

    public Color32 Text => TextColor ?? Color32.White;

    public Color32 Fill => Background ?? Color32.Clear;
}
