using System.Numerics;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.Animation;

/// <summary>
/// One animated property of one object under the animated root, over the clip's time.
/// <see cref="Path"/> names the object: empty for the root itself, else child names joined
/// by '/'. Numeric properties have one curve per component (missing components are left
/// as the object has them); sprite and active tracks hold stepped keys (the last key at or
/// before the time wins; before the first key the first key's value holds).
/// </summary>
public sealed class ClipTrack
{
    private readonly List<(float Time, Sprite? Sprite)> _spriteKeys = new();
    private readonly List<(float Time, bool Value)> _flagKeys = new();

    public ClipTrack(string path, AnimatedProperty property, params Curve?[] components)
    {
        Path = path ?? string.Empty;
        Property = property;
        if (components.Length > 4)
        {
            throw new ArgumentException("A track drives at most four components.", nameof(components));
        }
        Components = components;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>Curves for x, y, z, w (or r, g, b, a); a null entry leaves that component alone.</summary>
    public IReadOnlyList<Curve?> Components { get; }

    /// <summary>The track's last key time.</summary>
    public float Duration
    {
        get
        {
            var d = 0f;
            foreach (var c in Components)
            {
                d = MathF.Max(d, c?.Duration ?? 0f);
            }
            foreach (var k in _spriteKeys)
            {
                d = MathF.Max(d, k.Time);
            }
            foreach (var k in _flagKeys)
            {
                d = MathF.Max(d, k.Time);
            }
            return d;
        }
    }

    public ClipTrack AddSpriteKey(float time, Sprite? sprite)
    {
        InsertByTime(_spriteKeys, (time, sprite), k => k.Item1);
        return this;
    }

    public ClipTrack AddFlagKey(float time, bool value)
    {
        InsertByTime(_flagKeys, (time, value), k => k.Item1);
        return this;
    }

    /// <summary>Components at <paramref name="time"/>; <paramref name="mask"/> bit i is set when component i is animated.</summary>
    public Vector4 SampleVector(float time, out int mask)
    {
        mask = 0;
        Span<float> v = stackalloc float[4];
        for (var i = 0; i < Components.Count; i++)
        {
            if (Components[i] is { } curve)
            {
                v[i] = curve.Evaluate(time);
                mask |= 1 << i;
            }
        }
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    public Sprite? SampleSprite(float time) => Stepped(_spriteKeys, time, k => k.Item1).Item2;

    public bool SampleFlag(float time) => _flagKeys.Count > 0 && Stepped(_flagKeys, time, k => k.Item1).Item2;

    private static T Stepped<T>(List<T> keys, float time, Func<T, float> timeOf)
    {
        if (keys.Count == 0)
        {
            return default!;
        }
        var chosen = keys[0];
        foreach (var k in keys)
        {
            if (timeOf(k) > time)
            {
                break;
            }
            chosen = k;
        }
        return chosen;
    }

    /// <summary>Inserts <paramref name="key"/> after every entry at or before its time, so entries of one time keep their authored order.</summary>
    internal static void InsertByTime<T>(List<T> keys, T key, Func<T, float> timeOf)
    {
        var index = keys.FindIndex(k => timeOf(k) > timeOf(key));
        if (index < 0)
        {
            keys.Add(key);
        }
        else
        {
            keys.Insert(index, key);
        }
    }
}
