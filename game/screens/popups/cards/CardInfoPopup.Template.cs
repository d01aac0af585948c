/*
 * Builds the card details from top to bottom and hands each widget to the field that the popup's
 * logic updates. Refresh fills the tile, the effect and the price, while OnLocalizationChanged
 * fills the name and the description. The upgrade button is wired here and needs no rewiring per
 * card, since its handler reads the card name from the model on each tap.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "card_info": the card's name on the ribbon, its tile, its story, what its level does, the price and the upgrade button.</summary>
public sealed partial class CardInfoPopup
{
    public const string UpgradeButtonName = "Upgrade Button";
    public const string UpgradeKey = "popup/card_info/upgrade";

    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root) => PopupFrame.Framed<CardInfoPopup>(root, new Vector2(460, 720), null, (popup, title) =>
    {
        // The frame gets no title key because the ribbon shows the name of the card, which changes
        // with the model.
        popup.cardName = title;
        var tile = CardView.Build(root);
        UiParts.Centre(tile.SceneObject.GetComponent<RectTransform>()!, CardView.TileSize, new Vector2(0, 170));
        popup.cardView = tile;
        popup.cardDesc = PopupFrame.Body(root, "Description", 22);
        UiParts.Place(popup.cardDesc.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, -5), new Vector2(-60, 70));
        popup.effectView = CardEffectView.Build(root, new Vector2(380, 56));
        UiParts.Centre(popup.effectView.SceneObject.GetComponent<RectTransform>()!, new Vector2(380, 56), new Vector2(0, -82));
        popup.upgradePrice = PopupFrame.Body(root, "Price", 28);
        // Refresh puts the card count and the currency price together in this one label, or the
        // max-level text.
        popup.upgradePrice.RichText = true;
        popup.upgradePrice.Bold = true;
        UiParts.Place(popup.upgradePrice.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(-60, 40));
        var upgrade = PopupFrame.TextButton(root, UpgradeButtonName, "button_green", UpgradeKey, new Vector2(240, 80), new Color32(20, 90, 30));
        // The button reaches from 36 to 116 above the bottom edge, which leaves 12 below the price
        // line at 128.
        UiParts.Place(UiParts.RectOf(upgrade), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(240, 80));
        upgrade.AddListener(popup.OnUpgradeClicked);
    });
}
