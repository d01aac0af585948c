namespace Vastel.Board.View;

/// <summary>A view that shows itself according to which of its eight neighbours are cells (border autotiling).</summary>
public interface ILayoutHandler
{
    /// <summary>Called once by the board view right after the view was placed, with its neighbour mask.</summary>
    void UpdateLayout(LayoutDirection connections);

    /// <summary>One bit per neighbour; "Top" is +y, "Right" is +x.</summary>
    [Flags]
    public enum LayoutDirection
    {
        None = 0,
        Self = 1,
        Top = 2,
        TopRight = 4,
        Right = 8,
        BottomRight = 16,
        Bottom = 32,
        BottomLeft = 64,
        Left = 128,
        TopLeft = 256,
    }
}
