/*
 * Builds the offline notice entirely in its Template: the lambda receives an empty root, adds the
 * layout, the shared clips and the popup component, then hangs the ribbon, icon, text and OK
 * button under it. Captions are created empty and filled by localizers from term keys. The class
 * adds no behaviour of its own beyond PopupController; pressing OK closes it.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>"no_connection": an ad was asked for while the device is offline; a title, a line of advice and OK.</summary>
public sealed class NoConnectionPopup : PopupController
{
    public const string PopupName = "no_connection";
    public const string TextKey = "popup/no_connection/text";

    public static Template Template => new(PopupName, root =>
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(460, 400));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<NoConnectionPopup>();

        var panel = UiParts.Sliced(root, "Panel", "panel");
        panel.RectTransform.Stretch();
        var ribbon = UiParts.Sliced(root, "Ribbon", "button_blue");
        // Anchored to the panel's top edge by its centre and lowered by 8, the 76-high ribbon
        // reaches 30 above the edge and 46 below it.
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(380, 76));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", "", 34);
        // Stretched over the ribbon with a negative size as margin: 380 by 76 leaves 340 by 68 for
        // the title.
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(PopupName));

        var icon = UiParts.Icon(root, "Icon", "no", new Vector2(96, 96));
        UiParts.Centre(icon.RectTransform, new Vector2(96, 96), new Vector2(0, 70));
        var text = UiParts.Label(root, "Text", "", 26, UiParts.BodyColor, bold: true);
        text.Wrap = true;
        // Measured from the popup's middle, the text spans 11 above to 79 below. The icon ends at
        // 22 above and the button starts at 86 below, so moving one means checking the others.
        UiParts.Place(text.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, -34), new Vector2(-60, 90));
        text.SceneObject.AddComponent<RichTextLocalizer>().SetKey(TextKey);

        var ok = UiParts.TextButton(root, "OK Button", "button_green", "", new Vector2(220, 84), new(20, 90, 30));
        UiParts.Place(UiParts.RectOf(ok), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(220, 84));
        // The button comes with its own label, found here by type; the localizer must sit on that
        // label's object, not on the button's.
        ok.SceneObject.GetComponentInChildren<TextLabel>()!.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.OkKey);
        ok.AddListener(() => popup.Close(false));
        root.AddComponent<PopupAudioTrigger>();
    });
}
