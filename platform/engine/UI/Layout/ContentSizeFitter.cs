namespace Tirbo.Engine.UI.Layout;

/// <summary>
/// Sizes its own rectangle to the size wishes of the components on its object (a layout
/// group's content, a text's preferred size), per axis, keeping the anchors.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    private FitMode _h, _v;

    public FitMode HorizontalFit { get => _h; set { _h = value; UISystem.Of(Engine).MarkLayoutDirty(); } }

    public FitMode VerticalFit { get => _v; set { _v = value; UISystem.Of(Engine).MarkLayoutDirty(); } }

    public void SetLayout(Axis axis)
    {
        var mode = axis == Axis.Horizontal ? _h : _v;
        if (mode == FitMode.Unconstrained || SceneObject.GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(SceneObject, axis) : LayoutUtility.GetPreferredSize(SceneObject, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    protected override void OnEnable() => UISystem.Of(Engine).MarkLayoutDirty();
}
