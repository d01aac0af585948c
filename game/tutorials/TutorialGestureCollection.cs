using System.Diagnostics.CodeAnalysis;
using Vastel.Collections;

namespace Vastel.Tutorials;

/// <summary>The gesture templates by name ("hand_tap", "hand_drag", "hand_tap_bottom_panel").</summary>
public class TutorialGestureCollection
{
    public GestureDictionary gestures = new();

    /// <summary>The template (not a copy) named exactly <paramref name="name"/>; the caller copies it.</summary>
    public bool TryGetGesture(string name, [NotNullWhen(true)] out TutorialGesture? gesture)
    {
        if (gestures.TryGetValue(name, out var found) && found is not null)
        {
            gesture = found;
            return true;
        }
        gesture = null;
        return false;
    }

    /// <summary>Gesture name to template.</summary>
    public class GestureDictionary : SerializedDictionary<string, TutorialGesture>
    {
    }
}
