using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// One backend-neutral draw command. A plain value so a frame's list is a flat,
/// reusable array with no per-frame allocation. Coordinates are target pixels
/// with the origin at the bottom left and y up; the backend flips once.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    /// <summary>Texture handle (0 = the engine's 1×1 white texture).</summary>
    public int Texture;
    public Color32 Color;
    /// <summary>Corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2 P0, P1, P2, P3;
    /// <summary>UVs matching the corners (v = 0 at the bottom of the texture).</summary>
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public RectInt Scissor;
    /// <summary>For <see cref="DrawCommandKind.MaskedQuad"/>: the texture whose alpha cuts the quad out.</summary>
    public int MaskTexture;
    /// <summary>Optional tag the headless host can read (an object name, a text); never used by backends.</summary>
    public string? Tag;
}
