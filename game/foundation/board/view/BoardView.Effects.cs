using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tirbo.Engine;
using Vastel.Board.Model;

namespace Vastel.Board.View;

public partial class BoardView
{
    public bool TryCreateEffect(string name, int intensity, GridPoint position, out EffectHandle handle) =>
        TryCreateEffect(name, intensity, GridToWorldPosition(position), out handle);

    /// <summary>
    /// Makes the variant of effect <paramref name="name"/> closest to <paramref name="intensity"/> at a world
    /// position. An unknown name, no variant or a variant without a template is a warning and handle 0.
    /// </summary>
    public bool TryCreateEffect(string name, int intensity, Vector3 position, out EffectHandle handle) =>
        TryCreateEffectView(name, intensity, position, out handle) != null;

    public EffectView? TryCreateEffectView(string name, int intensity, Vector3 position, out EffectHandle handle)
    {
        handle = EffectHandle.None;
        if (effects == null)
        {
            log.Warn("Effect \"{0}\" ({1}) asked for while the board view shows no board", name, intensity);
            return null;
        }

        if (!Config.Effects.TryGetEffectConfig(name, out var config))
        {
            log.Warn("Failed to find config for \"{0}\" ({1}) effect", name, intensity);
            return null;
        }

        if (!config.TryFind(intensity, out var settings) || settings.Template is not { } template)
        {
            log.Warn("Effect \"{0}\" ({1}) has no variants or closest variant has no template", name, intensity);
            return null;
        }

        if (!TryReuseEffect(template, position, out var view))
        {
            var copy = template.Instantiate(Engine, EffectsContainer ?? SceneObject);
            copy.Transform.Position = position;
            view = copy.GetComponent<EffectView>();
            if (view == null)
            {
                copy.Destroy();
                log.Warn("Effect \"{0}\" ({1}) has no variants or closest variant has no template", name, intensity);
                return null;
            }

            view.SourceTemplate = template;
        }

        view.OnCreated(name, settings);
        handle = new EffectHandle(++effectsCounter);
        effects.Add(handle, view);
        return view;
    }

    /// <summary>Makes the effect only when the name is configured (no warning otherwise); whether one was made.</summary>
    public bool CreateEffectIfExists(string name, int intensity, GridPoint position) =>
        Config.Effects.TryGetEffectConfig(name, out _) && TryCreateEffect(name, intensity, position, out _);

    public bool TryGetEffectView(EffectHandle handle, [NotNullWhen(true)] out EffectView? view)
    {
        view = null;
        return effects != null && effects.TryGetValue(handle, out view);
    }

    /// <summary>Destroys a live effect; false for a handle that is not live.</summary>
    public bool TryRemoveEffect(EffectHandle handle)
    {
        if (effects == null || !effects.Remove(handle, out var view))
        {
            return false;
        }

        Retire(view);
        return true;
    }

    // A reusable effect whose template has room in the pool is hidden and kept, the rest destroyed.
    private void Retire(EffectView view)
    {
        var node = view.SceneObject;
        if (view.Reusable && view.SourceTemplate is { } template && node.IsAlive && !node.IsDestroyRequested)
        {
            if (!effectPool.TryGetValue(template, out var kept))
            {
                kept = new Stack<EffectView>(PooledEffectsPerTemplate);
                effectPool.Add(template, kept);
            }

            if (kept.Count < PooledEffectsPerTemplate)
            {
                node.SetActive(false);
                kept.Push(view);
                return;
            }
        }

        node.Destroy();
    }

    // A kept effect of the template is shown again as the parent's last child at the position, as a new copy would be.
    private bool TryReuseEffect(Template template, Vector3 position, [NotNullWhen(true)] out EffectView? view)
    {
        view = null;
        if (!effectPool.TryGetValue(template, out var kept))
        {
            return false;
        }

        while (kept.TryPop(out var candidate))
        {
            var node = candidate.SceneObject;
            if (!node.IsAlive || node.IsDestroyRequested)
            {
                continue;
            }

            var parent = EffectsContainer ?? SceneObject;
            if (!ReferenceEquals(node.Parent, parent))
            {
                node.SetParent(parent, keepWorldPlacement: false);
            }

            node.SetAsLastSibling();
            node.Transform.Position = position;
            candidate.ResetForReuse();
            node.SetActive(true);
            view = candidate;
            return true;
        }

        return false;
    }

    // The kept effects go with the board (a reset, or the view's end).
    private void DestroyPooledEffects()
    {
        foreach (var kept in effectPool.Values)
        {
            foreach (var view in kept)
            {
                view.SceneObject.Destroy();
            }

            kept.Clear();
        }
    }

    /// <summary>Each frame: removes every timed effect that has lived its duration.</summary>
    private void UpdateEffects()
    {
        if (effects == null)
        {
            return;
        }

        foreach (var (handle, view) in effects)
        {
            if (view.EffectSettings.Mode == Vastel.Board.Config.EffectMode.Timed && view.EffectSettings.Duration <= view.Elapsed)
            {
                effectsToDestroy.Add(handle);
            }
        }

        for (var i = effectsToDestroy.Count - 1; i >= 0; i--)
        {
            if (TryRemoveEffect(effectsToDestroy[i]))
            {
                effectsToDestroy.RemoveAt(i);
            }
        }
    }
}
