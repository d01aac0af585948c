using Tirbo.Engine.Input;

namespace Tirbo.Engine.UI.Events;

/// <summary>Finds handlers up the hierarchy and calls them.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// The nearest object from <paramref name="start"/> upwards with an enabled component handling <typeparamref name="T"/>
    /// (for a button other than the left: one that also implements <see cref="IAnyButtonHandler"/>).
    /// </summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start, PointerButton button = PointerButton.Left) where T : class, IEventSystemHandler
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (CanHandle<T>(o, button))
            {
                return o;
            }
        }
        return null;
    }

    public static bool CanHandle<T>(SceneObject obj, PointerButton button = PointerButton.Left) where T : class, IEventSystemHandler
    {
        var cs = obj.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            if (cs[i] is T && cs[i].IsActiveAndEnabled && Takes(cs[i], button))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Calls every enabled <typeparamref name="T"/> handler on <paramref name="obj"/> in component order; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? obj, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (obj is null || !obj.IsAlive)
        {
            return false;
        }
        var any = false;
        var cs = obj.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            if (cs[i] is T handler && cs[i].IsActiveAndEnabled && Takes(cs[i], data.Button))
            {
                any = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Diagnostics.Log.Exception(e, $"{typeof(T).Name} on {obj.Name}");
                }
            }
        }
        return any;
    }

    /// <summary>Delivers to the nearest handler up from <paramref name="start"/> and returns its object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start, data.Button);
        Execute(target, data, call);
        return target;
    }

    // Controls made for the left button (a finger) never see the right or middle one.
    private static bool Takes(Component c, PointerButton button) => button == PointerButton.Left || c is IAnyButtonHandler;
}
