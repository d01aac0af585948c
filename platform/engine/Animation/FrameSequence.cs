using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.Animation;

/// <summary>
/// A named flip-book: pictures shown one after another at <see cref="FramesPerSecond"/>.
/// Frames are sprites (painted at load, or cut from a sheet); one sequence may be shared by
/// many players.
/// </summary>
public sealed class FrameSequence
{
    public FrameSequence(string name, IReadOnlyList<Sprite> frames, float framesPerSecond = 24f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0)
        {
            throw new ArgumentException($"Sequence '{name}' has no frames.", nameof(frames));
        }
        if (!(framesPerSecond > 0f) || !float.IsFinite(framesPerSecond))
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond));
        }
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    public int FrameCount => Frames.Count;

    public float FramesPerSecond { get; }

    public float Duration => FrameCount / FramesPerSecond;
}
