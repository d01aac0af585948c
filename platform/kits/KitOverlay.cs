using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Tirbo.Engine.UI.Text;

namespace Tirbo.Kits;

/// <summary>
/// Builders for the kits' own full-window overlays (the test store's dialog, simulated ads): a
/// screen-overlay canvas above every game canvas whose dark backdrop takes every press, and the
/// painted panels, labels and buttons of the game's skin on it.
/// </summary>
public static class KitOverlay
{
    /// <summary>Above any canvas the game makes, so nothing of the game can be pressed through.</summary>
    public const int SortingOrder = 30000;

    /// <summary>A kept root canvas with a full-screen backdrop of <paramref name="shade"/> that catches every press.</summary>
    public static SceneObject CreateCanvas(GameEngine engine, string name, Color32 shade)
    {
        var root = new SceneObject(name);
        root.KeepAcrossLoads();
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        EventSystem.Of(engine);

        var backdrop = new SceneObject("Backdrop", root).AddComponent<Image>();
        backdrop.Color = shade;
        backdrop.RaycastTarget = true;
        backdrop.RectTransform.Stretch();
        return root;
    }

    /// <summary>A 9-slice image of the skin style, anchored at the parent's centre.</summary>
    public static Image Sliced(SceneObject parent, string name, string style, Vector2 position, Vector2 size)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Sprite = UiSkin.Of(parent.Engine).Get(style);
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = 1.5f;
        Place(image.RectTransform, position, size);
        return image;
    }

    /// <summary>A centred, non-wrapping label that shrinks to fit its box.</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, float size, Color32 color, Vector2 position, Vector2 box)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.AutoSize = true;
        label.MinFontSize = Math.Min(12, size);
        label.MaxFontSize = size;
        label.Wrap = false;
        label.Color = color;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        Place(label.RectTransform, position, box);
        return label;
    }

    /// <summary>A skin button with a bold, outlined caption; <paramref name="onClick"/> runs on each click.</summary>
    public static Button Button(SceneObject parent, string name, string style, string caption, Color32 outline, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Sliced(parent, name, style, position, size);
        var label = Label(image.SceneObject, "Label", caption, 32, Color32.White, Vector2.Zero, size - new Vector2(24, 12));
        label.Bold = true;
        label.OutlineColor = outline;
        label.OutlineWidth = 2;
        var button = image.SceneObject.AddComponent<Button>();
        button.AddListener(onClick);
        return button;
    }

    /// <summary>An icon of the atlas, anchored at the parent's centre.</summary>
    public static Image Icon(SceneObject parent, string name, string icon, Vector2 position, Vector2 size)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Sprite = IconAtlas.Of(parent.Engine).Get(icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Place(image.RectTransform, position, size);
        return image;
    }

    /// <summary>Whether the device culture reads Russian (the kits' texts come in English and Russian).</summary>
    public static bool IsRussian => string.Equals(Tirbo.Engine.Screen.DeviceCulture.TwoLetterLanguage, "ru", StringComparison.OrdinalIgnoreCase);

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SetPositionAndSize(position, size);
    }
}
