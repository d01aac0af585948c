using System.Numerics;

namespace Tirbo.Engine.UI;

/// <summary>How a canvas scaler picks the scale.</summary>
public enum ScaleMode
{
    /// <summary>One canvas unit is one screen pixel times <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,
    /// <summary>The canvas keeps a reference resolution's proportions, matched on width, height or between.</summary>
    ScaleWithScreenSize,
}
