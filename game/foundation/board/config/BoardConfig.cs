using Tirbo.Engine.Serialization;

namespace Vastel.Board.Config;

/// <summary>
/// Designer-authored settings of one board. The board controller reads only <see cref="Elements"/>; the
/// board view reads the drawing order, the cell settings, the effects and the element templates.
/// </summary>
public class BoardConfig : DataAsset
{
    /// <summary>Drawing order of element views.</summary>
    public SortingMethod Sorting;

    /// <summary>Cell size and the cell, border and bucket templates.</summary>
    public CellConfig Cell = Create<CellConfig>();

    /// <summary>Names of the sorting layers of board content.</summary>
    public LayersConfig Layers = Create<LayersConfig>();

    /// <summary>Named board effects with their variants by intensity.</summary>
    public EffectsConfig Effects = Create<EffectsConfig>();

    /// <summary>The element types of the board.</summary>
    public ElementsConfig Elements = Create<ElementsConfig>();

    /// <summary>Drawing order of element views by row.</summary>
    public enum SortingMethod
    {
        TopToBottom = 0,
        BottomToTop = 1,
    }
}
