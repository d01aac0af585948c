namespace Tirbo.Engine.UI.Layout;

/// <summary>
/// Size wishes a component gives the layout group above it. Negative values mean "no
/// wish"; among several components of one object the highest <see cref="LayoutPriority"/>
/// with a wish decides.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }

    /// <summary>Recomputes the wishes from current content before they are read (bottom-up, per axis).</summary>
    void CalculateLayoutInput(Axis axis);
}
