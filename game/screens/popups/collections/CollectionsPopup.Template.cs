/*
 * Builds the recipe list out of nested templates: collectible art goes into an ingredient slot,
 * the slot into a recipe card, and the card into the scrolling list. Build runs these steps in
 * that order because each one needs the result of the one before. The views get their labels,
 * rects and click handlers here, while their animators switch parts on and off by object path.
 * Names given to scene objects are therefore part of the wiring, and renaming one means changing
 * the matching path as well.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Layout;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// The look of "collections": a tall panel with a scrolling column of recipe cards. A card shows the
/// recipe's name, its ingredients (the collectible's art, a silhouette until first found, "have/need" and a
/// tick once enough), an arrow to the output, the craft button (glowing while it can craft), the cooldown or
/// running-booster timer, and a locked veil with the level it opens at.
/// </summary>
public sealed partial class CollectionsPopup
{
    public const string PanelName = "Recipe";
    public const string CraftButtonName = "Craft Button";
    public const string CraftKey = "popup/collections/craft";
    public const string CraftTooltipKey = "popup/collections/craft_tooltip";
    public const string IngredientTooltipKey = "popup/collections/ingredient_tooltip";
    public const string ActiveKey = "popup/collections/active";
    public const string CooldownKey = "popup/collections/cooldown";

    /// <summary>
    /// The positions in BuildPanel are worked out for this width of 440, so a change here means
    /// checking the row, the arrow and the button again.
    /// </summary>
    private static readonly Vector2 PanelSize = new(440, 250);
    private static readonly Color32 Ink = PopupFrame.Ink;

    public static Template Template { get; } = new(PopupName, Build);

    /// <summary>The icon name of a collectible type ("collectible_gunpowder_bag").</summary>
    public static string IconOf(CollectibleItemType type) =>
        "collectible_" + Regex.Replace(type.ToString(), "(?<!^)([A-Z])", "_$1").ToLowerInvariant();

    private static void Build(SceneObject root) => PopupFrame.Framed<CollectionsPopup>(root, new Vector2(500, 780), "popup/collections/title", new Vector2(0, -62), (popup, _) =>
    {
        PopupFrame.KeepTopPanelInSight(root);

        var (_, column) = PopupFrame.ScrollingList<VerticalLayoutGroup>(root);
        column.Padding = new Padding(12, 12, 12, 16);
        column.Spacing = 14;
        // With child control off, each card keeps the PanelSize it was given and is not resized by
        // the column.
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildAlignment = ChildAlignment.UpperCenter;

        var templates = PopupFrame.Templates(root);
        // Built first, because the ingredient template inside the panel stores references to these
        // icons.
        var art = BuildCollectibleArt(templates);
        var list = column.SceneObject.AddComponent<RecipePanelViewList>();
        list.Template = BuildPanel(templates, art);
        popup.recipiesList = list;
    });

    /// <summary>
    /// Makes one icon pair per collectible type, keyed by the enum name. The loop goes over the
    /// enum, so a new member gets an entry by itself, but it also needs art under the name that
    /// IconOf returns for it.
    /// </summary>
    private static Dictionary<string, RecipeIngredientView.CollectibleInfo> BuildCollectibleArt(SceneObject parent)
    {
        var art = new Dictionary<string, RecipeIngredientView.CollectibleInfo>(StringComparer.Ordinal);
        foreach (var type in Enum.GetValues<CollectibleItemType>())
        {
            var obj = new SceneObject("Collectible " + type, parent);
            obj.AddComponent<RectTransform>().Stretch();
            var icon = obj.AddComponent<RecipeIngredientIcon>();
            // Shadow and Icon use the same picture; the dark, half-transparent tint below turns
            // the first into a silhouette. The ingredient's animator finds both by these names.
            icon.Shadow = UiParts.Icon(obj, "Shadow", IconOf(type), new Vector2(60, 60));
            icon.Shadow.RectTransform.Stretch();
            icon.Shadow.Color = new Color32(60, 45, 70, 150);
            icon.Icon = UiParts.Icon(obj, "Icon", IconOf(type), new Vector2(60, 60));
            icon.Icon.RectTransform.Stretch();
            art[type.ToString()] = new RecipeIngredientView.CollectibleInfo { Icon = icon };
        }
        return art;
    }

    /// <summary>
    /// Builds the template of one recipe card and connects each part to the RecipePanelView on its
    /// root object. The animator paths set at the end are relative to that object.
    /// </summary>
    private static RecipePanelView BuildPanel(SceneObject parent, Dictionary<string, RecipeIngredientView.CollectibleInfo> art)
    {
        var card = UiParts.Sliced(parent, PanelName, "card");
        card.RectTransform.SizeDelta = PanelSize;
        var obj = card.SceneObject;
        var panel = obj.AddComponent<RecipePanelView>();
        // This holds a localization key and not display text, despite the name of the field.
        panel.craftTooltipText = CraftTooltipKey;

        var title = UiParts.Sliced(obj, "Title", "bar", new Color32(255, 236, 200));
        UiParts.Place(title.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(-24, 42));
        panel.nameText = UiParts.Title(title.SceneObject, "Name", "", 26);
        panel.nameText.RectTransform.Stretch();
        // The title bar doubles as a button, and its rect is kept on the next line as the place
        // for the tooltip.
        title.SceneObject.AddComponent<Button>().AddListener(panel.OnTitleClick);
        panel.titleTooltipRect = title.RectTransform;

        var row = new SceneObject("Ingredients", obj);
        var rowRect = row.AddComponent<RectTransform>();
        // The row is 284 wide and holds four slots: 4 * 67 + 3 * 5 = 283. A fifth ingredient would
        // run into the arrow and the output.
        UiParts.Place(rowRect, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(14, -60), new Vector2(284, 106));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 5;
        layout.ChildAlignment = ChildAlignment.MiddleLeft;
        // Keeps the slots at the 67 by 104 that BuildIngredient gives them.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        // The holder belongs to the card and not to the row, so the layout group does not reserve
        // a place for the template. It is switched off to keep the template itself out of sight.
        var holder = new SceneObject("Ingredient Template", obj);
        holder.AddComponent<RectTransform>();
        holder.SetActive(false);
        var ingredients = row.AddComponent<RecipePanelIngredientsList>();
        ingredients.Template = BuildIngredient(holder, art);
        panel.ingredientsList = ingredients;

        var arrow = UiParts.Icon(obj, "Arrow", "play", new Vector2(30, 30));
        // The arrow is 26 wide around x = 440 - 123 = 317, so it covers 304 to 330, between the
        // end of the row at 298 and the output slot starting at 334.
        UiParts.Place(arrow.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-123, -110), new Vector2(26, 26));
        var output = PopupFrame.ItemSlot(obj, "Output", 92);
        UiParts.Place(UiParts.RectOf(output), new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-14, -64), new Vector2(92, 92));
        output.SceneObject.AddComponent<Button>().AddListener(panel.OnOutputIconClick);
        // Must remain a child of the slot named "Output", since the animator reaches it as
        // "Output/Acquired".
        var acquired = UiParts.Icon(output.SceneObject, "Acquired", "check", new Vector2(30, 30));
        UiParts.Place(acquired.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-4, -4), new Vector2(30, 30));
        panel.outputItem = output;

        var glow = UiParts.Sliced(obj, "Glow", "button_green", new Color32(180, 255, 140, 150));
        // Reaches 6 beyond the craft button on each side: 188 by 72 around 176 by 60, with its
        // corner inset by 8 instead of 14.
        UiParts.Place(glow.RectTransform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-8, 8), new Vector2(188, 72));
        // The glow is only decoration and must not take taps meant for the button.
        glow.RaycastTarget = false;
        var craft = PopupFrame.Action(obj, CraftButtonName, "button_green", CraftKey, new Vector2(176, 60), new Color32(20, 90, 30));
        UiParts.Place(UiParts.RectOf(craft), new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-14, 14), new Vector2(176, 60));
        panel.craftButton = craft;
        panel.craftTooltipRect = UiParts.RectOf(craft);

        // Both timers take the same place at the lower left. They end at x = 16 + 220 = 236, just
        // short of the glow, which starts at 244.
        panel.cooldownTimer = Timer(obj, "Cooldown", "clock", CooldownKey);
        panel.activationTimer = Timer(obj, "Active", "lightning", ActiveKey);

        // Stretched over the whole card, with an alpha of 215 that lets the recipe show through
        // faintly.
        var veil = UiParts.Sliced(obj, "Lock", "card", new Color32(70, 55, 80, 215));
        veil.RectTransform.Stretch();
        var padlock = UiParts.Icon(veil.SceneObject, "Lock Icon", "lock", new Vector2(70, 70));
        UiParts.Centre(padlock.RectTransform, new Vector2(70, 70), new Vector2(0, 24));
        panel.lockText = UiParts.Title(veil.SceneObject, "Lock Text", "", 26);
        UiParts.Place(panel.lockText.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, -44), new Vector2(-30, 40));

        var animator = obj.AddComponent<Animator>();
        // The first list of a flag names the objects shown while it is set, the second those shown
        // while it is clear. "Lock" is in the second list of the unlocked flag, so the veil
        // disappears once the recipe is unlocked.
        animator.Controller = new AnimatorController()
            .Flag(RecipePanelView.UnlockedParameter, [], ["Lock"])
            .Flag(RecipePanelView.CooldownParameter, ["Cooldown"], [])
            .Flag(RecipePanelView.ActivatedParameter, ["Active"], [])
            .Flag(RecipePanelView.AcquiredParameter, ["Output/Acquired"], [])
            .Flag(RecipePanelView.CraftableParameter, ["Glow"], [])
            .Pop(RecipePanelView.UnlockTrigger, "", 0.6f);
        panel.animator = animator;
        // Has to match the 0.6 seconds of the unlock pop above; the two values are not linked.
        panel.unlockAnimationDuration = 0.6f;
        return panel;
    }

    /// <summary>
    /// Builds a block with an icon, a caption and a time, and returns only the time label, as that
    /// is the part the panel updates. Whether the block is visible is up to the animator, which
    /// finds it by the name passed in.
    /// </summary>
    private static TextLabel Timer(SceneObject panel, string name, string icon, string key)
    {
        var block = new SceneObject(name, panel);
        UiParts.Place(block.AddComponent<RectTransform>(), new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0), new Vector2(16, 14), new Vector2(220, 60));
        var image = UiParts.Icon(block, "Icon", icon, new Vector2(40, 40));
        UiParts.Place(image.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var caption = PopupFrame.Term(block, "Caption", key, 18, Ink);
        // The inset of 46 clears the icon of 40 plus a gap of 6, leaving 174 of the 220 for the
        // text.
        UiParts.Place(caption.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(46, -2), new Vector2(-46, 24));
        caption.HorizontalAlignment = Tirbo.Engine.UI.Text.HorizontalAlignment.Left;
        var time = UiParts.Label(block, "Time", "", 24, Ink, bold: true);
        UiParts.Place(time.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(46, 2), new Vector2(-46, 30));
        time.HorizontalAlignment = Tirbo.Engine.UI.Text.HorizontalAlignment.Left;
        // Starts hidden until the animator flag of the same name turns it on.
        block.SetActive(false);
        return time;
    }

    /// <summary>
    /// Builds the template of one ingredient slot, with the art, the count and the tick. The
    /// collectible pictures are not created here but referenced from the shared dictionary.
    /// </summary>
    private static RecipeIngredientView BuildIngredient(SceneObject parent, Dictionary<string, RecipeIngredientView.CollectibleInfo> art)
    {
        var slot = UiParts.Sliced(parent, "Ingredient", "slot", new Color32(255, 244, 226));
        slot.RectTransform.SizeDelta = new Vector2(67, 104);
        var obj = slot.SceneObject;
        var view = obj.AddComponent<RecipeIngredientView>();
        view.viewsConfig = ItemViewsConfig.Shipped;
        view.icon = UiParts.Icon(obj, "Icon", "collectible", new Vector2(60, 60));
        UiParts.Place(view.icon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(60, 60));
        var holder = new SceneObject("Collectible", obj);
        // An empty container in exactly the same place as the plain icon, so either kind of
        // picture appears at the same spot and size.
        view.collectibleContainer = UiParts.Place(holder.AddComponent<RectTransform>(), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(60, 60));
        view.count = UiParts.Label(obj, "Count", "", 22, Ink, bold: true);
        UiParts.Place(view.count.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(-6, 28));
        var tick = UiParts.Icon(obj, "Tick", "check", new Vector2(26, 26));
        UiParts.Place(tick.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-6, -6), new Vector2(26, 26));
        // Copies references, so the view points to the same CollectibleInfo objects that
        // BuildCollectibleArt made.
        foreach (var (type, info) in art)
        {
            view.collectibles[type] = info;
        }
        // Gives items of the Collectible type their tooltip, again as a localization key.
        view.info[ItemType.Collectible] = new RecipeIngredientView.ItemInfo { TooltipText = IngredientTooltipKey };
        view.tooltipRect = slot.RectTransform;
        obj.AddComponent<Button>().AddListener(view.OnClick);
        var animator = obj.AddComponent<Animator>();
        // The tick follows the enough flag. The acquired flag swaps the silhouette for the
        // coloured picture, and its paths expect the art under "Collectible" in an object named
        // DefaultIconName, with the children "Icon" and "Shadow".
        animator.Controller = new AnimatorController()
            .Flag(RecipeIngredientView.EnoughParameter, ["Tick"], [])
            .Flag(RecipeIngredientView.AcquiredParameter, ["Collectible/" + RecipeIngredientView.DefaultIconName + "/Icon"], ["Collectible/" + RecipeIngredientView.DefaultIconName + "/Shadow"]);
        view.animator = animator;
        return view;
    }
}
