namespace Tirbo.Engine.UI.Text;

/// <summary>What one parsed element of a text is.</summary>
public enum RichTextItemKind : byte
{
    Character,
    /// <summary>An inline icon (<c>&lt;sprite name=X&gt;</c>), drawn at line height.</summary>
    Sprite,
    LineBreak,
}
