using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Text;

namespace Tirbo.Engine.Overlay;

/// <summary>
/// What an overlay handler draws and measures with. Rectangles are in logical screen pixels from the
/// top-left corner, y down (x, y is the top-left corner). Drawing calls outside a repaint pass do nothing,
/// so a handler can run the same code for every event. Text is rich text ("&lt;b&gt;" for bold) in the
/// game's UI font; measured and drawn text agree headless and in the window.
/// </summary>
public sealed class DevOverlayGui
{
    private readonly GameEngine _engine;
    private readonly List<TextInfo> _infos = new();
    private readonly TextInfo _measure = new();
    private DrawList? _list;
    private int _used;

    internal DevOverlayGui(GameEngine engine, OverlayEvent e)
    {
        _engine = engine;
        Event = e;
    }

    /// <summary>The event of this pass.</summary>
    public OverlayEvent Event { get; }

    public float ScreenWidth => _engine.ScreenWidth;

    public float ScreenHeight => _engine.ScreenHeight;

    /// <summary>The size a box with <paramref name="style"/> needs for <paramref name="text"/> (padding included), unwrapped.</summary>
    public Vector2 CalcSize(string text, in OverlayStyle style)
    {
        if (Font is not { } font || text.Length == 0)
        {
            return new Vector2(style.Padding * 2, style.Padding * 2);
        }
        var size = TextLayout.PreferredSize(Settings(text, font, style), float.PositiveInfinity, _measure);
        return size + new Vector2(style.Padding * 2, style.Padding * 2);
    }

    /// <summary>A plain rectangle.</summary>
    public void DrawRect(Rect topLeftRect, Color32 color)
    {
        if (_list is null || color.A == 0)
        {
            return;
        }
        var r = ToScreen(topLeftRect);
        _list.AddRect(r.X, r.Y, r.Width, r.Height, color, tag: "overlay");
    }

    /// <summary>The style's background (when it has one) and the text inside its padding.</summary>
    public void Box(Rect topLeftRect, string text, in OverlayStyle style)
    {
        DrawRect(topLeftRect, style.Fill);
        Label(topLeftRect, text, style);
    }

    /// <summary>Text inside the rectangle's padding, placed by the style's alignment (no background).</summary>
    public void Label(Rect topLeftRect, string text, in OverlayStyle style)
    {
        if (_list is null || text.Length == 0 || Font is not { } font)
        {
            return;
        }
        var inner = new Rect(topLeftRect.X + style.Padding, topLeftRect.Y + style.Padding,
            MathF.Max(0, topLeftRect.Width - (2 * style.Padding)), MathF.Max(0, topLeftRect.Height - (2 * style.Padding)));
        var box = ToScreen(inner);
        if (_used == _infos.Count)
        {
            _infos.Add(new TextInfo());
        }
        var info = _infos[_used++];
        var settings = Settings(text, font, style);
        settings.Wrap = false;
        TextLayout.Layout(settings, new Rect(0, 0, box.Width, box.Height), info);
        var m = Matrix3x2.CreateTranslation(box.X, box.Y);
        for (var i = 0; i < info.CharacterCount; i++)
        {
            ref readonly var ch = ref info.Characters[i];
            if (!ch.IsVisible || ch.VertexIndex < 0)
            {
                continue;
            }
            var mesh = info.Meshes[ch.MaterialIndex];
            var v = ch.VertexIndex;
            ref var c = ref _list.Add(DrawCommandKind.Quad);
            c.Texture = mesh.Texture;
            c.Color = mesh.Colors[v];
            c.Tag = "overlay text";
            c.P0 = Vector2.Transform(mesh.Vertices[v], m);
            c.P1 = Vector2.Transform(mesh.Vertices[v + 1], m);
            c.P2 = Vector2.Transform(mesh.Vertices[v + 2], m);
            c.P3 = Vector2.Transform(mesh.Vertices[v + 3], m);
            c.Uv0 = mesh.Uvs[v];
            c.Uv1 = mesh.Uvs[v + 1];
            c.Uv2 = mesh.Uvs[v + 2];
            c.Uv3 = mesh.Uvs[v + 3];
        }
    }

    internal void BeginRepaint(DrawList list)
    {
        _list = list;
        _used = 0;
    }

    internal void EndRepaint()
    {
        _list = null;
        // Glyphs first used by this pass reach their textures before the frame is drawn.
        FontFaces.Of(_engine).Upload();
    }

    private FontAsset? Font => FontFaces.Of(_engine).Default;

    private Rect ToScreen(Rect r) => new(r.X, _engine.ScreenHeight - r.Y - r.Height, r.Width, r.Height);

    private static TextSettings Settings(string text, FontAsset font, in OverlayStyle style) => new()
    {
        Text = text,
        Font = font,
        FontSize = style.FontSize,
        PixelsPerUnit = 1f,
        RichText = true,
        Wrap = false,
        Color = style.Text,
        Horizontal = style.Horizontal,
        Vertical = style.Vertical,
        Overflow = TextOverflow.Overflow,
        LineSpacing = 0,
        MaxVisibleCharacters = -1,
    };
}
