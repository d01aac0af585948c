/*
 * Builds one scene for two registered popup names, with the name alone deciding the variant.
 * TemplateFor turns the name into a flag, and Build uses it for the ribbon colour, the title key
 * and the resource-icon setting of each card. Build also fills the controller's itemViews and
 * contentAnimator, leaving icons and counts as placeholders to be set later.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.UI.Controls;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The two layouts: a gift ribbon over up to three choice cards side by side, each an icon, its amount and its button.</summary>
public sealed partial class FlyingGiftPopup
{
    public const int Positions = 3;
    /// <summary>
    /// Shared by both layouts; only the title's key depends on the popup name.
    /// </summary>
    public const string TextKey = "popup/flying_gift/text";

    /// <summary>The layout registered under <paramref name="name"/>: the resources' shows amounts with their icon.</summary>
    public static Template TemplateFor(string name) => new(name, root => Build(root, name == ResourcePopupName));

    private static void Build(SceneObject root, bool resources)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(520, 520));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<FlyingGiftPopup>();
        popup.CloseOnBgClick = true;

        var panel = UiParts.Sliced(root, "Panel", "panel");
        panel.RectTransform.Stretch();
        var ribbon = UiParts.Sliced(root, "Ribbon", resources ? "button_blue" : "button_orange");
        // The ribbon's centre is pinned 8 below the panel's top edge, so with a height of 76 it
        // rises 30 above the panel.
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -8), new Vector2(360, 76));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", string.Empty, 34);
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        // The localizer supplies the text from its key, which is why the label is created empty.
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(resources ? ResourcePopupName : PopupName));
        // Far enough in that on a panel as wide as 520 the button stays whole on the 540-wide screen.
        var close = UiParts.CornerCloseButton(root, inset: 24);
        close.AddListener(() => popup.Close(false));
        var text = UiParts.Label(root, "Text", string.Empty, 26, UiParts.BodyColor, bold: true);
        text.Wrap = true;
        UiParts.Place(text.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(-60, 60));
        text.SceneObject.AddComponent<RichTextLocalizer>().SetKey(TextKey);

        var row = new SceneObject("Choices", root);
        UiParts.Place(row.AddComponent<RectTransform>(), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(480, 330));
        var layout = row.AddComponent<Tirbo.Engine.UI.Layout.HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = Tirbo.Engine.UI.Layout.ChildAlignment.MiddleCenter;
        // With child control off, the group only positions the cards and each keeps its own 200 by
        // 320. Two cards with their gap take 200 + 12 + 200 = 412 of the row's 480.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        for (var i = 0; i < Positions; i++)
        {
            var card = UiParts.Sliced(row, "Choice " + i, "card");
            // The card background takes no taps; the button inside it is the target.
            card.RaycastTarget = false;
            card.RectTransform.SizeDelta = new Vector2(200, 320);
            // The "gift" sprite and the empty count are only starting values.
            var icon = UiParts.Icon(card.SceneObject, "Icon", "gift", new Vector2(120, 120));
            UiParts.Place(icon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(120, 120));
            var count = UiParts.Title(card.SceneObject, "Count", string.Empty, 34);
            count.RichText = true;
            count.OutlineColor = new Color32(90, 50, 20);
            // Stretches across the card less 16, so the count has 184 of the 200 width.
            UiParts.Place(count.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, -30), new Vector2(-16, 50));
            var button = FeatureButton.Create(card.SceneObject, "Button", "button_green", new Vector2(180, 80), new Color32(20, 90, 30));
            UiParts.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(180, 80));
            // Cards are added from left to right, so an index in itemViews is also the position in
            // the row.
            popup.itemViews.Add(new FlyingGiftItem { Icon = icon, Count = count, Button = button, EnableResourceIcon = resources });
        }
        var content = root.AddComponent<Animator>();
        // The controller gets just an integer parameter here, with no layers or clips, so setting
        // it moves nothing by itself in this layout.
        content.Controller = new AnimatorController().Int(RewardCountParameter);
        popup.contentAnimator = content;
        root.AddComponent<PopupAudioTrigger>();
    }
}
