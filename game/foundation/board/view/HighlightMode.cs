namespace Vastel.Board.View;

/// <summary>The look of an element highlight.</summary>
public enum HighlightMode
{
    Default = 0,
    Pulse = 1,
}
