using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Layout;
using Tirbo.Engine.UI.Text;

namespace Tirbo.Engine.UI;

/// <summary>
/// A text in a rectangle, laid out by the engine's own glyph layout: alignment, wrapping,
/// auto-size between a minimum and maximum size, rich-text tags with inline icons
/// (&lt;sprite name=coin&gt; from the icon atlas), outline or shadow, and a visible
/// character limit. The layout is redone only when a setting, the text or the rectangle
/// changed; in between, code may read and move the characters' vertices in
/// <see cref="TextInfo"/> and the moved vertices are what gets drawn.
/// </summary>
public sealed partial class TextLabel : Graphic, ILayoutElement
{
    private string _text = "";
    private FontAsset? _font;
    private float _fontSize = 36, _minSize = 10, _maxSize = 72, _lineSpacing;
    private bool _autoSize, _wrap = true, _rich = true, _bold;
    private HorizontalAlignment _h = HorizontalAlignment.Left;
    private VerticalAlignment _v = VerticalAlignment.Top;
    private TextOverflow _overflow;
    private int _maxVisible = -1;
    private bool _dirty = true;
    private Vector2 _laidOutSize = new(float.NaN);
    private float _laidOutScale = float.NaN;
    private Color32 _laidOutColor;
    private Func<string, Sprite?>? _sprites;
    private TextInfo _scratch = new();

    public string Text { get => _text; set => Set(ref _text, value ?? ""); }

    /// <summary>The font; the game font when unset.</summary>
    public FontAsset? Font { get => _font ?? FontFaces.Of(Engine).Default; set { _font = value; SetDirty(); } }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public bool AutoSize { get => _autoSize; set => Set(ref _autoSize, value); }
    public float MinFontSize { get => _minSize; set => Set(ref _minSize, value); }
    public float MaxFontSize { get => _maxSize; set => Set(ref _maxSize, value); }
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }
    public bool RichText { get => _rich; set => Set(ref _rich, value); }
    public bool Bold { get => _bold; set => Set(ref _bold, value); }
    public HorizontalAlignment HorizontalAlignment { get => _h; set => Set(ref _h, value); }
    public VerticalAlignment VerticalAlignment { get => _v; set => Set(ref _v, value); }
    public TextOverflow Overflow { get => _overflow; set => Set(ref _overflow, value); }

    /// <summary>Extra space between lines, in ems.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Characters shown (inline icons count; negative: all).</summary>
    public int MaxVisibleCharacters { get => _maxVisible; set => Set(ref _maxVisible, value); }

    /// <summary>Outline drawn around each glyph when its alpha and <see cref="OutlineWidth"/> are above 0.</summary>
    public Color32 OutlineColor { get; set; } = new(0, 0, 0, 0);
    public float OutlineWidth { get; set; }

    /// <summary>Drop shadow drawn under the text when its alpha is above 0.</summary>
    public Color32 ShadowColor { get; set; } = new(0, 0, 0, 0);
    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    /// <summary>The current layout: characters, lines and vertices (rebuilt when needed before it is returned).</summary>
    public TextInfo TextInfo
    {
        get
        {
            EnsureLayout();
            return Info;
        }
    }

    /// <summary>A setting, the text or the rectangle changed since the last layout.</summary>
    public bool HavePropertiesChanged => _dirty || RectTransform.Size != _laidOutSize || PixelScale != _laidOutScale;

    /// <summary>Lays the text out now, discarding vertex edits.</summary>
    public void ForceMeshUpdate()
    {
        _dirty = true;
        EnsureLayout();
    }

    /// <summary>The size the text wants: unwrapped width, and the height when wrapped at the current width.</summary>
    public Vector2 GetPreferredValues(float maxWidth = float.PositiveInfinity)
    {
        if (Font is null)
        {
            return Vector2.Zero;
        }
        return TextLayout.PreferredSize(Settings(), maxWidth, _scratch);
    }

    public float PreferredWidth => GetPreferredValues().X;

    public float PreferredHeight => GetPreferredValues(_wrap ? RectTransform.Size.X : float.PositiveInfinity).Y;

    public float MinWidth => -1;
    public float MinHeight => -1;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public void CalculateLayoutInput(Axis axis)
    {
    }

    internal TextInfo Info { get; private set; } = new();

    /// <summary>A copy lays its text out afresh into layout buffers of its own.</summary>
    protected override void OnCopied(Component original, ObjectCopyContext context)
    {
        Info = new TextInfo();
        _scratch = new TextInfo();
        _dirty = true;
    }

    private float PixelScale => Canvas?.ScaleFactor ?? 1f;

    private void EnsureLayout()
    {
        if (!HavePropertiesChanged)
        {
            if (Color != _laidOutColor)
            {
                Recolor();
            }
            return;
        }
        _dirty = false;
        _laidOutSize = RectTransform.Size;
        _laidOutScale = PixelScale;
        _laidOutColor = Color;
        if (Font is null)
        {
            Info.CharacterCount = 0;
            Info.LineCount = 0;
            return;
        }
        TextLayout.Layout(Settings(), RectTransform.Rect, Info);
    }

    /// <summary>A new colour only repaints the vertices (colour animations need no layout); tagged colours keep their tint.</summary>
    private void Recolor()
    {
        _laidOutColor = Color;
        var info = Info;
        for (var i = 0; i < info.CharacterCount && i < info.Items.Count; i++)
        {
            ref readonly var ch = ref info.Characters[i];
            if (ch.VertexIndex < 0)
            {
                continue;
            }
            var tag = info.Items[i].Color;
            var c = ch.IsSprite ? new Color32(255, 255, 255, Color.A)
                : tag is { } t ? new Color32(t.R, t.G, t.B, (byte)(t.A * Color.A / 255)) : Color;
            var mesh = info.Meshes[ch.MaterialIndex];
            for (var k = 0; k < 4; k++)
            {
                mesh.Colors[ch.VertexIndex + k] = c;
            }
        }
    }

    private TextSettings Settings() => new()
    {
        Text = _text,
        Font = Font!,
        FontSize = _fontSize,
        PixelsPerUnit = PixelScale,
        AutoSize = _autoSize,
        MinFontSize = _minSize,
        MaxFontSize = _maxSize,
        RichText = _rich,
        Bold = _bold,
        Wrap = _wrap,
        Color = Color,
        Horizontal = _h,
        Vertical = _v,
        Overflow = _overflow,
        LineSpacing = _lineSpacing,
        MaxVisibleCharacters = _maxVisible,
        Sprites = _sprites ??= IconAtlas.Of(Engine).Get,
    };

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        SetDirty();
    }

    private void SetDirty()
    {
        _dirty = true;
        if (SceneObject is not null)
        {
            UISystem.Of(Engine).MarkLayoutDirty();
        }
    }
}
