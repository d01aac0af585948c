/*
 * Lays out the instant-craft popup inside the shared frame and stores the labels and slot in the
 * controller's fields, which Init and OnLocalizationChanged later fill. The craft button's click
 * goes straight to OnCraftClick.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "craft": the recipe's name on the ribbon, its output, what it does and a craft button.</summary>
public sealed partial class CraftPopup
{
    public const string CraftKey = "popup/collections/craft";

    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root) => PopupFrame.Framed<CraftPopup>(root, new Vector2(460, 520), null, (popup, title) =>
    {
        // The frame's own title label serves as the name label, so the recipe's name replaces
        // whatever the ribbon showed.
        popup.nameText = title;
        var output = PopupFrame.ItemSlot(root, "Output", 140);
        UiParts.Centre(UiParts.RectOf(output), new Vector2(140, 140), new Vector2(0, 80));
        popup.outputView = output;
        popup.descText = PopupFrame.Body(root, "Description", 24);
        // Anchored to both side edges, the text is 60 narrower than the popup: 400 of 460.
        UiParts.Place(popup.descText.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, -50), new Vector2(-60, 90));
        var craft = PopupFrame.Action(root, "Craft Button", "button_green", CraftKey, new Vector2(220, 80), new Color32(20, 90, 30));
        UiParts.Place(UiParts.RectOf(craft), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(220, 80));
        craft.Clicked += _ => popup.OnCraftClick();
    });
}
