using System.Numerics;

namespace Tirbo.Engine.UI.Layout;

/// <summary>Inner margins of a layout group in whole canvas units.</summary>
public record struct Padding(int Left, int Right, int Top, int Bottom)
{
    public readonly int Horizontal => Left + Right;
    public readonly int Vertical => Top + Bottom;
}

/// <summary>Where children sit in the free space of a layout group (also text anchoring).</summary>
public enum ChildAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>What a layout group knows about one child: its size wishes per axis and its current size.</summary>
public struct LayoutChild
{
    public Vector2 Min;
    public Vector2 Preferred;
    public Vector2 Flexible;
    public Vector2 CurrentSize;
}

/// <summary>Totals a layout group reports to its own parent (content size fitters, nested groups).</summary>
public readonly record struct LayoutTotals(Vector2 Min, Vector2 Preferred, Vector2 Flexible);

internal static class ChildAlignmentExtensions
{
    /// <summary>0, 0.5 or 1 along x (left to right).</summary>
    public static float FractionX(this ChildAlignment a) => ((int)a % 3) * 0.5f;

    /// <summary>0, 0.5 or 1 along y measured from the top (upper to lower).</summary>
    public static float FractionFromTop(this ChildAlignment a) => ((int)a / 3) * 0.5f;
}
