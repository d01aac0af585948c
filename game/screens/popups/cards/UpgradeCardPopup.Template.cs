/*
 * Builds the popup that raises a card to a target level, with the tile on the left, the name and a
 * level badge on the right, and the price above the button. The fields set here are filled by
 * Refresh and OnLocalizationChanged. The button leads to OnUpgradeClicked, which takes card and
 * level from the model at the time of the tap.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "upgrade_card": the title, the card's tile and name, the level it goes to, the whole price and the upgrade button.</summary>
public sealed partial class UpgradeCardPopup
{
    public const string UpgradeButtonName = "Upgrade Button";

    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root) => PopupFrame.Framed<UpgradeCardPopup>(root, new Vector2(460, 640), "popup/upgrade_card/title", (popup, _) =>
    {
        var tile = CardView.Build(root);
        // Shifted 80 to the left of the centre to make room for the name and the badge.
        UiParts.Centre(tile.SceneObject.GetComponent<RectTransform>()!, CardView.TileSize, new Vector2(-80, 120));
        popup.cardView = tile;
        popup.cardName = UiParts.Label(root, "Name", "", 28, PopupFrame.Ink, bold: true);
        // The anchors span the right half of the panel, which puts the centre of the name at three
        // quarters of the width; the badge below is anchored at 0.75 to line up with it.
        UiParts.Place(popup.cardName.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, 170), new Vector2(-30, 40));
        var badge = UiParts.Sliced(root, "Level Badge", "button_blue");
        UiParts.Place(badge.RectTransform, new Vector2(0.75f, 0.5f), new Vector2(0.75f, 0.5f), new Vector2(0.5f), new Vector2(0, 80), new Vector2(150, 90));
        badge.RaycastTarget = false;
        var caption = PopupFrame.Term(badge.SceneObject, "Caption", "popup/upgrade_card/level", 20, UiParts.TitleColor, bold: true);
        UiParts.Place(caption.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(-10, 26));
        popup.level = UiParts.Title(badge.SceneObject, "Level", "", 40);
        // In the badge of height 90 the number takes 6 to 56 from the bottom and the caption 58 to
        // 84, so enlarging either one makes them overlap.
        UiParts.Place(popup.level.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(-10, 50));
        popup.upgradePrice = PopupFrame.Body(root, "Price", 28);
        popup.upgradePrice.RichText = true;
        popup.upgradePrice.Bold = true;
        UiParts.Place(popup.upgradePrice.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(-60, 40));
        // Shares its caption key with the card info popup, so a changed translation shows in both.
        var upgrade = PopupFrame.TextButton(root, UpgradeButtonName, "button_green", CardInfoPopup.UpgradeKey, new Vector2(240, 80), new Color32(20, 90, 30));
        UiParts.Place(UiParts.RectOf(upgrade), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(240, 80));
        upgrade.AddListener(popup.OnUpgradeClicked);
    });
}
