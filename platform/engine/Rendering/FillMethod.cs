namespace Tirbo.Engine.Rendering;

/// <summary>How a filled image reveals itself as its amount goes from 0 to 1.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A wedge sweeping a full turn around the centre.</summary>
    Radial360,
}
