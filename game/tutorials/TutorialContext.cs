using Tirbo.Engine.UI;

namespace Vastel.Tutorials;

/// <summary>What every tutorial is given: the canvas its hands go under, the highlight layer and the gesture templates.</summary>
public class TutorialContext
{
    public TutorialContext(HighlightController? highlight, Canvas? canvas, TutorialGestureCollection? gestures)
    {
        HighlightController = highlight;
        Canvas = canvas;
        Gestures = gestures;
    }

    public Canvas? Canvas { get; }

    public HighlightController? HighlightController { get; }

    public TutorialGestureCollection? Gestures { get; }

    /// <summary>A fresh copy of the gesture template <paramref name="name"/> under <see cref="Canvas"/>, or null when there is none.</summary>
    public TutorialGestureHandle? CreateGesture(string name)
    {
        if (Gestures is null || Canvas is null || !Gestures.TryGetGesture(name, out var template))
        {
            return null;
        }
        var copy = template.SceneObject.Copy(Canvas.SceneObject);
        copy.Name = name;
        copy.SetActive(true);
        return new TutorialGestureHandle(copy.GetComponent<TutorialGesture>()!);
    }
}
