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

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);
}

/// <summary>An integer rectangle (x, y at the bottom left, y up).</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);

/// <summary>
/// The frame's draw commands, built by the engine and consumed by a backend
/// (the desktop window) or inspected by tests (the headless host).
/// Cleared at the start of each frame's draw; its storage is reused.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref _commands[index];

    public void Reset() => Count = 0;

    /// <summary>Appends a command slot and returns it for the caller to fill.</summary>
    public ref DrawCommand Add(DrawCommandKind kind)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }
        ref var c = ref _commands[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    /// <summary>Turns the commands from <paramref name="start"/> to the end that are quads into quads cut out by <paramref name="maskTexture"/>.</summary>
    public void MaskFrom(int start, int maskTexture)
    {
        for (var i = start; i < Count; i++)
        {
            ref var c = ref _commands[i];
            if (c.Kind == DrawCommandKind.Quad)
            {
                c.Kind = DrawCommandKind.MaskedQuad;
                c.MaskTexture = maskTexture;
            }
        }
    }

    public void AddClear(Color32 color) => Add(DrawCommandKind.Clear).Color = color;

    /// <summary>Adds an axis-aligned quad covering (x, y, w, h) with full UVs.</summary>
    public ref DrawCommand AddRect(float x, float y, float w, float h, Color32 color, int texture = 0, string? tag = null)
    {
        ref var c = ref Add(DrawCommandKind.Quad);
        c.Texture = texture;
        c.Color = color;
        c.P0 = new Vector2(x, y);
        c.P1 = new Vector2(x, y + h);
        c.P2 = new Vector2(x + w, y + h);
        c.P3 = new Vector2(x + w, y);
        c.Uv0 = new Vector2(0, 0);
        c.Uv1 = new Vector2(0, 1);
        c.Uv2 = new Vector2(1, 1);
        c.Uv3 = new Vector2(1, 0);
        c.Tag = tag;
        return ref c;
    }
}
