/*
 * Builds the object tree of the no-ads offer around a tile borrowed from the shop popup. The tile
 * ends up in the popup's view field, and Refresh later gives it the pack and the buy handler. The
 * line of text depends on no pack, so a localizer with a fixed key fills it.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "no_ads_offer": the no-ads sign, a line of text and the shop's special tile of the pack.</summary>
public sealed partial class NoAdsOfferPopup
{
    public const string TextKey = "popup/no_ads_offer/text";

    public static Template Template => new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(500, 520));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<NoAdsOfferPopup>();
        popup.CloseOnBgClick = true;
        // Closing has no side effect here, as this popup has no dismissal callback to run.
        OfferLayout.Frame(root, PopupName, "button_blue", () => popup.Close(false));
        var text = UiParts.Label(root, "Text", string.Empty, 26, UiParts.BodyColor, bold: true);
        text.Wrap = true;
        UiParts.Place(text.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(-60, 70));
        text.SceneObject.AddComponent<RichTextLocalizer>().SetKey(TextKey);
        var sign = UiParts.Icon(root, "No Ads", "no_ads", new Vector2(120, 120));
        // The stack fits the 520 height: text from 66 to 136 below the top, the sign from 140 to
        // 260, the tile holder from 290 to 490.
        UiParts.Place(sign.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(120, 120));
        var holder = new SceneObject("Tile Holder", root);
        UiParts.Place(holder.AddComponent<RectTransform>(), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(460, 200));
        var tile = ShopPopup.BuildTile(holder, "No Ads Tile", wide: true);
        // Centres the tile in its holder while passing its own size back, so the size BuildTile
        // chose is kept.
        UiParts.Centre(tile.SceneObject.GetComponent<RectTransform>()!, tile.SceneObject.GetComponent<RectTransform>()!.SizeDelta);
        popup.view = tile;
        root.AddComponent<PopupAudioTrigger>();
    }
}
