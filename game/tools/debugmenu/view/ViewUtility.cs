using Tirbo.Engine;
using Vastel.Logging;

namespace Vastel.DebugMenu.View;

/// <summary>Making and throwing away the menu's child views.</summary>
internal static class ViewUtility
{
    /// <summary>
    /// A copy of <paramref name="template"/> under <paramref name="parent"/> and its view of type
    /// <typeparamref name="T"/>; a template without that view is logged, its copy dropped, and null returned.
    /// </summary>
    public static T? Make<T>(Template template, SceneObject parent) where T : class
    {
        var copy = template.Instantiate(parent.Engine, parent);
        if (copy.GetComponent<T>() is { } view)
        {
            return view;
        }
        QLog.Error($"Debug menu template \"{template.Name}\" has no {typeof(T).Name}");
        copy.Destroy();
        return null;
    }

    /// <summary>Hides a view at once (so layouts and raycasts skip it this frame) and destroys it at the frame's end.</summary>
    public static void Discard(SceneObject? obj)
    {
        if (obj is { IsAlive: true })
        {
            obj.SetActive(false);
            obj.Destroy();
        }
    }
}
