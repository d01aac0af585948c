/*
 * Builds the popup's object tree in code and hands the pieces to the controller fields that its
 * Init and Run later use. The root carries the popup, a click blocker, the ribbon and a row; a
 * single hidden cell serves as the template from which the row's list makes one view per item.
 * Anything left unassigned here is skipped by the controller's null checks, so a lost assignment
 * shows up as missing behaviour and not as an error.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "give_items": a light ribbon across the screen with the items and "x12" badges.</summary>
public sealed partial class GiveItemsPopup
{
    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        // Anchored to both side edges at mid-height, so the strip spans the parent's width and
        // keeps a fixed height of 210.
        UiParts.Place(rt, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, 40), new Vector2(0, 210));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<GiveItemsPopup>();
        popup.BackgroundAlpha = 0.6f;
        // Init filters these types out before filling the row, so they get no cell, no flight and
        // no held-back amount.
        popup.hiddenItems.Add(ItemType.NoInterAdsVoucher);
        // Looked up by item type as each cell appears; a type without an entry appears silently.
        popup.sfx[ItemType.Coin] = "coin";
        popup.sfx[ItemType.Crystal] = "coin";
        popup.sfx[ItemType.Emerald] = "coin";
        popup.sfx[ItemType.Chest] = "card_spawn";
        popup.sfx[ItemType.Card] = "card_spawn";
        foreach (var type in new[] { ItemType.DynamiteBonus, ItemType.AmanitaBonus, ItemType.SkipTimeBooster, ItemType.DoubleCoinsBooster, ItemType.DynamitePickaxeBooster, ItemType.ClonePotionBooster, ItemType.SpeedUpBooster, ItemType.ZeusLightningBooster })
        {
            popup.sfx[type] = "upgrade";
        }
        // The counters stay in sight above the shade while the items fly to them.
        PopupFrame.KeepTopPanelInSight(root);

        var blocker = new SceneObject("Click Blocker", root);
        var blockerImage = blocker.AddComponent<Image>();
        // Fully transparent, yet still an image that can catch clicks. Run switches the blocker
        // off after the last item is launched, unless the model asks to keep input blocked.
        blockerImage.Color = new Color32(0, 0, 0, 0);
        UiParts.Place(blockerImage.RectTransform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(4000, 4000));
        popup.backgroundClickBlocker = blocker;

        var ribbon = UiParts.Sliced(root, "Ribbon", "panel", new Color32(255, 250, 238, 245));
        ribbon.RectTransform.Stretch();
        // The ribbon is decoration and must not take pointer hits itself.
        ribbon.RaycastTarget = false;
        popup.ribbon = ribbon;

        var row = new SceneObject("Items", root);
        row.AddComponent<RectTransform>().Stretch();
        var layout = row.AddComponent<Tirbo.Engine.UI.Layout.HorizontalLayoutGroup>();
        // Five cells (the debug grant's coins, crystals, emeralds and two bonuses) fit the 540-wide screen.
        layout.Spacing = 6;
        layout.ChildAlignment = Tirbo.Engine.UI.Layout.ChildAlignment.MiddleCenter;
        // The layout only positions its children and leaves their sizes alone, so cells keep their
        // own size, and so do the empty stubs that replace launched cells.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;

        var cell = new SceneObject("Item", root);
        // Five cells take 5 × 100 + 4 × 6 = 524 units; widening the cell or the spacing can push
        // the row past the screen.
        cell.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 130);
        var group = cell.AddComponent<CanvasGroup>();
        var giveView = cell.AddComponent<GiveItemView>();
        // The cell's alpha goes through this group: hiding sets it to 0 and the pop-in raises it
        // again.
        giveView.group = group;
        var itemView = cell.AddComponent<BadgeItemView>();
        itemView.viewsConfig = ItemViewsConfig.Shipped;
        itemView.icon = UiParts.Icon(cell, "Icon", "star", new Vector2(96, 96));
        UiParts.Place(itemView.icon.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0, 10), new Vector2(96, 96));
        var badge = UiParts.Sliced(cell, "Count Badge", "button_blue");
        UiParts.Place(badge.RectTransform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(4, 0), new Vector2(84, 40));
        badge.RaycastTarget = false;
        itemView.count = UiParts.Title(badge.SceneObject, "Count", "", 26);
        itemView.count.RectTransform.Stretch();
        giveView.view = itemView;
        // The whole badge is switched, not just its text: off for a count of 1 or less, and off on
        // the flying copies.
        giveView.counterObject = badge.SceneObject;
        giveView.particleContainer = cell;
        // The template hangs under the root, outside the row, and is inactive, so it neither shows
        // nor takes up a place in the layout.
        cell.SetActive(false);

        var list = row.AddComponent<GiveItemViewList>();
        list.Template = giveView;
        popup.itemsList = list;
        root.AddComponent<PopupAudioTrigger>();
    }
}
