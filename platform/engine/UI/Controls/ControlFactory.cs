using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Text;

namespace Tirbo.Engine.UI.Controls;

/// <summary>
/// Builds the text field and the drop-down with their parts in the game's painted style, ready to be
/// placed (set the returned control's rectangle): the code-made stand-in for authored widget templates.
/// </summary>
public static class ControlFactory
{
    /// <summary>
    /// An <see cref="InputField"/> on a "slot" background with a text area (clipped) holding its caret, its
    /// placeholder (grey, shown while empty) and its text.
    /// </summary>
    public static InputField InputField(SceneObject parent, string name, string placeholder = "", float fontSize = 28f)
    {
        var skin = UiSkin.Of(parent.Engine);
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(320, 64);
        var background = obj.AddComponent<Image>();
        background.Sprite = skin.Get("slot");
        background.Type = ImageType.Sliced;
        background.PixelsPerUnitMultiplier = 1.5f;

        var area = new SceneObject("Text Area", obj);
        var areaRect = area.AddComponent<RectTransform>();
        areaRect.Stretch();
        areaRect.OffsetMin = new Vector2(16, 6);
        areaRect.OffsetMax = new Vector2(-16, -6);
        area.AddComponent<RectMask>();

        var caretObject = new SceneObject("Caret", area);
        caretObject.AddComponent<RectTransform>().Stretch();
        var caret = caretObject.AddComponent<InputCaret>();

        var hint = Label(area, "Placeholder", placeholder, fontSize, new Color32(120, 110, 130, 200));
        var text = Label(area, "Text", "", fontSize, new Color32(40, 30, 50));
        var field = obj.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        caret.Field = field;
        return field;
    }

    /// <summary>A <see cref="Dropdown"/> on a "card" background with its caption and a down arrow, listing on a "panel".</summary>
    public static Dropdown Dropdown(SceneObject parent, string name, float fontSize = 26f)
    {
        var skin = UiSkin.Of(parent.Engine);
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(320, 64);
        var background = obj.AddComponent<Image>();
        background.Sprite = skin.Get("card");
        background.Type = ImageType.Sliced;
        background.PixelsPerUnitMultiplier = 1.5f;

        var caption = Label(obj, "Label", "", fontSize, new Color32(40, 30, 50));
        caption.RectTransform.OffsetMin = new Vector2(18, 0);
        caption.RectTransform.OffsetMax = new Vector2(-52, 0);
        var arrow = Label(obj, "Arrow", "\u25BC", fontSize * 0.8f, new Color32(90, 70, 110));
        arrow.RectTransform.AnchorMin = new Vector2(1, 0);
        arrow.RectTransform.OffsetMin = new Vector2(-48, 0);
        arrow.RectTransform.OffsetMax = new Vector2(-12, 0);
        arrow.HorizontalAlignment = HorizontalAlignment.Center;

        var dropdown = obj.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.FontSize = fontSize;
        dropdown.ItemHeight = fontSize * 2f;
        dropdown.ListSprite = skin.Get("panel");
        dropdown.ListColor = Color32.White;
        return dropdown;
    }

    private static TextLabel Label(SceneObject parent, string name, string text, float size, Color32 color)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.RectTransform.Stretch();
        label.Text = text;
        label.FontSize = size;
        label.Wrap = false;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }
}
