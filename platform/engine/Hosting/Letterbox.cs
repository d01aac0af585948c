using System.Numerics;

namespace Tirbo.Engine.Hosting;

/// <summary>
/// Places the logical screen, scaled uniformly, in the middle of a window, with bars on the other
/// axis, and converts window pixels (origin top-left, y down) to engine screen coordinates (origin
/// bottom-left, y up). The one place where the flip between the two happens.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int ScreenWidth, int ScreenHeight)
{
    public float Scale => Math.Max(1e-6f, Math.Min((float)WindowWidth / ScreenWidth, (float)WindowHeight / ScreenHeight));

    /// <summary>The logical screen inside the window: left, top (window pixels), width and height.</summary>
    public (float Left, float Top, float Width, float Height) Viewport
    {
        get
        {
            var w = ScreenWidth * Scale;
            var h = ScreenHeight * Scale;
            return ((WindowWidth - w) / 2f, (WindowHeight - h) / 2f, w, h);
        }
    }

    /// <summary>
    /// A window pixel to engine screen coordinates: at scale 1 the window's top-left pixel is
    /// (0, height - 1). Points on the bars fall outside [0, size).
    /// </summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        var (left, top, _, _) = Viewport;
        var s = Scale;
        return new Vector2((window.X - left) / s, ScreenHeight - 1 - (window.Y - top) / s);
    }
}
