namespace Tirbo.Engine.Rendering;

/// <summary>
/// One baked glyph, in pixels at the atlas's bake size. <see cref="OffsetX"/>/<see cref="OffsetY"/> place the
/// bitmap's bottom-left corner relative to the pen on the baseline (y up); UVs are in the atlas texture (v up).
/// </summary>
public readonly record struct Glyph(
    int Codepoint,
    float Advance,
    float OffsetX,
    float OffsetY,
    int Width,
    int Height,
    float U0,
    float V0,
    float U1,
    float V1);
