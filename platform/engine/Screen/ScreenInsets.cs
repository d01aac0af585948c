namespace Tirbo.Engine.Screen;

/// <summary>Pixels cut off each edge of the window (a notch, rounded corners, a system bar).</summary>
public readonly record struct ScreenInsets(float Left, float Bottom, float Right, float Top)
{
    public static readonly ScreenInsets None = default;
}
