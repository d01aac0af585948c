namespace Tirbo.Engine.UI;

/// <summary>Where a root canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels (scaled by the canvas scaler).</summary>
    ScreenSpaceOverlay,
    /// <summary>A plane in front of <see cref="Canvas.WorldCamera"/>, filling its view; sorted with that camera's sprites.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world like any other object.</summary>
    WorldSpace,
}
