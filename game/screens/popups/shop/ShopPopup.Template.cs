/*
 * Builds the shop popup's scene tree, with one block per entry of SegmentOrder, and the tiles and
 * item cells the lists are filled from. Build makes two tile templates with BuildTile, which in
 * turn makes its item cell with BuildItem, then gives every section's list one of them. Each
 * section is registered in popup.segments, and from there RefreshItems fills its list or hides its
 * block, while OnShown looks up the section to scroll to. No packs are read here: names, prices
 * and items stay blank until the lists are filled.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Layout;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The shop's look: a tall panel, a scrolling column of titled sections, painted tiles.</summary>
public sealed partial class ShopPopup
{
    /// <summary>
    /// Key under which each section's list holds the wide tile, next to its default template.
    /// </summary>
    public const string SpecialSkin = "special";
    /// <summary>
    /// Two of these and the gap of 10 make 422, close to the 420 of one wide tile, so both kinds of
    /// section fill about the same width of the 480 panel.
    /// </summary>
    private static readonly Vector2 TileSize = new(206, 262);
    private static readonly Vector2 WideTileSize = new(420, 176);
    private static readonly Color32 Ink = new(90, 60, 40);

    /// <summary>The sections in display order.</summary>
    public static readonly IReadOnlyList<ShopSegment> SegmentOrder =
        [ShopSegment.Special, ShopSegment.Tickets, ShopSegment.Currency, ShopSegment.Chests, ShopSegment.Artifacts, ShopSegment.BoostersPacks];

    /// <summary>
    /// Created once and reused for every opening, so Build must not rely on anything that changes
    /// between two instances.
    /// </summary>
    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(480, 760), new Vector2(0, -50));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<ShopPopup>();
        popup.CloseOnBgClick = true;
        // The counters stay in sight above the shop's shade.
        PopupFrame.KeepTopPanelInSight(root);
        UiParts.Sliced(root, "Panel", "panel").RectTransform.Stretch();

        var ribbon = UiParts.Sliced(root, "Ribbon", "button_blue");
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(340, 72));
        var title = UiParts.Title(ribbon.SceneObject, "Title", "Shop", 34);
        title.RectTransform.Stretch();
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey("popup/shop/title");

        var close = UiParts.CornerCloseButton(root);
        close.AddListener(() => popup.Close(false));

        // The scroll view is kept on the popup because OnShown measures section positions against
        // it and ScrollTo moves its content.
        var (scroll, column) = PopupFrame.ScrollingList<VerticalLayoutGroup>(root);
        column.Padding = new Padding(12, 12, 12, 16);
        column.Spacing = 14;
        // The column sizes its sections from their own layout, so a block grows with its grid and
        // a hidden one leaves no gap.
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        popup.scrollRect = scroll;

        // The templates live in a holder of their own, outside the scrolling column, so they take
        // no room among the sections.
        var templates = PopupFrame.Templates(root);
        var tile = BuildTile(templates, "Tile", wide: false);
        var wideTile = BuildTile(templates, "Special Tile", wide: true);

        foreach (var segment in SegmentOrder)
        {
            // Header and grid share this block, so switching it off hides a section's title
            // together with its tiles. The name comes from the enum value, for example "Chests
            // Section".
            var block = new SceneObject(segment + " Section", column.SceneObject);
            block.AddComponent<RectTransform>();
            var blockColumn = block.AddComponent<VerticalLayoutGroup>();
            blockColumn.Spacing = 8;
            blockColumn.ChildControlWidth = true;
            blockColumn.ChildControlHeight = true;
            blockColumn.ChildForceExpandWidth = true;

            var header = UiParts.Sliced(block, "Header", segment == ShopSegment.Special ? "button_orange" : "button_blue");
            header.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 52;
            // The enum name is the starting text; the localizer below is keyed by the same name,
            // for example "popup/shop/segment/Chests". Renaming an enum value therefore changes
            // the key that is looked up.
            var headerText = UiParts.Title(header.SceneObject, "Title", segment.ToString(), 28);
            headerText.RectTransform.Stretch();
            headerText.SceneObject.AddComponent<RichTextLocalizer>().SetKey("popup/shop/segment/" + segment);

            var grid = new SceneObject("List", block);
            grid.AddComponent<RectTransform>();
            var layout = grid.AddComponent<GridLayoutGroup>();
            // Special offers get one wide tile per row, the other sections two narrow ones. Cell
            // size, column count and default template all follow this flag and have to agree.
            var wide = segment == ShopSegment.Special;
            layout.CellSize = wide ? WideTileSize : TileSize;
            layout.Spacing = new Vector2(10, 10);
            layout.FixedColumnCount = wide ? 1 : 2;
            layout.ChildAlignment = ChildAlignment.UpperCenter;
            var list = grid.AddComponent<ShopItemList>();
            list.Template = wide ? wideTile : tile;
            // Set for all sections, so a list with narrow tiles can also show a pack in the wide
            // look. The grid's cell size stays that of the section.
            list.SkinnedTemplates[SpecialSkin] = wideTile;
            // RefreshItems and OnShown find sections through this list; a block not added here
            // would be neither filled nor hidden.
            popup.segments.Add(new ShopPopupSegment(segment, block, list));
        }
        root.AddComponent<PopupAudioTrigger>();
    }

    /// <summary>A shop tile (the wide special one with <paramref name="wide"/>), also used by the no-ads offer.</summary>
    public static ShopItemView BuildTile(SceneObject parent, string name, bool wide)
    {
        var background = UiParts.Sliced(parent, name, "card", wide ? new Color32(255, 236, 200) : Color32.White);
        background.RectTransform.SizeDelta = wide ? WideTileSize : TileSize;
        var obj = background.SceneObject;
        var view = obj.AddComponent<ShopItemView>();
        // The voucher is what "no ads" means; the tile says so by its name.
        view.hiddenItems.Add(ItemType.NoInterAdsVoucher);

        view.packIcon = UiParts.Icon(obj, "Icon", "gift", new Vector2(96, 96));
        view.packName = UiParts.Label(obj, "Name", "", 24, Ink, bold: true);
        var items = new SceneObject("Items", obj);
        items.AddComponent<RectTransform>();
        var row = items.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 0;
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        // Cells shrink towards their minimum when a pack holds many items.
        row.ChildControlWidth = true;
        // With few items the cells keep their preferred width and stay together instead of
        // spreading over the whole row.
        row.ChildForceExpandWidth = false;
        row.ChildControlHeight = false;
        // Parented to the tile rather than to the row, so the hidden template is not laid out
        // among the real items.
        var itemTemplate = BuildItem(obj);
        itemTemplate.SceneObject.SetActive(false);
        var itemsList = items.AddComponent<ItemsList>();
        itemsList.Template = itemTemplate;
        view.itemsList = itemsList;

        var price = UiParts.TextButton(obj, "Buy Button", "button_green", "", new Vector2(wide ? 180 : 170, 58), new Color32(20, 90, 30));
        // The price text is the button's own label, found by its child name "Label". The
        // null-forgiving operators do not check anything: another name in TextButton would fail
        // here, while the tile is being built.
        view.packPrice = price.SceneObject.FindChild("Label")!.GetComponent<TextLabel>()!;
        view.packPrice.FontSize = 26;
        view.packPrice.MaxFontSize = 26;
        view.packPrice.RichText = true;
        price.AddListener(view.OnBuyClicked);

        var multiplier = UiParts.Title(obj, "Multiplier", "", 26);
        view.packMultiplier = multiplier;

        var badge = UiParts.Sliced(obj, "First Purchase Badge", "button_orange");
        var badgeText = UiParts.Title(badge.SceneObject, "Label", "x2", 26);
        badgeText.RectTransform.Stretch();
        view.firstTimeBouns = badge.SceneObject;

        if (wide)
        {
            // Wide layout: icon at the left, texts beside it, button in the lower right corner.
            // Name and items stretch with the tile: starting at 150 and 170 narrower than it, they
            // are 250 wide on a 420 tile and end 20 before its right edge.
            UiParts.Place(view.packIcon.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(120, 120));
            UiParts.Place(view.packName.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(150, -16), new Vector2(-170, 36));
            view.packName.HorizontalAlignment = Tirbo.Engine.UI.Text.HorizontalAlignment.Left;
            UiParts.Place(UiParts.RectOf(items.GetComponent<RectTransform>()!), new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(150, 6), new Vector2(-170, 40));
            row.ChildAlignment = ChildAlignment.MiddleLeft;
            UiParts.Place(UiParts.RectOf(price), new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-16, 14), new Vector2(180, 58));
        }
        else
        {
            // Narrow layout, stacked and centred: the icon covers 14 to 110 from the top and the
            // name starts at 114. From the bottom, the button covers 12 to 70 and the items row
            // starts at 80.
            UiParts.Place(view.packIcon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(96, 96));
            UiParts.Place(view.packName.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -114), new Vector2(-16, 32));
            UiParts.Place(UiParts.RectOf(items.GetComponent<RectTransform>()!), new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(-12, 40));
            UiParts.Place(UiParts.RectOf(price), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(170, 58));
        }
        // The multiplier and the first purchase badge take opposite top corners in both layouts,
        // so the two can show together.
        UiParts.Place(multiplier.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -8), new Vector2(80, 34));
        UiParts.Place(badge.RectTransform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(6, -6), new Vector2(64, 40));
        return view;
    }

    private static ItemView BuildItem(SceneObject parent)
    {
        var obj = new SceneObject("Item", parent);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(84, 36);
        var size = obj.AddComponent<LayoutElement>();
        // The range the row can shrink a cell within. A narrow tile's row is 206 - 12 = 194 wide:
        // two items fit at 84 (168), three would need 252 and get squeezed, and four still fit at
        // the minimum (184).
        size.MinWidth = 46;
        size.PreferredWidth = 84;
        var view = obj.AddComponent<ItemView>();
        view.viewsConfig = ItemViewsConfig.Shipped;
        view.icon = UiParts.Icon(obj, "Icon", "star", new Vector2(30, 30));
        UiParts.Place(view.icon.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(30, 30));
        view.count = UiParts.Label(obj, "Count", "", 20, Ink, bold: true);
        // Takes what the 30 wide icon leaves of the cell: 54 at the preferred width, 16 at the
        // minimum.
        UiParts.Place(view.count.RectTransform, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(-30, 0));
        view.count.HorizontalAlignment = Tirbo.Engine.UI.Text.HorizontalAlignment.Left;
        return view;
    }
}
