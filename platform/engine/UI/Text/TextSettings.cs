using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>Everything the layout reads from a text element.</summary>
public struct TextSettings
{
    public string Text;
    public FontAsset Font;
    public float FontSize;
    /// <summary>Screen pixels per text unit (the canvas scale), so glyphs are rendered at the size they show.</summary>
    public float PixelsPerUnit;
    public bool AutoSize;
    public float MinFontSize;
    public float MaxFontSize;
    public bool RichText;
    public bool Bold;
    public bool Wrap;
    public Color32 Color;
    public HorizontalAlignment Horizontal;
    public VerticalAlignment Vertical;
    public TextOverflow Overflow;
    /// <summary>Extra space between lines in ems.</summary>
    public float LineSpacing;
    /// <summary>Characters beyond this count are laid out but not drawn (negative: no limit).</summary>
    public int MaxVisibleCharacters;
    /// <summary>Where inline sprites come from; null draws none.</summary>
    public Func<string, Sprite?>? Sprites;
}
