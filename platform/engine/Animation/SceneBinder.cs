using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.Animation;

/// <summary>
/// Writes sampled poses onto a root scene object and the descendants the tracks name. Paths
/// are resolved by child names ("arm/hand": the first child named "arm", then its first child
/// named "hand") and cached; a destroyed or re-parented object is looked up again, and
/// <see cref="Invalidate"/> forgets every cached path (after the children were rebuilt).
/// </summary>
public sealed class SceneBinder : IAnimationBinder
{
    private readonly SceneObject _root;
    private readonly Dictionary<string, SceneObject?> _paths = new(StringComparer.Ordinal);

    public SceneBinder(SceneObject root)
    {
        _root = root;
    }

    public void Invalidate() => _paths.Clear();

    public SceneObject? Resolve(string path)
    {
        if (path.Length == 0)
        {
            return _root;
        }
        if (_paths.TryGetValue(path, out var cached) && cached is { IsAlive: true } && IsUnderRoot(cached))
        {
            return cached;
        }
        // Walked segment by segment without splitting: a path that names nothing is looked up
        // again every frame (its object may appear later), so the walk must not allocate.
        SceneObject? current = _root;
        var rest = path.AsSpan();
        while (current is not null)
        {
            var slash = rest.IndexOf('/');
            current = current.FindChild(slash < 0 ? rest : rest[..slash]);
            if (slash < 0)
            {
                break;
            }
            rest = rest[(slash + 1)..];
        }
        _paths[path] = current;
        return current;
    }

    public void ApplyVector(ClipTrack track, Vector4 value, int mask)
    {
        if (Resolve(track.Path) is { } target)
        {
            AnimationBindings.ApplyVector(target, track.Property, value, mask);
        }
    }

    public void ApplySprite(ClipTrack track, Sprite? sprite)
    {
        if (Resolve(track.Path) is { } target)
        {
            AnimationBindings.ApplySprite(target, sprite);
        }
    }

    public void ApplyActive(ClipTrack track, bool active)
    {
        if (Resolve(track.Path) is { } target && target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }

    private bool IsUnderRoot(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == _root)
            {
                return true;
            }
        }
        return false;
    }
}
