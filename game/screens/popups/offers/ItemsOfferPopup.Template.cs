/*
 * Builds the object tree of the items offer and hands its parts to the ItemsOfferPopup on the
 * root. Build, which Template passes on, adds that component early, because the close and buy
 * buttons take its methods as listeners and its fields receive the labels and rows. The texts
 * start empty: OnLocalizationChanged writes the description and price, and UpdateTimer the clock.
 * ItemRow makes one row with a hidden sample cell, which the popup fills in Init.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "items_offer": a ribbon, the description, the collectibles in two rows, the clock and the price button.</summary>
public sealed partial class ItemsOfferPopup
{
    public static Template Template => new(PopupName, Build);

    /// <summary>A row of item cells (icon and "x2"), hidden template included, for the offers.</summary>
    public static ItemsList ItemRow(SceneObject parent, string name, Vector2 position, float cell)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var row = new SceneObject(name, parent);
        // The row hangs from its top edge, so a 100-high row at -150 covers 150 to 250 below the
        // parent's top and the next, at -262, starts 12 lower. Four cells of 100 with three gaps
        // of 10 take 430 of the 460 width.
        UiParts.Place(row.AddComponent<RectTransform>(), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), position, new Vector2(460, cell));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        // The layout only positions the cells; their size stays the one given to the sample cell
        // below.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        // The sample cell is a child of the parent, not of the row, so the row's layout does not
        // reserve a place for it.
        var slot = UiParts.Sliced(parent, name + " Cell", "slot", new Color32(255, 246, 228));
        slot.RaycastTarget = false;
        slot.RectTransform.SizeDelta = new Vector2(cell, cell);
        var view = slot.SceneObject.AddComponent<BadgeItemView>();
        view.viewsConfig = ItemViewsConfig.Shipped;
        // The icon takes 72% of the cell, 72 of 100, and sits 4 above the middle.
        view.icon = UiParts.Icon(slot.SceneObject, "Icon", "collectible", new Vector2(cell * 0.72f, cell * 0.72f));
        UiParts.Centre(view.icon.RectTransform, new Vector2(cell * 0.72f, cell * 0.72f), new Vector2(0, 4));
        var badge = UiParts.Sliced(slot.SceneObject, "Count Badge", "button_blue");
        badge.RaycastTarget = false;
        // Pinned to the bottom right corner and moved 8 out both ways, so the badge overhangs the
        // cell.
        UiParts.Place(badge.RectTransform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(8, -8), new Vector2(64, 34));
        view.count = UiParts.Title(badge.SceneObject, "Count", string.Empty, 22);
        view.count.RectTransform.Stretch();
        // Hidden because it serves only as the list's Template; left active it would show as an
        // extra, empty cell.
        slot.SceneObject.SetActive(false);
        var list = row.AddComponent<ItemsList>();
        list.Template = view;
        return list;
    }

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(500, 640));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<ItemsOfferPopup>();
        popup.CloseOnBgClick = true;
        // The close button goes through OnDismissClicked, which dismisses and then closes.
        // OnClosing dismisses again, but the popup's dismissed flag lets the callback run only
        // once.
        OfferLayout.Frame(root, PopupName, "button_orange", popup.OnDismissClicked);

        // No localizer here: the text's key comes from the pack, which is known only once the
        // popup has its model.
        popup.description = UiParts.Label(root, "Description", string.Empty, 26, UiParts.BodyColor, bold: true);
        popup.description.Wrap = true;
        UiParts.Place(popup.description.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(-60, 70));
        popup.firstRow = ItemRow(root, "First Row", new Vector2(0, -150), 100);
        // Init switches this row off when the pack has four collectibles or fewer.
        popup.secondRow = ItemRow(root, "Second Row", new Vector2(0, -262), 100);

        var clock = UiParts.Sliced(root, "Clock", "slot", new Color32(255, 246, 228));
        clock.RaycastTarget = false;
        // The clock's bottom edge is 140 above the panel's; the buy button covers 34 to 124, which
        // leaves a gap of 16.
        UiParts.Place(clock.RectTransform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(260, 56));
        popup.timer = UiParts.Label(clock.SceneObject, "Timer", string.Empty, 30, UiParts.BodyColor, bold: true);
        popup.timer.RichText = true;
        popup.timer.RectTransform.Stretch();

        var buy = UiParts.TextButton(root, "Buy Button", "button_green", string.Empty, new Vector2(280, 90), new Color32(20, 90, 30));
        UiParts.Place(UiParts.RectOf(buy), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(280, 90));
        // The price goes into the label that the button already carries, created with empty text
        // above.
        popup.priceText = buy.SceneObject.GetComponentInChildren<TextLabel>();
        buy.AddListener(popup.OnBuyClicked);
        root.AddComponent<PopupAudioTrigger>();
    }
}
