using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;

namespace Vastel.UI.Elements;

/// <summary>
/// Pads a horizontal layout row so that its first and its last child can each come to the middle of
/// the row's parent (usually a scroll viewport): left = (parent width - first width) / 2, right the same
/// with the last child, truncated to whole units. Recalculated when created and whenever the row's
/// children change; a row without children keeps its padding.
/// </summary>
public sealed class HorizontalLayoutAutoPadding : Component
{
    private HorizontalLayoutGroup? layout;
    private RectTransform? rect;

    /// <summary>Sets the layout's left and right padding to <see cref="CalcHorizontalPadding"/> (top and bottom kept).</summary>
    public void RecalcPadding()
    {
        if (layout == null)
        {
            return;
        }
        var (left, right) = CalcHorizontalPadding();
        var padding = layout.Padding;
        if (padding.Left != left || padding.Right != right)
        {
            layout.Padding = padding with { Left = left, Right = right };
        }
    }

    /// <summary>The padding that centres the first and the last child in the parent; the current padding without children.</summary>
    public (int Left, int Right) CalcHorizontalPadding()
    {
        var obj = SceneObject;
        if (layout == null || obj.ChildCount == 0 || rect?.ParentRect is not { } parent)
        {
            return layout == null ? (0, 0) : (layout.Padding.Left, layout.Padding.Right);
        }
        var width = parent.Rect.Width;
        var first = obj.GetChild(0).GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        var last = obj.GetChild(obj.ChildCount - 1).GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        return ((int)((width - first) * 0.5f), (int)((width - last) * 0.5f));
    }

    protected override void OnCreate()
    {
        layout = SceneObject.GetComponent<HorizontalLayoutGroup>();
        rect = SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.ChildrenChanged += OnChildrenChanged;
        }
        RecalcPadding();
    }

    // Children added in the frame the row was made come before the first check of its children, which
    // reports no change: catch them up on the first frame.
    protected override void OnStart() => RecalcPadding();

    protected override void OnDestroy()
    {
        if (rect != null)
        {
            rect.ChildrenChanged -= OnChildrenChanged;
        }
    }

    private void OnChildrenChanged(RectTransform _) => RecalcPadding();
}
