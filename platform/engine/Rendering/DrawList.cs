using System.Numerics;

namespace Tirbo.Engine.Rendering;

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
