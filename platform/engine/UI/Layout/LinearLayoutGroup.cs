using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Layout;

/// <summary>Shared settings of the row and column groups.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth, _controlHeight, _expandWidth, _expandHeight;

    public float Spacing { get => _spacing; set { _spacing = value; Dirty(); } }

    /// <summary>Set each child's width from its wishes (otherwise children keep their width).</summary>
    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; Dirty(); } }

    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; Dirty(); } }

    /// <summary>Give children a share of spare width even without flexibility.</summary>
    public bool ChildForceExpandWidth { get => _expandWidth; set { _expandWidth = value; Dirty(); } }

    public bool ChildForceExpandHeight { get => _expandHeight; set { _expandHeight = value; Dirty(); } }

    protected abstract bool Horizontal { get; }

    protected override LayoutTotals ComputeTotals(ReadOnlySpan<LayoutChild> wishes) =>
        LayoutMath.LinearTotals(Horizontal, Padding, Spacing, ChildControlWidth, ChildControlHeight, ChildForceExpandWidth, ChildForceExpandHeight, wishes);

    protected override void Arrange(Vector2 size, ReadOnlySpan<LayoutChild> wishes, Span<Rect> result) =>
        LayoutMath.Linear(Horizontal, size, Padding, Spacing, ChildAlignment, ChildControlWidth, ChildControlHeight, ChildForceExpandWidth, ChildForceExpandHeight, wishes, result);
}
