using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>
/// One face of a font as the text layout needs it. Every length is in ems (multiply by
/// the font size in pixels); the glyph quad is relative to the pen on the baseline, y up.
/// </summary>
public interface IFontFace
{
    /// <summary>Height above the baseline of the tallest glyphs, in ems.</summary>
    float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    float Descent { get; }

    /// <summary>Extra space between lines, in ems.</summary>
    float LineGap { get; }

    /// <summary>Texture handle holding the glyphs.</summary>
    int Texture { get; }

    /// <summary>
    /// Metrics of a character. False when the face has no glyph for it (the layout then
    /// uses the face's fallback '?' or skips it).
    /// </summary>
    bool TryGetGlyph(int codepoint, out GlyphMetrics glyph);

    /// <summary>Kerning adjustment between two characters, in ems.</summary>
    float GetKerning(int left, int right);
}

/// <summary>A glyph: how far the pen moves, where its picture sits and where it is in the texture.</summary>
public readonly record struct GlyphMetrics(float Advance, Rect Quad, Rect Uv);
