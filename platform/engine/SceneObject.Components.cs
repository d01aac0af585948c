using System.Runtime.CompilerServices;

namespace Tirbo.Engine;

public sealed partial class SceneObject
{
    // The first rectangle added, for the UI's many lookups of it (layout, drawing and raycasts every frame).
    private UI.RectTransform? _rectTransform;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a new <typeparamref name="T"/>. On a live object its create and enable callbacks run inside this call.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        CheckAlive();
        component.Attach(this);
        _components.Add(component);
        NoteRect(component);
        component.Refresh();
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        if (ReferenceEquals(component, _rectTransform))
        {
            _rectTransform = null;
        }
    }

    private void NoteRect(Component component)
    {
        if (_rectTransform is null && component is UI.RectTransform rect)
        {
            _rectTransform = rect;
        }
    }

    /// <summary>The first component of this object that is a <typeparamref name="T"/> (class or interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        if (typeof(T) == typeof(UI.RectTransform))
        {
            if (_rectTransform is { IsAlive: true } kept)
            {
                return Unsafe.As<T>(kept);
            }
            _rectTransform = null;
            var found = FindComponent<T>();
            _rectTransform = found as UI.RectTransform;
            return found;
        }
        return FindComponent<T>();
    }

    private T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of this object that is a <typeparamref name="T"/>, in component order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        CollectOwn(result);
        return result;
    }

    /// <summary>
    /// The first <typeparamref name="T"/> on this object or, failing that, on its parents, nearest first.
    /// Inactive objects are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            if (!includeInactive && !o.ActiveInHierarchy)
            {
                continue;
            }
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// The first <typeparamref name="T"/> on this object or below it, depth first in sibling order.
    /// Inactive objects (and everything under them) are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and below it, depth first, each object's in component order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        CollectOwn(into);
        foreach (var child in _children)
        {
            child.CollectInChildren(into, includeInactive);
        }
    }

    private void CollectOwn<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive)
            {
                into.Add(t);
            }
        }
    }
}
