namespace Tirbo.Engine.UI.Text;

/// <summary>One character, inline sprite or line break with the style in force where it stands.</summary>
public struct RichTextItem
{
    public RichTextItemKind Kind;
    public char Character;
    /// <summary>Index of the character (or the tag's '&lt;') in the source text.</summary>
    public int SourceIndex;
    public bool Bold;
    public bool Italic;
    /// <summary>Colour from a colour tag; null keeps the text's own colour.</summary>
    public Rendering.Color32? Color;
    /// <summary>Multiplier of the text's font size from size tags (1 when none).</summary>
    public float SizeScale;
    public string? SpriteName;
}
