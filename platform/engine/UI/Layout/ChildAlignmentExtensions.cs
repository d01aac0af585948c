using System.Numerics;

namespace Tirbo.Engine.UI.Layout;

internal static class ChildAlignmentExtensions
{
    /// <summary>0, 0.5 or 1 along x (left to right).</summary>
    public static float FractionX(this ChildAlignment a) => ((int)a % 3) * 0.5f;

    /// <summary>0, 0.5 or 1 along y measured from the top (upper to lower).</summary>
    public static float FractionFromTop(this ChildAlignment a) => ((int)a / 3) * 0.5f;
}
