/*
 * Builds the object tree of a reward cell in code, together with the animator that drives it.
 * Build hangs three sibling roots under the cell, Sparkle, Card and Item, and stores the labels,
 * card tile, item view, canvas group and animator on the view, which is what Setup, Hide and
 * AnimateShow fill and drive. CreateController gives each concern its own layer: Kind picks Card
 * or Item, Visibility fades and pops the cell, Sparkle runs the stars. The clips find these roots
 * by name, so a name in Build and in the clips must change together.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Tirbo.UI;

/// <summary>The painted reward cell: a card tile with its "x3" badge, or an item's icon, count badge and name; sparkles for a completed collection.</summary>
public partial class RewardBoxItemView
{
    public static readonly Vector2 CellSize = new(146, 190);

    // The card tile is drawn a little smaller than in the card lists.
    private const float CardScale = 0.7f;
    /// <summary>
    /// Seconds the pop-in takes. The show clip's alpha curve has a fixed key at 0.08, so this must
    /// stay above that to keep the keys in order.
    /// </summary>
    public const float ShowLength = 0.3f;

    /// <summary>
    /// Throws on a null parent. The labels start empty and both looks start active; the Kind layer
    /// and Setup settle which one shows and with what text.
    /// </summary>
    public static RewardBoxItemView Build(SceneObject parent, string name = "Reward")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject(name, parent);
        root.AddComponent<RectTransform>().SizeDelta = CellSize;
        // One group on the root lets a single alpha fade the whole cell: Hide writes it directly
        // and the Visibility clips animate it.
        var group = root.AddComponent<CanvasGroup>();
        var view = root.AddComponent<RewardBoxItemView>();
        view.group = group;

        var sparkle = new SceneObject("Sparkle", root);
        UiParts.Centre(sparkle.AddComponent<RectTransform>(), CellSize);
        // Offsets count from the cell's centre, and half a cell is 73 by 95. The first star, 40
        // wide at (-56, 80), reaches -76 across and 100 up, so it sticks out 3 units at the side
        // and 5 at the top.
        foreach (var (x, y, size) in new[] { (-56f, 80f, 40f), (58f, 56f, 32f), (-52f, -36f, 28f), (54f, -72f, 36f) })
        {
            var star = UiParts.Icon(sparkle, "Star", "star", new Vector2(size, size));
            UiParts.Centre(star.RectTransform, new Vector2(size, size), new Vector2(x, y));
            star.Color = new Color32(255, 240, 150);
        }
        sparkle.SetActive(false);

        var cardRoot = new SceneObject("Card", root);
        UiParts.Centre(cardRoot.AddComponent<RectTransform>(), CellSize);
        var tile = CardView.Build(cardRoot, "Tile");
        UiParts.Place(tile.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, CardView.TileSize);
        // Scaling the transform shrinks the tile's children and text along with it. 170 by 230
        // becomes 119 by 161, hung from the cell's top edge, which leaves 29 of the 190 units
        // below it.
        tile.SceneObject.Transform.LocalScale = new Vector2(CardScale, CardScale);
        // A reward tile is for looking, not tapping.
        tile.SceneObject.GetComponent<Tirbo.Engine.UI.Controls.Button>()!.Interactable = false;
        // CardView.Build turns raycasts off on the plate, badge, bar and lock veil but not on the
        // frame image, so that is done here.
        tile.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        view.card = tile;
        var cardBadge = UiParts.Sliced(cardRoot, "Card Count Badge", "button_orange");
        cardBadge.RaycastTarget = false;
        // Spans 2 to 42 units above the cell's bottom, so it overlaps the lowest 13 units of the
        // shrunken tile.
        UiParts.Place(cardBadge.RectTransform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(84, 40));
        view.cardCount = UiParts.Title(cardBadge.SceneObject, "Card Count", string.Empty, 26);
        view.cardCount.RectTransform.Stretch();

        var itemRoot = new SceneObject("Item", root);
        UiParts.Centre(itemRoot.AddComponent<RectTransform>(), CellSize);
        var slot = UiParts.Sliced(itemRoot, "Slot", "slot", new Color32(255, 246, 228));
        slot.RaycastTarget = false;
        UiParts.Place(slot.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(124, 124));
        var itemView = itemRoot.AddComponent<ItemView>();
        itemView.viewsConfig = ItemViewsConfig.Shipped;
        itemView.icon = UiParts.Icon(slot.SceneObject, "Icon", "star", new Vector2(96, 96));
        UiParts.Centre(itemView.icon.RectTransform, new Vector2(96, 96));
        var badge = UiParts.Sliced(slot.SceneObject, "Count Badge", "button_blue");
        badge.RaycastTarget = false;
        // Pushed 10 units out and 8 down from the slot's lower right corner. The slot ends 62
        // units above the cell's bottom, so the badge ends at 54, just clear of the name, which
        // spans 12 to 50.
        UiParts.Place(badge.RectTransform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(10, -8), new Vector2(92, 40));
        itemView.count = UiParts.Title(badge.SceneObject, "Count", string.Empty, 26);
        itemView.count.RectTransform.Stretch();
        view.itemView = itemView;
        view.itemName = UiParts.Title(itemRoot, "Name", string.Empty, 24);
        UiParts.Place(view.itemName.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(10, 38));

        var animator = root.AddComponent<Animator>();
        animator.Controller = CreateController();
        view.animator = animator;
        return view;
    }

    /// <summary>
    /// "is_card" switches between the card and the item look; "hidden" keeps the cell invisible until "show"
    /// pops it in; "complete_collection" twinkles stars around it.
    /// </summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController().Bool(IsCardParameter).Bool(HiddenParameter).Bool(CompleteCollectionParameter).Trigger(ShowTrigger);
        var kind = controller.Layer("Kind");
        kind.State("item", new AnimationClip("item", 0f).Active("Card", (0, false)).Active("Item", (0, true)));
        kind.State("card", new AnimationClip("card", 0f).Active("Card", (0, true)).Active("Item", (0, false)));
        // Build leaves Card and Item both active, so this default is what turns Card off until
        // Setup sets is_card.
        kind.DefaultState = "item";
        kind.Transition("item", "card").If(IsCardParameter);
        kind.Transition("card", "item").IfNot(IsCardParameter);

        var visibility = controller.Layer("Visibility");
        visibility.State("shown", new AnimationClip("shown", 0f).GroupAlpha("", Curve.Constant(0, 0, 1)).Scale("", Curve.Constant(0, 0, 1)));
        visibility.State("hidden", new AnimationClip("hidden", 0f).GroupAlpha("", Curve.Constant(0, 0, 0)));
        // Grows from 0.3, overshoots to 1.18 at 0.195 s and settles on 1 at 0.3 s. It ends on the
        // alpha and scale of the shown pose, so the change to that state makes no jump.
        visibility.State(ShowTrigger, new AnimationClip(ShowTrigger, ShowLength)
            .GroupAlpha("", new Curve(new Keyframe(0, 0), new Keyframe(0.08f, 1), new Keyframe(ShowLength, 1)))
            .Scale("", new Curve(new Keyframe(0, 0.3f), new Keyframe(ShowLength * 0.65f, 1.18f), new Keyframe(ShowLength, 1))));
        visibility.DefaultState = "shown";
        visibility.Transition("shown", "hidden").If(HiddenParameter);
        // AnimateShow clears hidden and fires show together, so both ways out of this state hold
        // at once. If the cell reaches shown first, the transition from shown to show still plays
        // the pop.
        visibility.Transition("hidden", ShowTrigger).If(ShowTrigger);
        visibility.Transition("hidden", "shown").IfNot(HiddenParameter);
        visibility.Transition("shown", ShowTrigger).If(ShowTrigger);
        // The only way out of show, so a hidden flag set during the pop moves the state on only
        // after shown is reached.
        visibility.Transition(ShowTrigger, "shown").AtExitTime();

        var sparkle = controller.Layer("Sparkle");
        sparkle.State("off", new AnimationClip("off", 0f).Active("Sparkle", (0, false)));
        const float Twinkle = 1.2f;
        sparkle.State("on", new AnimationClip("on", Twinkle, ClipWrap.Loop)
            .Active("Sparkle", (0, true))
            .Rotation("Sparkle", Curve.Linear(0, 0, Twinkle, 30))
            .Scale("Sparkle", new Curve(new Keyframe(0, 0.9f), new Keyframe(Twinkle * 0.5f, 1.1f), new Keyframe(Twinkle, 0.9f))));
        sparkle.DefaultState = "off";
        // Follows a bool, so when Setup gives the same cell an item that completes nothing, the
        // stars go off again.
        sparkle.Transition("off", "on").If(CompleteCollectionParameter);
        sparkle.Transition("on", "off").IfNot(CompleteCollectionParameter);
        return controller;
    }
}
