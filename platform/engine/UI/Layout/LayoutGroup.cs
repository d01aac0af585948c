using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Layout;

/// <summary>
/// Base of the layout groups: arranges the active children of its object (those not
/// marked to ignore layout) inside its rectangle minus <see cref="Padding"/>, and reports
/// its own size wishes from theirs. Any change of a setting, of the children or of a
/// size marks the layout for rebuilding before the next raycast or draw.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private Padding _padding;
    private ChildAlignment _alignment;
    private LayoutTotals _totals;
    private readonly List<RectTransform> _children = new();
    private LayoutChild[] _wishes = new LayoutChild[8];
    private Rect[] _rects = new Rect[8];

    public Padding Padding { get => _padding; set { _padding = value; Dirty(); } }

    public ChildAlignment ChildAlignment { get => _alignment; set { _alignment = value; Dirty(); } }

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public float MinWidth => _totals.Min.X;
    public float PreferredWidth => _totals.Preferred.X;
    public float FlexibleWidth => _totals.Flexible.X;
    public float MinHeight => _totals.Min.Y;
    public float PreferredHeight => _totals.Preferred.Y;
    public float FlexibleHeight => _totals.Flexible.Y;
    public int LayoutPriority => 0;

    /// <summary>The children taking part, in sibling order.</summary>
    protected IReadOnlyList<RectTransform> Children => _children;

    /// <summary>Their size wishes (filled by <see cref="CalculateLayoutInput"/>).</summary>
    protected ReadOnlySpan<LayoutChild> Wishes => _wishes.AsSpan(0, _children.Count);

    public void CalculateLayoutInput(Axis axis)
    {
        _children.Clear();
        var kids = SceneObject.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (LayoutUtility.IgnoresLayout(k) || k.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }
            _children.Add(rt);
        }
        if (_wishes.Length < _children.Count)
        {
            _wishes = new LayoutChild[_children.Count * 2];
            _rects = new Rect[_children.Count * 2];
        }
        for (var i = 0; i < _children.Count; i++)
        {
            var o = _children[i].SceneObject;
            _wishes[i] = new LayoutChild
            {
                Min = new Vector2(LayoutUtility.GetMinSize(o, Axis.Horizontal), LayoutUtility.GetMinSize(o, Axis.Vertical)),
                Preferred = new Vector2(LayoutUtility.GetPreferredSize(o, Axis.Horizontal), LayoutUtility.GetPreferredSize(o, Axis.Vertical)),
                Flexible = new Vector2(LayoutUtility.GetFlexibleSize(o, Axis.Horizontal), LayoutUtility.GetFlexibleSize(o, Axis.Vertical)),
                CurrentSize = _children[i].Size,
            };
        }
        _totals = ComputeTotals(Wishes);
    }

    public void SetLayout(Axis axis)
    {
        if (_children.Count == 0)
        {
            return;
        }
        var rects = _rects.AsSpan(0, _children.Count);
        Arrange(RectTransform.Size, Wishes, rects);
        for (var i = 0; i < _children.Count; i++)
        {
            Place(_children[i], rects[i], axis);
        }
    }

    protected abstract LayoutTotals ComputeTotals(ReadOnlySpan<LayoutChild> wishes);

    protected abstract void Arrange(Vector2 size, ReadOnlySpan<LayoutChild> wishes, Span<Rect> result);

    /// <summary>Moves a child to a rectangle given from the parent's lower-left corner, along one axis.</summary>
    private static void Place(RectTransform child, Rect r, Axis axis)
    {
        var parentRect = child.ParentRect?.Rect ?? default;
        // Anchor the child to the parent's upper-left corner on the axis being laid out.
        var aMin = child.AnchorMin;
        var aMax = child.AnchorMax;
        var pos = child.AnchoredPosition;
        var delta = child.SizeDelta;
        var pivot = child.Pivot;
        if (axis == Axis.Horizontal)
        {
            aMin.X = aMax.X = 0;
            delta.X = r.Width;
            pos.X = r.X + (r.Width * pivot.X);
        }
        else
        {
            aMin.Y = aMax.Y = 1;
            delta.Y = r.Height;
            pos.Y = r.Y + (r.Height * pivot.Y) - parentRect.Height;
        }
        child.AnchorMin = aMin;
        child.AnchorMax = aMax;
        child.SetPositionAndSize(pos, delta);
    }

    protected void Dirty()
    {
        if (SceneObject is not null)
        {
            UISystem.Of(Engine).MarkLayoutDirty();
        }
    }

    // Showing or hiding a group changes the layout around it; groups add to that through the hooks.
    protected sealed override void OnEnable()
    {
        Dirty();
        OnLayoutEnabled();
    }

    protected sealed override void OnDisable()
    {
        Dirty();
        OnLayoutDisabled();
    }

    /// <summary>After the base marked the layout dirty.</summary>
    protected virtual void OnLayoutEnabled() { }

    /// <summary>After the base marked the layout dirty.</summary>
    protected virtual void OnLayoutDisabled() { }
}
