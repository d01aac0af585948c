using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI.Events;

namespace Tirbo.Engine.UI;

public sealed partial class Canvas
{
    /// <summary>
    /// A new root object of <paramref name="scene"/> named <paramref name="name"/> holding a screen canvas
    /// at <paramref name="sortingOrder"/>, scaled from the reference screen by its width and height alike,
    /// that takes pointer hits. The screens and overlays build their trees under it.
    /// </summary>
    public static SceneObject CreateScreenRoot(Scene scene, string name, int sortingOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(name);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        return root;
    }
}
