namespace Tirbo.Engine.UI.Layout;

/// <summary>Something that sets rectangles during a layout rebuild (groups set children, fitters set themselves).</summary>
public interface ILayoutController
{
    /// <summary>Called top-down, the horizontal axis for the whole tree before the vertical one.</summary>
    void SetLayout(Axis axis);
}
