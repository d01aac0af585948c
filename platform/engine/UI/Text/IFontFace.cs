using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>
/// One face of a font as the text layout needs it. Every length is in ems (multiply by
/// the font size); the glyph quad is relative to the pen on the baseline, y up.
/// </summary>
public interface IFontFace
{
    /// <summary>Height above the baseline of the tallest glyphs, in ems.</summary>
    float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    float Descent { get; }

    /// <summary>Extra space between lines, in ems.</summary>
    float LineGap { get; }

    /// <summary>
    /// Metrics of a character, with its picture rendered for about
    /// <paramref name="pixelSize"/> screen pixels per em so it stays crisp.
    /// False when the face has no glyph for it.
    /// </summary>
    bool TryGetGlyph(int codepoint, float pixelSize, out GlyphMetrics glyph);

    /// <summary>Kerning adjustment between two characters, in ems.</summary>
    float GetKerning(int left, int right);
}
