using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.Animation;

/// <summary>
/// Where sampled values go: resolves a track's path and property on the animated objects
/// and writes the value. A track whose object or component is missing is skipped silently
/// (a pose may cover parts a particular object does not have).
/// </summary>
public interface IAnimationBinder
{
    /// <summary>Writes the components whose bit is set in <paramref name="mask"/> (bit 0 = x / r).</summary>
    void ApplyVector(ClipTrack track, Vector4 value, int mask);

    void ApplySprite(ClipTrack track, Sprite? sprite);

    void ApplyActive(ClipTrack track, bool active);
}
