using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.Animation;

/// <summary>
/// Which component receives an animated property. The transform's properties and the active
/// flag are built in; renderers, images, canvas groups and UI rectangles register their
/// writers here, so clips, animators and flip-books drive them without knowing their types.
/// A property with no writer on an object is skipped. Registration happens once at start-up
/// (static constructors of the registering types); reads happen on the main thread.
/// </summary>
public static class AnimationBindings
{
    private static readonly Dictionary<AnimatedProperty, List<(Type Type, Action<object, Vector4, int> Write, Func<object, Vector4>? Read)>> Vectors = new();
    private static readonly List<(Type Type, Action<object, Sprite?> Write)> SpriteWriters = new();

    static AnimationBindings()
    {
        UIBindings.RegisterAll();
    }

    /// <summary>Registers the writer (and optionally the reader) of a vector property on components of type <typeparamref name="T"/>.</summary>
    public static void Register<T>(AnimatedProperty property, Action<T, Vector4, int> write, Func<T, Vector4>? read = null) where T : Component
    {
        if (!Vectors.TryGetValue(property, out var list))
        {
            Vectors[property] = list = new();
        }
        list.RemoveAll(e => e.Type == typeof(T));
        list.Add((typeof(T), (o, v, m) => write((T)o, v, m), read is null ? null : o => read((T)o)));
    }

    public static void RegisterSprite<T>(Action<T, Sprite?> write) where T : Component
    {
        SpriteWriters.RemoveAll(e => e.Type == typeof(T));
        SpriteWriters.Add((typeof(T), (o, s) => write((T)o, s)));
    }

    /// <summary>Writes a vector property on <paramref name="target"/>; false when nothing there takes it.</summary>
    public static bool ApplyVector(SceneObject target, AnimatedProperty property, Vector4 value, int mask)
    {
        var t = target.Transform;
        switch (property)
        {
            case AnimatedProperty.LocalPosition:
                var p = t.LocalPosition;
                t.LocalPosition = new Vector3(Pick(mask, 0, value.X, p.X), Pick(mask, 1, value.Y, p.Y), Pick(mask, 2, value.Z, p.Z));
                return true;
            case AnimatedProperty.LocalScale:
                var s = t.LocalScale;
                t.LocalScale = new Vector2(Pick(mask, 0, value.X, s.X), Pick(mask, 1, value.Y, s.Y));
                return true;
            case AnimatedProperty.Rotation:
                if ((mask & 1) != 0)
                {
                    t.LocalRotation = value.X;
                }
                return true;
        }
        if (!Vectors.TryGetValue(property, out var writers))
        {
            return false;
        }
        var wrote = false;
        var components = target.Components;
        for (var c = 0; c < components.Count; c++)
        {
            var component = components[c];
            for (var w = 0; w < writers.Count; w++)
            {
                if (writers[w].Type.IsInstanceOfType(component))
                {
                    writers[w].Write(component, value, mask);
                    wrote = true;
                }
            }
        }
        return wrote;
    }

    /// <summary>Reads a registered vector property from the first component that has it.</summary>
    public static bool TryRead(SceneObject target, AnimatedProperty property, out Vector4 value)
    {
        value = default;
        if (!Vectors.TryGetValue(property, out var entries))
        {
            return false;
        }
        foreach (var component in target.Components)
        {
            foreach (var (type, _, read) in entries)
            {
                if (read is not null && type.IsInstanceOfType(component))
                {
                    value = read(component);
                    return true;
                }
            }
        }
        return false;
    }

    public static bool ApplySprite(SceneObject target, Sprite? sprite)
    {
        var wrote = false;
        var components = target.Components;
        for (var c = 0; c < components.Count; c++)
        {
            for (var w = 0; w < SpriteWriters.Count; w++)
            {
                if (SpriteWriters[w].Type.IsInstanceOfType(components[c]))
                {
                    SpriteWriters[w].Write(components[c], sprite);
                    wrote = true;
                }
            }
        }
        return wrote;
    }

    /// <summary>The component value with the animated components of <paramref name="value"/> laid over it.</summary>
    public static Vector4 Merge(Vector4 current, Vector4 value, int mask) => new(
        Pick(mask, 0, value.X, current.X),
        Pick(mask, 1, value.Y, current.Y),
        Pick(mask, 2, value.Z, current.Z),
        Pick(mask, 3, value.W, current.W));

    private static float Pick(int mask, int bit, float animated, float current) => (mask & (1 << bit)) != 0 ? animated : current;
}
