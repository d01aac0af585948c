/*
 * Builds the object tree of the tickets offer: the frame, a description and a scaled-down row of
 * tiles. Build creates the popup component first, then stores the tiles in its Items array, whose
 * order Init relies on to pair tiles with packs. Tile assembles one tile, fills the fields of its
 * TicketsOfferItem and connects its button. Titles, counts and prices stay empty until Init binds
 * the packs.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Layout;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "tickets_offer": three pack tiles side by side (drawn at a third less than their size), the selected one framed with an arrow above it.</summary>
public sealed partial class TicketsOfferPopup
{
    /// <summary>
    /// Also the most packs the popup can show: Init takes the smaller of the tile and pack counts,
    /// so with five packs the last two are left out.
    /// </summary>
    public const int Tiles = 3;
    public const string DescriptionKey = "popup/tickets_offer/text";
    public const string BonusKey = "popup/tickets_offer/first_bonus";

    // The tiles keep their sizes (selected 340 x 580) in a row drawn smaller to fit the screen.
    private const float RowScale = 0.46f;

    public static Template Template => new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(520, 520));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<TicketsOfferPopup>();
        popup.CloseOnBgClick = true;
        OfferLayout.Frame(root, PopupName, "button_blue", popup.OnDismissClicked);
        popup.descLbl = UiParts.Label(root, "Description", string.Empty, 24, UiParts.BodyColor, bold: true);
        popup.descLbl.Wrap = true;
        UiParts.Place(popup.descLbl.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(-60, 60));
        // The localizer owns this text; the popup's OnLocalizationChanged refreshes only the
        // tiles.
        popup.descLbl.SceneObject.AddComponent<RichTextLocalizer>().SetKey(DescriptionKey);

        var row = new SceneObject("Tiles", root);
        // The width holds one selected and two normal tiles with their gaps: 340 + 2 x 320 + 2 x
        // 16 = 1012 of 1080.
        UiParts.Place(row.AddComponent<RectTransform>(), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(1080, 600));
        // Scaling the row shrinks the tiles with it: 1080 x 600 is drawn as about 497 x 276, which
        // fits the 520-wide panel.
        row.Transform.LocalScale = new Vector2(RowScale, RowScale);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        // Both controls stay off, or the layout would override the size that SetSelectedState
        // gives a tile.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        // ToArray builds the tiles at once, from index 0 up. Init gives Items[k] the pack at k and
        // preselects the last tile that has one.
        popup.Items = Enumerable.Range(0, Tiles).Select(i => Tile(row, i)).ToArray();
        root.AddComponent<PopupAudioTrigger>();
    }

    /// <summary>
    /// The frame object is the tile's root: it carries the TicketsOfferItem and the button, and its
    /// rectangle is the baseRect that grows on selection. A new field of the item must be assigned
    /// here, since the item skips null ones without an error.
    /// </summary>
    private static TicketsOfferItem Tile(SceneObject row, int index)
    {
        var frame = UiParts.Sliced(row, "Tile " + index, "card");
        frame.RectTransform.SizeDelta = TicketsOfferItem.NormalSize;
        var tile = frame.SceneObject.AddComponent<TicketsOfferItem>();
        tile.baseRect = frame.RectTransform;
        var selected = UiParts.Sliced(frame.SceneObject, "Selected Frame", "button_orange", new Color32(255, 210, 90, 120));
        selected.RaycastTarget = false;
        // Stretched over the tile and 16 larger each way, so a rim of 8 shows on every side at
        // either tile size.
        UiParts.Place(selected.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(16, 16));
        // As the first child it lies behind the title, icon and price, so its half-transparent
        // colour does not tint them.
        selected.SceneObject.SiblingIndex = 0;
        tile.selectedFrame = selected.SceneObject;
        var arrow = UiParts.Icon(frame.SceneObject, "Arrow", "arrow_up", new Vector2(110, 110));
        // Centred 80 above the tile's top edge, the arrow covers 25 to 135 above it. Drawn at 0.46
        // over a selected tile, it ends about 157 below the panel's top, clear of the description,
        // which ends at 122.
        UiParts.Place(arrow.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, 80), new Vector2(110, 110));
        // Pointing down at the tile, from above it.
        arrow.SceneObject.Transform.LocalRotation = 180;
        tile.arrow = arrow.SceneObject;
        tile.titleLbl = UiParts.Label(frame.SceneObject, "Title", string.Empty, 50, UiParts.BodyColor, bold: true);
        UiParts.Place(tile.titleLbl.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(-30, 70));
        // "ticket" is the fallback picture; Initialize replaces it when the atlas has the pack's
        // icon.
        tile.itemImg = UiParts.Icon(frame.SceneObject, "Icon", "ticket", new Vector2(220, 220));
        UiParts.Centre(tile.itemImg.RectTransform, new Vector2(220, 220), new Vector2(0, 40));
        tile.countLbl = UiParts.Title(frame.SceneObject, "Count", string.Empty, 64);
        UiParts.Place(tile.countLbl.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0, -110), new Vector2(260, 80));
        var price = UiParts.Sliced(frame.SceneObject, "Price", "button_green");
        price.RaycastTarget = false;
        UiParts.Place(price.RectTransform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(270, 110));
        tile.priceLbl = UiParts.Title(price.SceneObject, "Label", string.Empty, 50);
        tile.priceLbl.RectTransform.Stretch();
        var bonus = UiParts.Sliced(frame.SceneObject, "First Time Bonus", "button_orange");
        bonus.RaycastTarget = false;
        // The badge's centre lies 30 inside the top right corner, so before the tilt it reaches 45
        // past the right edge and 10 above the top.
        UiParts.Place(bonus.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-30, -30), new Vector2(150, 80));
        bonus.SceneObject.Transform.LocalRotation = -15;
        var bonusText = UiParts.Title(bonus.SceneObject, "Label", string.Empty, 44);
        bonusText.RectTransform.Stretch();
        bonusText.SceneObject.AddComponent<RichTextLocalizer>().SetKey(BonusKey);
        // The whole badge, text included, is switched by Initialize.
        tile.firstTimeBouns = bonus.SceneObject;
        // The tap reaches the popup through the reference that Initialize stores; before that it
        // does nothing.
        frame.SceneObject.AddComponent<Button>().AddListener(tile.OnClick);
        return tile;
    }
}
