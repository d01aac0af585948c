namespace Tirbo.Game.Tutorials;

/// <summary>The dynamite tutorial's designer data.</summary>
public sealed class DynamiteSettings
{
    /// <summary>The bubble's text key.</summary>
    public string Text { get; set; } = "tutorial/dynamite/text";

    /// <summary>Index, in the board's element order, of the dynamite the hand starts from (past the end: the last).</summary>
    public int DragDynamite { get; set; } = 1;
}
