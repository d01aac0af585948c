using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>A glyph: how far the pen moves, where its picture sits and where it is in which texture.</summary>
public readonly record struct GlyphMetrics(float Advance, Rect Quad, Rect Uv, int Texture);
