using System.Numerics;

namespace Tirbo.Engine.Rendering;

/// <summary>
/// The frame's draw commands, built by the engine and consumed by a backend
/// (the desktop window) or inspected by tests (the headless host).
/// Cleared at the start of each frame's draw; its storage is reused. Two buffers take turns, so the
/// commands of the frame before the last <see cref="Reset"/> stay readable as <see cref="Previous"/>.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private DrawCommand[] _previous = new DrawCommand[256];
    private int _previousCount;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>The commands as they were just before the last <see cref="Reset"/>, until the next one.</summary>
    public ReadOnlySpan<DrawCommand> Previous => _previous.AsSpan(0, _previousCount);

    public ref DrawCommand this[int index] => ref _commands[index];

    /// <summary>Empties the list; what it held becomes <see cref="Previous"/>.</summary>
    public void Reset()
    {
        (_commands, _previous) = (_previous, _commands);
        _previousCount = Count;
        Count = 0;
    }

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
