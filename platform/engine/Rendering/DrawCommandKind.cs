using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>What one draw command does. Backends switch on it.</summary>
public enum DrawCommandKind : byte
{
    /// <summary>Fill the current target with <see cref="DrawCommand.Color"/>.</summary>
    Clear,
    /// <summary>A textured quad: four corners in target pixels (y up) with matching UVs.</summary>
    Quad,
    /// <summary>Restrict the following commands to <see cref="DrawCommand.Scissor"/> (target pixels, y up).</summary>
    PushScissor,
    /// <summary>Restore the scissor that was active before the matching push.</summary>
    PopScissor,
    /// <summary>Following commands draw into the render texture <see cref="DrawCommand.Texture"/>.</summary>
    BeginTarget,
    /// <summary>Following commands draw into the previous target again.</summary>
    EndTarget,
    /// <summary>
    /// A <see cref="Quad"/> cut out by <see cref="DrawCommand.MaskTexture"/>: its alpha is multiplied by
    /// one minus the mask's alpha at the same place of the target (the mask stretched over the whole
    /// target), so it is not drawn where the mask is opaque (a tutorial's dim around highlighted objects).
    /// </summary>
    MaskedQuad,
}
