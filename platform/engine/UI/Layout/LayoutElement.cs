namespace Tirbo.Engine.UI.Layout;

/// <summary>
/// Explicit size wishes for the layout group above (negative = none), or
/// <see cref="IgnoreLayout"/> to take the object out of the layout altogether.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
    public int LayoutPriority { get; set; } = 1;

    public void CalculateLayoutInput(Axis axis)
    {
    }
}
