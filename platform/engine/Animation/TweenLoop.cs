using System.Numerics;
using Tirbo.Engine.Mathematics;

namespace Tirbo.Engine.Animation;

/// <summary>How a repeating tween starts its next pass.</summary>
public enum TweenLoop
{
    /// <summary>Jump back to the start value.</summary>
    Restart,
    /// <summary>Run back from the end value to the start value.</summary>
    Yoyo,
}
