using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Text;

namespace Tirbo.UI;

/// <summary>Builders of the painted pieces popups and panels are made of: sliced panels, labels, icons and buttons.</summary>
public static class UiParts
{
    public static readonly Color32 TitleColor = new(255, 255, 255);
    public static readonly Color32 TitleOutline = new(70, 40, 20);
    public static readonly Color32 BodyColor = new(90, 60, 40);

    /// <summary>Places a rectangle: anchors, pivot, anchored position and size delta.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SetPositionAndSize(position, sizeDelta);
        return rt;
    }

    /// <summary>The rectangle of a component's object (added when missing).</summary>
    public static RectTransform RectOf(Component component) =>
        component.SceneObject.GetComponent<RectTransform>() ?? component.SceneObject.AddComponent<RectTransform>();

    /// <summary>A rectangle centred in its parent with a fixed size.</summary>
    public static RectTransform Centre(RectTransform rt, Vector2 size, Vector2 offset = default) =>
        Place(rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), offset, size);

    /// <summary>A sliced skin image ("panel", "card", "slot", "button_green", "button_blue", "button_orange", "bar").</summary>
    public static Image Sliced(SceneObject parent, string name, string style, Color32? color = null)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Sprite = UiSkin.Of(parent.Engine).Get(style);
        image.Type = ImageType.Sliced;
        image.Color = color ?? Color32.White;
        image.PixelsPerUnitMultiplier = 1.5f;
        return image;
    }

    public static Image Icon(SceneObject parent, string name, string icon, Vector2 size)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Sprite = IconAtlas.Of(parent.Engine).Get(icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>A centred, non-wrapping label that takes no presses.</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, float size, Color32 color, bool bold = false)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Wrap = false;
        label.AutoSize = true;
        label.MinFontSize = Math.Max(10, size * 0.5f);
        label.MaxFontSize = size;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A bold outlined title label.</summary>
    public static TextLabel Title(SceneObject parent, string name, string text, float size)
    {
        var label = Label(parent, name, text, size, TitleColor, bold: true);
        label.OutlineColor = TitleOutline;
        label.OutlineWidth = 2;
        return label;
    }

    /// <summary>Pixels a button's caption keeps from each side of its face.</summary>
    public const float ButtonTextInset = 12f;

    /// <summary>A skin button with a caption filling it.</summary>
    public static Button TextButton(SceneObject parent, string name, string style, string caption, Vector2 size, Color32 outline)
    {
        var image = Sliced(parent, name, style);
        image.RectTransform.SizeDelta = size;
        var label = Title(image.SceneObject, "Label", caption, 32);
        label.OutlineColor = outline;
        // Inset from the face's rounded rim, so a long caption shrinks instead of running into it.
        Place(label.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-ButtonTextInset * 2, -8));
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>A round close button with the painted cross.</summary>
    public static Button CloseButton(SceneObject parent)
    {
        var image = Sliced(parent, "Close Button", "button_orange");
        image.RectTransform.SizeDelta = new Vector2(64, 64);
        Centre(Icon(image.SceneObject, "Icon", "close", new Vector2(40, 40)).RectTransform, new Vector2(40, 40));
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// A <see cref="CloseButton"/> centred on <paramref name="parent"/>'s top-right corner, <paramref name="inset"/>
    /// pixels in from its right edge and 14 down, as a popup panel has it; the caller says what it does.
    /// </summary>
    public static Button CornerCloseButton(SceneObject parent, float inset = 14)
    {
        var close = CloseButton(parent);
        Place(RectOf(close), Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-inset, -14), new Vector2(64, 64));
        return close;
    }
}
