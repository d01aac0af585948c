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

/// <summary>How a filled image reveals itself as its amount goes from 0 to 1.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A wedge sweeping a full turn around the centre.</summary>
    Radial360,
}

/// <summary>
/// Where a fill starts. Horizontal: Left 0, Right 1. Vertical: Bottom 0, Top 1.
/// Radial 360: Bottom 0, Right 1, Top 2, Left 3 (the side the wedge starts from).
/// </summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}
