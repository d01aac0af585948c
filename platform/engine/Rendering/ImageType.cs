namespace Tirbo.Engine.Rendering;

/// <summary>How a sprite covers the rectangle it is drawn into.</summary>
public enum ImageType
{
    /// <summary>Stretched over the whole rectangle.</summary>
    Simple,
    /// <summary>9-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Repeated at its own size from the bottom-left corner, the last row and column cut.</summary>
    Tiled,
    /// <summary>Only a part shown, by <see cref="FillMethod"/> and an amount.</summary>
    Filled,
}
