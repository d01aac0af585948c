namespace Vastel.Tutorials;

/// <summary>The tutorials the runner knows, by factory, and the gesture templates they use.</summary>
public class TutorialsConfig
{
    public TutorialGestureCollection? gestureCollection;
    public List<TutorialFactory> tutorials = [];

    public TutorialGestureCollection? Gestures => gestureCollection;

    public IReadOnlyList<TutorialFactory> Tutorials => tutorials;

    /// <summary>The first factory named exactly <paramref name="name"/>, or null.</summary>
    public TutorialFactory? FindTutorialFactory(string name)
    {
        foreach (var factory in tutorials)
        {
            if (factory is not null && string.Equals(factory.Name, name, StringComparison.Ordinal))
            {
                return factory;
            }
        }
        return null;
    }
}
