/*
 * Records what clips write, so that tests can read poses without any scene object.
 */
using System.Numerics;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;

namespace Tirbo.Tests.Animation;

/// <summary>A binder that keeps the last value written per (path, property).</summary>
internal sealed class PoseRecorder : IAnimationBinder
{
    public Dictionary<(string Path, AnimatedProperty Property), Vector4> Vectors { get; } = new();
    public Dictionary<string, Sprite?> Sprites { get; } = new();
    public Dictionary<string, bool> Active { get; } = new();

    /// <summary>
    /// Throws if nothing has been written for this path and property.
    /// </summary>
    public float X(string path, AnimatedProperty property) => Vectors[(path, property)].X;

    public void ApplyVector(ClipTrack track, Vector4 value, int mask)
    {
        // A missing entry leaves old at zero, so components outside the mask start at 0 and
        // otherwise keep their last value. With mask 2, only Y is replaced.
        Vectors.TryGetValue((track.Path, track.Property), out var old);
        Vectors[(track.Path, track.Property)] = new Vector4(
            (mask & 1) != 0 ? value.X : old.X,
            (mask & 2) != 0 ? value.Y : old.Y,
            (mask & 4) != 0 ? value.Z : old.Z,
            (mask & 8) != 0 ? value.W : old.W);
    }

    public void ApplySprite(ClipTrack track, Sprite? sprite) => Sprites[track.Path] = sprite;

    public void ApplyActive(ClipTrack track, bool active) => Active[track.Path] = active;
}
