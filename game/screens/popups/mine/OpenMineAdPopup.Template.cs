/*
 * Builds the popup for unlocking a mine with an ad and passes its picture, counters and button to
 * the fields that Init later fills. Nothing here depends on the model, so the picture and the
 * amounts are only placeholders until then.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Tirbo.UI.Controls;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "open_mine_ad": the mine as it stands on the board, what its unlock still lacks, and the ad button.</summary>
public sealed partial class OpenMineAdPopup
{
    public const string AdButtonName = "Ad Button";

    public static Template Template { get; } = new(PopupName, Build);

    /// <summary>
    /// The title is a fixed key, so the label handed back is not needed and is discarded.
    /// </summary>
    private static void Build(SceneObject root) => PopupFrame.Framed<OpenMineAdPopup>(root, new Vector2(460, 560), "popup/open_mine_ad/title", (popup, _) =>
    {
        var plate = UiParts.Sliced(root, "Preview Plate", "slot", new Color32(255, 240, 215));
        UiParts.Centre(plate.RectTransform, new Vector2(220, 200), new Vector2(0, 110));
        plate.RaycastTarget = false;
        popup.preview = UiParts.Icon(plate.SceneObject, "Preview", "mineral", new Vector2(190, 190));
        UiParts.Centre(popup.preview.RectTransform, new Vector2(190, 190));
        // Keys are producer types, compared by exact case. A type missing here keeps the "mineral"
        // icon set above, so a new mine needs its own entry.
        popup.previews["coal_mine"] = "mine_0";
        popup.previews["iron_mine"] = "mine_1";
        popup.previews["gold_mine"] = "mine_2";
        var caption = PopupFrame.Term(root, "Caption", "popup/open_mine_ad/missing", 24, PopupFrame.Ink, bold: true);
        UiParts.Place(caption.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, -20), new Vector2(-60, 34));
        // All four kinds are created up front; Init sets the amounts, minerals in a separate call.
        popup.counters = PopupFrame.Counters(root, "Counters", new Vector2(420, 52), ItemType.Coin, ItemType.Mineral, ItemType.Crystal, ItemType.Emerald);
        UiParts.Centre(popup.counters.SceneObject.GetComponent<RectTransform>()!, new Vector2(420, 52), new Vector2(0, -70));
        // Gets its click handling and its text in Init, not here.
        popup.adButton = FeatureButton.Create(root, AdButtonName, "button_green", new Vector2(260, 84), new Color32(20, 90, 30));
        UiParts.Place(UiParts.RectOf(popup.adButton), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(260, 84));
    });
}
