/*
 * Builds the widgets of the bonus popup and stores them in the fields that the other half of the
 * class works with. The ribbon title, the item slot, the description and the pack buttons are
 * created without text or click handlers. Init later fills the slot and wires the buttons, and
 * OnLocalizationChanged writes the texts.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "buy_bonus": the bonus on the ribbon, its icon and description, and two green pack buttons.</summary>
public sealed partial class BuyBonusPopup
{
    public const int ButtonCount = 2;

    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root) => PopupFrame.Framed<BuyBonusPopup>(root, new Vector2(460, 580), null, (popup, title) =>
    {
        popup.title = title;
        var view = PopupFrame.ItemSlot(root, "Bonus", 130, withCount: false);
        UiParts.Centre(UiParts.RectOf(view), new Vector2(130, 130), new Vector2(0, 140));
        popup.itemView = view;
        popup.description = PopupFrame.Body(root, "Description", 24);
        UiParts.Place(popup.description.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, 10), new Vector2(-60, 80));
        for (var k = 0; k < ButtonCount; k++)
        {
            var button = UiParts.TextButton(root, "Buy Button " + (k + 1), "button_green", "", new Vector2(320, 70), new Color32(20, 90, 30));
            // Button 1 sits 120 above the bottom edge and button 2 at 120 - 84 = 36; with a height
            // of 70 that leaves a gap of 14.
            UiParts.Place(UiParts.RectOf(button), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 120 - (k * 84)), new Vector2(320, 70));
            var label = button.SceneObject.FindChild("Label")!.GetComponent<TextLabel>()!;
            label.RichText = true;
            label.FontSize = 28;
            label.MaxFontSize = 28;
            // The position in this list is the pack index: Init and OnLocalizationChanged pair
            // buttons[k] with Packs[k].
            popup.buttons.Add(new BuyButton { Button = button, Text = label });
        }
    });
}
