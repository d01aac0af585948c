using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Layout;

/// <summary>Arranges children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cell = new(100, 100);
    private Vector2 _spacing;
    private int _columns, _rows;

    public Vector2 CellSize { get => _cell; set { _cell = value; Dirty(); } }

    public Vector2 Spacing { get => _spacing; set { _spacing = value; Dirty(); } }

    /// <summary>A fixed number of columns (0: as many as fit).</summary>
    public int FixedColumnCount { get => _columns; set { _columns = value; Dirty(); } }

    /// <summary>A fixed number of rows (0: as many as needed).</summary>
    public int FixedRowCount { get => _rows; set { _rows = value; Dirty(); } }

    protected override LayoutTotals ComputeTotals(ReadOnlySpan<LayoutChild> wishes)
    {
        var pref = LayoutMath.GridPreferred(RectTransform.Size.X, Padding, CellSize, Spacing, FixedColumnCount, FixedRowCount, wishes.Length);
        return new LayoutTotals(pref, pref, Vector2.Zero);
    }

    protected override void Arrange(Vector2 size, ReadOnlySpan<LayoutChild> wishes, Span<Rect> result) =>
        LayoutMath.Grid(size, Padding, CellSize, Spacing, ChildAlignment, FixedColumnCount, FixedRowCount, wishes.Length, result);
}
