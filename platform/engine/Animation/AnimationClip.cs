using System.Numerics;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.Animation;

/// <summary>
/// A clip authored in code: tracks over time for properties of the animated object and its
/// children, a wrap mode and timed events. Its <see cref="Length"/> is given or, when
/// omitted, the latest key of its tracks. The builder methods return the clip so an
/// authored clip reads as one expression. A clip may be shared by many players; playback
/// state lives in the players.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly float? _length;

    public AnimationClip(string name, float? length = null, ClipWrap wrap = ClipWrap.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (length is < 0f || length is float l && !float.IsFinite(l))
        {
            throw new ArgumentOutOfRangeException(nameof(length));
        }
        Name = name;
        _length = length;
        Wrap = wrap;
    }

    public string Name { get; }

    public ClipWrap Wrap { get; }

    public bool IsLooping => Wrap == ClipWrap.Loop;

    public float Length => _length ?? _tracks.Aggregate(0f, (d, t) => MathF.Max(d, t.Duration));

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>Events by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip Event(float time, string functionName, object? parameter = null)
    {
        ClipTrack.InsertByTime(_events, new AnimationEvent(time, functionName, parameter), e => e.Time);
        return this;
    }

    public AnimationClip LocalPosition(string path, Curve? x, Curve? y, Curve? z = null) =>
        Add(new ClipTrack(path, AnimatedProperty.LocalPosition, x, y, z));

    public AnimationClip AnchoredPosition(string path, Curve? x, Curve? y) =>
        Add(new ClipTrack(path, AnimatedProperty.AnchoredPosition, x, y));

    public AnimationClip Scale(string path, Curve? x, Curve? y, Curve? z = null) =>
        Add(new ClipTrack(path, AnimatedProperty.LocalScale, x, y, z));

    /// <summary>The same curve on x and y (a uniform 2D scale).</summary>
    public AnimationClip Scale(string path, Curve uniform) => Scale(path, uniform, uniform);

    public AnimationClip Rotation(string path, Curve degrees) => Add(new ClipTrack(path, AnimatedProperty.Rotation, degrees));

    public AnimationClip GroupAlpha(string path, Curve alpha) => Add(new ClipTrack(path, AnimatedProperty.GroupAlpha, alpha));

    public AnimationClip RendererColor(string path, Curve? r, Curve? g, Curve? b, Curve? a) =>
        Add(new ClipTrack(path, AnimatedProperty.RendererColor, r, g, b, a));

    public AnimationClip ImageColor(string path, Curve? r, Curve? g, Curve? b, Curve? a) =>
        Add(new ClipTrack(path, AnimatedProperty.ImageColor, r, g, b, a));

    /// <summary>Only the alpha of a renderer (the rest of its colour kept).</summary>
    public AnimationClip RendererAlpha(string path, Curve a) => RendererColor(path, null, null, null, a);

    public AnimationClip ImageAlpha(string path, Curve a) => ImageColor(path, null, null, null, a);

    public AnimationClip Sprites(string path, params (float Time, Sprite? Sprite)[] keys)
    {
        var track = new ClipTrack(path, AnimatedProperty.Sprite);
        foreach (var (time, sprite) in keys)
        {
            track.AddSpriteKey(time, sprite);
        }
        return Add(track);
    }

    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
    {
        var track = new ClipTrack(path, AnimatedProperty.Active);
        foreach (var (time, value) in keys)
        {
            track.AddFlagKey(time, value);
        }
        return Add(track);
    }

    /// <summary>Applies the pose at <paramref name="time"/> seconds (clamped to the clip) through <paramref name="binder"/>.</summary>
    public void Sample(float time, IAnimationBinder binder)
    {
        var t = Math.Clamp(time, 0f, Length);
        foreach (var track in _tracks)
        {
            switch (track.Property)
            {
                case AnimatedProperty.Sprite:
                    binder.ApplySprite(track, track.SampleSprite(t));
                    break;
                case AnimatedProperty.Active:
                    binder.ApplyActive(track, track.SampleFlag(t));
                    break;
                default:
                    var value = track.SampleVector(t, out var mask);
                    if (mask != 0)
                    {
                        binder.ApplyVector(track, value, mask);
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// Calls <paramref name="fire"/> for each event at exactly <paramref name="time"/>: what entering the
    /// clip there fires (a clip entered at 0 s fires its 0 s events), which no later step passes again.
    /// </summary>
    internal void ForEachEventAt(float time, Action<AnimationEvent> fire) => ForEachEventBetween(time - 1e-6f, time, fire);

    /// <summary>
    /// Calls <paramref name="fire"/> for each event passed when playback moves from
    /// <paramref name="from"/> (excluded) to <paramref name="to"/> (included), both in
    /// seconds of unwrapped play time (a looping clip's second pass starts at its length).
    /// A looping clip fires its events once per pass; a once clip only on its first pass.
    /// </summary>
    public void ForEachEventBetween(float from, float to, Action<AnimationEvent> fire)
    {
        if (_events.Count == 0 || to <= from)
        {
            return;
        }
        var length = Length;
        if (!IsLooping || length <= 0f)
        {
            foreach (var e in _events)
            {
                if (e.Time > from && e.Time <= to)
                {
                    fire(e);
                }
            }
            return;
        }
        var firstPass = (int)MathF.Floor(MathF.Max(from, 0f) / length);
        var lastPass = (int)MathF.Floor(to / length);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var e in _events)
            {
                var at = pass * length + e.Time;
                if (at > from && at <= to)
                {
                    fire(e);
                }
            }
        }
    }
}
