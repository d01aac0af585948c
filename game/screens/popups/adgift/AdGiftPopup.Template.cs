/*
 * Builds the scene tree of the gift popup and stores its live parts in the fields that the
 * controller half of the class reads. TemplateFor binds a popup name into the build callback;
 * Build then adds the popup component, loads both reward tables, lays out the visuals and keeps
 * the counters, ingredient list, button and close object. The name decides only the look. Init
 * later goes by the model's type to fill the counters or ingredients and to subscribe the button,
 * so Build leaves those empty and unsubscribed.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Layout;
using Tirbo.Game.Economy;
using Tirbo.UI.Controls;
using Vastel.I18N.Localizers;
using Vastel.Json;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The three gift layouts: a panel with the gift, what it may give (or the intro's ingredients) and the claim button.</summary>
public sealed partial class AdGiftPopup
{
    public const string RewardsName = "Map Gift Rewards";
    public const string CollectibleRewardsName = "Map Gift Collectible Rewards";
    public const string IntroTextKey = "popup/ad_gift_collectible_intro/text";
    public const string GiftTextKey = "popup/ad_gift/text";

    /// <summary>
    /// The item kinds handed to the counter rows. Init addresses the rows by each variant's Type,
    /// so a kind added to a reward table needs its entry here too.
    /// </summary>
    private static readonly ItemType[] CounterTypes =
        [ItemType.Collectible, ItemType.Crystal, ItemType.Emerald, ItemType.Card, ItemType.DynamiteBonus, ItemType.AmanitaBonus, ItemType.WheelSpin, ItemType.Ticket];

    /// <summary>The layout registered under <paramref name="name"/>: the intro's lists its ingredients and has no close button.</summary>
    public static Template TemplateFor(string name) => new(name, root => Build(root, name));

    private static void Build(SceneObject root, string name)
    {
        // True for one name only. The other two layouts share every colour, text and part, and
        // differ just in the title key made from the name.
        var intro = name == IntroPopupName;
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(500, 640));
        PopupClips.AddTo(root);
        // Added before the children, so that the lines below can fill its fields and the close
        // listener can capture it.
        var popup = root.AddComponent<AdGiftPopup>();
        popup.CloseOnBgClick = !intro;
        // Both tables are loaded whatever the name, because GetRewardGenerator picks between them
        // by the collection mode each time it is called.
        popup.rewardGenerator = LoadTable(RewardsName);
        popup.rewardGeneratorCollectibles = LoadTable(CollectibleRewardsName);

        var panel = UiParts.Sliced(root, "Panel", "panel");
        panel.RectTransform.Stretch();
        var ribbon = UiParts.Sliced(root, "Ribbon", "button_orange");
        // A centre pivot 8 below the panel's top edge makes the 76 high ribbon straddle it: 30
        // above, 46 below.
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -8), new Vector2(360, 76));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", string.Empty, 34);
        // With anchors stretched from 0 to 1 the last vector is a difference from the parent's
        // size: 360x76 less 40 and 8 gives a 320x68 title.
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(name));

        var gift = UiParts.Icon(root, "Gift", "gift", new Vector2(170, 170));
        UiParts.Place(gift.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(170, 170));
        var text = UiParts.Label(root, "Text", string.Empty, 26, UiParts.BodyColor, bold: true);
        text.Wrap = true;
        // The column is placed by fixed offsets from the top: gift 60 to 230, text 236 to 306,
        // counters 316 to 506. The button's top edge is at 516 (640 - 34 - 90), so a taller part
        // must move its neighbours.
        UiParts.Place(text.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -236), new Vector2(-60, 70));
        text.SceneObject.AddComponent<RichTextLocalizer>().SetKey(intro ? IntroTextKey : GiftTextKey);

        var counters = RangeCounterRows.Build(root, CounterTypes, new Vector2(420, 190));
        UiParts.Place(counters.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -316), new Vector2(420, 190));
        // Kept for the intro as well, though hidden there: Init fills the ingredient list inside
        // its check that counters is not null, so without this reference the ingredients would
        // stay empty.
        popup.counters = counters;
        if (intro)
        {
            // The intro lists its ingredients instead of ranges.
            counters.SceneObject.SetActive(false);
            popup.items = IngredientRow(root);
        }

        // Made without a caption or click handler: OnLocalizationChanged writes the text, and Init
        // subscribes either AdButtonClicked or the ad controller.
        var button = FeatureButton.Create(root, "Claim Button", intro ? "button_green" : "button_blue", new Vector2(300, 90), intro ? new Color32(20, 90, 30) : new Color32(20, 50, 110));
        UiParts.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(300, 90));
        popup.adButton = button;

        // Created in every layout; for the intro type Init hides it through closeButton.
        var close = UiParts.CornerCloseButton(root);
        close.AddListener(() => popup.Close(false));
        popup.closeButton = close.SceneObject;
        root.AddComponent<PopupAudioTrigger>();
    }

    private static ItemsList IngredientRow(SceneObject root)
    {
        var row = new SceneObject("Ingredients", root);
        UiParts.Place(row.AddComponent<RectTransform>(), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -316), new Vector2(440, 150));
        // The layout only positions the cells, which keep their own 100x100 size. Four of them
        // take 4 * 100 + 3 * 8 = 424 of the 440 width; a fifth would not fit.
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        // The pattern cell hangs under the root and not under the row, so it takes up no place in
        // the row's layout.
        var cell = UiParts.Sliced(root, "Ingredient", "slot", new Color32(255, 246, 228));
        cell.RaycastTarget = false;
        cell.RectTransform.SizeDelta = new Vector2(100, 100);
        var view = cell.SceneObject.AddComponent<BadgeItemView>();
        view.viewsConfig = ItemViewsConfig.Shipped;
        view.icon = UiParts.Icon(cell.SceneObject, "Icon", "collectible", new Vector2(76, 76));
        UiParts.Centre(view.icon.RectTransform, new Vector2(76, 76), new Vector2(0, 6));
        var badge = UiParts.Sliced(cell.SceneObject, "Count Badge", "button_blue");
        badge.RaycastTarget = false;
        UiParts.Place(badge.RectTransform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(8, -8), new Vector2(70, 36));
        view.count = UiParts.Title(badge.SceneObject, "Count", string.Empty, 24);
        view.count.RectTransform.Stretch();
        // Switched off so that the pattern itself is not drawn as an extra, empty ingredient.
        cell.SceneObject.SetActive(false);
        var list = row.AddComponent<ItemsList>();
        list.Template = view;
        return list;
    }

    private static SimpleRewardGenerator? LoadTable(string name)
    {
        // An unreadable file, malformed JSON or data of another type is logged and becomes null,
        // so the popup still opens: Init then sets no ranges and AdButtonActivated returns before
        // any ad. Other exceptions pass through and end the build.
        try
        {
            return DataAssetLoader.Load<SimpleRewardGenerator>(name);
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            Vastel.Logging.QLog.Error($"\"{name}\" unreadable, the gift offers nothing: {e.Message}");
            return null;
        }
    }
}
