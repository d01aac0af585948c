using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Vastel.I18N.Localizers;

namespace Tirbo.UI;

/// <summary>Pieces the settings, language and rate-us popups share: the panel with its ribbon and close button, localized buttons and on/off looks.</summary>
public static class SystemPopupParts
{
    /// <summary>A panel filling <paramref name="root"/> with the popup's localized title on a ribbon and a close button.</summary>
    public static Button Panel(SceneObject root, string popupName)
    {
        var title = Ribbon(root);
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(popupName));
        return UiParts.CornerCloseButton(root);
    }

    /// <summary>A panel filling <paramref name="root"/> and a ribbon <paramref name="width"/> wide across its top; returns the ribbon's empty title.</summary>
    public static TextLabel Ribbon(SceneObject root, float width = 380)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = UiParts.Sliced(root, "Panel", "panel");
        panel.RectTransform.Stretch();
        var ribbon = UiParts.Sliced(root, "Ribbon", "button_blue");
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(width, 76));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", "", 34);
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        return title;
    }

    /// <summary>A skin button at <paramref name="position"/> from the top centre with a localized caption and an optional icon on its left.</summary>
    public static Button Button(SceneObject parent, string name, string style, string key, Vector2 position, Vector2 size, Color32 outline, Sprite? icon = null)
    {
        var button = UiParts.TextButton(parent, name, style, "", size, outline);
        UiParts.Place(UiParts.RectOf(button), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), position, size);
        var label = button.SceneObject.GetComponentInChildren<TextLabel>()!;
        label.FontSize = 28;
        label.MaxFontSize = 28;
        label.SceneObject.AddComponent<RichTextLocalizer>().SetKey(key);
        if (icon is not null)
        {
            UiParts.Place(label.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(28, 0), new Vector2(-90, 0));
            var image = new SceneObject("Icon", button.SceneObject).AddComponent<Image>();
            image.Sprite = icon;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            UiParts.Place(image.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(size.Y - 20, size.Y - 20));
        }
        return button;
    }

    /// <summary>A layer that shows <paramref name="onPath"/> and hides <paramref name="offPath"/> while the bool <paramref name="parameter"/> holds, and the reverse.</summary>
    public static void OnOffLayer(AnimatorController controller, string parameter, string onPath, string? offPath, bool startsOn)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var layer = controller.Layer(parameter);
        var on = new AnimationClip("on", 0f).Active(onPath, (0f, true));
        var off = new AnimationClip("off", 0f).Active(onPath, (0f, false));
        if (offPath is not null)
        {
            on.Active(offPath, (0f, false));
            off.Active(offPath, (0f, true));
        }
        layer.State("on", on);
        layer.State("off", off);
        layer.DefaultState = startsOn ? "on" : "off";
        layer.Transition("on", "off").IfNot(parameter);
        layer.Transition("off", "on").If(parameter);
    }

    /// <summary>A gentle pulse of <paramref name="path"/>'s scale, forever.</summary>
    public static AnimationClip Pulse(string name, string path) => new AnimationClip(name, 1.2f, ClipWrap.Loop)
        .Scale(path, new Curve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.08f), new Keyframe(1.2f, 1f)));
}
