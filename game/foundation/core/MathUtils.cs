using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Mathematics;

namespace Vastel.Core;

/// <summary>Two-dimensional easing helpers driven by the running engine's frame time.</summary>
public static class MathUtils
{
    /// <summary>
    /// Critically damped smoothing of x and y separately toward <paramref name="target"/>, with
    /// the current frame's scaled delta time and no speed limit; the velocity is carried between
    /// calls. A zero delta time returns <paramref name="current"/>; a zero smooth time jumps to
    /// the target; neither gives NaN. Main thread only.
    /// </summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime)
    {
        var deltaTime = GameEngine.RequireCurrent().Time.DeltaTime;
        return Smoothing.DampPerAxis(current, target, ref velocity, smoothTime, deltaTime);
    }
}
