using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// The look of a popup with nothing to do but tell: a ribbon with the title ("popup/&lt;name&gt;/title"),
/// an icon, a line of text ("popup/&lt;name&gt;/text") and OK. "no_more_levels" and "skip_time" are made
/// so; the popup itself is the generic one, whose opener decides when it goes.
/// </summary>
public static class MessagePopup
{
    public static string TextKey(string popupName) => "popup/" + popupName + "/text";

    /// <summary>The template of <paramref name="popupName"/> with <paramref name="icon"/> over its text.</summary>
    public static Template CreateTemplate(string popupName, string icon) => new(popupName, root =>
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(470, 440));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<GenericPopup>();
        popup.PopupName = popupName;

        var title = SystemPopupParts.Ribbon(root, 400);
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(popupName));

        var picture = UiParts.Icon(root, "Icon", icon, new Vector2(110, 110));
        UiParts.Centre(picture.RectTransform, new Vector2(110, 110), new Vector2(0, 80));
        var text = UiParts.Label(root, "Text", "", 26, UiParts.BodyColor, bold: true);
        text.Wrap = true;
        UiParts.Place(text.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, -38), new Vector2(-60, 100));
        text.SceneObject.AddComponent<RichTextLocalizer>().SetKey(TextKey(popupName));

        var ok = UiParts.TextButton(root, "OK Button", "button_green", "", new Vector2(220, 84), new(20, 90, 30));
        UiParts.Place(UiParts.RectOf(ok), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(220, 84));
        ok.SceneObject.GetComponentInChildren<TextLabel>()!.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.OkKey);
        ok.AddListener(() => popup.Close(false));
        root.AddComponent<PopupAudioTrigger>();
    });
}
