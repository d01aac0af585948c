using System.Numerics;

namespace Tirbo.Engine.UI.Layout;

/// <summary>Where children sit in the free space of a layout group (also text anchoring).</summary>
public enum ChildAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
