/*
 * Lays out the ad chest popup and hands its parts to the AdChestPopup component through public
 * fields. Build creates the component first, then the frame, chest picture, text, counters and
 * Watch button. The counters and the button's caption stay empty here: Init and
 * OnLocalizationChanged in the class's other half fill them from the chest configuration and the
 * model.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.UI.Controls;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "ad_chest": the violet ad chest, what it may hold, and Watch.</summary>
public sealed partial class AdChestPopup
{
    public const string TextKey = "popup/ad_chest/text";

    public static Template Template => new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(500, 600));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<AdChestPopup>();
        popup.CloseOnBgClick = true;
        // Null when the chest table is unreadable or has no ad chest. The popup still opens then,
        // but OnLocalizationChanged skips the counters and they stay hidden.
        popup.chestConfig = ShippedConfig();

        var panel = UiParts.Sliced(root, "Panel", "panel");
        panel.RectTransform.Stretch();
        var ribbon = UiParts.Sliced(root, "Ribbon", "button_blue");
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -8), new Vector2(360, 76));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", string.Empty, 34);
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(PopupName));

        var chest = UiParts.Icon(root, "Chest", "chest", new Vector2(180, 180));
        // From here the parts stack down from the 600-high popup's top: chest 60 to 240, text 244
        // to 304, counters 316 to 446. The button hangs from the bottom edge and covers 476 to
        // 566, so a taller part must push those below it.
        UiParts.Place(chest.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(180, 180));
        chest.Color = new Color32(215, 180, 255);
        var text = UiParts.Label(root, "Text", string.Empty, 26, UiParts.BodyColor, bold: true);
        text.Wrap = true;
        UiParts.Place(text.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -244), new Vector2(-60, 60));
        text.SceneObject.AddComponent<RichTextLocalizer>().SetKey(TextKey);

        // The types match those OnLocalizationChanged sets; a type added on one side needs its
        // counterpart on the other.
        var counters = RangeCounterRows.Build(root, [ItemType.Crystal, ItemType.Emerald, ItemType.Card, ItemType.Collectible], new Vector2(420, 130));
        UiParts.Place(counters.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -316), new Vector2(420, 130));
        // OnLocalizationChanged passes over a null field without a word, so leaving this out would
        // show no counters and raise no error.
        popup.rangeCounters = counters;

        var button = FeatureButton.Create(root, "Watch Button", "button_blue", new Vector2(300, 90), new Color32(20, 50, 110));
        UiParts.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(300, 90));
        // No listener is added here: Init wraps the button in the ad controller, whose Activated
        // event leads to the model's WatchClicked.
        popup.adButton = button;

        var close = UiParts.CornerCloseButton(root);
        close.AddListener(() => popup.Close(false));
        root.AddComponent<PopupAudioTrigger>();
    }
}
