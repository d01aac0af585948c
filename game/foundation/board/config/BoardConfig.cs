using Tirbo.Engine.Serialization;

namespace Vastel.Board.Config;

/// <summary>
/// Designer-authored settings of one board. The board controller reads only <see cref="Elements"/>; the
/// board view reads the drawing order and its own cell, layer and effect settings.
/// </summary>
public class BoardConfig : DataAsset
{
    /// <summary>Drawing order of element views.</summary>
    public SortingMethod Sorting;

    /// <summary>The element types of the board.</summary>
    public ElementsConfig Elements = Create<ElementsConfig>();

    /// <summary>Drawing order of element views by row.</summary>
    public enum SortingMethod
    {
        TopToBottom = 0,
        BottomToTop = 1,
    }
}
