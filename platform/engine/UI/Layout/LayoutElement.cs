namespace Tirbo.Engine.UI.Layout;

/// <summary>
/// Explicit size wishes for the layout group above (negative = none), or
/// <see cref="IgnoreLayout"/> to take the object out of the layout altogether. A change
/// (or switching the element on or off) re-lays the layout out before the next raycast or draw.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private bool _ignore;
    private float _minWidth = -1, _preferredWidth = -1, _flexibleWidth = -1;
    private float _minHeight = -1, _preferredHeight = -1, _flexibleHeight = -1;
    private int _priority = 1;

    public bool IgnoreLayout { get => _ignore; set => Set(ref _ignore, value); }
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }
    public int LayoutPriority { get => _priority; set => Set(ref _priority, value); }

    public void CalculateLayoutInput(Axis axis)
    {
    }

    protected override void OnEnable() => Dirty();

    protected override void OnDisable() => Dirty();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        Dirty();
    }

    private void Dirty()
    {
        if (SceneObject is not null)
        {
            UISystem.Of(Engine).MarkLayoutDirty();
        }
    }
}
